namespace Vellmoor.Platform.Saving;

/// <summary>
/// One value of the save, declared once by the feature that owns it: its key, its type, its default and how it is written.
/// Every declaration is loaded by <see cref="LoadAll"/>; setting <see cref="Saved{T}.Value"/> saves it.
/// </summary>
public abstract class Saved
{
    static readonly List<Saved> All = [];

    protected Saved(string key)
    {
        Key = key;
        lock (All)
        {
            if (All.Any(declared => declared.Key == key))
                throw new InvalidOperationException($"The save key \"{key}\" is declared twice.");
            All.Add(this);
        }
    }

    /// <summary>The key in the save file, which never changes: saves already written use it.</summary>
    public string Key { get; }

    /// <summary>Every declaration made so far, in the order made.</summary>
    public static IReadOnlyList<Saved> Declared
    {
        get
        {
            lock (All)
                return [.. All];
        }
    }

    /// <summary>Whether a key of the save is one that the game declares, on its own or as one of a family.</summary>
    public static bool IsDeclared(string key)
    {
        lock (All)
        {
            if (All.Any(declared => declared.Key == key))
                return true;
        }
        lock (SavedFamily.All)
            return SavedFamily.All.Any(family => family.Holds(key));
    }

    /// <summary>Reads every declared value from the save, a missing or unreadable one as its default.</summary>
    public static void LoadAll()
    {
        foreach (var value in Declared)
            value.Load();
    }

    /// <summary>Reads the value from the save into memory.</summary>
    public abstract void Load();

    /// <summary>Writes what is in memory.</summary>
    public abstract void Save();

    /// <summary>Whether the save holds the key, for a value whose presence alone means something, such as a thing owned.</summary>
    public bool Exists => SaveFile.KeyExists(Key);

    /// <summary>Takes the key out of the save; the value in memory goes back to its default.</summary>
    public abstract void Delete();

    /// <summary>Sets the value to its default, and saves it.</summary>
    public abstract void Reset();

    /// <summary>A table of values under keys made from their index, such as one for each research lab.</summary>
    public static Saved<T>[] Table<T>(int count, Func<int, string> key, Func<int, T> defaultValue, SaveForm<T>? form = null) =>
        [.. Enumerable.Range(0, count).Select(index => new Saved<T>(key(index), () => defaultValue(index), form))];

    /// <inheritdoc cref="Table{T}(int, Func{int, string}, Func{int, T}, SaveForm{T}?)"/>
    public static Saved<T>[] Table<T>(int count, Func<int, string> key, T defaultValue, SaveForm<T>? form = null) =>
        Table(count, key, _ => defaultValue, form);
}

/// <summary>A saved value of type <typeparamref name="T"/>.</summary>
public sealed class Saved<T> : Saved
{
    readonly Func<T> defaultValue;
    readonly SaveForm<T> form;
    T value;

    public Saved(string key, T defaultValue, SaveForm<T>? form = null) : this(key, () => defaultValue, form) =>
        value = defaultValue;

    /// <param name="defaultValue">
    /// What a save without the key holds. It is asked when the value loads, since some defaults are the time then.
    /// </param>
    public Saved(string key, Func<T> defaultValue, SaveForm<T>? form = null) : base(key)
    {
        this.defaultValue = defaultValue;
        this.form = form ?? SaveForm<T>.Plain;
        value = default!;
    }

    /// <summary>The value in memory. Setting it saves it.</summary>
    public T Value
    {
        get => value;
        set
        {
            this.value = value;
            Save();
        }
    }

    /// <summary>Changes the value in memory only, for a value whose saving waits; <see cref="Save"/> writes it later.</summary>
    public void Hold(T value) => this.value = value;

    /// <summary>What the save holds, without touching the value in memory.</summary>
    public T Read() => form.TryRead(Key, out var saved) ? saved : defaultValue();

    /// <summary>What the save holds, or <paramref name="otherwise"/> when it lacks the key.</summary>
    public T Read(T otherwise) => form.TryRead(Key, out var saved) ? saved : otherwise;

