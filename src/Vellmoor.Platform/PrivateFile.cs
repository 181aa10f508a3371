namespace Vellmoor.Platform;

/// <summary>Writes files that only their owner can read, and that are never seen half written.</summary>
public static class PrivateFile
{
    /// <summary>Creates or replaces a file in one step.</summary>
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
    }

    /// <summary>Whether an exception says that the disk refused, rather than that the code is wrong.</summary>
    public static bool IsDiskFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;
}
