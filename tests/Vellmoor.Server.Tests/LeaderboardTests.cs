/*
 * Exercises the weekly leaderboard over its PHP-style routes: odulvarmi.php enters a player into
 * the week and tells a prize, postdata.php takes a score or answers a rank, and toplist.php lists
 * the best. A post is refused until the player has made the check in the current week, so the Play
 * helper does both in order. Time moves only through the server's clock, which starts at the
 * beginning of a week. Tests that need other options dispose the server and put a new one in the
 * same field.
 */
using System.Text;
using System.Text.Json.Nodes;
using static Vellmoor.Server.Tests.TestServer;

namespace Vellmoor.Server.Tests;

public sealed class LeaderboardTests : IDisposable
{
    static readonly TimeSpan Week = TimeSpan.FromDays(7);

    readonly string ann = NewId(), bob = NewId();
    /// <summary>
    /// Not readonly, because some tests replace it. They dispose the old server first, and Dispose
    /// then ends whichever one the field holds.
    /// </summary>
    TestServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task The_weekly_key_holds_until_Monday_midnight_UTC()
    {
        // Nine hours east of UTC, a key taken from local time would change nine hours early and
        // fail the next check but one.
        server.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(9), null, null));
        Assert.Equal("WeeklyScore-2026-03-02", (string?)(await Check(ann))["saveID"]);
        // One tick short of the full week keeps the old key, and the single tick after it brings
        // the new one, so the limit belongs to the new week.
        server.Clock.Advance(Week - TimeSpan.FromTicks(1));
        Assert.Equal("WeeklyScore-2026-03-02", (string?)(await Check(ann))["saveID"]);
        server.Clock.Advance(TimeSpan.FromTicks(1));
        Assert.Equal("WeeklyScore-2026-03-09", (string?)(await Check(ann))["saveID"]);
    }

    [Fact]
    public async Task A_post_replaces_the_earlier_one_and_a_tie_goes_to_who_got_there_first()
    {
        await Play(ann, "Ann", 90);
        await Play(bob, "<b>'; DROP TABLE scores; 밥", 40);
        // Ann's 40 replaces her 90 although it is lower, and comes a second after Bob's. Bob's
        // repeated 40 must not renew his time, or Ann would lead the tie. Her blank name is listed
        // as "Player", while Bob's markup and quotes come back unchanged.
        await Play(ann, " ", 40);
        await Play(bob, "<b>'; DROP TABLE scores; 밥", 40);

        Assert.Equal(["<b>'; DROP TABLE scores; 밥 40", "Player 40"], await Top());
        // An id without a score is ranked after the two listed players, hence 3.
        Assert.Equal((1, 2, 3), (await Rank(bob), await Rank(ann), await Rank(NewId())));
    }

    [Fact]
    public async Task The_list_holds_fifty_players_and_ranks_go_on_beyond_it()
    {
        server.Dispose();
        // The loop brings in 52 new ids from one address within the hour, so the limit is raised
        // above that.
        server = new TestServer(options => options.NewPlayersPerAddressHour = 60);
        for (var score = 1; score <= 52; score++)
            await Play(score == 1 ? ann : NewId(), "P", score);

        // Scores 52 down to 3 fill the fifty places. Ann, with score 1, falls off the list but
        // still gets rank 52.
        Assert.Equal(Enumerable.Range(3, 50).Reverse().Select(score => $"P {score}"), await Top());
        Assert.Equal(52, await Rank(ann));
    }

    [Fact]
    public async Task A_post_is_ignored_until_the_reward_check_of_the_current_week()
    {
        (await Post(ann, "Ann", 5)).AssertRefused(409);
        await Play(ann, "Ann", 70);
        // The entry made by Play belongs to the old week, so the next post is refused again and
        // the new list stays empty.
        server.Clock.Advance(Week);

        (await Post(ann, "Ann", 70)).AssertRefused(409);
        Assert.Empty(await Top());

        await Play(ann, "Ann", 0);
        Assert.Equal(["Ann 0"], await Top());
    }

    [Fact]
    public async Task A_finished_weeks_prize_is_told_until_the_next_post_and_paid_once_a_week()
    {
        // Idle takes part with a score of 0, which earns no prize when the week ends.
        var idle = NewId();
        await Play(ann, "Ann", 10);
        await Play(bob, "Bob", 20);
        await Play(idle, "Idle", 0);
        Assert.Equal(0, await Prize(bob));
        // Bob's prize is then asked for four times at once, and all the replies must agree on rank
        // and week.
        server.Clock.Advance(Week);

        // An answer lost on the way costs nothing: the same prize comes again until the game posts.
        Assert.All(await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Check(bob))), reply =>
            Assert.Equal((1, "WeeklyScore-2026-03-02"), ((int)reply["award_rank"]!, (string?)reply["award_week"])));
        Assert.Equal(0, await Prize(idle));
        // This post ends the telling of Bob's prize; a score of 0 is enough for that.
        await Play(bob, "Bob", 0);
        Assert.Equal(0, await Prize(bob));

        server.Restart();
        // Ann has not posted since the first week, so her second place is still told, and told
        // again when she asks twice. Bob's latest score was 0 and brings him nothing.
        server.Clock.Advance(3 * Week);
        Assert.Equal((0, 2, 2), (await Prize(bob), await Prize(ann), await Prize(ann)));
        await Play(ann, "Ann", 0);
        Assert.Equal(0, await Prize(ann));
    }

    [Fact]
    public async Task Turning_the_clock_back_does_not_pay_a_week_twice()
    {
        await Play(ann, "Ann", 10);
        server.Clock.Advance(Week);
        Assert.Equal(1, await Prize(ann));

        // Back in the week already paid, Ann can post again, but when that week ends a second time
        // it must pay nothing.
        server.Clock.AdjustTime(WeekStart);
        await Play(ann, "Ann", 11);
        server.Clock.Advance(Week);

        Assert.Equal(0, await Prize(ann));
    }

    [Fact]
    public async Task An_id_reaches_no_other_player_no_log_and_no_file()
    {
        await Play(ann, "Ann", 10);
        await Play(bob, "Bob", 20);
        // A refused post is included so that the logging of failures is searched for the id as
        // well.
        await Post(ann, "Ann", "bad");

        var seenByBob = (await server.Send($"postdata.php?uniqueID={bob}")).Text + (await server.Send("toplist.php")).Text;
        // Latin1 turns any byte into one character, so binary files can be read as text too and a
        // plain id in them would still be found.
        var stored = Directory.GetFiles(server.Folder).Select(file => File.ReadAllText(file, Encoding.Latin1));

        // Bob does see his own id, which shows that the searched text is a real reply and that ids
        // would appear in it unaltered.
        Assert.Contains(bob, seenByBob);
        Assert.All([seenByBob, .. server.LogLines, .. stored], text => Assert.DoesNotContain(ann, text));
    }

    [Fact]
    public async Task A_bad_post_is_refused_and_changes_nothing()
    {
        // Ann enters the week first, so the refusals below come from the values and not from a
        // missing check. Among them are a score one above int.MaxValue and a name of 65
        // characters.
        await Play(ann, "Ann", 10);
        (string Id, string Name, string Score)[] posts =
        [
            (ann, "Ann", "-1"), (ann, "Ann", "1.5"), (ann, "Ann", ""), (ann, "Ann", "2147483648"),
            (ann, new string('a', 65), "20"), (ann, new string('a', 5000), "20"), (ann, "two\nlines", "20"), ("ann", "Ann", "20"),
        ];

        foreach (var (id, name, score) in posts)
            (await Post(id, name, score)).AssertRefused(400);
        // The side fields are bounded by the game's tables: six heroes' icons, and story stages far below this.
        foreach (var (field, value) in new[] { ("player_maincharicon", "6"), ("player_level", "2147483647"), ("player_maincharicon", "-1") })
            (await Post(ann, "Ann", "20", (field, value))).AssertRefused(400);

        Assert.Equal(["Ann 10"], await Top());
    }

    [Fact]
    public async Task Sample_rivals_fill_each_week_once_and_count_towards_the_prize()
    {
        server.Dispose();
        server = new TestServer(options => options.SampleRivals = true);
        var rivals = await Top();
        Assert.NotEmpty(rivals);

        await Play(ann, "Ann", 1);
        // The restart falls within the same week, so a second filling would show up as extra
        // lines.
        server.Restart();
        Assert.Equal(rivals.Append("Ann 1"), await Top());

        server.Clock.Advance(Week);
        // Ann's 1 is below the rivals' scores, so her rank is their number plus one. The new week
        // has as many rivals again, without her.
        Assert.Equal(rivals.Count + 1, await Prize(ann));
        Assert.Equal(rivals.Count, (await Top()).Count);
    }

    [Fact]
    public async Task A_score_beyond_what_play_can_have_earned_since_entering_the_week_is_refused()
    {
        server.Dispose();
        server = new TestServer(options => options.MaxScorePerHour = 1000);
        // The allowance runs from this check and starts at one full hour's worth: 1000 passes at
        // once and 1001 does not. After 90 minutes it is 1000 + 1.5 × 1000 = 2500.
        await Check(ann);

        (await Post(ann, "Ann", int.MaxValue)).AssertRefused(422);
        (await Post(ann, "Ann", 1001)).AssertRefused(422);
        Assert.Equal(200, (int)(await Post(ann, "Ann", 1000)).Status);
        server.Clock.Advance(TimeSpan.FromMinutes(90));
        (await Post(ann, "Ann", 2501)).AssertRefused(422);
        Assert.Equal(200, (int)(await Post(ann, "Ann", 2500)).Status);

        Assert.Equal(["Ann 2500"], await Top());
        Assert.Contains(server.LogLines, line => line.Contains("422", StringComparison.Ordinal));
    }

    [Fact]
    public async Task One_address_brings_in_only_so_many_new_ids_an_hour()
    {
        server.Dispose();
        server = new TestServer(options => options.NewPlayersPerAddressHour = 3);
        string[] ids = [NewId(), NewId(), NewId()];
        foreach (var id in ids)
            await Check(id);

        var flood = await server.Send($"odulvarmi.php?uniqueID={NewId()}");
        flood.AssertRefused(429);
        // An id that is already known passes while new ones are refused, so the limit does not
        // shut out existing players.
        Assert.Equal(200, (int)(await server.Send($"odulvarmi.php?uniqueID={ids[0]}")).Status);
        server.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(200, (int)(await server.Send($"odulvarmi.php?uniqueID={NewId()}")).Status);
        Assert.Contains(server.LogLines, line => line.Contains("429", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_board_numbers_its_lines_by_rank_and_does_not_count_the_players()
    {
        // These five enter the week without a score. Were lines numbered by order of entry, Ann
        // and Bob would get 6 and 7 and so give away how many players there are.
        for (var i = 0; i < 5; i++)
            await Check(NewId());
        await Play(ann, "Ann", 30);
        await Play(bob, "Bob", 20);

        var lines = (await server.Send($"postdata.php?uniqueID={ann}")).Json["leaderboard"]!.AsArray();

        Assert.Equal([1, 2], lines.Select(line => (int)line!["id"]!));
    }

    async Task<JsonNode> Check(string id) => (await server.Send($"odulvarmi.php?uniqueID={id}")).Json;

    /// <summary>The rank paid by a reward check, or 0.</summary>
    async Task<int> Prize(string id)
    {
        var reply = await Check(id);
        var rank = (int)reply["award_rank"]!;
        // Ties the message to the rank in both directions, so each use of this helper also checks
        // that the two agree.
        Assert.Equal(rank > 0, (string?)reply["message"] == "Reward granted");
        return rank;
    }

    async Task Play(string id, string name, int score)
    {
        // The second between plays gives scores different times, which decides ties.
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        await Check(id);
        Assert.Equal(200, (int)(await Post(id, name, score)).Status);
    }

    /// <summary>
    /// The score is an object so that a test can send text that is no number. The optional pair
    /// replaces the value of a field already in the form; a name that is not there changes nothing.
    /// </summary>
    Task<Answer> Post(string id, string name, object score, (string Field, string Value)? instead = null) =>
        server.Send("postdata.php", new FormUrlEncodedContent(new KeyValuePair<string, string>[]
        {
            new("uniqueID", id), new("nickname", name), new("floors_descended", score.ToString()!),
            new("player_maincharicon", "0"), new("player_diamond", "120"), new("player_level", "3"),
        }.Select(pair => instead is { } given && given.Field == pair.Key ? new(pair.Key, given.Value) : pair)));

    async Task<int> Rank(string id) => (int)(await server.Send($"postdata.php?uniqueID={id}")).Json["globalRank"]!;

    /// <summary>
    /// Joins name and score as "Ann 10", in the server's order, so one comparison covers names,
    /// scores and ranking.
    /// </summary>
    async Task<List<string>> Top() =>
        [.. (await server.Send("toplist.php")).Json["top10"]!.AsArray().Select(x => $"{x!["nickname"]} {x["floors_descended"]}")];
}
