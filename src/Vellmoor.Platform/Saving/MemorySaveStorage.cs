namespace Vellmoor.Platform.Saving;

/// <summary>Keeps the save in memory, for runs that must leave no trace. It outlives a game, as a disk would.</summary>
public sealed class MemorySaveStorage : ISaveStorage
{
    readonly Dictionary<SaveSlot, byte[]> files = [];
    readonly Dictionary<string, byte[]> besides = [];

    public bool IsSlow => false;

    /// <summary>How many times the file has been written.</summary>
    public int Writes { get; private set; }

    public byte[]? Read(SaveSlot slot) => files.GetValueOrDefault(slot);

    public void Write(byte[] bytes)
    {
        if (files.TryGetValue(SaveSlot.Current, out var replaced))
            files[SaveSlot.Previous] = replaced;
        files[SaveSlot.Current] = bytes;
        Writes++;
    }

    /// <summary>The files set aside, under the names they were given.</summary>
    public Dictionary<string, byte[]> SetAsideFiles { get; } = [];

    public string SetAside(SaveSlot slot)
    {
        if (!files.Remove(slot, out var file))
            return Describe(slot);

        var name = $"{SaveFile.FileName}.damaged-{SetAsideFiles.Count + 1}";
        SetAsideFiles[name] = file;
        return name;
    }

    /// <summary>Replaces a slot's file by hand, or removes it with null, as damage would: nothing is kept of it.</summary>
    public void Overwrite(SaveSlot slot, byte[]? bytes)
    {
        if (bytes is null)
            files.Remove(slot);
        else
            files[slot] = bytes;
    }

    public string Describe(SaveSlot slot) => slot == SaveSlot.Current ? SaveFile.FileName : SaveFile.FileName + ".bak";

    public byte[]? ReadBeside(string name) => besides.GetValueOrDefault(name);

    public void WriteBeside(string name, byte[] bytes) => besides[name] = bytes;
}
