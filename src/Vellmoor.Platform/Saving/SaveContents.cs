using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Vellmoor.Platform.Saving;

/// <summary>The values of a save that is not the running game's, such as a cloud copy, to be looked at before use.</summary>
public sealed class SaveContents
{
    readonly Dictionary<string, byte[]> values;

    internal SaveContents(Dictionary<string, byte[]> values) => this.values = values;

    /// <summary>Whether both hold the same keys with the same values.</summary>
    internal bool Matches(Dictionary<string, byte[]> others) =>
        values.Count == others.Count
        && values.All(entry => others.TryGetValue(entry.Key, out var other) && other.AsSpan().SequenceEqual(entry.Value));

    public bool KeyExists(string key) => values.ContainsKey(key);

    /// <summary>Loads a copy of the key's value; false when it is missing or is not a <typeparamref name="T"/>.</summary>
    public bool TryLoad<T>(string key, [MaybeNullWhen(false)] out T value)
    {
        value = default;
        if (!values.TryGetValue(key, out var json))
            return false;

        try
        {
            value = SaveFormat.DecodeValue<T>(json);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    public T Load<T>(string key, T defaultValue) => TryLoad<T>(key, out var value) ? value : defaultValue;
}
