using Vellmoor.Platform.Saving;

namespace Vellmoor.Tools.Driving;

/// <summary>
/// The driver's disk: in memory, so that it outlives a game as a disk would, and able to fill up, or to be slow enough
/// that a kill comes before the frame's save has landed.
/// </summary>
public sealed class DriverDisk : ISaveStorage
{
    readonly MemorySaveStorage files = new();
    readonly ManualResetEventSlim mayWrite = new(initialState: true);
    volatile bool holding;
    volatile int kills;

    /// <summary>Every write fails as on a full disk, the store's own record included.</summary>
    public bool IsFull { get; set; }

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
        if (IsFull)
            throw new IOException("No space left on device");
        files.Write(bytes);
    }

    public void SetAside(SaveSlot slot) => files.SetAside(slot);

    public string Describe(SaveSlot slot) => files.Describe(slot);

    public byte[]? ReadBeside(string name) => files.ReadBeside(name);

    public void WriteBeside(string name, byte[] bytes)
    {
        if (IsFull)
            throw new IOException("No space left on device");
        files.WriteBeside(name, bytes);
    }
}
