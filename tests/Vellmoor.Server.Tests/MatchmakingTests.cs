/*
 * Tests the matchmaking calls from ticket to match. Players are logged in by a helper that keeps
 * their clients for disposal; a test then creates tickets, moves the server's clock with Tick,
 * polls the ticket and fetches the match by the id found there. Matching and giving up depend on
 * that clock, so a poll before the Tick still finds the ticket waiting. Where too few real players
 * wait in a queue, seeded ones fill the match.
 */
using System.Text.Json;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

/// <summary>The queues, tickets and matches of the platform's matchmaking calls, filled by seeded players.</summary>
public sealed class MatchmakingTests : IDisposable
{
    readonly TestServer server = new();
    readonly List<PlatformClient> clients = [];

    public void Dispose()
    {
        foreach (var client in clients)
            client.Dispose();
        server.Dispose();
    }

    async Task<(PlatformClient Client, string Id)> Player(string name)
    {
        var client = new PlatformClient(server);
        clients.Add(client);
        // The random id after the name gives a new account at each call, even when tests use the
        // same name.
        return (client, (await client.LogIn(name + TestServer.NewId())).PlayerId!);
    }

    /// <summary>
    /// The creator's id is passed in rather than taken from a session, so a test can also claim
    /// another player's. Attributes travel as a JSON text inside the request, which lets a test
    /// send any shape.
    /// </summary>
    static CreateMatchmakingTicketRequest Ticket(string queue, string id, string attributes = "{\"ProfileID\":\"me\"}", int giveUp = 120) => new()
    {
        QueueName = queue,
        GiveUpAfterSeconds = giveUp,
        Creator = new() { Entity = new() { Id = id, Type = VyxConstants.EntityPlayerType }, Attributes = new() { EscapedDataObject = attributes } },
    };

    static Task<JsonElement> Poll(PlatformClient client, string queue, string ticket) =>
        client.Call<JsonElement>(PlatformRoutes.GetMatchmakingTicket, new GetMatchmakingTicketRequest { QueueName = queue, TicketId = ticket });

    /// <summary>
    /// Five seconds are enough for a waiting ticket to be matched and outlast the give-up time of
    /// two seconds used below.
    /// </summary>
    void Tick() => server.Clock.Advance(TimeSpan.FromSeconds(5));

    [Theory]
    [InlineData("duel", 2, false)]
    [InlineData("team", 6, true)]
    public async Task A_ticket_is_matched_with_seeded_players_and_the_match_answers_the_attributes_as_an_object(
        string queue, int size, bool teams)
    {
        var (alice, aliceId) = await Player("alice");
        var ticket = (await alice.Call<CreateMatchmakingTicketResult>(PlatformRoutes.CreateMatchmakingTicket,
            Ticket(queue, aliceId, $$"""{"ProfileID":"{{aliceId}}","LevelDifference":3}"""))).TicketId!;
        // Creating a ticket does not match it on the spot; the clock has to move first.
        Assert.Equal("WaitingForMatch", (await Poll(alice, queue, ticket)).GetProperty("Status").GetString());

        Tick();
        var polled = await Poll(alice, queue, ticket);
        Assert.Equal("Matched", polled.GetProperty("Status").GetString());
        var match = await alice.Call<JsonElement>(PlatformRoutes.GetMatch,
            new GetMatchRequest { QueueName = queue, MatchId = polled.GetProperty("MatchId").GetString(), ReturnMemberAttributes = true });

        var members = match.GetProperty("Members").EnumerateArray().ToList();
        Assert.Equal(size, members.Count);
        // The attributes were sent as escaped text but are read here as a real JSON object, with
        // the number 3 kept as a number.
        var own = members.Single(m => m.GetProperty("Entity").GetProperty("Id").GetString() == aliceId).GetProperty("Attributes");
        Assert.Equal(3, own.GetProperty("DataObject").GetProperty("LevelDifference").GetInt32());
        Assert.All(members, m => Assert.Equal(JsonValueKind.Object, m.GetProperty("Attributes").GetProperty("DataObject").ValueKind));
        // The same raw reply must also be readable as the typed result, whose members give as many
        // different profile ids as the match has places.
        var read = JsonPlugin.FromJson<GetMatchResult>(match.GetRawText())!;
        Assert.Equal(size, read.Members!.Select(VyxMatchmakingPlayer.FromFabModel).Select(p => p.ProfileID).Distinct().Count());
        // A duel's members carry no team, so the count is 0; the six of a team match fall into 2.
        Assert.Equal(teams ? 2 : 0, read.Members!.Where(m => m.TeamId is not null).Select(m => m.TeamId).Distinct().Count());
        var (_, error) = await alice.Run<object>(CloudFunctions.GetMatchMethod, new FunctionMatchRequest { Queue = queue, MatchID = read.MatchId });
        Assert.Null(error);
    }

