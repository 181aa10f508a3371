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

    // A write that landed this recently vouches for the disk, so that a held button that repeats its purchase does not
    // write the save at each repeat.
    static readonly TimeSpan FreshWrite = TimeSpan.FromSeconds(0.25);

    // How long a click waits for the disk to show that it writes.
    static readonly TimeSpan ProbeWait = TimeSpan.FromSeconds(0.5);

    readonly ISaveStorage storage;
    readonly string password;
    readonly TimeProvider clock;

    // Files that did not load and could not be moved yet. Nothing is written while one is in the way.
    readonly Queue<SaveSlot> damaged = [];

    // Those waiting for the changes made so far to reach the disk, with the number of the last change they wait for.
    readonly Queue<(long Change, Action Done)> waitingForDisk = [];

    // Values are held as JSON, so that every load is a copy and a snapshot shares nothing that can change.
    Dictionary<string, byte[]> values;
    bool hasUnwrittenChanges;
    Task<Exception?>? runningWrite;
    long? failedAt, lastLanded;

    // Changes are numbered, so that a write can tell which of them it has taken to the disk.
    long changes, changesOnDisk, changesInRunningWrite;

    // The values of the last good copy, while the current one is in use and may yet prove damaged.
    Dictionary<string, byte[]>? lastGoodCopy;
    bool fellBack;

    /// <summary>
    /// Opens the newest save that loads, and sets aside those that do not. Refuses to open, and touches nothing, when no
    /// file loads because of the password, or when the newest file is of a later version of the game.
    /// </summary>
    /// <exception cref="SaveRefusedException">The save may not be opened; the message says why.</exception>
    public SaveStore(ISaveStorage storage, string password, TimeProvider clock)
    {
        this.storage = storage;
        this.password = password;
        this.clock = clock;

        var current = Decode(SaveSlot.Current);
        if (current.Problem == SaveProblem.NewerVersion)
            throw Newer(SaveSlot.Current, current.Version);

        var previous = Decode(SaveSlot.Previous);
        if (current.Values is { } loaded)
        {
            values = loaded;
            lastGoodCopy = previous.Values;
            return;
        }

        if (previous.Problem == SaveProblem.NewerVersion)
            throw Newer(SaveSlot.Previous, previous.Version);
        bool lockedAway = current.Problem == SaveProblem.OtherPassword || previous.Problem == SaveProblem.OtherPassword;
        if (previous.Values is null && lockedAway)
        {
            var slot = current.Problem == SaveProblem.OtherPassword ? SaveSlot.Current : SaveSlot.Previous;
            throw new SaveRefusedException(
                $"The save {storage.Describe(slot)} was written with another password. Start the game with the " +
                "--save-password it was written with; the save has been left as it is.");
        }

        SetAsideIfDamaged(SaveSlot.Current, current);
        SetAsideIfDamaged(SaveSlot.Previous, previous);
        if (previous.Values != null)
            Log.Warning("Continuing from the last good save.");
        else if (damaged.Count > 0)
            KeptAfterDamage = SetAsideNow();
        values = previous.Values ?? [];
        fellBack = previous.Values != null;
        hasUnwrittenChanges = previous.Values != null || damaged.Count > 0;
    }

    /// <summary>
    /// The save had to go back to its last good copy after it had been opened, because a value in it could not be read.
    /// What was loaded from the save until then is out of date.
    /// </summary>
    public event Action? FellBack;

    /// <summary>
    /// Where the damaged save is kept, when no file loaded and the game starts afresh because of it; null otherwise.
    /// </summary>
    public string? KeptAfterDamage { get; }

    /// <summary>False while the save cannot be written, from a failed write until a write succeeds.</summary>
    public bool CanWrite => failedAt is null;

    /// <summary>A restore has replaced the save, and changes are dropped until <see cref="Unlock"/>.</summary>
    public bool IsLocked { get; private set; }

    public bool KeyExists(string key) => values.ContainsKey(key);

    /// <summary>The keys that the save holds now.</summary>
    public IReadOnlyList<string> Keys => [.. values.Keys];

    public void Save<T>(string key, T value)
    {
        var json = SaveFormat.EncodeValue(value);
        if (IsLocked || (values.TryGetValue(key, out var old) && old.AsSpan().SequenceEqual(json)))
            return;

        values[key] = json;
        Changed();
    }

    /// <summary>
    /// Loads a copy of the key's value; false when the key is missing. A value that is there but is not a
    /// <typeparamref name="T"/> means that the save is damaged (see <see cref="Unreadable"/>).
    /// </summary>
    public bool TryLoad<T>(string key, [MaybeNullWhen(false)] out T value)
    {
        value = default;
        while (values.TryGetValue(key, out var json))
        {
            try
            {
                value = SaveFormat.DecodeValue<T>(json);
                return true;
            }
            catch (JsonException)
            {
                Unreadable(key, typeof(T).Name);
            }
        }
        return false;
    }

    /// <summary>
    /// Deals with a value that is there but cannot be read as a <paramref name="expected"/>. The file is damaged: it is
    /// set aside and the last good copy taken in its place, so that no default is ever written over the value. Without a
    /// good copy to go back to, the unreadable value is dropped, and the file as it was is still set aside.
    /// </summary>
    public void Unreadable(string key, string expected)
    {
        Log.Warning($"The saved value of \"{key}\" is not a {expected}: the save is damaged and is set aside.");
        if (!fellBack && lastGoodCopy is { } copy && !HoldsTheSame(copy, key))
        {
            Log.Warning("Continuing from the last good save.");
            values = copy;
            lastGoodCopy = null;
            fellBack = true;
            damaged.Enqueue(SaveSlot.Current);
            Changed();
            FellBack?.Invoke();
            return;
        }

        if (!fellBack)
            damaged.Enqueue(SaveSlot.Current);
        fellBack = true;
        values.Remove(key);
        Changed();
    }

    public void DeleteKey(string key)
    {
        if (!IsLocked && values.Remove(key))
            Changed();
    }

    /// <summary>
    /// Calls <paramref name="done"/> on the main thread once everything saved so far has reached the disk: at once when it
    /// already has, otherwise at the end of the frame whose write takes it there, which may be many frames later.
    /// </summary>
    public void WhenWritten(Action done)
    {
        if (!hasUnwrittenChanges && runningWrite is null && changesOnDisk >= changes)
            done();
        else
            waitingForDisk.Enqueue((changes, done));
    }

    /// <summary>Whether the save holds just what <paramref name="contents"/> holds.</summary>
    public bool Matches(SaveContents contents) => contents.Matches(values);

    /// <summary>Reads the values of a file without opening it as the save; null unless it is a save that loads.</summary>
    public SaveContents? Peek(byte[] file) =>
        SaveFormat.DecodeFile(file, password) is { } contents ? new SaveContents(contents) : null;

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
            changesInRunningWrite = changes;
            Record(Write(values));
        }
        return !hasUnwrittenChanges;
    }

    /// <summary>
    /// Whether the save can be written now: false while writes fail, and otherwise found out by writing it, changed or
    /// not, unless a write landed a moment ago. Asked before something is bought, claimed or spent, so that a disk that
    /// has just stopped writing refuses it before its result shows.
    /// </summary>
    public bool CanWriteNow()
    {
        // A write under way will tell soon enough.
        if (runningWrite is { IsCompleted: false })
            return CanWrite;
        FinishRunningWrite();
        if (!CanWrite)
            return false;
        if (lastLanded is { } landed && clock.GetElapsedTime(landed) < FreshWrite)
            return true;

        // A disk too slow to answer at once is trusted for now: the write goes on, and tells when it ends.
        StartWrite();
        if (Task.WaitAny([runningWrite!], ProbeWait) < 0)
            return CanWrite;
        FinishRunningWrite();
        return CanWrite;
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
        lastGoodCopy = null;
        hasUnwrittenChanges = false;
        changesInRunningWrite = ++changes;
        Record(null);
        IsLocked = true;
        return true;
    }

    /// <summary>Accepts changes again after a restore.</summary>
    public void Unlock() => IsLocked = false;

    // Going back to a copy that holds the same unreadable value would not help.
    bool HoldsTheSame(Dictionary<string, byte[]> copy, string key) =>
        copy.TryGetValue(key, out var theirs) && values.TryGetValue(key, out var mine) && mine.AsSpan().SequenceEqual(theirs);

    void Changed()
    {
        changes++;
        hasUnwrittenChanges = true;
    }

    DecodedSave Decode(SaveSlot slot)
    {
        try
        {
            return storage.Read(slot) is { } file ? SaveFormat.Decode(file, password) : new(null, SaveProblem.None);
        }
        catch (Exception e) when (PrivateFile.IsDiskFailure(e))
        {
            Log.Warning($"The {slot.ToString().ToLowerInvariant()} save could not be read: {e.Message}");
            return new(null, SaveProblem.Damaged);
        }
    }

    void SetAsideIfDamaged(SaveSlot slot, DecodedSave decoded)
    {
        if (decoded.Problem == SaveProblem.None)
            return;

        Log.Warning($"The {slot.ToString().ToLowerInvariant()} save does not load and is set aside: it is damaged.");
        damaged.Enqueue(slot);
    }

    SaveRefusedException Newer(SaveSlot slot, int version) => new(
        $"The save {storage.Describe(slot)} was written by a newer version of Vellmoor (save format {version}; this one " +
        $"reads up to {SaveFormat.Version}). Update the game to go on with it; the save has been left as it is.");

    // Moves the damaged files out of the way at once, so that the player can be told where the newest one went. A disk
    // that refuses leaves them where they are, and nothing is written over them until they have moved.
    string SetAsideNow()
    {
        var newest = storage.Describe(damaged.Peek());
        try
        {
            newest = storage.SetAside(damaged.Dequeue());
            while (damaged.TryPeek(out var slot))
            {
                storage.SetAside(slot);
                damaged.Dequeue();
            }
        }
        catch (Exception e) when (PrivateFile.IsDiskFailure(e))
        {
            Log.Warning($"The damaged save could not be set aside yet: {e.Message}");
        }
        return newest;
    }

    void StartWrite()
    {
        var snapshot = new Dictionary<string, byte[]>(values);
        hasUnwrittenChanges = false;
        changesInRunningWrite = changes;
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
        if (failure != null)
            return;

        lastLanded = clock.GetTimestamp();
        changesOnDisk = changesInRunningWrite;
        while (waitingForDisk.TryPeek(out var waiting) && waiting.Change <= changesOnDisk)
        {
            waitingForDisk.Dequeue();
            waiting.Done();
        }
    }
}
