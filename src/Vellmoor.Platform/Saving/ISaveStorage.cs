namespace Vellmoor.Platform.Saving;

/// <summary>The two generations of the save that a storage holds.</summary>
public enum SaveSlot
{
    Current,
    Previous,
}

/// <summary>
/// Where the save's bytes live. Failures are reported as <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
/// </summary>
public interface ISaveStorage
{
    /// <summary>Whether writing takes long enough that it must be kept off the main thread.</summary>
    bool IsSlow { get; }

    /// <summary>The slot's bytes, or null when it holds no file.</summary>
    byte[]? Read(SaveSlot slot);

    /// <summary>Replaces the current file in one step; the file it replaces becomes the previous one.</summary>
    void Write(byte[] bytes);

    /// <summary>
    /// Moves the slot's file to a place where nothing will overwrite it, and says where, for a message that the player
    /// reads.
    /// </summary>
    string SetAside(SaveSlot slot);

    /// <summary>How to find the slot's file, for a message that the player reads.</summary>
    string Describe(SaveSlot slot);

    /// <summary>The bytes of a small file of its own beside the save, or null when there is none.</summary>
    byte[]? ReadBeside(string name);

    /// <summary>Replaces a file beside the save in one step, and returns once it is on the disk.</summary>
    void WriteBeside(string name, byte[] bytes);
}
