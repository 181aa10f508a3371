/*
 * Runs the matchmaking queues on a single table of tickets; a match has no row of its own and is
 * simply the tickets that share a match_id. Create ends the player's waiting tickets of a queue
 * and opens a new one, Fill later groups waiting tickets into matches, and Ticket and Match read
 * the outcome. Fill works on its caller's Sql and clock time, while the other public operations
 * open their own transaction. Queue and Match take a function that builds the failure, so callers
 * with different error shapes can share them. The types at the end are the shapes of the answers.
 */
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Social;

/// <summary>
/// The matchmaking queues of social.json and their tickets. A ticket is the session's player's own; its attributes
/// arrive as the text of one JSON object and are kept, and answered, as that object. A waiting ticket is matched with
/// others of its queue, real players first and seeded ones to fill the rest, on the seeded players' tick; one that waits
/// past its give-up time reads "Canceled". A match is read only by its members.
/// </summary>
sealed class Matchmaking
{
    const int MaxGiveUpSeconds = 3600;
    /// <summary>
    /// Measured in characters on the text as it arrives, before it is parsed.
    /// </summary>
    const int MaxAttributeLength = 1024;
    const int IdBytes = 12;

    /// <summary>A ticket waits this long for other real players before seeded ones fill its match.</summary>
    const long FillAfterMilliseconds = 3_000;

    /// <summary>
    /// These texts are stored in the status column and answered to callers. A waiting ticket
    /// becomes matched in Fill or canceled in Cancel, and nothing here moves it out of either
    /// state; seeded players' tickets start out as matched.
    /// </summary>
    const string Waiting = "WaitingForMatch", Matched = "Matched", Canceled = "Canceled";

    readonly Database database;
    readonly IReadOnlyList<QueueEntry> queues;
    readonly TimeProvider clock;

    public Matchmaking(Database database, BackendContent content, TimeProvider clock)
    {
        (this.database, queues, this.clock) = (database, content.Social.Queues, clock);
        // The entity column holds the member's profile id, so a reply needs no look into accounts.
        // match_id stays null until Fill sets it, and team stays null in queues without teams. One
        // index serves Fill's search by queue and status, the other Match's search for members.
        database.Migrate("matchmaking", """
            CREATE TABLE match_tickets (
                ticket_id TEXT NOT NULL PRIMARY KEY,
                queue TEXT NOT NULL,
                account {integer} REFERENCES accounts ON DELETE CASCADE,
                entity TEXT NOT NULL,
                attributes TEXT NOT NULL,
                status TEXT NOT NULL,
                match_id TEXT,
                team TEXT,
                created_at {integer} NOT NULL,
                give_up_at {integer} NOT NULL,
                seeded {integer} NOT NULL);
            CREATE INDEX match_tickets_by_queue ON match_tickets (queue, status, created_at);
            CREATE INDEX match_tickets_by_match ON match_tickets (match_id)
            """);
    }

    long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    public void Map(FunctionTable functions)
    {
        functions.Add(CloudFunctions.GetMatchmakingListMethod, _ => new ListMatchmakingQueuesResult
        {
            MatchMakingQueues = [.. queues.Select(Config)],
        });
        functions.Add(CloudFunctions.GetMatchmakingQueueMethod, call => new GetMatchmakingQueueResult
        {
            MatchmakingQueue = Config(Queue(call.Argument<FunctionMatchmakingQueueRequest>().Queue, Invalid)),
        });
        functions.Add(CloudFunctions.GetMatchMethod, call =>
        {
            var request = call.Argument<FunctionMatchRequest>();
            return Match(call.Player, request.Queue, request.MatchID, Invalid);
        });
    }