    /// <summary>What the save holds; false, with nothing read, when it lacks the key.</summary>
    public bool TryRead(out T value) => form.TryRead(Key, out value);

    public override void Load() => value = Read();

    public override void Save() => form.Write(Key, value);

    public override void Reset() => Value = defaultValue();

    public override void Delete()
    {
        SaveFile.DeleteKey(Key);
        value = defaultValue();
    }

    public override string ToString() => $"{Key} = {value}";
}

/// <summary>How a value stands in the save file. Most are written as they are; some numbers and dates are written as text.</summary>
public sealed class SaveForm<T>(SaveForm<T>.Reader read, Action<string, T> write)
{
    public delegate bool Reader(string key, out T value);

    /// <summary>The value as it is, as the save file encodes its type.</summary>
    public static SaveForm<T> Plain { get; } = new(
        (string key, out T value) => SaveFile.TryLoad(key, out value!), (key, value) => SaveFile.Save(key, value));

    public bool TryRead(string key, out T value) => read(key, out value);

    public void Write(string key, T value) => write(key, value);
}

/// <summary>The forms that write a value as text, which reads back exactly in any culture and time zone.</summary>
public static class SaveForms
{
    /// <summary>A number too large for the save's own numbers, such as gold.</summary>
    public static SaveForm<double> DoubleText { get; } = new(
        (string key, out double value) => SaveText.TryLoadDouble(key, out value), SaveText.SaveDouble);

    public static SaveForm<long> LongText { get; } = new(
        (string key, out long value) => SaveText.TryLoadLong(key, out value), SaveText.SaveLong);

    /// <summary>A date and time in the round-trip form; a local time without its offset.</summary>
    public static SaveForm<DateTime> DateText { get; } = new(
        (string key, out DateTime value) => SaveText.TryLoadDateTime(key, out value), SaveText.SaveDateTime);

    /// <summary>A date and time as its tick count, read back as a time of the kind given.</summary>
    public static SaveForm<DateTime> Ticks(DateTimeKind kind) => new(
        (string key, out DateTime value) => SaveText.TryLoadTicks(key, kind, out value), SaveText.SaveTicks);

    /// <summary>A list of numbers that readers index freely, so it always loads at its full length.</summary>
    public static SaveForm<int[]> Ints(int length) => new(
        (string key, out int[] value) =>
        {
            if (!SaveFile.TryLoad(key, out value!))
                return false;
            Array.Resize(ref value, length);
            return true;
        },
        (key, value) => SaveFile.Save(key, value));
}

/// <summary>
/// Values under keys that are named only while the game runs, such as the weeks that a server names: declared once, as
/// the rule that their names follow and the ending that makes a name a key. Each is read from the save when asked for.
/// </summary>
public abstract class SavedFamily
{
    internal static readonly List<SavedFamily> All = [];

    readonly Func<string, bool> isName;

    protected SavedFamily(string ending, Func<string, bool> isName)
    {
        Ending = ending;
        this.isName = isName;
        lock (All)
            All.Add(this);
    }

    /// <summary>What follows the name in each key; empty when the name is the key.</summary>
    public string Ending { get; }

    /// <summary>The key of the member with this name.</summary>
    public string KeyOf(string name) =>
        isName(name) ? name + Ending : throw new ArgumentException($"\"{name}\" does not name a member of the family.", nameof(name));

    /// <summary>Whether a key of the save belongs to the family.</summary>
    public bool Holds(string key) => key.EndsWith(Ending, StringComparison.Ordinal) && isName(key[..^Ending.Length]);

    public bool Exists(string name) => SaveFile.KeyExists(KeyOf(name));

    public void Delete(string name) => SaveFile.DeleteKey(KeyOf(name));
}

/// <inheritdoc cref="SavedFamily"/>
public sealed class SavedFamily<T>(string ending, Func<string, bool> isName, T defaultValue) : SavedFamily(ending, isName)
{
    public T Read(string name) => SaveFile.Load(KeyOf(name), defaultValue);

    public void Save(string name, T value) => SaveFile.Save(KeyOf(name), value);
}
