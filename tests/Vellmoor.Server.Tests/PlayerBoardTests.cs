using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

/// <summary>The players' boards on a real server: the all-time experience, and the week's, which starts again each Monday.</summary>
public sealed class PlayerBoardTests : IDisposable
{
    readonly TestServer server = new();
    readonly List<PlatformClient> clients = [];

    public void Dispose()
    {
        foreach (var client in clients)
            client.Dispose();
        server.Dispose();
    }

    async Task<PlatformClient> Player(string id, int experience)
    {
        var client = new PlatformClient(server);
        clients.Add(client);
        await client.LogIn(id);
        Assert.Null((await client.Run<FunctionPostLoginResult>(CloudFunctions.PostAuthMethod,
            new FunctionPostLoginRequest { AuthGenerateName = true })).Error);
        await Gain(client, experience);
        return client;
    }

    static async Task Gain(PlatformClient client, int experience) =>
        Assert.Null((await client.Run<FunctionAddExpirienceResult>(CloudFunctions.AddExperienceToPlayerMethod,
            new FunctionAddExpRequest { ExpToAdd = experience })).Error);

    static async Task<FunctionGetLeaderboardResult> Board(PlatformClient client, string statistic, bool friends = false)
    {
        var (reply, error) = await client.Run<FunctionGetLeaderboardResult>(
            friends ? CloudFunctions.GetFriendsLeaderboardMethod : CloudFunctions.GetLeaderboardMethod,
            new FunctionGetLeaderboardRequest { StatisticName = statistic, MaxCount = 3 });
        Assert.True(error is null, error?.Message);
        return reply!;
    }

    static (string?, int, int) Row(ProfileLeaderboardEntry row) => (row.DisplayName, row.StatisticValue, row.StatisticPosition);

    [Fact]
    public async Task The_weekly_board_counts_the_weeks_gains_and_starts_again_on_Monday_while_the_levels_stay()
    {
        var ann = await Player("weekly-ann", 300);
        var bob = await Player("weekly-bob", 100);
        var annName = (await Board(ann, "PlayerExp")).ProfileEntry!.DisplayName;
        var bobName = (await Board(bob, "PlayerExp")).ProfileEntry!.DisplayName;
        server.Clock.Advance(TimeSpan.FromDays(3));
        await Task.WhenAll(ann.LogIn("weekly-ann"), bob.LogIn("weekly-bob"));
        await Gain(bob, 250);

        var week = await Board(ann, "WeeklyExp");
        Assert.Equal([(bobName, 350, 0), (annName, 300, 1)], week.Leaderboard!.Take(2).Select(Row));
        Assert.Equal((annName, 300, 1), Row(week.ProfileEntry!));
        Assert.Equal(TestServer.WeekStart.UtcDateTime.AddDays(7), week.NextReset);
        var version = week.Version;

        server.Clock.Advance(TimeSpan.FromDays(4));
        await Task.WhenAll(ann.LogIn("weekly-ann"), bob.LogIn("weekly-bob"));
        await Gain(ann, 10);
        var next = await Board(bob, "WeeklyExp");
        Assert.Equal((annName, 10, 0), Row(next.Leaderboard![0]));
        Assert.Equal((bobName, 0), (next.ProfileEntry!.DisplayName, next.ProfileEntry.StatisticValue));
        Assert.Equal((version + 1, TestServer.WeekStart.UtcDateTime.AddDays(14)), (next.Version, next.NextReset));

        var levels = await Board(bob, "PlayerExp");
        Assert.Equal((bobName, 350), (levels.ProfileEntry!.DisplayName, levels.ProfileEntry.StatisticValue));
        Assert.Null(levels.NextReset);
        Assert.Equal([annName], (await Board(ann, "WeeklyExp", friends: true)).Leaderboard!.Select(row => row.DisplayName));
    }

    [Fact]
    public async Task The_seeded_players_start_with_experience_of_their_own_and_gain_some_at_each_tick_while_someone_plays()
    {
        var ann = await Player("seeded-watcher", 1);
        Assert.Equal([1, 0, 0], (await Board(ann, "PlayerExp")).Leaderboard!.Select(row => row.StatisticValue));

        server.Clock.Advance(TimeSpan.FromSeconds(5));
        var levels = await Board(ann, "PlayerExp");
        var week = await Board(ann, "WeeklyExp");
        Assert.All(levels.Leaderboard!, row => Assert.InRange(row.StatisticValue, 200, 43_500));
        Assert.InRange(week.Leaderboard![0].StatisticValue, 10, 160);
        Assert.Equal(1, week.ProfileEntry!.StatisticValue);
    }

    static async Task<List<(string?, int, uint)>> LoggedInStatistics(PlatformClient client, string id)
    {
        var login = await client.Call<LoginResult>(PlatformRoutes.LoginWithCustomID, new LoginWithCustomIDRequest
        {
            CustomId = id,
            CreateAccount = true,
            InfoRequestParameters = new() { GetPlayerStatistics = true },
        });
        client.Ticket = login.SessionTicket;
        return [.. login.InfoResultPayload!.PlayerStatistics!.Select(entry => (entry.StatisticName, entry.Value, entry.Version))];
    }

    [Fact]
    public async Task A_login_returns_the_players_statistics_of_the_boards_with_their_versions()
    {
        var newcomer = new PlatformClient(server);
        clients.Add(newcomer);
        Assert.Empty(await LoggedInStatistics(newcomer, "stats-newcomer"));

        var ann = await Player("stats-ann", 300);
        var week = (uint)(await Board(ann, "WeeklyExp")).Version;
        Assert.Equal([("PlayerExp", 300, 0u), ("WeeklyExp", 300, week)], await LoggedInStatistics(ann, "stats-ann"));

        // In the next week the weekly statistic is gone until the player gains again.
        server.Clock.Advance(TimeSpan.FromDays(7));
        Assert.Equal([("PlayerExp", 300, 0u)], await LoggedInStatistics(ann, "stats-ann"));
        await Gain(ann, 20);
        Assert.Equal([("PlayerExp", 320, 0u), ("WeeklyExp", 20, week + 1)], await LoggedInStatistics(ann, "stats-ann"));
    }
}
