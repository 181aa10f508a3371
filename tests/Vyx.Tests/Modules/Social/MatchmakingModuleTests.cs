/*
 * Runs the matchmaking module against held calls and simulated frames, from the opening calls of a
 * search to its match start, cancel or failure. Search answers that opening: old tickets
 * cancelled, queue read, ticket created, ticket read once. After it the tests move time forward
 * and answer the polls themselves. Status changes and match starts go to one list, so their order
 * can be compared, while the held calls show what was sent.
 */
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Modules.Matchmaking;
using Vyx.Modules.Profile;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Modules.Social;

public sealed class MatchmakingModuleTests : IDisposable
{
    readonly OnlineApp online = new();
    readonly VyxMatchmakingModule matchmaking;
    readonly List<string> heard = [];

    public MatchmakingModuleTests()
    {
        FreshModules();
        matchmaking = VyxModule.Get<VyxMatchmakingModule>();
        LogIn();
        matchmaking.OnStatusChanged += status => heard.Add(status.ToString());
        matchmaking.OnMatchStart += start => heard.Add($"start {start.MatchID} {start.TicketID} " + string.Join(",", start.Players!.Select(p => p.ProfileID)));
    }

    public void Dispose() => online.Dispose();

    /// <summary>
    /// Gives P1 the player entity that ticket creation sends as its Creator, and the level 7 that
    /// level rules copy into the attributes. The late-answer test calls it again after each round,
    /// because its logout case leaves nobody signed in.
    /// </summary>
    void LogIn()
    {
        SignIn(online, login: new LoginResult
        {
            PlayerId = "P1",
            SessionTicket = "t1",
            EntityToken = new() { Entity = new() { Id = "E1", Type = VyxConstants.EntityPlayerType } },
        });
        VyxModule.Get<VyxProfileModule>().ParseLevelData(new LevelInfo { CurrentLevel = 7 });
    }

    /// <summary>
    /// Read afresh at each use, so it moves on as soon as an answer makes the module send another
    /// call. A call that is needed later has to be kept in a variable first.
    /// </summary>
    HeldTransport.Held Last => online.Held.Last;

    /// <summary>
    /// Built anew from the held calls at each use, so the last entry is the newest read, and the
    /// count includes the one that Search answers.
    /// </summary>
    List<HeldTransport.Held> TicketReads => online.Held.OnRoute(PlatformRoutes.GetMatchmakingTicket);

    // The player's online updates go on beside a search.
    int MatchmakingCalls() => online.Held.Calls.Count(held => held.Call.Route != PlatformRoutes.ExecuteFunction
        || held.Function().Function != CloudFunctions.UpdateProfileOnlineStateMethod);

    /// <summary>
    /// Sorts rule names into the two lists by their ending: "VyxLevelEquality" becomes a string
    /// equality rule, "VyxValueDifference" a difference rule. A name with neither ending is
    /// dropped.
    /// </summary>
    static MatchmakingQueueConfig Queue(params string[] rules) => new()
    {
        Name = "duel",
        MaxMatchSize = 2,
        StringEqualityRules = [.. rules.Where(r => r.EndsWith("Equality", StringComparison.Ordinal)).Select(r => new StringEqualityRule { Name = r })],
        DifferenceRules = [.. rules.Where(r => r.EndsWith("Difference", StringComparison.Ordinal)).Select(r => new DifferenceRule { Name = r })],
    };

    /// <summary>Runs a search up to its first ticket read answered, and gives the attributes the ticket was made with.</summary>
    string Search(VyxFindMatchRequest request, MatchmakingQueueConfig queue, Action<VyxFindMatchResult>? callback = null)
    {
        matchmaking.FindMatch(request, callback);
        Assert.Equal(PlatformRoutes.CancelAllMatchmakingTickets, Last.Call.Route);
        // Platform routes get their payload as plain JSON, hence function: false, while cloud
        // function replies are wrapped by Economy.Reply.
        Last.Answer(online, new EmptyResult(), function: false);
        Assert.Equal("GetMatchmakingQueue", Last.Function().Function);
        Last.Answer(online, new GetMatchmakingQueueResult { MatchmakingQueue = queue });
        Assert.Equal(PlatformRoutes.CreateMatchmakingTicket, Last.Call.Route);
        var creator = Last.Body().GetProperty("Creator");
        var attributes = creator.GetProperty("Attributes").Text("EscapedDataObject")!;
        // A request without a WaitTime must reach the ticket as 120 seconds. A given one, such as
        // 30, is passed on unchanged.
        Assert.Equal(("E1", "title_player_account", request.WaitTime?.ToString() ?? "120"),
            (creator.GetProperty("Entity").Text("Id"), creator.GetProperty("Entity").Text("Type"), Last.Body().Text("GiveUpAfterSeconds")));
        Last.Answer(online, new CreateMatchmakingTicketResult { TicketId = "T1" }, function: false);
        // Answers the read that follows the creation at once. Its WaitingForPlayers raises no
        // status event, so the tests start their polls with only CreateTicket heard.
        Last.Answer(online, Ticket("WaitingForPlayers"), function: false);
        return attributes;
    }

