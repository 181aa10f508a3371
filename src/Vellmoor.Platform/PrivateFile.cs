using System.Runtime.InteropServices;

namespace Vellmoor.Platform;

/// <summary>Writes files that only their owner can read, and that are never seen half written.</summary>
public static partial class PrivateFile
{
    /// <summary>Creates or replaces a file in one step, and returns once the new file and its name are on the disk.</summary>
    /// <param name="keepReplacedAs">Where the replaced file goes; null to drop it.</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? keepReplacedAs = null)
    {
        var draft = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, BufferSize = 0 };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        File.Delete(draft);
        using (var stream = new FileStream(draft, options))
        {
            stream.Write(bytes);
            // Without this, a power cut could leave the new name pointing at bytes that never reached the disk.
            stream.Flush(flushToDisk: true);
        }

        if (File.Exists(path))
            File.Replace(draft, path, keepReplacedAs);
        else
            File.Move(draft, path);

        // A rename lives in the folder, which has a cache of its own: until that is flushed, a power cut can bring the
        // old file back under the name.
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Whether an exception says that the disk refused, rather than that the code is wrong.</summary>
    public static bool IsDiskFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <summary>Flushes a folder's list of names to the disk. Windows does this with the rename itself.</summary>
    static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;

        int handle = Open(folder, ReadOnly);
        if (handle < 0)
            throw new IOException($"The folder {folder} could not be opened to be flushed (error {Marshal.GetLastPInvokeError()}).");
        try
        {
            if (FileSync(handle) != 0)
                throw new IOException($"The folder {folder} could not be flushed (error {Marshal.GetLastPInvokeError()}).");
        }
        finally
        {
            _ = Close(handle);
        }
    }

    // O_RDONLY, which opens a folder as well as a file, and has the same value on every Unix.
    const int ReadOnly = 0;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FileSync(int handle);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int handle);
}
