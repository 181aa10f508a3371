/*
 * Walks the matchmaking screens from the queue list through the waiting window to the preview of a
 * found match, playing the backend by hand. Search takes a queue as far as a waiting ticket, and
 * Matched then lets the next poll find a match with the given players. Both answer whichever call
 * is newest, so their replies must follow the exact order in which the game sends its requests.
 * The cases check which window shows, how players are laid out and which profiles the cards ask
 * for.
 */
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Profile;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Screens.Matchmaking;
using Vyx.Screens.Windows;
using Vyx.Tests.Modules.Social;
using Vyx.Tests.Screens.Clan;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Screens.Social;

public sealed class MatchmakingScreensTests : IDisposable
{
    readonly ClanScreens screens = new();
    readonly MatchmakingPrefabs prefabs = VyxScriptable.Get<MatchmakingPrefabs>();

    /// <summary>
    /// Field initialisers run before this body, so ClanScreens is already set up when the profile
    /// module is given its level.
    /// </summary>
    public MatchmakingScreensTests() => VyxModule.Get<VyxProfileModule>().ParseLevelData(new LevelInfo { CurrentLevel = 3 });

    public void Dispose() => screens.Dispose();

    OnlineApp Online => screens.Online;

    /// <summary>
    /// The newest held call. Each answer makes the game send its next request, so reading this
    /// again after an answer gives a different call.
    /// </summary>
    HeldTransport.Held Last => Online.Held.Last;

    /// <summary>
    /// Teams stays null for a single queue, and that is what the list shows as Single rather than
    /// Team.
    /// </summary>
    static MatchmakingQueueConfig Queue(string name, int size, bool teams = false) => new()
    {
        Name = name,
        MaxMatchSize = size,
        Teams = teams ? [new() { Name = "red" }, new() { Name = "blue" }] : null,
    };

    static readonly MatchmakingQueueConfig[] Queues = [Queue("duel", 2), Queue("group", 4), Queue("team", 4, teams: true)];

    Widget Window(string template) => UIView.GetInstance(template)!;

    /// <summary>Opens the queue list and searches in one queue, up to the ticket's first read.</summary>
    void Search(MatchmakingQueueConfig queue)
    {
        UIView.ShowWindow(prefabs.MatchmakingWindow);
        screens.Answer("GetMatchmakingList", new ListMatchmakingQueuesResult { MatchMakingQueues = [.. Queues] });
        Online.Click($"search-{queue.Name}");
        // Here function: false goes with the platform's own ticket and match replies, while the
        // queue data is answered as a cloud function's result.
        Last.Answer(Online, new EmptyResult(), function: false);
        // The queue list stays up through this first reply; by the end of the search the waiting
        // window has replaced it.
        Assert.True(Window(prefabs.MatchmakingWindow).Visible);
        Last.Answer(Online, new GetMatchmakingQueueResult { MatchmakingQueue = queue });
        Last.Answer(Online, new CreateMatchmakingTicketResult { TicketId = "T1" }, function: false);
        Last.Answer(Online, Ticket("WaitingForPlayers"), function: false);
    }

