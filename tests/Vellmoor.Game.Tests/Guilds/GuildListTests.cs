/*
 * Tests what a guild row shows and does. The scripted backend's board calls each guild open, while
 * its guild information gives the real seats and openness, so a row that trusted the board would
 * show the wrong caption. One test goes through the whole screen, one feeds a single row by hand
 * to control the order of answers, and one calls the row selection directly.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Guilds.Entry;
using Vellmoor.Game.Guilds.List;
using Vyx.Records.Records;

namespace Vellmoor.Game.Tests.Guilds;

/// <summary>The guild lists of a player without a guild, against a scripted board.</summary>
public sealed class GuildListTests : IDisposable
{
    /// <summary>
    /// The first flag makes the game log in by itself at start; the second keeps the name form from
    /// opening over the guild lists.
    /// </summary>
    static readonly Saves Named = Saves.AfterTutorial.With(AutoLoginVyx.LoginBefore, true).With(GameManager.Stored.NameSettedOnVyx, true);

    readonly ScriptedBackend backend = new();
    readonly LoopbackServer server = new(options => options.SampleRivals = false);

    // The board says every guild is open; the guilds' own information says which take requests.
    static readonly Dictionary<string, (int Members, int Visibility)> Guilds = new()
    {
        ["Full"] = (30, 0),
        ["Open"] = (29, 0),
        ["Asks"] = (12, 1),
    };

    public GuildListTests()
    {
        backend.Functions["GetClansLeaderboard"] = _ => """
            {"Leaderboard":[{"ClanID":"Full","Visibility":0},{"ClanID":"Open","Visibility":0},{"ClanID":"Asks","Visibility":0}]}
            """;
        // Answers come from the Guilds table, so a guild added to the board above needs an entry
        // there too, or the lookup throws.
        backend.Functions["GetClanFullInformation"] = call =>
        {
            string id = call.GetProperty("ClanID").GetString()!;
            var (members, visibility) = Guilds[id];
            // Three dollar signs make triple braces the holes, which leaves JSON's single and
            // double braces literal. The space before the last two keeps them apart from the
            // hole's own.
            return $$$"""{"Info":{"ClanID":"{{{id}}}","DisplayName":"{{{id}}}","MembersCount":{{{members}}},"Visibility":{{{visibility}}} }}""";
        };
        backend.Functions["SendClanJoinRequest"] = _ => "{}";
    }

    public void Dispose() => server.Dispose();

    [Fact]
    public void A_row_acts_on_the_openness_its_caption_shows_and_a_full_guild_offers_nothing()
    {
        using var game = GameDriver.Start(Named, backend.Options with { Server = server });
        // The guild button stays hidden for the first three seconds, hence the 3.1.
        game.WaitUntil(() => ClanLogin.alreadylogin, atMost: 2).Wait(3.1).Click("guild-button");
        game.WaitUntil(() => game.IsShown("random-guilds/guild-row/join"), atMost: 3).Frames(3);

        // Keying the rows by guild makes the checks independent of their shuffled order; a guild
        // listed twice would throw here.
        var rows = Screen.Visible(Stage.Root).Select(widget => widget.TryGet<ClanTekli>()).OfType<ClanTekli>()
            .ToDictionary(row => row.clan!.ClanID!);
        // 30 of 30 members hides the button, 29 of 30 with visibility 0 offers Join, and
        // visibility 1 offers Apply.
        Assert.Equal(("30/30", false), (rows["Full"].memberscount.Text, rows["Full"].applybtn.Visible));
        Assert.Equal(("29/30", "Join"), (rows["Open"].memberscount.Text, rows["Open"].applyorjointxt.Text));
        Assert.Equal("Apply", rows["Asks"].applyorjointxt.Text);
        // The guilds on offer are shuffled draws: no row shows a place that would read as a rank.
        Assert.All(rows.Values, row => Assert.False(row.Place.View.Visible || row.Value.Visible));

        // The button is passed as an object because the rows share their widget names, so a name
        // would not tell which guild is meant.
        game.Click(rows["Asks"].applybtn).Frames(3);
        Assert.Single(backend.CallsOf("SendClanJoinRequest"));
        Assert.Empty(backend.CallsOf("JoinToClan"));
        Assert.Equal("Done", rows["Asks"].applyorjointxt.Text);
        Assert.True(game.IsShown("no-guild"));
    }

    [Fact]
    public void A_guilds_late_information_does_not_land_on_a_row_that_shows_another_by_now()
    {
        using var game = GameDriver.Start(Named, backend.Options with { Server = server });
        game.WaitUntil(() => ClanLogin.alreadylogin, atMost: 2);
        var row = new ClanTekli();
        Stage.Root.Add(row.Mount()).Show();

        // Only the answer for Full is held back, so the one for Asks, though requested later,
        // arrives first.
        backend.Holds = (name, call) => name == "GetClanFullInformation" && call.GetProperty("ClanID").GetString() == "Full";
        row.Display(new ClanLeaderboardEntry { ClanID = "Full" });
        row.Display(new ClanLeaderboardEntry { ClanID = "Asks" });
        game.Frames(3);
        // Releasing the held answer now delivers Full's information to a row that already shows
        // Asks; without a check of the guild it would turn to 30/30.
        backend.Held.ForEach(answer => answer());
        game.Frames(3);

        Assert.Equal(("Asks", "12/30", "Apply"), (row.DisplayName.Text, row.memberscount.Text, row.applyorjointxt.Text));
    }

    [Theory]
    [InlineData("C", "A B C")]
    [InlineData("Z", "A B C Z")]
    public void The_own_guild_joins_the_best_guilds_only_when_it_ranks_lower(string own, string shown)
    {
        var board = new VyxGetClanLeaderboardResult
        {
            Leaderboard = [new() { ClanID = "A" }, new() { ClanID = "B" }, new() { ClanID = "C" }],
            ClanEntry = new() { ClanID = own },
        };

        // C is already among the best three and is not listed twice, while Z is not and goes to
        // the end.
        Assert.Equal(shown, string.Join(' ', ClanListeleVyx.RowsOf(board).Select(row => row.ClanID)));
    }
}