    [Fact]
    public async Task A_member_is_shown_by_the_id_and_name_of_their_session_whatever_the_ticket_claims()
    {
        var (mallory, malloryId) = await Player("mallory");
        var (victim, victimId) = await Player("victim");
        // The name is set before the ticket, so that there is a true one to show in place of the
        // claimed one.
        Assert.Null((await mallory.Run<object>(CloudFunctions.UpdateProfileDisplayNameMethod,
            new FunctionUpdateDisplayNameRequest { DisplayName = "Mallory" })).Error);
        // Claims the victim's id and a false name, the latter in two spellings, so that a check
        // for one exact key would not be enough.
        var claims = $$"""{"ProfileID":"{{victimId}}","displayname":"Moderator","DisplayName":"Moderator","LevelDifference":2}""";
        var first = (await mallory.Call<CreateMatchmakingTicketResult>(PlatformRoutes.CreateMatchmakingTicket, Ticket("duel", malloryId, claims))).TicketId!;
        // With two real players waiting, the duel is full and the victim can fetch the match as
        // its other member.
        await victim.Call<CreateMatchmakingTicketResult>(PlatformRoutes.CreateMatchmakingTicket, Ticket("duel", victimId));
        Tick();
        var matchId = (await Poll(mallory, "duel", first)).GetProperty("MatchId").GetString();
        var match = await victim.Call<GetMatchResult>(PlatformRoutes.GetMatch,
            new GetMatchRequest { QueueName = "duel", MatchId = matchId, ReturnMemberAttributes = true });

        var shown = match.Members!.Single(m => m.Entity!.Id == malloryId).Attributes!.EscapedDataObject!;
        // The harmless LevelDifference is kept, both spellings of the name are gone, and id and
        // name come from Mallory's own account.
        Assert.Equal($$"""{"LevelDifference":2,"ProfileID":"{{malloryId}}","DisplayName":"Mallory"}""", shown);
        Assert.Equal(new[] { malloryId, victimId }.Order(StringComparer.Ordinal),
            match.Members!.Select(VyxMatchmakingPlayer.FromFabModel).Select(p => p.ProfileID!).Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task Two_real_players_meet_and_a_ticket_reads_canceled_after_a_cancel_or_its_give_up_time()
    {
        var (alice, aliceId) = await Player("alice");
        var (bob, bobId) = await Player("bob");
        var first = (await alice.Call<CreateMatchmakingTicketResult>(PlatformRoutes.CreateMatchmakingTicket, Ticket("duel", aliceId))).TicketId!;
        var second = (await bob.Call<CreateMatchmakingTicketResult>(PlatformRoutes.CreateMatchmakingTicket, Ticket("duel", bobId))).TicketId!;
        Tick();
        var matchId = (await Poll(alice, "duel", first)).GetProperty("MatchId").GetString();
        // Both tickets lead to one match, so the two were paired with each other and not each with
        // a seeded player.
        Assert.Equal(matchId, (await Poll(bob, "duel", second)).GetProperty("MatchId").GetString());
        var match = await bob.Call<GetMatchResult>(PlatformRoutes.GetMatch, new GetMatchRequest { QueueName = "duel", MatchId = matchId });
        Assert.Equal(new[] { aliceId, bobId }.Order(StringComparer.Ordinal), match.Members!.Select(m => m.Entity!.Id!).Order(StringComparer.Ordinal));

        var cancelled = (await alice.Call<CreateMatchmakingTicketResult>(PlatformRoutes.CreateMatchmakingTicket, Ticket("group", aliceId))).TicketId!;
        await alice.Call<EmptyResult>(PlatformRoutes.CancelAllMatchmakingTickets,
            new CancelAllMatchmakingTicketsForPlayerRequest { QueueName = "group", Entity = new() { Id = aliceId } });
        // The status is read without a Tick, so the cancel takes effect at once.
        Assert.Equal("Canceled", (await Poll(alice, "group", cancelled)).GetProperty("Status").GetString());

        // Gives up after 2 seconds, so the Tick of 5 ends it before it can be matched.
        var hasty = (await alice.Call<CreateMatchmakingTicketResult>(PlatformRoutes.CreateMatchmakingTicket, Ticket("group", aliceId, giveUp: 2))).TicketId!;
        Tick();
        Assert.Equal("Canceled", (await Poll(alice, "group", hasty)).GetProperty("Status").GetString());
        // Another player's ticket is answered as not found, so Bob does not learn that it exists.
        await bob.Refused(PlatformRoutes.GetMatchmakingTicket, new GetMatchmakingTicketRequest { QueueName = "group", TicketId = hasty },
            404, PlatformErrorCode.MatchmakingTicketNotFound);
    }

    [Fact]
    public async Task A_ticket_is_the_session_players_own_in_a_known_queue_with_attributes_that_are_one_object()
    {
        var (alice, aliceId) = await Player("alice");
        var (_, bobId) = await Player("bob");
        // Alice's session with Bob's id is forbidden, while a queue that does not exist is not
        // found.
        await alice.Refused(PlatformRoutes.CreateMatchmakingTicket, Ticket("duel", bobId), 403, PlatformErrorCode.InvalidRequest);
        await alice.Refused(PlatformRoutes.CreateMatchmakingTicket, Ticket("brawl", aliceId), 404, PlatformErrorCode.MatchmakingQueueNotFound);
        // An array is valid JSON but not an object, and a give-up time of 0 is below the allowed
        // range; both count as bad requests.
        await alice.Refused(PlatformRoutes.CreateMatchmakingTicket, Ticket("duel", aliceId, "[1,2]"), 400, PlatformErrorCode.InvalidRequest);
        await alice.Refused(PlatformRoutes.CreateMatchmakingTicket, Ticket("duel", aliceId, giveUp: 0), 400, PlatformErrorCode.InvalidRequest);
        // Cancelling is bound to the session as creating is: Alice cannot end Bob's tickets by
        // naming his id.
        await alice.Refused(PlatformRoutes.CancelAllMatchmakingTickets,
            new CancelAllMatchmakingTicketsForPlayerRequest { QueueName = "duel", Entity = new() { Id = bobId } }, 403, PlatformErrorCode.InvalidRequest);
    }
}