    /// <summary>
    /// Only a matched ticket names a match, and that id leads to the match read answered in
    /// Matched.
    /// </summary>
    static GetMatchmakingTicketResult Ticket(string status) =>
        new() { TicketId = "T1", Status = status, MatchId = status == "Matched" ? "M1" : null, Created = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc) };

    /// <summary>The next poll finds the ticket matched with these players, given as profile and team.</summary>
    void Matched(params (string Profile, string? Team)[] players)
    {
        // Long enough for the next ticket poll to go out, which then becomes the newest held call.
        Online.Seconds(6.1);
        Last.Answer(Online, Ticket("Matched"), function: false);
        // The entity id differs from the profile id on purpose: player P2 is entity E-P2, and P2
        // itself is found only in the JSON attributes. A screen that took the entity id would show
        // the wrong player.
        Last.Answer(Online, new GetMatchResult
        {
            MatchId = "M1",
            Members = [.. players.Select(player => new MatchmakingPlayerWithTeamAssignment
            {
                Entity = new() { Id = "E-" + player.Profile },
                TeamId = player.Team,
                Attributes = new() { EscapedDataObject = JsonPlugin.ToJson(new VyxPlayerAttributes { ProfileID = player.Profile }) },
            })],
        }, function: false);
    }

    /// <summary>
    /// Lists the profile ids asked for since the case began, in call order, so reads from an
    /// earlier match stay in front.
    /// </summary>
    List<string> CardReads() =>
        [.. Online.Held.Of(CloudFunctions.GetProfileDetailMethod).Select(call => call.Function().Request.GetProperty("ProfileID").GetString()!)];

    [Fact]
    public void The_list_shows_each_queue_and_a_duel_shows_two_cards_at_the_first_poll_after_matching()
    {
        Search(Queues[0]);
        var rows = Window(prefabs.MatchmakingWindow).Get<MatchmakingWindow>().Scroller.PoolItems.Where(row => row.Active)
            .Select(row => row.Get<MatchmakingQueue>()).Select(row => $"{row.NameLabel.Text} {row.TeamLabel.Text} {row.CountLabel.Text}");
        Assert.Equal(["Duel Single 2", "Group Single 4", "Team Team 4"], rows);
        var ticket = Online.Held.Calls.First(call => call.Call.Route == PlatformRoutes.CreateMatchmakingTicket).Body()
            .GetProperty("Creator").GetProperty("Attributes").Text("EscapedDataObject");
        Assert.Contains("\"ProfileID\":\"P1\"", ticket);
        Assert.False(Window(prefabs.MatchmakingWindow).Visible);
        Assert.True(Window(prefabs.WaitOpponentWindow).Visible);

        Matched(("P1", null), ("P2", null));
        Assert.False(Window(prefabs.WaitOpponentWindow).Visible);
        var duel = Window(prefabs.DuelPreview);
        Assert.True(duel.Visible);
        Assert.Equal(["P1", "P2"], CardReads());
        screens.Answer(CloudFunctions.GetProfileDetailMethod, new ProfileEntity { ProfileID = "P2", DisplayName = "<b>Rook</b>" });
        // Only P2's read was answered, so the first card's name is still empty. The markup in the
        // name is kept as plain text.
        Assert.Equal(["", "<b>Rook</b>"], duel.Get<DuelPreview>().PlayersPreview.Select(card => card.DisplayName.Text));

        Online.Click("start-match");
        Assert.False(duel.Visible);

        // The same cards show the next duel, and keep nothing of the last one's players.
        Search(Queues[0]);
        Matched(("P1", null), ("P3", null));
        // Neither new read has been answered yet, so a name here could only be left over from the
        // previous duel.
        Assert.Equal(["", ""], duel.Get<DuelPreview>().PlayersPreview.Select(card => card.DisplayName.Text));
    }

    [Fact]
    public void A_larger_single_queue_lists_its_players_and_a_team_queue_shows_a_block_per_team_in_order_of_first_appearance()
    {
        Search(Queues[1]);
        Matched(("P1", null), ("P2", null), ("P3", null), ("P4", null));
        var single = Window(prefabs.SinglePreview).Get<SinglePreview>();
        // Destroyed cards may still be among the children, so they are left out of the count.
        Assert.Equal(4, single.Root.Children.Count(card => !card.IsDestroyed));
        Online.Click("start-match");

        Search(Queues[2]);
        Matched(("P1", "blue"), ("P5", "red"), ("P6", "blue"), ("P7", "red"));
        var teams = Window(prefabs.TeamPreview).Get<TeamPreview>();
        // The queue lists red before blue, but P1 of blue comes first among the members, so blue
        // leads. Within a team, players keep their order in the match.
        Assert.Equal(["blue P1 P6", "red P5 P7"], teams.TeamList.Select(team => $"{team.Key} {string.Join(' ', team.Value.Select(p => p.ProfileID))}"));
        Assert.Equal(["blue", "red"], teams.Root.Children.Select(block => block.Get<MatchmakingTeamLayer>().TeamLabel.Text));
        // The first four reads belong to the single match before. The team match then reads by
        // block, blue's P1 and P6 before red's P5 and P7, not in member order.
        Assert.Equal(["P1", "P2", "P3", "P4", "P1", "P6", "P5", "P7"], CardReads());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Cancelling_or_the_backends_give_up_brings_back_the_queue_list(bool byPlayer)
    {
        Search(Queues[0]);
        // A player's cancel goes out as a request of its own and has to be answered, while the
        // backend's is only learnt from the ticket's status at the next poll.
        if (byPlayer)
        {
            Online.Click("cancel-search");
            Assert.Equal(PlatformRoutes.CancelAllMatchmakingTickets, Last.Call.Route);
            Last.Answer(Online, new EmptyResult(), function: false);
        }
        else
        {
            Online.Seconds(6.1);
            Last.Answer(Online, Ticket("Canceled"), function: false);
        }

        Assert.False(Window(prefabs.WaitOpponentWindow).Visible);
        Assert.True(Window(prefabs.MatchmakingWindow).Visible);
        // One read came from opening the list in Search, the other from coming back to it.
        Assert.Equal(2, Online.Held.Of("GetMatchmakingList").Count);
    }
}
