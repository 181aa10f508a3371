/*
 * Maps the two save slots to files in one folder, the previous one being the current name plus
 * ".bak", and leaves writing to PrivateFile, which swaps files in one step.
 */
namespace Vellmoor.Platform.Saving;

/// <summary>Keeps the save in a folder on disk.</summary>
public sealed class DiskSaveStorage(string folder) : ISaveStorage
{
    readonly string current = Path.Combine(folder, SaveFile.FileName);

    public bool IsSlow => true;

    public byte[]? Read(SaveSlot slot) => File.Exists(PathOf(slot)) ? File.ReadAllBytes(PathOf(slot)) : null;

    /// <summary>
    /// The first write finds no current file to replace, so it leaves the previous slot as it was.
    /// </summary>
    public void Write(byte[] bytes) => PrivateFile.Write(current, bytes, keepReplacedAs: PathOf(SaveSlot.Previous));

    public string SetAside(SaveSlot slot)
    {
        if (!File.Exists(PathOf(slot)))
            return PathOf(slot);

        // Takes the lowest free number, so earlier damaged files survive: with damaged-1 and
        // damaged-2 present, this one becomes damaged-3.
        var number = 1;
        while (Path.Exists(DamagedPath(number)))
            number++;
        File.Move(PathOf(slot), DamagedPath(number));
        return DamagedPath(number);
    }

    public string Describe(SaveSlot slot) => PathOf(slot);

    public byte[]? ReadBeside(string name) => File.Exists(BesidePath(name)) ? File.ReadAllBytes(BesidePath(name)) : null;

    public void WriteBeside(string name, byte[] bytes) => PrivateFile.Write(BesidePath(name), bytes);

    string BesidePath(string name) => Path.Combine(folder, name);

    string PathOf(SaveSlot slot) => slot == SaveSlot.Current ? current : current + ".bak";

    string DamagedPath(int number) => $"{current}.damaged-{number}";
}
