using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using Vellmoor.Platform.Saving;

namespace Vellmoor.Platform.Tests.Saving;

public sealed class SaveStoreTests : IDisposable
{
    const string Password = "secret";

    readonly string folder = Directory.CreateTempSubdirectory("vellmoor-").FullName;
    readonly FakeTimeProvider clock = new();

    string SavePath => Path.Combine(folder, SaveFile.FileName);

    public static TheoryData<string> Damages => ["empty", "truncated", "garbled start", "garbled middle", "not a save"];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_kind_of_value_survives_a_restart()
    {
        RoundTrip(int.MinValue);
        RoundTrip(long.MaxValue);
        RoundTrip(0.1f);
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
            Assert.Equal(value, Load<T>(Open(), "key"));
        }
    }

    [Fact]
    public void Values_are_copies_and_a_failed_load_changes_nothing()
    {
        var save = Open();
        int[] levels = [1, 2];
        save.Save("levels", levels);
        levels[0] = 9;
        Load<int[]>(save, "levels")[1] = 9;

        Assert.False(save.TryLoad<string>("levels", out _));
        Assert.False(save.TryLoad<DateTime>("levels", out _));
        Assert.False(save.TryLoad<int>("missing", out _));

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
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(Password.PadRight(32, '\0'));
        using var json = JsonDocument.Parse(aes.DecryptCbc(file[16..], file[..16], PaddingMode.PKCS7));

        Assert.Equal(7, json.RootElement.GetProperty("values").GetProperty("stage").GetInt32());
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(SavePath));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_is_set_aside_and_the_last_good_one_loaded(string damage)
    {
        SaveStage(1);
        SaveStage(2);
        var damaged = Damage(File.ReadAllBytes(SavePath), damage);
        File.WriteAllBytes(SavePath, damaged);

        Assert.Equal(1, Load<int>(Open(), "stage"));

        // A second mishap must neither cost the good file nor overwrite the first damaged one.
        SaveStage(3);
        File.WriteAllText(SavePath, "again");
        Assert.Equal(1, Load<int>(Open(), "stage"));
        SaveStage(4);

        Assert.Equal(damaged, File.ReadAllBytes(SavePath + ".damaged-1"));
        Assert.Equal("again", File.ReadAllText(SavePath + ".damaged-2"));
    }

    [Fact]
    public void A_wrong_password_starts_afresh_but_destroys_nothing()
    {
        SaveStage(1);
        SaveStage(2);
        var file = File.ReadAllBytes(SavePath);

        var save = new SaveStore(new DiskSaveStorage(folder), "another", clock);
        Assert.False(save.KeyExists("stage"));
        save.Flush();

        Assert.Equal(file, File.ReadAllBytes(SavePath + ".damaged-1"));
        Assert.True(File.Exists(SavePath + ".damaged-2"));
    }

    [Fact]
    public void A_frame_of_500_keys_is_one_write_that_the_frame_does_not_wait_for()
    {
        var disk = new TroubledStorage { IsSlow = true };
        var save = new SaveStore(disk, Password, clock);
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
        save.Commit();
        Assert.Equal(0, disk.Files.Writes);

        clock.Advance(SaveStore.RetryDelay);
        save.Commit();
        Assert.Equal(1, Load<int>(new SaveStore(disk, Password, clock), "stage"));
    }

    [Fact]
    public void A_restore_replaces_everything_and_keeps_the_running_game_out_until_unlocked()
    {
        var save = Open();
        save.Save("stage", 1);
        var export = save.Export();
        save.Save("stage", 2);
        save.Save("newer", true);

        Assert.True(save.TryRestore(export.Bytes));
        save.Save("stage", 3);
        save.DeleteKey("stage");
        save.Flush();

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

        Assert.False(save.TryRestore(Damage(export.Bytes, "truncated")));
        disk.IsFull = true;
        Assert.False(save.TryRestore(export.Bytes));

        Assert.False(save.IsLocked);
        Assert.Equal(2, Load<int>(save, "stage"));
    }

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

    void SaveStage(int stage)
    {
        var save = Open();
        save.Save("stage", stage);
        Assert.True(save.Flush());
    }

    sealed record Item(string Name)
    {
        public int Level;
    }

    sealed class TroubledStorage : ISaveStorage
    {
        public MemorySaveStorage Files { get; } = new();

        public ManualResetEventSlim MayWrite { get; } = new(initialState: true);

        public bool IsSlow { get; init; }

        public bool IsFull { get; set; }

        public byte[]? Read(SaveSlot slot) => Files.Read(slot);

        public void SetAside(SaveSlot slot) => Files.SetAside(slot);

        public void Write(byte[] bytes)
        {
            Assert.True(MayWrite.Wait(TimeSpan.FromSeconds(10)), "The frame waited for the disk.");
            if (IsFull)
                throw new IOException("No space left on device");
            Files.Write(bytes);
        }
    }
}
