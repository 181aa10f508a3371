/*
 * Checks how SaveStore keeps values, writes them and recovers from damage, using real files in a
 * temporary folder or an in-memory storage whose writes can be held back or refused. Save changes
 * the store's memory, Commit hands the changes over for writing, and Flush waits and reports
 * whether the write succeeded. Many tests write with one store and read with a second one opened
 * on the same files, so the answer comes from the disk and not from the first store's memory. The
 * damage tests alter or reseal the file's bytes between those two steps.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;
using Vellmoor.Engine;
using Vellmoor.Platform.Saving;

namespace Vellmoor.Platform.Tests.Saving;

public sealed class SaveStoreTests : IDisposable
{
    const string Password = "secret";

    readonly string folder = Directory.CreateTempSubdirectory("vellmoor-").FullName;
    readonly FakeTimeProvider clock = new();

    string SavePath => Path.Combine(folder, SaveFile.FileName);

    /// <summary>
    /// Names of cases in Damage. "not a save" has no arm of its own there and lands in the default
    /// one, as a misspelt name would.
    /// </summary>
    public static TheoryData<string> Damages => ["empty", "truncated", "garbled start", "garbled middle", "not a save"];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_kind_of_value_survives_a_restart()
    {
        RoundTrip(int.MinValue);
        RoundTrip(long.MaxValue);
        RoundTrip(0.1f);
        // JSON has no number for infinity, so this value survives only if the serializer gives it
        // a form of its own.
        RoundTrip(float.PositiveInfinity);
        RoundTrip("한국어 \"quoted\" \n");
        RoundTrip(new DateTime(2026, 3, 29, 2, 30, 0, DateTimeKind.Local).AddTicks(1));
        RoundTrip(new[] { true, false });
        RoundTrip(new HashSet<string> { "a", "b" });
        RoundTrip(new List<Item> { new("helm") { Level = 3 } });

        void RoundTrip<T>(T value)
        {
            var save = Open();
            save.Save("key", value);
            save.Flush();
            // The value is read through a newly opened store. The calls share one key, so each
            // value also replaces one of another type.
            Assert.Equal(value, Load<T>(Open(), "key"));
        }
    }

    [Fact]
    public void Values_are_copies_and_a_failed_load_changes_nothing()
    {
        var save = Open();
        int[] levels = [1, 2];
        save.Save("levels", levels);
        // Changes the caller's array after the save, and the next line changes a loaded array. If
        // either were shared with the store, the final check would see a 9.
        levels[0] = 9;
        Load<int[]>(save, "levels")[1] = 9;

        Assert.False(save.TryLoad<int>("missing", out _));

        // A failed load must not leave a default behind under the key.
        Assert.False(save.KeyExists("missing"));
        Assert.Equal([1, 2], Load<int[]>(save, "levels"));
    }

    [Fact]
    public void A_deleted_key_stays_deleted()
    {
        SaveStage(1);
        var save = Open();
        save.DeleteKey("stage");
        save.Flush();

        Assert.False(Open().KeyExists("stage"));
    }

    [Fact]
    public void The_file_is_private_and_is_a_vector_followed_by_aes_cbc()
    {
        SaveStage(7);

        var file = File.ReadAllBytes(SavePath);
        // Decrypts with Aes directly and not with SaveCipher, so that a change of layout made in
        // both halves of the cipher still fails here.
        using var aes = Aes.Create();
        // The password is filled up with zero bytes to the 32 that AES-256 needs. The file's first
        // 16 bytes are the vector and the rest is the encrypted text.
        aes.Key = Encoding.UTF8.GetBytes(Password.PadRight(32, '\0'));
        using var json = JsonDocument.Parse(aes.DecryptCbc(file[16..], file[..16], PaddingMode.PKCS7));

        Assert.Equal(7, json.RootElement.GetProperty("values").GetProperty("stage").GetInt32());
        // .NET does not support reading Unix file modes on Windows.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(SavePath));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_is_set_aside_and_the_last_good_one_loaded(string damage)
    {
        // The second save moves the first into the backup, so once the current file is damaged the
        // expected stage is 1.
        SaveStage(1);
        SaveStage(2);
        var damaged = Damage(File.ReadAllBytes(SavePath), damage);
        File.WriteAllBytes(SavePath, damaged);

        Assert.Equal(1, Load<int>(Open(), "stage"));

        // A second mishap must neither cost the good file nor overwrite the first damaged one.
        SaveStage(3);
        File.WriteAllText(SavePath, "again");
        // Still 1 and not 3: the overwritten file held the one copy of stage 3, and writing it had
        // not pushed the damaged file into the backup.
        Assert.Equal(1, Load<int>(Open(), "stage"));
        SaveStage(4);

        // The suffix counts up, so the second mishap gets a name of its own and the first file
        // keeps its bytes.
        Assert.Equal(damaged, File.ReadAllBytes(SavePath + ".damaged-1"));
        Assert.Equal("again", File.ReadAllText(SavePath + ".damaged-2"));
    }

    [Theory]
    [InlineData("wrong password", "was written with another password")]
    [InlineData("newer version", "was written by a newer version of Vellmoor (save format 2; this one reads up to 1)")]
    public void A_save_that_may_not_be_opened_stops_the_start_and_is_left_byte_for_byte(string problem, string message)
    {
        SaveStage(1);
        SaveStage(2);
        // Sealed with the right password, so it decrypts and is refused for its version.
        if (problem == "newer version")
            File.WriteAllBytes(SavePath, SaveCipher.Encrypt("""{"version": 2, "values": {}, "checksum": ""}"""u8, Password));
        // Taken after the tampering, so the later comparison shows that the refused start itself
        // touched neither file.
        byte[][] files = [File.ReadAllBytes(SavePath), File.ReadAllBytes(SavePath + ".bak")];

        // The constructor reads the save, so it is what throws. In the newer version case the
        // backup holds a readable stage 1, yet the store must refuse and not quietly fall back to
        // it.
        var refusal = Assert.Throws<SaveRefusedException>(
            () => new SaveStore(new DiskSaveStorage(folder), problem == "wrong password" ? "another" : Password, clock));

        Assert.Contains(SavePath, refusal.Message);
        Assert.Contains(message, refusal.Message);
        Assert.Equal(files, [File.ReadAllBytes(SavePath), File.ReadAllBytes(SavePath + ".bak")]);
        // The current file and its backup, with no set-aside copy beside them.
        Assert.Equal(2, Directory.GetFiles(folder).Length);
    }

    [Theory]
    [InlineData("random bytes")]
    [InlineData("zeroed")]
    [InlineData("flipped key check")]
    [InlineData("truncated")]
    public void Damage_without_a_good_copy_is_never_taken_for_another_password_and_says_where_the_file_was_kept(
        string damage)
    {
        SaveStage(1);
        File.Delete(SavePath + ".bak");
        var file = File.ReadAllBytes(SavePath);
        // Zeroing keeps the length, and the last arm drops exactly one 16-byte block, so the
        // length remains a multiple of the block size and does not give the damage away. The
        // flipped bit lies in the vector.
        byte[] damaged = damage switch
        {
            // A multiple of the block size, as a whole save written with another key would be.
            "random bytes" => new Random(4).GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 12768),
            "zeroed" => new byte[file.Length],
            "flipped key check" => [.. file[..11], (byte)(file[11] ^ 4), .. file[12..]],
            _ => file[..^16],
        };
        File.WriteAllBytes(SavePath, damaged);

        // Opening must succeed with an empty save; a SaveRefusedException here would mean that
        // damage was mistaken for another password.
        var save = Open();

        Assert.False(save.KeyExists("stage"));
        Assert.Equal(SavePath + ".damaged-1", save.KeptAfterDamage);
        Assert.Equal(damaged, File.ReadAllBytes(SavePath + ".damaged-1"));
        // The damaged file was moved and not copied, so no current file is left.
        Assert.False(File.Exists(SavePath));
    }

    [Theory]
    [InlineData("\"12\"", "int")]
    [InlineData("20000.5", "int")]
    [InlineData("7", "text")]
    [InlineData("\"not a number\"", "text")]
    public void A_value_that_cannot_be_read_is_damage_and_the_last_good_copy_is_loaded_in_its_place(string bad, string read)
    {
        // After the two flushes the backup holds 1 and "1.5", the current file 2 and "2.5".
        var save = Open();
        save.Save("stage", 1);
        save.Save("gold", "1.5");
        save.Flush();
        save.Save("stage", 2);
        save.Save("gold", "2.5");
        save.Flush();
        // The rewritten file carries a matching checksum, so it opens normally and the bad value
        // comes to light when it is read as the wrong type.
        var damaged = Rewrite(File.ReadAllBytes(SavePath), read == "int" ? "stage" : "gold", bad);
        File.WriteAllBytes(SavePath, damaged);

        using var app = new App(new AppOptions(clock, new Random(1), NullLogger.Instance, Strict: true));
        // SaveText is static and takes no store, so the store is registered with a running app for
        // it to be found.
        save = app.Services.Add(Open());
        var fellBack = 0;
        // Subscribed after opening and before the first read; a count of 1 therefore shows that
        // the read caused the fallback.
        save.FellBack += () => fellBack++;
        var value = read == "int" ? Load<int>(save, "stage") : SaveText.LoadDouble("gold", -1);

        Assert.Equal((read == "int" ? 1 : 1.5, 1), (value, fellBack));
        Assert.True(save.Flush());
        Assert.Equal(damaged, File.ReadAllBytes(SavePath + ".damaged-1"));
        // Both values come from the backup although one was bad: the save falls back as a whole,
        // so values of different ages are not mixed.
        Assert.Equal((1, "1.5"), (Load<int>(Open(), "stage"), Load<string>(Open(), "gold")));
    }

    [Fact]
    public void Without_a_good_copy_only_the_unreadable_value_is_dropped_and_the_file_is_still_set_aside()
    {
        SaveStage(1);
        File.Delete(SavePath + ".bak");
        var damaged = Rewrite(File.ReadAllBytes(SavePath), "stage", "\"12\"");
        File.WriteAllBytes(SavePath, [.. damaged]);
        var save = Open();
        // Saved before the bad value is discovered, to show that dropping that value does not
        // discard other unsaved changes.
        save.Save("other", true);

        Assert.False(save.TryLoad<int>("stage", out _));
        Assert.True(save.KeyExists("other"));
        save.Flush();
        Assert.Equal(damaged, File.ReadAllBytes(SavePath + ".damaged-1"));
    }

    [Fact]
    public void What_waits_for_the_disk_is_told_once_the_write_holding_its_change_has_landed()
    {
        var disk = new TroubledStorage { IsSlow = true, IsFull = true };
        var save = new SaveStore(disk, Password, clock);
        var told = new List<string>();
        save.Save("goods", 1);
        save.WhenWritten(() => told.Add("first"));

        // The disk is full, so this write fails: the callback stays waiting and CanWrite turns
        // false.
        save.Commit();
        save.Flush();
        Assert.Empty(told);
        Assert.False(save.CanWrite);

        disk.IsFull = false;
        // Closes the gate, so that the next write starts but cannot finish. The clock must also
        // pass RetryDelay, or Commit would not try again yet.
        disk.MayWrite.Reset();
        clock.Advance(SaveStore.RetryDelay);
        save.Commit();
        // This change comes after the first write was handed over, so its callback belongs to the
        // write after that one.
        save.Save("more goods", 2);
        save.WhenWritten(() => told.Add("second"));
        save.Commit();
        Assert.Empty(told);

        disk.MayWrite.Set();
        save.Flush();
        Assert.Equal(["first", "second"], told);
        Assert.True(save.CanWrite);
        // Nothing is waiting to be written now, so the callback runs inside the call.
        save.WhenWritten(() => told.Add("at once"));
        Assert.Equal("at once", told[^1]);
    }

    [Fact]
    public void A_frame_of_500_keys_is_one_write_that_the_frame_does_not_wait_for()
    {
        var disk = new TroubledStorage { IsSlow = true };
        var save = new SaveStore(disk, Password, clock);
        // With the gate closed no write can finish, so Commit returning with a count of 0 shows
        // that it did not wait.
        disk.MayWrite.Reset();

        for (var i = 0; i < 500; i++)
            save.Save($"key{i}", i);
        save.Commit();
        Assert.Equal(0, disk.Files.Writes);

        // The next frame's change must not leak into the write that is under way.
        save.Save("later", 1);
        save.Commit();
        disk.MayWrite.Set();
        save.Flush();

        Assert.Equal(2, disk.Files.Writes);
        // With the newest file set aside, a new store loads the backup, which is the first of the
        // two writes. It must hold the 500 keys and not "later".
        disk.Files.SetAside(SaveSlot.Current);
        var firstWrite = new SaveStore(disk, Password, clock);
        Assert.True(firstWrite.KeyExists("key0") && firstWrite.KeyExists("key499"));
        Assert.False(firstWrite.KeyExists("later"));
    }

    [Fact]
    public void A_write_that_the_disk_refuses_is_tried_again_after_a_pause()
    {
        var disk = new TroubledStorage { IsFull = true };
        var save = new SaveStore(disk, Password, clock);
        save.Save("stage", 1);
        Assert.False(save.Flush());

        disk.IsFull = false;
        // The disk has room again, but the pause since the refusal has not passed, so this Commit
        // writes nothing.
        save.Commit();
        Assert.Equal(0, disk.Files.Writes);

        clock.Advance(SaveStore.RetryDelay);
        save.Commit();
        // There is no Flush before this read: on a storage that is not slow, the write is done
        // when Commit returns.
        Assert.Equal(1, Load<int>(new SaveStore(disk, Password, clock), "stage"));
    }

    [Fact]
    public void A_restore_replaces_everything_and_keeps_the_running_game_out_until_unlocked()
    {
        var save = Open();
        save.Save("stage", 1);
        // Holds stage 1 although nothing has been flushed, so an export is taken from memory.
        var export = save.Export();
        save.Save("stage", 2);
        save.Save("newer", true);

        Assert.True(save.TryRestore(export.Bytes));
        // The restore has locked the store, so these two calls are ignored without an error.
        save.Save("stage", 3);
        save.DeleteKey("stage");
        save.Flush();

        // Checks memory and disk alike. "newer" is gone because a restore replaces the values and
        // does not merge them.
        Assert.All([save, Open()], store => Assert.Equal((1, false), (Load<int>(store, "stage"), store.KeyExists("newer"))));

        save.Unlock();
        save.Save("stage", 4);
        Assert.Equal(4, Load<int>(save, "stage"));
    }

    [Fact]
    public void A_restore_that_does_not_load_or_cannot_be_written_changes_nothing()
    {
        var disk = new TroubledStorage();
        var save = new SaveStore(disk, Password, clock);
        save.Save("stage", 1);
        var export = save.Export();
        save.Save("stage", 2);

        // Two ways to fail, bytes that do not load and a disk that refuses them. After both, the
        // store must be unlocked and still hold the unsaved stage 2.
        Assert.False(save.TryRestore(Damage(export.Bytes, "truncated")));
        disk.IsFull = true;
        Assert.False(save.TryRestore(export.Bytes));

        Assert.False(save.IsLocked);
        Assert.Equal(2, Load<int>(save, "stage"));
    }

    // A save that is whole and sealed, but holds a value that its readers cannot take.
    static byte[] Rewrite(byte[] file, string key, string json)
    {
        using var plain = JsonDocument.Parse(SaveCipher.Decrypt(file, Password));
        // Raw text keeps the other values exactly as they were written.
        var values = plain.RootElement.GetProperty("values").EnumerateObject()
            .ToDictionary(entry => entry.Name, entry => entry.Value.GetRawText());
        values[key] = json;
        var body = "{" + string.Join(",", values.Select(entry => $"{JsonSerializer.Serialize(entry.Key)}:{entry.Value}")) + "}";
        // The checksum is the lowercase SHA-256 of the values object's text, and the same string
        // goes into the file. Without a new one the change would count as damage on opening,
        // before any value is read.
        var checksum = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(body)));
        var sealedFile = $$"""{"version":1,"values":{{body}},"checksum":"{{checksum}}"}""";
        return SaveCipher.Encrypt(Encoding.UTF8.GetBytes(sealedFile), Password);
    }

    /// <summary>
    /// Inverting byte 40 hits the second encrypted block, which CBC turns into garbage together
    /// with a change in the block after it. The default arm encrypts properly, but its JSON is an
    /// array and not a save.
    /// </summary>
    static byte[] Damage(byte[] file, string damage) => damage switch
    {
        "empty" => [],
        "truncated" => file[..^16],
        // One bit of the vector changes one bit of the text, here within the first key: still valid JSON.
        "garbled start" => [.. file[..12], (byte)(file[12] ^ 1), .. file[13..]],
        "garbled middle" => [.. file[..40], (byte)~file[40], .. file[41..]],
        _ => SaveCipher.Encrypt("[1, 2]"u8, Password),
    };

    static T Load<T>(SaveStore save, string key)
    {
        Assert.True(save.TryLoad<T>(key, out var value));
        return value;
    }

    SaveStore Open() => new(new DiskSaveStorage(folder), Password, clock);

    /// <summary>
    /// Opens a store of its own, so each call acts like a separate run: it loads what is there,
    /// recovering if need be, and then writes.
    /// </summary>
    void SaveStage(int stage)
    {
        var save = Open();
        save.Save("stage", stage);
        Assert.True(save.Flush());
    }

    sealed record Item(string Name)
    {
        /// <summary>
        /// A public field, so the round trip has to carry fields as well as properties. Record
        /// equality includes it, so a lost level fails the test.
        /// </summary>
        public int Level;
    }

    /// <summary>
    /// Passes everything on to a MemorySaveStorage, but can hold writes back at a gate or refuse
    /// them as a full disk would. A refused write throws before it reaches Files, so it is not
    /// counted and the stored bytes stay as they were.
    /// </summary>
    sealed class TroubledStorage : ISaveStorage
    {
        public MemorySaveStorage Files { get; } = new();

        /// <summary>
        /// Open at the start. Reset makes writes wait and Set lets them through.
        /// </summary>
        public ManualResetEventSlim MayWrite { get; } = new(initialState: true);

        /// <summary>
        /// When true, Commit returns without waiting for the write; when false, the write has ended
        /// by the time Commit returns.
        /// </summary>
        public bool IsSlow { get; init; }

        public bool IsFull { get; set; }

        public byte[]? Read(SaveSlot slot) => Files.Read(slot);

        public string SetAside(SaveSlot slot) => Files.SetAside(slot);

        public string Describe(SaveSlot slot) => Files.Describe(slot);

        public byte[]? ReadBeside(string name) => Files.ReadBeside(name);

        public void WriteBeside(string name, byte[] bytes)
        {
            if (IsFull)
                throw new IOException("No space left on device");
            Files.WriteBeside(name, bytes);
        }

        public void Write(byte[] bytes)
        {
            // A write made on the test's own thread would wait here for a gate that the same
            // thread opens later. The limit turns that deadlock into a failure.
            Assert.True(MayWrite.Wait(TimeSpan.FromSeconds(10)), "The frame waited for the disk.");
            if (IsFull)
                throw new IOException("No space left on device");
            Files.Write(bytes);
        }
    }
}
