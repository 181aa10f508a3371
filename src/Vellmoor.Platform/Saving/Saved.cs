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

    public override void Load() => value = Read();

    public override void Save() => form.Write(Key, value);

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
