/*
 * Plays against a test server through its platform calls and checks the experience boards, the
 * statistics a login returns and the boards that moderators post to. A test makes its players with
 * Player, gives them experience with Gain, reads a board through Board or Page, and moves the
 * server's clock to reach a later tick or week. CheckPlaces compares the place each player is told
 * with the whole board. Where the server runs on PostgreSQL, FoldMoves and the folding test also
 * call the profile code directly, through a second Database on the same data. The steps of a test
 * build on each other, as they share one server, its clock and the set of moderators.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

/// <summary>The players' boards on a real server: the all-time experience, and the week's, which starts again each Monday.</summary>
public sealed class PlayerBoardTests : IDisposable
{
    /// <summary>
    /// Handed to the server's options before a player exists; a test adds an id once a login has
    /// told it.
    /// </summary>
    readonly HashSet<string> moderators = [];
    readonly TestServer server;
    /// <summary>
    /// A client made here or in a test is added to this list, so that Dispose closes it even when
    /// an assertion fails midway.
    /// </summary>
    readonly List<PlatformClient> clients = [];

    public PlayerBoardTests() => server = new TestServer(options => options.Moderators = moderators);

    public void Dispose()
    {
        // The clients close before the server they talk to.
        foreach (var client in clients)
            client.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Logs in first, as the cloud functions that follow are sent with the ticket that LogIn keeps
    /// on the client. The experience is ignored when gain is false.
    /// </summary>
    async Task<PlatformClient> Player(string id, int experience, bool gain = true)
    {
        var client = new PlatformClient(server);
        clients.Add(client);
        await client.LogIn(id);
        // Asks for a generated name, since the tests tell players apart on the boards by display
        // name.
        Assert.Null((await client.Run<FunctionPostLoginResult>(CloudFunctions.PostAuthMethod,
            new FunctionPostLoginRequest { AuthGenerateName = true })).Error);
        // Without a gain no call is made, so the player has never gained anything, which is not
        // the same as a gain of 0.
        if (gain)
            await Gain(client, experience);
        return client;
    }

    /// <summary>
    /// Adds to what the player has, and fails the test at once if the server refuses, so that no
    /// later board is read on a false premise.
    /// </summary>
    static async Task Gain(PlatformClient client, int experience) =>
        Assert.Null((await client.Run<FunctionAddExpirienceResult>(CloudFunctions.AddExperienceToPlayerMethod,
            new FunctionAddExpRequest { ExpToAdd = experience })).Error);

    /// <summary>
    /// Asks for three rows only. The caller's own row comes apart from them, in ProfileEntry, so it
    /// can be checked for a player who stands further down.
    /// </summary>
    static async Task<FunctionGetLeaderboardResult> Board(PlatformClient client, string statistic, bool friends = false)
    {
        var (reply, error) = await client.Run<FunctionGetLeaderboardResult>(
            friends ? CloudFunctions.GetFriendsLeaderboardMethod : CloudFunctions.GetLeaderboardMethod,
            new FunctionGetLeaderboardRequest { StatisticName = statistic, MaxCount = 3 });
        Assert.True(error is null, error?.Message);
        return reply!;
    }

    /// <summary>
    /// Name, value and place as one tuple, so that a single assertion compares a whole row; places
    /// count from 0.
    /// </summary>
    static (string?, int, int) Row(ProfileLeaderboardEntry row) => (row.DisplayName, row.StatisticValue, row.StatisticPosition);

    [Fact]
    public async Task The_weekly_board_counts_the_weeks_gains_and_starts_again_on_Monday_while_the_levels_stay()
    {
        // Bob starts behind with 100 against 300, and his 250 three days later makes 350, which
        // puts him first in the same week.
        var ann = await Player("weekly-ann", 300);
        var bob = await Player("weekly-bob", 100);
        // The names are generated, so they are learned from each player's own row.
        var annName = (await Board(ann, "PlayerExp")).ProfileEntry!.DisplayName;
        var bobName = (await Board(bob, "PlayerExp")).ProfileEntry!.DisplayName;
        server.Clock.Advance(TimeSpan.FromDays(3));
        // The new logins replace the tickets of both clients before the next calls.
        await Task.WhenAll(ann.LogIn("weekly-ann"), bob.LogIn("weekly-bob"));
        await Gain(bob, 250);

        var week = await Board(ann, "WeeklyExp");
        // Just the first two rows are compared, as the third may belong to a seeded player.
        Assert.Equal([(bobName, 350, 0), (annName, 300, 1)], week.Leaderboard!.Take(2).Select(Row));
        Assert.Equal((annName, 300, 1), Row(week.ProfileEntry!));
        Assert.Equal(TestServer.WeekStart.UtcDateTime.AddDays(7), week.NextReset);
        var version = week.Version;

        // Three days and four make seven, which brings the clock into the next week.
        server.Clock.Advance(TimeSpan.FromDays(4));
        await Task.WhenAll(ann.LogIn("weekly-ann"), bob.LogIn("weekly-bob"));
        await Gain(ann, 10);
        var next = await Board(bob, "WeeklyExp");
        Assert.Equal((annName, 10, 0), Row(next.Leaderboard![0]));
        // Bob has gained nothing this week, yet he still gets a row of his own, at 0 and not at
        // last week's 350.
        Assert.Equal((bobName, 0), (next.ProfileEntry!.DisplayName, next.ProfileEntry.StatisticValue));
        // The version goes up by one with the week, and the reset moves from 7 to 14 days after
        // the start.
        Assert.Equal((version + 1, TestServer.WeekStart.UtcDateTime.AddDays(14)), (next.Version, next.NextReset));

        var levels = await Board(bob, "PlayerExp");
        Assert.Equal((bobName, 350), (levels.ProfileEntry!.DisplayName, levels.ProfileEntry.StatisticValue));
        Assert.Null(levels.NextReset);
        // Ann has made no friends, so the friends' board shows her alone, although Bob has played
        // too.
        Assert.Equal([annName], (await Board(ann, "WeeklyExp", friends: true)).Leaderboard!.Select(row => row.DisplayName));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_seeded_players_start_with_experience_of_their_own_and_gain_some_at_each_tick_while_someone_plays(
        bool seededAtNothing)
    {
        // A database seeded before its seeded players got their experience as they were seeded: the first tick gives it.
        if (seededAtNothing)
            server.Database.Transact(sql => sql.RunScript(
                "UPDATE profile_levels SET experience = 0 WHERE account IN (SELECT account FROM seeded_accounts)"));
        // One point is enough to lead seeded players who stand at 0, and too little to show among
        // three who have 200 or more.
        var ann = await Player("seeded-watcher", 1);
        var first = (await Board(ann, "PlayerExp")).Leaderboard!.Select(row => row.StatisticValue);
        if (seededAtNothing)
            Assert.Equal([1, 0, 0], first);
        else
            Assert.All(first, value => Assert.InRange(value, 200, 5999));

        server.Clock.Advance(TimeSpan.FromSeconds(5));
        var levels = await Board(ann, "PlayerExp");
        var week = await Board(ann, "WeeklyExp");
        // The lower bound holds for both cases: players set to 0 must have received their first
        // experience by now, which pushes Ann's single point out of the three rows.
        Assert.All(levels.Leaderboard!, row => Assert.InRange(row.StatisticValue, 200, 43_500));
        // The bound of 160 lies under the 200 that first experience starts from, so that
        // experience must not count as a gain of the week.
        Assert.InRange(week.Leaderboard![0].StatisticValue, 10, 160);
        Assert.Equal(1, week.ProfileEntry!.StatisticValue);
    }

    /// <summary>
    /// Logs in asking for the statistics alone, and makes the account if the id is new. The entries
    /// keep the order in which the server sent them, which the callers compare as well.
    /// </summary>
    static async Task<List<(string?, int, uint)>> LoggedInStatistics(PlatformClient client, string id)
    {
        var login = await client.Call<LoginResult>(PlatformRoutes.LoginWithCustomID, new LoginWithCustomIDRequest
        {
            CustomId = id,
            CreateAccount = true,
            InfoRequestParameters = new() { GetPlayerStatistics = true },
        });
        // Call does not keep the ticket as LogIn does, so it is set here; PlayerId stays as it
        // was.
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
        // The board's version is cast to compare with the unsigned one in the login's entries.
        var week = (uint)(await Board(ann, "WeeklyExp")).Version;
        Assert.Equal([("PlayerExp", 300, 0u), ("WeeklyExp", 300, week)], await LoggedInStatistics(ann, "stats-ann"));

        // In the next week the weekly statistic is gone until the player gains again.
        server.Clock.Advance(TimeSpan.FromDays(7));
        // The weekly entry is left out altogether rather than sent as 0, unlike the player's own
        // row on the weekly board.
        Assert.Equal([("PlayerExp", 300, 0u)], await LoggedInStatistics(ann, "stats-ann"));
        await Gain(ann, 20);
        Assert.Equal([("PlayerExp", 320, 0u), ("WeeklyExp", 20, week + 1)], await LoggedInStatistics(ann, "stats-ann"));
    }

    [Fact]
    public async Task Each_place_is_the_row_where_the_whole_board_shows_it_ties_going_to_the_older_account()
    {
        // Ties and players at nothing, all-time and in a week that only some have played.
        int[] experience = [300, 100, 0, 100, 50, 0, 300, 100];
        // Kept in the order the accounts are made, which CheckPlaces relies on for ties: here the
        // players at 100 must stand in the order 1, 3, 7.
        var players = new List<(PlatformClient Client, string Name)>();
        foreach (var (gained, index) in experience.Select((gained, index) => (gained, index)))
        {
            var client = gained > 0 ? await Player($"tie-{index}", gained) : await Player($"tie-{index}", 0, gain: false);
            players.Add((client, (await Board(client, "PlayerExp")).ProfileEntry!.DisplayName!));
        }
        await CheckPlaces(players, "PlayerExp");

        server.Clock.Advance(TimeSpan.FromDays(7));
        foreach (var (player, index) in players.Select((player, index) => (player, index)))
            await player.Client.LogIn($"tie-{index}");
        // Player 7 leads the new week with 90, then 1 stands before 5 at 40 each, and the other
        // five tie at 0.
        foreach (var (index, gained) in new[] { (1, 40), (5, 40), (7, 90) })
            await Gain(players[index].Client, gained);
        await CheckPlaces(players, "WeeklyExp");
    }

    [Fact]
    public async Task A_place_counts_those_above_across_wide_gaps_of_experience_and_forgets_a_deleted_account()
    {
        // Values on both sides of the steps of 1,024 by which the server may count those above, ties among them.
        int[] experience = [1023, 1024, 0, 2047, 2048, 2900, 1024, 5, 2900];
        var players = new List<(PlatformClient Client, string Name)>();
        foreach (var (gained, index) in experience.Select((gained, index) => (gained, index)))
        {
            var client = await Player($"wide-{index}", gained, gain: gained > 0);
            players.Add((client, (await Board(client, "PlayerExp")).ProfileEntry!.DisplayName!));
        }
        await CheckPlaces(players, "PlayerExp");

        // A gain moves a player across a step, and a deleted account no longer stands above anyone: counted with the
        // earlier changes added into the tally and these not yet, then with all of them added.
        FoldMoves();
        server.Clock.Advance(TimeSpan.FromHours(1));
        // From 5 to 2,105 the player passes both 1,024 and 2,048, and now stands above the player
        // at 2,048.
        await Gain(players[7].Client, 2100);
        Assert.Null((await players[5].Client.Run<FunctionEmptyResult>(CloudFunctions.DeleteMasterPlayerAccountMethod,
            new FunctionBaseRequest())).Error);
        // The deleted player had 2,900, so those below move up one place. Removing the entry keeps
        // the rest in order of age, and comes after the uses of the old indexes.
        players.RemoveAt(5);
        await CheckPlaces(players, "PlayerExp");
        FoldMoves();
        await CheckPlaces(players, "PlayerExp");
    }

    [Fact]
    public void Folding_clears_the_table_of_moves_of_its_dead_rows_once_many_moves_have_gone_since_it_was_last_cleared()
    {
        // The table of moves is looked at on PostgreSQL only; elsewhere the test passes without
        // checking anything.
        if (server.PostgreSql is null)
            return;
        using var database = new Storage.Database(new ServerOptions { DataFolder = server.Folder, PostgreSql = server.PostgreSql });
        const long Many = Backend.Profiles.Profiles.ClearAfterMoves;
        // The seeded players' first experience is folded first, here or by the server itself, so no fold below finds a move.
        while (Backend.Profiles.Profiles.FoldExperienceMoves(database) > 0)
        {
        }
        // The moves folded since the last clearing, what the fold answers, and whether it cleared the table.
        foreach (var (before, after, cleared) in new[] { (0L, 0L, false), (Many - 1, Many - 1, false), (Many, 0L, true), (Many + 7, 0L, true) })
        {
            var clearings = Clearings(database);
            // With no move left to fold, the answer is the count passed in until it reaches Many,
            // and then 0: Many + 7 also gives 0, not the 7 beyond the limit.
            Assert.Equal(after, Backend.Profiles.Profiles.FoldAndClear(database, before));
            Assert.Equal(cleared ? clearings + 1 : clearings, Clearings(database));
        }

        // The database counts the clearings that were asked for, not its own upkeep's.
        static long Clearings(Storage.Database database) => database.Read(sql =>
            sql.Number($"SELECT vacuum_count FROM pg_stat_user_tables WHERE relname = 'experience_moves'") ?? 0);
    }

    /// <summary>Adds the changes of experience written down where writers work side by side into the tally of places.</summary>
    void FoldMoves()
    {
        // Without PostgreSQL this does nothing, and the checks around it simply run on the same
        // state.
        if (server.PostgreSql is null)
            return;
        using var database = new Storage.Database(new ServerOptions { DataFolder = server.Folder, PostgreSql = server.PostgreSql });
        Backend.Profiles.Profiles.FoldExperienceMoves(database);
    }

    /// <summary>
    /// Each player's own place is where the whole board, read page by page, shows them, and of equal values the player
    /// made first stands first.
    /// </summary>
    async Task CheckPlaces(List<(PlatformClient Client, string Name)> players, string statistic)
    {
        // The whole board, page by page, is in order and numbered from 0.
        var board = new List<ProfileLeaderboardEntry>();
        // Each page starts at the count of rows read so far. With 230 rows the pages start at 0,
        // 100 and 200, and the last, of 30, ends the loop; with exactly 200 an empty third page
        // does.
        for (var page = await Page(players[0].Client, statistic, 0); ; page = await Page(players[0].Client, statistic, board.Count))
        {
            board.AddRange(page);
            if (page.Count < MaxRows)
                break;
        }
        // A row repeated or skipped where two pages meet would break this numbering.
        Assert.Equal(Enumerable.Range(0, board.Count), board.Select(row => row.StatisticPosition));
        Assert.True(board.Zip(board.Skip(1)).All(pair => pair.First.StatisticValue >= pair.Second.StatisticValue));
        var shown = board.Select(row => row.DisplayName).ToList();
        // The list must be in the order the accounts were made, as a higher index is taken to mean
        // a newer account.
        foreach (var ((client, name), index) in players.Select((player, index) => (player, index)))
        {
            var own = (await Board(client, statistic)).ProfileEntry!;
            // A name missing from the board gives an index of -1, which matches no place and so
            // fails here.
            Assert.Equal((name, shown.IndexOf(name)), (own.DisplayName, own.StatisticPosition));
            // Of two equal values, the player made first stands first.
            foreach (var (later, _) in players.Skip(index + 1).Where(other => board[shown.IndexOf(other.Name)].StatisticValue == own.StatisticValue))
                Assert.True(shown.IndexOf(name) < shown.IndexOf(players.First(p => p.Client == later).Name), statistic);
        }
    }

    /// <summary>
    /// Serves as both the size asked for and the sign of a last page: if the server gave fewer rows
    /// than this per page, the reading would stop too early.
    /// </summary>
    const int MaxRows = 100;

    static async Task<List<ProfileLeaderboardEntry>> Page(PlatformClient client, string statistic, int from)
    {
        var (reply, error) = await client.Run<FunctionGetLeaderboardResult>(CloudFunctions.GetLeaderboardMethod,
            new FunctionGetLeaderboardRequest { StatisticName = statistic, MaxCount = MaxRows, StartPostion = from });
        Assert.True(error is null, error?.Message);
        return reply!.Leaderboard!;
    }

    [Fact]
    public async Task Only_a_moderator_posts_to_the_examples_board_or_to_a_guilds_place_in_the_list_and_the_posts_stay()
    {
        var ann = await Player("posted-ann", 0, gain: false);
        var bob = await Player("posted-bob", 0, gain: false);
        // The server is already running, so the posts below succeed only if it takes notice of an
        // id added later.
        moderators.Add(ann.PlayerId!);
        async Task<FunctionUpdateStatisticResult> Post(string function, int value)
        {
            var (reply, error) = await ann.Run<FunctionUpdateStatisticResult>(function,
                new FunctionUpdateStatisticRequest { StatisticName = "test", StatisticValue = value });
            Assert.True(error is null, error?.Message);
            return reply!;
        }

        Assert.Equal(10, (await Post(CloudFunctions.AddStatisticMethod, 10)).StatisticValue);
        var posted = await Post(CloudFunctions.AddStatisticMethod, 10);
        Assert.Equal((ann.PlayerId, "test", 20, 0), (posted.ProfileID, posted.StatisticName, posted.StatisticValue, posted.StatisticPosition));
        // Updating sets the value where adding sums: 10 and 10 made 20, and this leaves 25, not
        // 45.
        Assert.Equal(25, (await Post(CloudFunctions.UpdateStatisticMethod, 25)).StatisticValue);

        var guilds = await bob.Run<FunctionGetClanLeaderboardResult>(CloudFunctions.GetClanLeaderboardMethod,
            new FunctionGetClanLeaderboardRequest { StatisticName = "randomclan", MaxCount = 1 });
        var first = guilds.Reply!.Leaderboard![0];
        // The guild already leads the list, so 20 more must keep it at place 0.
        var (raised, raiseError) = await ann.Run<FunctionUpdateClanStatisticResult>(CloudFunctions.AddClanStatisticMethod,
            new FunctionUpdateClanStatisticRequest { ClanID = first.ClanID, StatisticName = "randomclan", StatisticValue = 20 });
        Assert.True(raiseError is null, raiseError?.Message);
        Assert.Equal((first.ClanID, first.StatisticValue + 20, 0), (raised!.ClanID, raised.StatisticValue, raised.StatisticPosition));

        // Each of these must be refused with its own code and change nothing, which the values
        // read after the restart confirm.
        foreach (var (client, function, request, code) in new (PlatformClient, string, object, ErrorCode)[]
        {
            (bob, CloudFunctions.AddStatisticMethod, new FunctionUpdateStatisticRequest { StatisticName = "test", StatisticValue = 10 }, ErrorCode.NOT_ENOUGH_RIGHTS),
            (bob, CloudFunctions.UpdateStatisticMethod, new FunctionUpdateStatisticRequest { StatisticName = "test", StatisticValue = 99 }, ErrorCode.NOT_ENOUGH_RIGHTS),
            (ann, CloudFunctions.AddStatisticMethod, new FunctionUpdateStatisticRequest { ProfileID = bob.PlayerId, StatisticName = "test", StatisticValue = 10 }, ErrorCode.NOT_ENOUGH_RIGHTS),
            (ann, CloudFunctions.AddStatisticMethod, new FunctionUpdateStatisticRequest { StatisticName = "PlayerExp", StatisticValue = 10 }, ErrorCode.ACTION_BLOCKED),
            (ann, CloudFunctions.AddStatisticMethod, new FunctionUpdateStatisticRequest { StatisticName = "Gold", StatisticValue = 10 }, ErrorCode.INVALID_INPUT),
            (ann, CloudFunctions.AddStatisticMethod, new FunctionUpdateStatisticRequest { StatisticName = "test", StatisticValue = -5 }, ErrorCode.INVALID_INPUT),
            (ann, CloudFunctions.UpdateStatisticMethod, new FunctionUpdateStatisticRequest { StatisticName = "test", StatisticValue = 2_000_000 }, ErrorCode.INVALID_INPUT),
            (ann, CloudFunctions.AddClanStatisticMethod, new FunctionUpdateClanStatisticRequest { ClanID = first.ClanID, StatisticName = "ClanExp", StatisticValue = 10 }, ErrorCode.ACTION_BLOCKED),
            (ann, CloudFunctions.AddClanStatisticMethod, new FunctionUpdateClanStatisticRequest { ClanID = "NO-SUCH-GUILD", StatisticName = "randomclan", StatisticValue = 10 }, ErrorCode.CLAN_NOT_FOUND),
        })
        {
            // Only the error is read, so one result type serves for the guild requests too.
            var (_, error) = await client.Run<FunctionUpdateStatisticResult>(function, request);
            Assert.True(error?.VyxCode == code, $"{function} {JsonPlugin.ToJsonCompress(request)}: {error?.VyxCode} {error?.Message}");
        }

        // Neither client logs in again before the next reads, so their sessions have to outlast
        // the restart along with the posts.
        server.Restart();
        var board = await Board(bob, "test");
        var annName = (await Board(ann, "PlayerExp")).ProfileEntry!.DisplayName;
        Assert.Equal([(annName, 25, 0)], board.Leaderboard!.Select(Row));
        // Bob has no post, so he is shown at 0, one place after the only row.
        Assert.Equal((0, 1), (board.ProfileEntry!.StatisticValue, board.ProfileEntry.StatisticPosition));
        Assert.Contains(("test", 25, 0u), await LoggedInStatistics(ann, "posted-ann"));
        var again = await bob.Run<FunctionGetClanLeaderboardResult>(CloudFunctions.GetClanLeaderboardMethod,
            new FunctionGetClanLeaderboardRequest { StatisticName = "randomclan", MaxCount = 1 });
        Assert.Equal((first.ClanID, first.StatisticValue + 20), (again.Reply!.Leaderboard![0].ClanID, again.Reply.Leaderboard[0].StatisticValue));
    }
}
