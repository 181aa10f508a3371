/*
 * Exercises what the game keeps in its data folder: the saved login, its key file, general device
 * storage and the picture cache. Each test has a temporary folder and an OnlineApp pointed at it,
 * and checks both what the storage classes return and the raw files behind them. Restart swaps the
 * app but keeps the folder, so what is read afterwards has to come from disk. Credential holds one
 * login at a time, and each save replaces the one before.
 */
using System.Text;
using Vyx.Core.Storage;
using Vyx.Records.Storage;
using Vyx.Tests.Support;

namespace Vyx.Tests.Storage;

public sealed class CredentialTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vyx-credential-").FullName;
    OnlineApp online;

    public CredentialTests() => online = new OnlineApp(dataDir: folder);

    string FilePath => Path.Combine(folder, Credential.CredentialKey);

    /// <summary>
    /// The app goes first, so that it no longer uses the folder when that is deleted.
    /// </summary>
    public void Dispose()
    {
        online.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_stored_login_is_unreadable_owner_only_and_survives_a_restart()
    {
        Credential.Save(new PasswordCredential { Mail = "ada@example.org", Password = "hunter2-secret" });

        // Without the restart, a value still held in memory could pass for one read from the file.
        Restart();
        var read = Credential.Get<PasswordCredential>();

        // Latin-1 turns each byte into one character, so any readable piece of the login would be
        // found even among binary data.
        string onDisk = Encoding.Latin1.GetString(File.ReadAllBytes(FilePath));
        Assert.DoesNotContain("ada@example", onDisk);
        Assert.DoesNotContain("hunter2", onDisk);
        // Unix file modes do not exist on Windows, where GetUnixFileMode throws. Elsewhere both
        // the login and its key must be readable and writable by the owner alone.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite,
                File.GetUnixFileMode(Path.Combine(folder, Credential.KeyFileName)));
        }
        Assert.Equal((CredentialType.PASSWORD, "ada@example.org", "hunter2-secret", null),
            (read!.Type, read.Mail, read.Password, read.Username));
        // Reading as the base type tells which kind is stored, so a caller need not know it
        // beforehand.
        Assert.Equal(CredentialType.PASSWORD, Credential.Get<BaseCredential>()!.Type);
    }

    /// <summary>
    /// Each kind is read back before the next is saved, because the second save overwrites the
    /// first.
    /// </summary>
    [Fact]
    public void Each_kind_keeps_its_type_and_members()
    {
        Credential.Save(new PlaystationCredential { AuthCode = "code", IssuerId = 256, RedirectUri = "orbis://x" });
        var station = Credential.Get<PlaystationCredential>()!;
        Credential.Save(new DeviceIDCredential { DeviceID = "device-9" });
        var device = Credential.Get<DeviceIDCredential>()!;

        Assert.Equal((CredentialType.PLAYSTATION, "code", 256, "orbis://x"),
            (station.Type, station.AuthCode, station.IssuerId, station.RedirectUri));
        Assert.Equal((CredentialType.DEVICE_ID, "device-9"), (device.Type, device.DeviceID));
    }

    /// <summary>
    /// Reading accepts the plain JSON as it stands; it is the save that writes it back in encrypted
    /// form, and the last read shows that this form works too.
    /// </summary>
    [Fact]
    public void A_plain_file_from_before_the_encryption_still_reads_and_is_sealed_at_the_next_save()
    {
        File.WriteAllText(FilePath, """{"Type":2,"CustomID":"old-custom-id"}""");

        var legacy = Credential.Get<CustomIDCredential>();
        Credential.Save(legacy!);

        Assert.Equal("old-custom-id", legacy!.CustomID);
        Assert.DoesNotContain("old-custom-id", Encoding.Latin1.GetString(File.ReadAllBytes(FilePath)));
        Assert.Equal("old-custom-id", Credential.Get<CustomIDCredential>()!.CustomID);
    }

    /// <summary>
    /// Three kinds of damage with one outcome: a changed byte, a missing key and a truncated file
    /// must all look like having no login, not raise an error. Exist has to say so as well,
    /// although the file is still there.
    /// </summary>
    [Theory]
    [InlineData("tampered")]
    [InlineData("key lost")]
    [InlineData("cut short")]
    public void A_credential_that_cannot_be_decrypted_counts_as_none(string damage)
    {
        Credential.Save(new CustomIDCredential { CustomID = "mine" });
        byte[] bytes = File.ReadAllBytes(FilePath);
        switch (damage)
        {
            case "tampered":
                // Flipping the lowest bit is certain to change the byte, whatever its value.
                bytes[^1] ^= 1;
                File.WriteAllBytes(FilePath, bytes);
                break;
            case "key lost":
                File.Delete(Path.Combine(folder, Credential.KeyFileName));
                break;
            default:
                File.WriteAllBytes(FilePath, bytes[..20]);
                break;
        }

        Assert.False(Credential.Exist());
        Assert.Null(Credential.Get<CustomIDCredential>());
    }

    [Fact]
    public void A_write_killed_half_way_leaves_the_old_credential_and_the_next_save_succeeds()
    {
        Credential.Save(new CustomIDCredential { CustomID = "old" });
        // What a process killed in the middle of a save leaves behind: a draft, never the real file, cut short.
        File.WriteAllBytes(FilePath + ".tmp", File.ReadAllBytes(FilePath)[..10]);

        Restart();
        var survived = Credential.Get<CustomIDCredential>();
        Credential.Save(new CustomIDCredential { CustomID = "new" });

        // The draft must not be taken for the real file, and the next save must get past it and
        // leave no draft behind.
        Assert.Equal("old", survived!.CustomID);
        Assert.Equal("new", Credential.Get<CustomIDCredential>()!.CustomID);
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void Clearing_leaves_nothing_and_a_missing_file_is_never_an_error()
    {
        // Clearing before anything was saved must not throw.
        Credential.Clear();
        Credential.Save(new CustomIDCredential { CustomID = "x" });
        Credential.Clear();

        Assert.False(Credential.Exist());
        // A missing file reads as empty text through ReadText but as null through ReadFile and
        // GetJsonFromDisk, so callers must test for the right one. A name that leads out of the
        // data folder is refused.
        Assert.Equal("", DeviceStorage.ReadText(Credential.CredentialKey));
        Assert.Null(DeviceStorage.ReadFile("absent"));
        Assert.Null(DeviceStorage.GetJsonFromDisk<CustomIDCredential>("absent"));
        Assert.Throws<ArgumentException>(() => DeviceStorage.ReadText("../escape"));
    }

    /// <summary>
    /// The key is hashed as given, so keys that differ in case get different files.
    /// </summary>
    [Fact]
    public void Pictures_are_filed_by_the_lower_case_md5_of_their_key()
    {
        CacheUtils.Save("https://example.org/a.png", [1, 2, 3]);

        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", CacheUtils.GetMd5Hash("abc"));
        Assert.NotEqual(CacheUtils.GetMd5Hash("Profile"), CacheUtils.GetMd5Hash("profile"));
        Assert.True(CacheUtils.IsInCache("https://example.org/a.png"));
        Assert.Equal([1, 2, 3], CacheUtils.Get("https://example.org/a.png"));
        // The three bytes are in the cache but are no picture, so Get returns them while
        // GetTexture gives null.
        Assert.Null(CacheUtils.GetTexture("https://example.org/a.png"));
        Assert.True(File.Exists(Path.Combine(folder, CacheUtils.GetMd5Hash("https://example.org/a.png"))));
    }

    /// <summary>
    /// Stops the old app before the new one opens the same folder, and reassigns the field so that
    /// Dispose ends the current one.
    /// </summary>
    void Restart()
    {
        online.Dispose();
        online = new OnlineApp(dataDir: folder);
    }
}