    static GetMatchmakingTicketResult Ticket(string status, string? match = null) =>
        new() { TicketId = "T1", Status = status, MatchId = match, Created = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc) };

    /// <summary>
    /// The profile id travels as JSON text inside the attributes, and the entity id is made
    /// different from it. If the module took the entity id, the start event would name E-P1 instead
    /// of P1.
    /// </summary>
    static MatchmakingPlayerWithTeamAssignment Member(string profile) => new()
    {
        Entity = new() { Id = "E-" + profile },
        Attributes = new() { EscapedDataObject = JsonPlugin.ToJson(new VyxPlayerAttributes { ProfileID = profile }) },
    };

    /// <summary>
    /// With no rules the two text attributes stay empty and the two numeric ones are left out. With
    /// all four rules the level 7 appears both as text and as a number, next to the request's "eu"
    /// and 2.5. The whole JSON text is compared, so the order of the properties counts too.
    /// </summary>
    [Theory]
    [InlineData("", """{"ProfileID":"P1","LevelEquality":"","MatchmakingStringEquality":""}""")]
    [InlineData("VyxLevelEquality VyxStringEquality VyxLevelDifference VyxValueDifference",
        """{"ProfileID":"P1","LevelEquality":"7","MatchmakingStringEquality":"eu","LevelDifference":7,"ValueDifference":2.5}""")]
    public void A_tickets_attributes_hold_only_what_the_queues_rules_name(string rules, string attributes) =>
        Assert.Equal(attributes, Search(new VyxFindMatchRequest { QueueName = "duel", StringEqualityValue = "eu", DifferenceValue = 2.5 },
            Queue(rules.Split(' ', StringSplitOptions.RemoveEmptyEntries))));

    [Fact]
    public void A_search_polls_every_six_seconds_until_its_match_starts_with_the_players()
    {
        VyxFindMatchResult? found = null;
        Search(new VyxFindMatchRequest { QueueName = "duel", WaitTime = 30 }, Queue(), result => found = result);
        // The caller already has its success here, with a ticket but no match: the callback
        // reports that the search is under way, and OnMatchStart tells of the match.
        Assert.Equal((true, "T1", "duel", ("CreateTicket", 1)), (found!.IsSuccess, found.TicketID, found.Queue!.QueueName, (matchmaking.Status.ToString(), heard.Count)));

        // At 60 frames a second this is 354 frames, just short of a poll. The 12 frames of the
        // next step carry the clock past six seconds.
        online.Seconds(5.9);
        Assert.Single(TicketReads);
        online.Seconds(0.2);
        TicketReads[^1].Answer(online, Ticket("WaitingForMatch"), function: false);
        online.Seconds(6);
        // A status equal to the current one is not told again, so WaitingForMatch is heard once
        // for two answers.
        TicketReads[^1].Answer(online, Ticket("WaitingForMatch"), function: false);
        online.Seconds(6);
        // A poll lost in transport must not end the search: the next read still goes out six
        // seconds later.
        TicketReads[^1].Drop();
        online.Frame();
        online.Seconds(6);
        TicketReads[^1].Answer(online, Ticket("Matched", "M1"), function: false);
        // The match is read with its members' attributes, since the start event takes the players'
        // profile ids from them.
        Assert.Equal((PlatformRoutes.GetMatch, "M1", "True"), (Last.Call.Route, Last.Body().Text("MatchId"), Last.Body().Text("ReturnMemberAttributes")));
        Last.Answer(online, new GetMatchResult { MatchId = "M1", Members = [Member("P1"), Member("P2")] }, function: false);
        // Two further poll intervals show that polling has stopped. The five reads are the one in
        // Search and the four polls above.
        online.Seconds(12);

        Assert.Equal(["CreateTicket", "WaitingForMatch", "Matched", "start M1 T1 P1,P2"], heard);
        Assert.Equal(5, TicketReads.Count);
        Assert.Equal(("duel", "T1"), (matchmaking.ActiveQueue, matchmaking.ActiveTicketID));
    }

    [Fact]
    public void A_poll_answer_that_comes_after_a_cancel_or_a_logout_does_not_revive_the_search()
    {
        // Each row holds a way to end the search and the statuses heard. A cancel passes through
        // Canceled to None, a logout goes straight to None.
        foreach (var (end, statuses) in new (Action, string[])[]
        {
            (() => { matchmaking.CancelMatch("duel", null); Last.Answer(online, new EmptyResult(), function: false); }, ["CreateTicket", "Canceled", "None"]),
            (() => VyxModule.Get<VyxAuthModule>().Logout(null), ["CreateTicket", "None"]),
        })
        {
            heard.Clear();
            Search(new VyxFindMatchRequest { QueueName = "duel" }, Queue());
            online.Seconds(6.1);
            // The poll is kept here because ending the search may send newer calls. Answering it
            // afterwards plays a reply that was still on its way when the search ended.
            var late = TicketReads[^1];
            end();
            late.Answer(online, Ticket("Matched", "M1"), function: false);
            // Thirteen seconds span two poll intervals, so a search that went on polling would
            // raise this count.
            var calls = MatchmakingCalls();
            online.Seconds(13);

            Assert.Equal(statuses, heard);
            Assert.Equal((MatchmakingStatus.None, "", ""), (matchmaking.Status, matchmaking.ActiveQueue, matchmaking.ActiveTicketID));
            Assert.Equal(calls, MatchmakingCalls());
            LogIn();
        }
    }

    [Fact]
    public void A_cancel_with_no_search_succeeds_quietly_and_a_backend_cancel_clears_the_module()
    {
        VyxBaseResult? canceled = null;
        matchmaking.CancelMatch("duel", result => canceled = result);
        Last.Answer(online, new EmptyResult(), function: false);
        // Without a search the cancel request is still sent and succeeds, but no status changes,
        // so nothing is heard.
        Assert.Equal((true, 0), (canceled!.IsSuccess, heard.Count));

        Search(new VyxFindMatchRequest { QueueName = "duel" }, Queue());
        online.Seconds(6.1);
        // A ticket that the platform reports as Canceled ends the search with the same two
        // statuses as the player's own cancel, and polling stops.
        TicketReads[^1].Answer(online, Ticket("Canceled"), function: false);
        online.Seconds(13);

        Assert.Equal(["CreateTicket", "Canceled", "None"], heard);
        // The search's own read, and one poll.
        Assert.Equal(2, TicketReads.Count);
    }

    [Fact]
    public void A_cancel_during_the_search_fails_it_and_withdraws_a_ticket_made_too_late()
    {
        var answers = new List<string>();
        matchmaking.FindMatch(new VyxFindMatchRequest { QueueName = "duel" }, result => answers.Add(result.Error?.Message ?? "found"));
        Last.Answer(online, new EmptyResult(), function: false);
        Last.Answer(online, new GetMatchmakingQueueResult { MatchmakingQueue = Queue() });
        // Kept aside because the cancel below becomes the newest call. Its late answer stands for
        // a ticket created after the player gave up.
        var creating = Last;
        matchmaking.CancelMatch("duel", null);
        Last.Answer(online, new EmptyResult(), function: false);
        creating.Answer(online, new CreateMatchmakingTicketResult { TicketId = "T1" }, function: false);
        // Longer than one poll interval, so a ticket wrongly taken up would show as a ticket read.
        online.Seconds(7);

        // The caller hears exactly one answer, the cancel message, even though the creation
        // succeeds afterwards.
        Assert.Equal([VyxMatchmakingModule.SearchCanceledMessage], answers);
        Assert.Equal(PlatformRoutes.CancelAllMatchmakingTickets, Last.Call.Route);
        Assert.Empty(TicketReads);
        Assert.Equal((MatchmakingStatus.None, ""), (matchmaking.Status, matchmaking.ActiveTicketID));
    }

    [Fact]
    public void A_match_that_cannot_be_read_is_cancelled_and_cleared()
    {
        Search(new VyxFindMatchRequest { QueueName = "duel" }, Queue());
        online.Seconds(6.1);
        TicketReads[^1].Answer(online, Ticket("Matched", "M1"), function: false);
        Last.Drop();
        online.Frame();
        Assert.Equal(PlatformRoutes.CancelAllMatchmakingTickets, Last.Call.Route);
        // The cancel fails as well, and the module must still reach None, so clearing the search
        // does not depend on that call's success.
        Last.Drop();
        online.Frame();

        // Matched is missing because that status is told only once the match itself has been read.
        Assert.Equal(["CreateTicket", "None"], heard);
    }

    [Fact]
    public void The_queue_list_turns_each_configuration_into_a_queue()
    {
        VyxGetMatchmakingListResult? list = null;
        matchmaking.GetMatchmakingQueuesList(result => list = result);
        // The first queue has room for two and no teams, so it is expected as a Single mode duel.
        // The second names two teams and becomes Team mode, with its MaxMatchSize of 4 as
        // PlayersCount.
        Last.Answer(online, new ListMatchmakingQueuesResult
        {
            MatchMakingQueues = [Queue(), new() { Name = "team", MaxMatchSize = 4, Teams = [new() { Name = "red" }, new() { Name = "blue" }] }],
        });

        Assert.Equal(("duel", true, MatchmakingMode.Single, "team", MatchmakingMode.Team, 4), (list!.Queues![0].QueueName,
            list.Queues[0].IsDuel(), list.Queues[0].Mode, list.Queues[1].QueueName, list.Queues[1].Mode, list.Queues[1].PlayersCount));
    }
}
