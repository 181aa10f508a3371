using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Vellmoor.Engine;

namespace Vellmoor.Platform.Saving;

/// <summary>The save as a file, ready to upload.</summary>
public sealed record SaveExport(byte[] Bytes, DateTimeOffset LastWriteTime);

/// <summary>
/// Typed values under string keys, read from memory and written to a storage as one file. Main thread only:
/// the background write works on its own copy and reports back through its task.
/// </summary>
public sealed class SaveStore
{
    /// <summary>How long a failed write waits before it is tried again.</summary>
    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(5);

    readonly ISaveStorage storage;
    readonly string password;
    readonly TimeProvider clock;

    // Files that did not load and could not be moved yet. Nothing is written while one is in the way.
    readonly Queue<SaveSlot> damaged = [];

    // Values are held as JSON, so that every load is a copy and a snapshot shares nothing that can change.
    Dictionary<string, byte[]> values;
    bool hasUnwrittenChanges;
    Task<Exception?>? runningWrite;
    long? failedAt;

    /// <summary>Opens the newest save that loads, and sets aside those that do not.</summary>
    public SaveStore(ISaveStorage storage, string password, TimeProvider clock)
    {
        this.storage = storage;
        this.password = password;
        this.clock = clock;

        if (Read(SaveSlot.Current) is { } current)
        {
            values = current;
            return;
        }

        var previous = Read(SaveSlot.Previous);
        if (previous != null)
            Log.Warning("Continuing from the last good save.");
        values = previous ?? [];
        hasUnwrittenChanges = previous != null || damaged.Count > 0;
    }

    /// <summary>A restore has replaced the save, and changes are dropped until <see cref="Unlock"/>.</summary>
    public bool IsLocked { get; private set; }

    public bool KeyExists(string key) => values.ContainsKey(key);

    public void Save<T>(string key, T value)
    {
        var json = SaveFormat.EncodeValue(value);
        if (IsLocked || (values.TryGetValue(key, out var old) && old.AsSpan().SequenceEqual(json)))
            return;

        values[key] = json;
        hasUnwrittenChanges = true;
    }

    /// <summary>Loads a copy of the key's value; false when the key is missing or holds something else.</summary>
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
            Log.Warning($"The saved value of \"{key}\" is not a {typeof(T).Name}.");
            return false;
        }
    }

    public void DeleteKey(string key)
    {
        if (!IsLocked && values.Remove(key))
            hasUnwrittenChanges = true;
    }

    /// <summary>Starts writing what has changed, without waiting. Called between frames, so a frame is saved whole.</summary>
    public void Commit()
    {
        if (runningWrite is { IsCompleted: false })
            return;

        FinishRunningWrite();
        if (!hasUnwrittenChanges || (failedAt is { } failure && clock.GetElapsedTime(failure) < RetryDelay))
            return;

        if (storage.IsSlow)
            StartWrite();
        else
            Flush();
    }

    /// <summary>Writes what has changed and waits for it; false when the storage refused.</summary>
    public bool Flush()
    {
        FinishRunningWrite();
        if (hasUnwrittenChanges)
        {
            hasUnwrittenChanges = false;
            Record(Write(values));
        }
        return !hasUnwrittenChanges;
    }

    /// <summary>Flushes, and gives the save as a file. It is whole and current even when the disk is failing.</summary>
    public SaveExport Export()
    {
        Flush();
        return new SaveExport(SaveFormat.EncodeFile(values, password), clock.GetUtcNow());
    }

    /// <summary>
    /// Replaces the whole save with an exported one and locks it, so that the running game cannot write its old state
    /// over it. False, with nothing changed, when the file does not load or cannot be written.
    /// </summary>
    public bool TryRestore(byte[] file)
    {
        if (SaveFormat.DecodeFile(file, password) is not { } restored)
        {
            Log.Warning("The file to restore is not a save that loads.");
            return false;
        }

        Flush();
        if (Write(restored) is { } failure)
        {
            Log.Warning($"The restored save could not be written: {failure.Message}");
            return false;
        }

        values = restored;
        hasUnwrittenChanges = false;
        IsLocked = true;
        return true;
    }

    /// <summary>Accepts changes again after a restore.</summary>
    public void Unlock() => IsLocked = false;

    Dictionary<string, byte[]>? Read(SaveSlot slot)
    {
        var problem = "it is damaged, or was written with another password";
        try
        {
            if (storage.Read(slot) is not { } file)
                return null;
            if (SaveFormat.DecodeFile(file, password) is { } loaded)
                return loaded;
        }
        catch (Exception e) when (PrivateFile.IsDiskFailure(e))
        {
            problem = e.Message;
        }

        Log.Warning($"The {slot.ToString().ToLowerInvariant()} save does not load and is set aside: {problem}");
        damaged.Enqueue(slot);
        return null;
    }

    void StartWrite()
    {
        var snapshot = new Dictionary<string, byte[]>(values);
        hasUnwrittenChanges = false;
        runningWrite = Task.Run(() => Write(snapshot));
    }

    void FinishRunningWrite()
    {
        if (runningWrite is not { } write)
            return;

        runningWrite = null;
        Record(write.GetAwaiter().GetResult());
    }

    // May run on another thread, but never on two at once.
    Exception? Write(Dictionary<string, byte[]> snapshot)
    {
        try
        {
            while (damaged.TryPeek(out var slot))
            {
                storage.SetAside(slot);
                damaged.Dequeue();
            }
            storage.Write(SaveFormat.EncodeFile(snapshot, password));
            return null;
        }
        catch (Exception e) when (PrivateFile.IsDiskFailure(e))
        {
            return e;
        }
    }

    void Record(Exception? failure)
    {
        // One line when the trouble starts and one when it ends, not one for every retry.
        if (failure != null && failedAt == null)
            Log.Warning($"The save could not be written and will be tried again: {failure.Message}");
        else if (failure == null && failedAt != null)
            Log.Info("The save is being written again.");

        failedAt = failure == null ? null : clock.GetTimestamp();
        hasUnwrittenChanges |= failure != null;
    }
}
