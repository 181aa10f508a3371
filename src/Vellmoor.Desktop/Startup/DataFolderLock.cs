using Vellmoor.Game.Foundation.Saving;
using Vellmoor.Platform;

namespace Vellmoor.Desktop.Startup;

/// <summary>Keeps a second game out of a data folder. The system releases the lock however the process ends.</summary>
public sealed class DataFolderLock : IDisposable
{
    readonly FileStream? file;

    /// <summary>Creates the folder if need be, and locks it.</summary>
    /// <param name="locale">The player's language, for the messages.</param>
    /// <exception cref="StartupException">
    /// The folder cannot be created, another game has it, or its lock cannot be taken, as in a read-only or full folder
    /// that holds no lock yet: a game that ran without one could not keep a second game out.
    /// </exception>
    public DataFolderLock(string folder, string locale = "en")
    {
        Create(folder);

        var path = Path.Combine(folder, "lock");
        try
        {
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new StartupException(FolderLockTexts.FolderInUse(locale, folder));
        }
        catch (Exception e) when (PrivateFile.IsDiskFailure(e))
        {
            throw new StartupException(FolderLockTexts.FolderNotLockable(locale, folder, e.Message));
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
