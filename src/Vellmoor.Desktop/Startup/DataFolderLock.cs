using Vellmoor.Platform;

namespace Vellmoor.Desktop.Startup;

/// <summary>Keeps a second game out of a data folder. The system releases the lock however the process ends.</summary>
public sealed class DataFolderLock : IDisposable
{
    readonly FileStream? file;

    /// <summary>Creates the folder if need be, and locks it.</summary>
    /// <exception cref="StartupException">The folder cannot be created, or another game has it.</exception>
    public DataFolderLock(string folder)
    {
        Create(folder);

        var path = Path.Combine(folder, "lock");
        try
        {
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new StartupException($"Vellmoor is already running on {folder}; close it, or choose another --data-dir.");
        }
        catch (Exception e) when (PrivateFile.IsDiskFailure(e))
        {
            // A full or read-only disk is no reason not to play: the save reports it and keeps trying.
        }
    }

    public void Dispose() => file?.Dispose();

    static void Create(string folder)
    {
        try
        {
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(folder);
            else
                Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        catch (Exception e) when (PrivateFile.IsDiskFailure(e))
        {
            throw new StartupException($"The data folder {folder} cannot be created: {e.Message}");
        }
    }
}
