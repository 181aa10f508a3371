using System.Reflection;

namespace Vellmoor.Game.Foundation.Stats;

/// <summary>
/// A record whose public fields of type <typeparamref name="T"/> can also be addressed by name, which is how talents, skill
/// cards and gear perks say what they raise; <see cref="StatOf{TRecord}"/> checks the names in the data when the game starts.
/// Too slow for per-frame use.
/// </summary>
public abstract class StatRecord<T> where T : struct, INumber<T>
{
    public bool Has(string name) => Find(name) != null;

    /// <summary>The named field's value; 0 when there is no such field.</summary>
    public T Get(string name) => Find(name)?.GetValue(this) is T value ? value : T.Zero;

    public void Set(string name, T value) => Find(name)?.SetValue(this, value);

    public void Add(string name, T amount) => Set(name, Get(name) + amount);

    /// <summary>Sets every field to 0.</summary>
    public void ResetAllStats()
    {
        foreach (var field in GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            field.SetValue(this, Activator.CreateInstance(field.FieldType));
    }

    FieldInfo? Find(string name) => GetType().GetField(name) is { } field && field.FieldType == typeof(T) ? field : null;
}

/// <summary>The names of a stat record's fields, by which data says what it raises.</summary>
public sealed class StatOf<TRecord> : IReferenceTarget
{
    static readonly HashSet<string> Names =
        [.. typeof(TRecord).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(field => field.Name)];

    public static string What => "stat";

    public static bool Exists(string name) => Names.Contains(name);
}
