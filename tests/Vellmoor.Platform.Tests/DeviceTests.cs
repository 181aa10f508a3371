/*
 * Drives the app's device services (the save file, values kept as text, declared keys, links,
 * sign-in and reminders) through static entry points such as SaveFile and Device. The constructor
 * starts an App for each test, and Start wires it to this instance's clock, storage, folder and
 * list of opened links, which is how the static calls reach them. A test acts, moves time on with
 * app.Frame or the fake clock, then reads the result back. Restart disposes the app and starts
 * another over the same storage and folder, so what is read afterwards has outlived the first app.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;
using Vellmoor.Engine;
using Vellmoor.Platform.Reminders;
using Vellmoor.Platform.Saving;
using Vellmoor.Platform.SignIn;

namespace Vellmoor.Platform.Tests;

public sealed class DeviceTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vellmoor-").FullName;
    readonly FakeTimeProvider clock = new();
    /// <summary>
    /// Kept by the test and not made in Start, so that the saved bytes are still there for the app
    /// that Restart creates.
    /// </summary>
    readonly MemorySaveStorage storage = new();
    readonly List<Uri> opened = [];
    App app;

    public DeviceTests() => app = Start();

    public void Dispose()
    {
        // The app goes first because the folder is its DataDir.
        app.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_save_is_written_when_a_frame_ends_and_when_the_app_closes()
    {
        SaveFile.Save("first", 1);
        SaveFile.Save("second", 2);
        app.Frame(0);
        // The two changes of the first frame made one write. Saving the value that is already held
        // leaves nothing to write, so the second frame adds none and the count stays at 1.
        SaveFile.Save("second", 2);
        app.Frame(0);
        Assert.Equal(1, storage.Writes);

        SaveFile.Save("last", 3);
        // No frame runs after this last change, so closing the app has to write it.
        app.Quit();
        Restart();
        Assert.Equal(3, SaveFile.Load<int>("last"));
    }

    [Fact]
    public void Values_kept_as_text_read_back_exactly()
    {
        // The 7 extra ticks are lost by any format that stops at milliseconds. In the same way 0.1
        // + 0.2 needs 17 significant digits, and long.MaxValue does not survive a trip through a
        // double.
        var utc = new DateTime(2026, 10, 25, 1, 30, 0, DateTimeKind.Utc).AddTicks(7);
        SaveText.SaveDouble("double", 0.1 + 0.2);
        SaveText.SaveLong("long", long.MaxValue);
        SaveText.SaveDateTime("date", utc);
        SaveText.SaveTicks("ticks", utc);

        Assert.Equal(0.1 + 0.2, SaveText.LoadDouble("double", 0));
        Assert.Equal(long.MaxValue, SaveText.LoadLong("long", 0));
        // DateTime equality ignores Kind, so ToBinary is compared here to prove that the kind came
        // back too. The ticks form below is held to the moment alone.
        Assert.Equal(utc.ToBinary(), SaveText.LoadDateTime("date", default).ToBinary());
        Assert.Equal(utc, SaveText.LoadTicks("ticks", default));
    }

    // Declarations are made once in a process, as the game makes them, so each test declares keys of its own.
    static readonly Saved<int> Owned = new("device-owned", 0);
    static readonly Saved<DateTime>[] Stamps = Saved.Table(2, index => $"device-stamp{index}", _ => new DateTime(2026, 1, 1));
    /// <summary>
    /// The key is the member's name followed by "Paid", so "week-12" is kept under "week-12Paid".
    /// The predicate decides which names belong to the family.
    /// </summary>
    static readonly SavedFamily<int> Weeks = new("Paid", name => name.StartsWith("week-", StringComparison.Ordinal), 0);

    [Fact]
    public void A_value_whose_presence_counts_is_there_once_saved_and_gone_once_deleted_even_after_a_restart()
    {
        Owned.Load();
        Assert.False(Owned.Exists);
        Assert.False(Owned.TryRead(out _));
        Assert.Equal(7, Owned.Read(7));

        // Zero is also the default. Saving it must still create the key, or a saved 0 could not be
        // told from a value that was not saved.
        Owned.Value = 0;
        app.Quit();
        Restart();
        // Owned is static and outlives the app, so it is loaded again to take its state from the
        // restarted one.
        Owned.Load();
        Assert.True(Owned.Exists && Owned.TryRead(out var saved) && saved == 0);

        Owned.Value = 3;
        Owned.Delete();
        Assert.Equal((false, 0, 0), (Owned.Exists, Owned.Value, Owned.Read()));
    }

    [Fact]
    public void A_table_and_a_family_give_each_member_a_key_of_its_own_and_own_only_their_keys()
    {
        // Reset stores the default under the key, so Stamps[1] exists afterwards while the
        // untouched Stamps[0] does not.
        Stamps[1].Reset();
        Weeks.Save("week-12", 2);

        Assert.Equal(["device-stamp0", "device-stamp1"], Stamps.Select(stamp => stamp.Key));
        Assert.Equal((false, true), (Stamps[0].Exists, Stamps[1].Exists));
        Assert.Equal(new DateTime(2026, 1, 1), Stamps[1].Read());
        Assert.Equal((2, 0), (Weeks.Read("week-12"), Weeks.Read("week-13")));
        Assert.True(SaveFile.KeyExists("week-12Paid"));
        Assert.Throws<ArgumentException>(() => Weeks.Save("Seviye", 1));

        Assert.All(["device-stamp0", "week-12Paid", "week-anythingPaid"], key => Assert.True(Saved.IsDeclared(key), key));
        // Ownership follows the declaration and not what is saved: index 2 is past the table of
        // two, "week-12" lacks the suffix, and "month-1Paid" fails the predicate.
        Assert.All(["device-stamp2", "week-12", "month-1Paid"], key => Assert.False(Saved.IsDeclared(key), key));
        Weeks.Delete("week-12");
        Assert.DoesNotContain("week-12Paid", SaveFile.Keys);
    }

    [Theory]
    [InlineData("")]
    [InlineData("NaN")]
    [InlineData("1,5x")]
    [InlineData(true)]
    public void A_text_that_does_not_parse_gives_the_default(object saved)
    {
        // The value is passed as an object, so the last case stores a real bool where the readers
        // expect text.
        SaveFile.Save("key", saved);

        Assert.Equal(5, SaveText.LoadDouble("key", 5));
        Assert.Equal(5, SaveText.LoadLong("key", 5));
        Assert.Equal(Clock.Now, SaveText.LoadDateTime("key", Clock.Now));
        Assert.Equal(Clock.Now, SaveText.LoadTicks("key", Clock.Now));
    }

    [Theory]
    [InlineData("https://example.org/a?b=c", true)]
    [InlineData("HTTP://example.org", true)]
    [InlineData("mailto:help@example.org", true)]
    [InlineData("", false)]
    [InlineData("/usr/bin/env", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    public void Only_web_and_mail_links_are_opened(string address, bool opens)
    {
        Device.Links.Open(address);

        Assert.Equal(opens, opened.Count == 1);
    }

    [Fact]
    public void Signing_in_answers_on_a_later_frame_with_an_id_that_outlives_the_run()
    {
        var first = SignIn();
        Restart();

        Assert.NotEmpty(first);
        Assert.Equal(first, SignIn());

        string SignIn()
        {
            List<SignInStatus> answers = [];
            Device.SignIn.Authenticate(answers.Add);
            // The answer must not come from inside Authenticate; the frame that follows delivers
            // it.
            Assert.Empty(answers);
            app.Frame(0);
            Assert.Equal([SignInStatus.Success], answers);
            return Device.SignIn.PlayerId;
        }
    }

    [Fact]
    public void A_reminder_counts_as_displayed_once_its_time_has_come()
    {
        var (soon, late) = (Schedule(hours: 1), Schedule(hours: 3));
        // Two hours pass between the due times of one and three hours. Cancelling then leaves the
        // first counted as displayed and forgets the second.
        clock.Advance(TimeSpan.FromHours(2));

        Device.Reminders.CancelScheduled();

        Assert.Equal(ReminderStatus.Displayed, Device.Reminders.StatusOf(soon));
        Assert.Equal(ReminderStatus.Unknown, Device.Reminders.StatusOf(late));

        static int Schedule(int hours) =>
            Device.Reminders.Schedule(new Reminder("channel", "title", "text", Clock.Now.AddHours(hours), "", "", false));
    }

    App Start()
    {
        var started = new App(new AppOptions(clock, new Random(1), NullLogger.Instance, Strict: true));
        StandIns.Install(started, new GameSettings { DataDir = folder }, storage, Open);
        return started;
    }

    void Restart()
    {
        // The old app is disposed before the next one starts, so the two are not alive over the
        // same storage together.
        app.Dispose();
        app = Start();
    }

    /// <summary>
    /// Accepts whatever reaches it, so a refused link must have been stopped before this call.
    /// </summary>
    bool Open(Uri address)
    {
        opened.Add(address);
        return true;
    }
}