    static MatchmakingQueueConfig Config(QueueEntry queue)
    {
        // Teams need all three conditions: a queue named "team" with 4 players gives red and blue
        // of 2 each, while the same queue with 2 or 5 players has none.
        var teams = queue.Players > 2 && queue.Players % 2 == 0 && queue.Name == "team";
        return new MatchmakingQueueConfig
        {
            Name = queue.Name,
            MinMatchSize = queue.Players,
            MaxMatchSize = queue.Players,
            Teams = teams ? [Team("red", queue.Players / 2), Team("blue", queue.Players / 2)] : null,
        };
    }

    static MatchmakingQueueTeam Team(string name, int size) => new() { Name = name, MinTeamSize = size, MaxTeamSize = size };

    /// <summary>
    /// Takes the code only to share a signature with Refused; the functions answer INVALID_INPUT
    /// whatever the code.
    /// </summary>
    static Exception Invalid(PlatformErrorCode code, string message) =>
        new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.INVALID_INPUT, message);

    /// <summary>
    /// An invalid request answers 400 and any other code 404, which suits the not-found codes that
    /// Queue, Ticket and Match pass.
    /// </summary>
    static Exception Refused(PlatformErrorCode code, string message) =>
        new PlatformRefusal(code, message, code == PlatformErrorCode.InvalidRequest ? 400 : 404);

    /// <summary>
    /// Names are compared exactly, with case, and an unknown one fails in the caller's own error
    /// shape.
    /// </summary>
    QueueEntry Queue(string? name, Func<PlatformErrorCode, string, Exception> fail) =>
        queues.FirstOrDefault(q => q.Name == name) ?? throw fail(PlatformErrorCode.MatchmakingQueueNotFound, $"There is no queue \"{name}\".");

    /// <summary>Opens a ticket for the session's player, after ending the player's earlier tickets of the queue.</summary>
    public CreateMatchmakingTicketResult Create(Player player, CreateMatchmakingTicketRequest request)
    {
        // The checks up to the attributes come before the transaction, so a request they refuse
        // leaves the player's earlier ticket waiting.
        var queue = Queue(request.QueueName, Refused);
        NeedOwn(player, request.Creator?.Entity);
        if (request.GiveUpAfterSeconds is <= 0 or > MaxGiveUpSeconds)
            throw Refused(PlatformErrorCode.InvalidRequest, $"A ticket gives up after 1 to {MaxGiveUpSeconds} seconds.");
        var attributes = Attributes(request.Creator?.Attributes?.EscapedDataObject);
        var now = Now;
        var ticket = NewId();
        database.Transact(sql =>
        {
            // Ending the old tickets and inserting the new one share a transaction, which leaves
            // the player one waiting ticket in this queue.
            Cancel(sql, player.Account, queue.Name);
            var own = Own(attributes, player, sql.Row<string?>($"SELECT display_name FROM accounts WHERE id = {player.Account}"));
            // The give-up time is stored as a moment, not a span: a ticket created at 1,000,000 ms
            // with 60 seconds gives up at 1,060,000.
            sql.Run($"""
                INSERT INTO match_tickets (ticket_id, queue, account, entity, attributes, status, created_at, give_up_at, seeded)
                VALUES ({ticket}, {queue.Name}, {player.Account}, {player.ProfileId}, {own}, {Waiting}, {now},
                    {now + request.GiveUpAfterSeconds * 1000L}, 0)
                """);
        });
        return new CreateMatchmakingTicketResult { TicketId = ticket };
    }

    /// <summary>
    /// The attributes with who the member is written by the server: the session's profile id and display name stand in
    /// place of whatever the ticket said, in any case of the keys, so that no member is shown as another.
    /// </summary>
    static string Own(string attributes, Player player, string? displayName)
    {
        // Expects the text that Attributes returns, which is one JSON object; anything else would
        // make AsObject throw.
        var written = JsonNode.Parse(attributes)!.AsObject();
        // ToList copies the keys first, because removing from the object while enumerating it
        // would throw. Ignoring case catches variants such as "profileid", which would otherwise
        // stay beside the server's own entry.
        foreach (var key in written.Select(pair => pair.Key).ToList())
            if (key.Equals(nameof(VyxPlayerAttributes.ProfileID), StringComparison.OrdinalIgnoreCase)
                || key.Equals(DisplayNameKey, StringComparison.OrdinalIgnoreCase))
                written.Remove(key);
        written[nameof(VyxPlayerAttributes.ProfileID)] = player.ProfileId;
        // Without a display name the key stays absent, even if the request sent one, since the
        // loop above has removed it.
        if (displayName is not null)
            written[DisplayNameKey] = displayName;
        return written.ToJsonString();
    }

    const string DisplayNameKey = "DisplayName";

    /// <summary>The attributes' text as one compact JSON object.</summary>
    static string Attributes(string? escaped)
    {
        // No attributes become an empty object, so Own and the replies have an object to parse.
        if (string.IsNullOrEmpty(escaped))
            return "{}";
        if (escaped.Length > MaxAttributeLength)
            throw Refused(PlatformErrorCode.InvalidRequest, $"A ticket's attributes are at most {MaxAttributeLength} characters.");
        try
        {
            using var document = JsonDocument.Parse(escaped);
            // Text that parses to something else, such as an array or a number, gets the same
            // refusal as text that does not parse.
            return document.RootElement.ValueKind == JsonValueKind.Object
                ? JsonSerializer.Serialize(document.RootElement)
                : throw Refused(PlatformErrorCode.InvalidRequest, "A ticket's attributes are one JSON object.");
        }
        catch (JsonException)
        {
            throw Refused(PlatformErrorCode.InvalidRequest, "A ticket's attributes are one JSON object.");
        }
    }

    public TicketReply Ticket(Player player, GetMatchmakingTicketRequest request)
    {
        var now = Now;
        // The account is part of the search, so another player's ticket looks the same as one that
        // does not exist.
        var row = database.Transact(sql => sql.Row<TicketRow>($"""
            SELECT {TicketColumns} FROM match_tickets
            WHERE ticket_id = {request.TicketId ?? ""} AND queue = {request.QueueName ?? ""} AND account = {player.Account}
            """)) ?? throw Refused(PlatformErrorCode.MatchmakingTicketNotFound, "There is no such ticket of this player.");
        // Running out of time is worked out on reading and not written: the row still says
        // waiting. A ticket is over at the very millisecond of give_up_at, which agrees with Fill,
        // where only a later give_up_at can be matched.
        var timedOut = row.Status == Waiting && now >= row.GiveUpAt;
        // The reason follows from the status: "Timeout" for a ticket that ran out, "Requested" for
        // one that Cancel ended, also when a newer ticket replaced it, and null otherwise.
        // GiveUpAfterSeconds is counted back from the two stored times.
        return new TicketReply
        {
            TicketId = row.TicketId,
            QueueName = row.Queue,
            Status = timedOut ? Canceled : row.Status,
            MatchId = row.MatchId,
            CancellationReasonString = timedOut ? "Timeout" : row.Status == Canceled ? "Requested" : null,
            Created = Date(row.CreatedAt),
            Creator = Entity(row.Entity),
            GiveUpAfterSeconds = (int)((row.GiveUpAt - row.CreatedAt) / 1000),
            Members = [new MemberReply { Entity = Entity(row.Entity), Attributes = AttributesReply(row.Attributes) }],
        };
    }

    public MatchReply Match(Player player, string? queue, string? matchId, Func<PlatformErrorCode, string, Exception> fail) =>
        database.Transact(sql =>
        {
            // A missing match id gives an empty list, which fails the membership test below like
            // an unknown match.
            var members = string.IsNullOrEmpty(matchId) ? [] : sql.Rows<TicketRow>($"""
                SELECT {TicketColumns} FROM match_tickets WHERE match_id = {matchId} AND queue = {queue ?? ""} ORDER BY team, created_at, ticket_id
                """);
            // The player must be among the members, and an outsider gets the same answer as for a
            // match that does not exist.
            if (!members.Any(m => m.Account == player.Account))
                throw fail(PlatformErrorCode.MatchNotFound, "There is no such match of this player.");
            return new MatchReply
            {
                MatchId = matchId,
                Members = [.. members.Select(m => new TeamMemberReply { Entity = Entity(m.Entity), Attributes = AttributesReply(m.Attributes), TeamId = m.Team })],
                RegionPreferences = [],
                ArrangementString = "",
            };
        });

    /// <summary>Ends the player's waiting tickets of the queue.</summary>
    public EmptyResult CancelAll(Player player, CancelAllMatchmakingTicketsForPlayerRequest request)
    {
        var queue = Queue(request.QueueName, Refused);
        NeedOwn(player, request.Entity);
        // Having no waiting ticket is no failure: the update then changes no row.
        database.Transact(sql => Cancel(sql, player.Account, queue.Name));
        return new EmptyResult();
    }

    /// <summary>
    /// The status condition leaves matched tickets alone, so a match already made keeps its
    /// members.
    /// </summary>
    static void Cancel(Sql sql, long account, string queue) => sql.Run($"""
        UPDATE match_tickets SET status = {Canceled} WHERE account = {account} AND queue = {queue} AND status = {Waiting}
        """);

    /// <summary>
    /// Matches the waiting tickets of every queue: the oldest first, with the other real players' tickets, and after a
    /// short wait with seeded players to fill the match. Old tickets are dropped.
    /// </summary>
    public void Fill(Sql sql, List<long> seeded, Random random, long now)
    {
        // Drops tickets of any status one day after their creation. A ticket waits at most an
        // hour, so none that can still be matched is lost, but matches older than that can no
        // longer be read.
        sql.Run($"DELETE FROM match_tickets WHERE created_at < {now - 24 * 3_600_000L}");
        foreach (var queue in queues)
        {
            var waiting = sql.Rows<TicketRow>($"""
                SELECT {TicketColumns} FROM match_tickets WHERE queue = {queue.Name} AND status = {Waiting} AND give_up_at > {now}
                ORDER BY created_at, ticket_id
                """);
            // Goes on while a full match can be made, or while the oldest ticket, first by the
            // query's order, has waited its three seconds. With 4 players a match and 9 waiting,
            // two matches form at once and the ninth ticket stays until it is old enough. The
            // count is tested first, so the index is never read on an empty list.
            while (waiting.Count > 0 && (waiting.Count >= queue.Players || waiting[0].CreatedAt <= now - FillAfterMilliseconds))
            {
                var match = waiting.Take(queue.Players).ToList();
                // Uses the number really taken, which is below queue.Players in a match to be
                // filled up. Each pass must remove a ticket for the loop to end, so a queue needs
                // at least 1 player.
                waiting.RemoveRange(0, match.Count);
                var matchId = NewId();
                var teams = Config(queue).Teams;
                var place = 0;
                // Each call moves to the next place, so it must be called once per member. The
                // count runs on from real to seeded players: three real ones get red, blue, red,
                // and the seeded fourth gets blue.
                string? TeamOf() => teams is null ? null : teams[place++ % teams.Count].Name;
                foreach (var ticket in match)
                    sql.Run($"UPDATE match_tickets SET status = {Matched}, match_id = {matchId}, team = {TeamOf()} WHERE ticket_id = {ticket.TicketId}");
                // A seeded player who already holds a ticket in this match must not be drawn into
                // it a second time.
                var taken = new HashSet<long>(match.Where(t => t.Account is not null).Select(t => t.Account!.Value));
                // Shuffles the free seeded players and takes as many as there are empty places,
                // which is none for a full match.
                var free = seeded.Where(s => !taken.Contains(s)).OrderBy(_ => random.Next()).Take(queue.Players - match.Count);
                foreach (var account in free)
                {
                    var profile = Accounts.Accounts.Row(sql, account)!.ProfileId;
                    // The row is born matched, so it never enters the waiting list; its give-up
                    // time only fills the required column.
                    sql.Run($"""
                        INSERT INTO match_tickets (ticket_id, queue, account, entity, attributes, status, match_id, team, created_at,
                            give_up_at, seeded)
                        VALUES ({NewId()}, {queue.Name}, {account}, {profile}, {JsonPlugin.ToJson(new VyxPlayerAttributes { ProfileID = profile })},
                            {Matched}, {matchId}, {TeamOf()}, {now}, {now}, 1)
                        """);
                }
            }
        }
    }

    static void NeedOwn(Player player, EntityKey? entity)
    {
        // A missing entity has no id and is refused as well.
        if (entity?.Id != player.ProfileId)
            throw new PlatformRefusal(PlatformErrorCode.InvalidRequest, "A ticket is the session's own player's.", 403);
    }

    /// <summary>
    /// Twelve random bytes give 24 hexadecimal characters, for tickets and matches alike.
    /// </summary>
    static string NewId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(IdBytes));

    static EntityKey Entity(string id) => new() { Id = id, Type = VyxConstants.EntityPlayerType };

    static AttributesReply AttributesReply(string json)
    {
        using var document = JsonDocument.Parse(json);
        // The element is cloned because it would become unusable once the document is disposed at
        // the end of this method.
        return new AttributesReply { DataObject = document.RootElement.Clone(), EscapedDataObject = json };
    }

    static DateTime Date(long milliseconds) => DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime;

    /// <summary>
    /// Column names belong to the statement's text and cannot be sent as a value, hence Code. The
    /// aliases drop the underscores to match the names in TicketRow, so a column added to one has
    /// to be added to the other.
    /// </summary>
    static readonly Code TicketColumns = new("""
        ticket_id AS ticketid, queue, account, entity, attributes, status, match_id AS matchid, team, created_at AS createdat,
        give_up_at AS giveupat
        """);

    /// <summary>
    /// MatchId and Team are null until the ticket is matched, and Team stays null in a queue
    /// without teams.
    /// </summary>
    sealed record TicketRow(
        string TicketId, string Queue, long? Account, string Entity, string Attributes, string Status, string? MatchId,
        string? Team, long CreatedAt, long GiveUpAt);
}

