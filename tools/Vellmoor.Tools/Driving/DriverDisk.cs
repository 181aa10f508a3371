using Vellmoor.Platform.Saving;

namespace Vellmoor.Tools.Driving;

/// <summary>Why a disk refuses every write.</summary>
public enum DiskTrouble
{
    None,

    /// <summary>No space is left on the device.</summary>
    Full,

    /// <summary>The file system is mounted read-only, which even the superuser cannot write to.</summary>
    ReadOnlyFileSystem,

    /// <summary>The folder's permissions let the player read it but not write in it.</summary>
    ReadOnlyFolder,
}

/// <summary>
/// The driver's disk: in memory, so that it outlives a game as a disk would, and able to fill up or turn read-only, or to
/// be slow enough that a kill comes before the frame's save has landed.
/// </summary>
public sealed class DriverDisk : ISaveStorage
{
    readonly MemorySaveStorage files = new();
    readonly ManualResetEventSlim mayWrite = new(initialState: true);
    volatile bool holding;
    volatile int kills;

    /// <summary>While not <see cref="DiskTrouble.None"/>, every write fails as it would then, the store's own record included.</summary>
    public DiskTrouble Trouble { get; set; }

    /// <summary>How many times the save has been written.</summary>
    public int Writes => files.Writes;

    public bool IsSlow => holding;

    /// <summary>From now on each write of the save waits, off the main thread, until a kill drops it.</summary>
    public void HoldWrites()
    {
        holding = true;
        mayWrite.Reset();
    }

    /// <summary>As a kill does: the writes that have not landed never will, and later ones land at once.</summary>
    public void DropHeldWrites()
    {
        kills++;
        holding = false;
        mayWrite.Set();
    }

    public byte[]? Read(SaveSlot slot) => files.Read(slot);

    public void Write(byte[] bytes)
    {
        int killsBefore = kills;
        if (holding)
        {
            mayWrite.Wait();
            if (kills != killsBefore)
                return;
        }
        ThrowIfTroubled();
        files.Write(bytes);
    }

    public string SetAside(SaveSlot slot)
    {
        // A full disk still renames; a read-only one does not.
        if (Trouble != DiskTrouble.Full)
            ThrowIfTroubled();
        return files.SetAside(slot);
    }

    /// <summary>Replaces a slot's file by hand, as damage or a hand edit would, with no backup made.</summary>
    public void Overwrite(SaveSlot slot, byte[]? bytes) => files.Overwrite(slot, bytes);

    public string Describe(SaveSlot slot) => files.Describe(slot);

    public byte[]? ReadBeside(string name) => files.ReadBeside(name);

    public void WriteBeside(string name, byte[] bytes)
    {
        ThrowIfTroubled();
        files.WriteBeside(name, bytes);
    }

    // What the runtime throws for each, with the error numbers of Linux.
    void ThrowIfTroubled()
    {
        switch (Trouble)
        {
            case DiskTrouble.Full:
                throw new IOException("No space left on device", 28);
            case DiskTrouble.ReadOnlyFileSystem:
                throw new IOException("Read-only file system", 30);
            case DiskTrouble.ReadOnlyFolder:
                throw new UnauthorizedAccessException("Access to the path is denied.", new IOException("Permission denied", 13));
        }
    }
}
