using Vellmoor.Server;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Modules.Clan;
using Vyx.Records.Records;
using Vyx.Screens.Calendar;
using Vyx.Screens.Clan.Tasks;
using Vyx.Screens.ProfileTasks;
using Vyx.Screens.Windows;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Screens.Progress;

/// <summary>
/// The calendar and task windows against the server that the game embeds, over loopback. The server reads the game's
/// own fake clock, which starts at 21:00 in UTC+3.
/// </summary>
public sealed class ProgressOnlineTests : IDisposable
{
    static readonly DateTimeOffset NinePm = new(2026, 3, 1, 18, 0, 0, TimeSpan.Zero);

    readonly string folder = Directory.CreateTempSubdirectory("vyx-progress-").FullName;
    readonly Following clock = new();
    readonly ServerOptions options;
    WebServer server;
    HttpPlatformTransport transport;
    OnlineApp online;

    /// <summary>The clock of whichever game runs now.</summary>
    sealed class Following : TimeProvider
    {
        public TimeProvider Of { get; set; } = System;

        public override DateTimeOffset GetUtcNow() => Of.GetUtcNow();
    }

    public ProgressOnlineTests()
    {
        options = ServerOptions.Embedded(folder);
        options.Clock = clock;
        (server, transport, online) = Start(NinePm, hoursEast: 3);
    }

    (WebServer, HttpPlatformTransport, OnlineApp) Start(DateTimeOffset now, int hoursEast)
    {
        FreshModules();
        var started = Task.Run(() => WebServer.StartAsync(options)).GetAwaiter().GetResult();
        var http = new HttpPlatformTransport(started.Address);
        var game = new OnlineApp(http, dataDir: folder);
        game.Clock.SetUtcNow(now);
        game.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("here", TimeSpan.FromHours(hoursEast), "here", "here"));
        clock.Of = game.Clock;
        LogIn(game, http);
        return (started, http, game);
    }

    /// <summary>A restart of the game and of its server, at another moment or in another zone.</summary>
    void Restart(DateTimeOffset now, int hoursEast)
    {
        UIView.HideAll();
        online.Dispose();
        transport.Dispose();
        server.Dispose();
        (server, transport, online) = Start(now, hoursEast);
    }

    public void Dispose()
    {
        online.Dispose();
        transport.Dispose();
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    static void LogIn(OnlineApp game, HttpPlatformTransport http)
    {
        VyxLoginResult? login = null;
        VyxModule.Get<VyxAuthModule>().LoginWithCustomID("vyx-progress", result => login = result);
        AnswerUntil(game, http, () => login is not null);
        Assert.True(login!.IsSuccess, login.Error?.Message);
    }

    static void AnswerUntil(OnlineApp game, HttpPlatformTransport http, Func<bool> done)
    {
        for (var frame = 0; frame < 300 && !done(); frame++)
        {
            http.WaitForAnswers();
            game.Frame();
        }
        Assert.True(done());
    }

    void AnswerUntil(Func<bool> done) => AnswerUntil(online, transport, done);

    [Fact]
    public void At_nine_in_the_evening_in_UTC_plus_3_a_first_days_tasks_end_at_the_local_midnight_a_day_on_and_the_guilds_at_UTC_midnight()
    {
        var tasks = UIView.ShowWindow<ProfileTasksWindow>(VyxScriptable.Get<ProfileTasksPrefabs>().ProfileTasksWindow);
        AnswerUntil(() => tasks.ResetDate is not null);
        online.Frame();
        // The player's first day began now: it ends at the local midnight nearest to a day on, not three hours later.
        Assert.Equal("End in 1 Days 03:00:00", tasks.ResetDateTitle.PlainText);

        VyxCreateClanResult? founded = null;
        VyxModule.Get<VyxClanModule>().CreateClan(new VyxCreateClanRequest { DisplayName = "Dawnwatch", Visibility = ClanVisibility.OPEN }, result => founded = result);
        AnswerUntil(() => founded is not null);
        Assert.True(founded!.IsSuccess, founded.Error?.Message);
        var guild = new ClanTasksScreen();
        UIView.RootCanvas.Add(guild.Mount());
        guild.Show();
        AnswerUntil(() => guild.ResetDate is not null);
        online.Frame();
        Assert.EndsWith("End in 06:00:00", guild.ResetDateTitle.PlainText);
    }

    [Fact]
    public void A_calendar_day_is_collected_once_across_restarts_and_a_zone_change_and_the_next_at_a_local_midnight_a_day_on()
    {
        var window = OpenCalendar();
        online.Click("collect");
        AnswerUntil(() => !window.CollectBtn.Visible && Day(window, 0).Rewarded.Visible);

        // Restarted, then moved to a zone where it is already tomorrow: the day is still taken.
        Restart(NinePm.AddMinutes(30), hoursEast: 3);
        window = OpenCalendar();
        Assert.True(Day(window, 0).Rewarded.Visible);
        Assert.False(window.CollectBtn.Visible);
        Restart(NinePm.AddHours(1), hoursEast: 14);
        window = OpenCalendar();
        Assert.False(window.CollectBtn.Visible);
        Assert.False(Day(window, 1).Tap.Interactable);

        // Not the first midnight in the zone where the calendar began, three hours on, but the one after brings the
        // next day, once.
        Restart(NinePm.AddHours(3), hoursEast: 3);
        window = OpenCalendar();
        Assert.False(window.CollectBtn.Visible);
        Restart(NinePm.AddHours(27), hoursEast: 3);
        window = OpenCalendar();
        Assert.True(window.CollectBtn.Visible && Day(window, 1).Toggle.IsOn);
        online.Click("collect");
        AnswerUntil(() => Day(window, 1).Rewarded.Visible);
        Assert.False(window.CollectBtn.Visible);
    }

    CalendarWindow OpenCalendar()
    {
        var window = UIView.ShowWindow<CalendarWindow>(VyxScriptable.Get<CalendarPrefabs>().CalendarWindow);
        AnswerUntil(() => window.CurrentCalendar is not null);
        online.Frame();
        return window;
    }

    static CalendarSlot Day(CalendarWindow window, int index) => window.PositionScroller.PoolItems[index].Get<CalendarSlot>();
}