/// <summary>A member's attributes as the service answers them: the object itself, and its text.</summary>
sealed class AttributesReply
{
    public JsonElement DataObject { get; init; }

    public string? EscapedDataObject { get; init; }
}

sealed class MemberReply
{
    public EntityKey? Entity { get; init; }

    public AttributesReply? Attributes { get; init; }
}

/// <summary>
/// A member of a match, which carries a team beside what a ticket's member has.
/// </summary>
sealed class TeamMemberReply
{
    public EntityKey? Entity { get; init; }

    public AttributesReply? Attributes { get; init; }

    public string? TeamId { get; init; }
}

/// <summary>A ticket as it stands, in the shape of <see cref="GetMatchmakingTicketResult"/>.</summary>
sealed class TicketReply
{
    public string? TicketId { get; init; }

    public string? QueueName { get; init; }

    /// <summary>
    /// What the caller should see, not always the stored status: an expired ticket reads "Canceled"
    /// here while its row still waits.
    /// </summary>
    public string? Status { get; init; }

    public string? MatchId { get; init; }

    public string? CancellationReasonString { get; init; }

    public DateTime Created { get; init; }

    public EntityKey? Creator { get; init; }

    public int GiveUpAfterSeconds { get; init; }

    /// <summary>
    /// Holds one member, the ticket's creator; the other players are seen only through the match.
    /// </summary>
    public List<MemberReply>? Members { get; init; }
}

/// <summary>A match, in the shape of <see cref="GetMatchResult"/>.</summary>
sealed class MatchReply
{
    public string? MatchId { get; init; }

    public List<TeamMemberReply>? Members { get; init; }

    /// <summary>
    /// Match fills this and ArrangementString with empty values, never null.
    /// </summary>
    public List<string>? RegionPreferences { get; init; }

    public string? ArrangementString { get; init; }
}
