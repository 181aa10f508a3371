using System.Diagnostics.CodeAnalysis;
using Vellmoor.Engine;

namespace Vellmoor.Platform.Saving;

/// <summary>
/// The running game's save. A value is a number, bool, text, date, array, list, set, or a record with public fields or
/// properties; <see cref="SaveText"/> has the values that are kept as text. What a frame saves is written when it ends.
/// </summary>
public static class SaveFile
{
    public const string FileName = "zelmpac.es3";

    static SaveStore Store => Services.Get<SaveStore>();

    /// <inheritdoc cref="SaveStore.IsLocked"/>
    public static bool IsLocked => Store.IsLocked;

    public static void Save<T>(string key, T value) => Store.Save(key, value);

    /// <summary>Loads a copy of a value that must be there.</summary>
    public static T Load<T>(string key) =>
        Store.TryLoad<T>(key, out var value)
            ? value
            : throw new KeyNotFoundException($"No {typeof(T).Name} is saved as \"{key}\".");

    /// <inheritdoc cref="SaveStore.CanWrite"/>
    public static bool CanWrite => Store.CanWrite;

    /// <inheritdoc cref="SaveStore.CanWriteNow"/>
    public static bool CanWriteNow() => Store.CanWriteNow();

    /// <summary>Loads a copy, or the default when the key is missing; creates no key. Another kind of value is damage.</summary>
    public static T Load<T>(string key, T defaultValue) => Store.TryLoad<T>(key, out var value) ? value : defaultValue;

    /// <inheritdoc cref="SaveStore.TryLoad"/>
    public static bool TryLoad<T>(string key, [MaybeNullWhen(false)] out T value) => Store.TryLoad(key, out value);

    public static bool KeyExists(string key) => Store.KeyExists(key);

    /// <inheritdoc cref="SaveStore.Keys"/>
    public static IReadOnlyList<string> Keys => Store.Keys;

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <inheritdoc cref="SaveStore.Unreadable"/>
    public static void Unreadable(string key, string expected) => Store.Unreadable(key, expected);

    /// <inheritdoc cref="SaveStore.WhenWritten"/>
    public static void WhenWritten(Action done) => Store.WhenWritten(done);

    /// <inheritdoc cref="SaveStore.Matches"/>
    public static bool Matches(SaveContents contents) => Store.Matches(contents);

    /// <inheritdoc cref="SaveStore.Peek"/>
    public static SaveContents? Peek(byte[] file) => Store.Peek(file);

    /// <inheritdoc cref="SaveStore.Flush"/>
    public static bool Flush() => Store.Flush();

    /// <inheritdoc cref="SaveStore.Export"/>
    public static SaveExport Export() => Store.Export();

    /// <inheritdoc cref="SaveStore.TryRestore"/>
    public static bool TryRestore(byte[] file) => Store.TryRestore(file);

    /// <inheritdoc cref="SaveStore.Unlock"/>
    public static void Unlock() => Store.Unlock();
}
