/*
 * Runs a search as a chain of platform calls: FindMatch cancels old tickets, reads the queue's
 * rules, creates a ticket, reads it back and starts the polling, which goes on to the match. The
 * field search holds the live search's token, and each step compares it with its own before
 * acting. CancelMatch and OnLogout set it to null, which makes pending answers stale. Status
 * changes go through SetStatus, and Clear returns queue, ticket, polling and status to idle.
 */
using System.Globalization;
using Vellmoor.Engine.Routines;
using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Modules.Profile;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using static Vyx.Modules.ModuleReplies;

namespace Vyx.Modules.Matchmaking;

/// <summary>
/// The matchmaking module: one search at a time, whose ticket it polls on its runner every
/// <see cref="VyxConstants.MatchmakingRefreshTime"/> seconds. Each search has a token of its own; an answer that
/// arrives for a search that was since cancelled, replaced or ended by a logout changes nothing.
/// </summary>
public sealed partial class VyxMatchmakingModule : VyxModule, IMatchmaking
{
    public const string SearchCanceledMessage = "The search was canceled";

    // The live search; answers of any other are stale.
    object? search;
    /// <summary>
    /// Set only while a round is waiting; null while its ticket request is out or polling is off.
    /// </summary>
    Routine? pendingPoll;

    public event Action<MatchmakingStatus>? OnStatusChanged;

    public event Action<VyxStartMatchResult>? OnMatchStart;

    public IFabMatchmaking FabMatchmaking { get; set; } = null!;

    public IProfile Profile { get; private set; } = null!;

    public string ActiveQueue { get; private set; } = "";

    public string ActiveTicketID { get; private set; } = "";

    public MatchmakingStatus Status { get; private set; }

    /// <summary>The ticket polling is on.</summary>
    public bool CompareIsRunning { get; private set; }

    protected override void Init()
    {
        FabMatchmaking = FabExecuter.Get<FabMatchmaking>();
        Profile = Get<VyxProfileModule>();
    }

    protected override void OnLogout()
    {
        // Comes before Clear, so answers still on their way for the old player are already stale
        // when the state is emptied.
        search = null;
        Clear();
    }

    public void FindMatch(VyxFindMatchRequest request, Action<VyxFindMatchResult>? callback)
    {
        // A fresh object equals no other by reference, so this one assignment both starts the
        // search and makes an earlier one stale.
        var mine = search = new object();
        // Player data is read once, up front: a logout between the calls below could otherwise put
        // another player's id or level on the ticket.
        var entityID = Profile.EntityID;
        var profileID = Profile.ProfileID;
        var level = Profile.CachedLevelInfo.CurrentLevel;
        var waitTime = request.WaitTime ?? VyxConstants.MatchmakingDefaultWaitTime;
        var queueName = request.QueueName;

        // Besides testing the token it answers the caller with a failure, so a superseded search
        // still gets its one callback. Steps that find it true must return without calling back
        // again.
        bool Stale()
        {
            if (search == mine)
                return false;
            callback?.Invoke(VyxBaseResult.Failed<VyxFindMatchResult>(Canceled()));
            return true;
        }

        // Old tickets go first, and a failed cancel ends the attempt before a new one is made.
        CancelTickets(queueName, canceled =>
        {
            if (Stale())
                return;
            if (!canceled.IsSuccess)
            {
                callback?.Invoke(VyxBaseResult.Failed<VyxFindMatchResult>(canceled.Error!));
                return;
            }
            GetMatchmakingQueue(queueName, read =>
            {
                if (Stale())
                    return;
                // A successful reply may carry no queue and then has no error either, so
                // Canceled() supplies one.
                if (!read.IsSuccess || read.Queue is not { } queue)
                {
                    callback?.Invoke(VyxBaseResult.Failed<VyxFindMatchResult>(read.Error ?? Canceled()));
                    return;
                }
                // Needs the rules just read, as they decide which attributes are filled. The
                // record is serialized to JSON text, not sent as an object.
                var attributes = new MatchmakingPlayerAttributes
                {
                    EscapedDataObject = JsonPlugin.ToJson(Attributes(queue, request, profileID, level)),
                };
                // The cleanup cancel inside names a player and a queue, not a ticket. It is
                // therefore sent only when no search is live, as it could otherwise hit the ticket
                // of a newer one.
                FabMatchmaking.CreateTicket(queueName, waitTime, entityID, request.MembersToMatchWith, attributes, created =>
                {
                    // A ticket made after the player cancelled would wait in the queue and could still be matched.
                    if (search is null)
                        FabMatchmaking.CancelMatchForPlayer(queueName, entityID, null, null);
                    if (Stale())
                        return;
                    // Stored before the read below, since that read and each later poll take the
                    // queue and ticket from these properties.
                    ActiveQueue = queueName ?? "";
                    ActiveTicketID = created.TicketId ?? "";
                    FabMatchmaking.GetMatchmakingTicket(ActiveQueue, ActiveTicketID, ticket =>
                    {
                        if (Stale())
                            return;
                        // The caller hears before the status event and before the first poll, so
                        // it knows its ticket by the time OnStatusChanged fires.
                        callback?.Invoke(new VyxFindMatchResult
                        {
                            IsSuccess = true,
                            TicketID = ActiveTicketID,
                            Queue = queue,
                            CreatedDate = ticket.Created,
                        });
                        SetStatus(MatchmakingStatus.CreateTicket);
                        StartPolling(mine);
                    }, error => Failed(error, callback));
                }, error => Failed(error, callback));
            });
        });
    }

    public void CancelMatch(string? queueName, Action<VyxBaseResult>? callback)
    {
        // From here on, what the search that runs now hears is stale; a failed cancel leaves the ticket as it is.
        var before = search;
        search = null;
        CancelTickets(queueName, result =>
        {
            // Gives the token back only if nobody took its place. If FindMatch ran while the
            // cancel was out, search holds the newer token and must keep it.
            if (!result.IsSuccess && search is null)
                search = before;
            callback?.Invoke(result);
        });
    }

    /// <summary>The platform's cancel; on success the caller hears first, then the module passes Canceled and is cleared.</summary>
    void CancelTickets(string? queueName, Action<VyxBaseResult> callback) =>
        FabMatchmaking.CancelMatchForPlayer(queueName, Profile.EntityID, _ =>
        {
            callback(new VyxBaseResult { IsSuccess = true });
            // A live search passes through two events, for example WaitingForMatch to Canceled and
            // then None from Clear. With the status already None neither fires.
            if (Status != MatchmakingStatus.None)
                SetStatus(MatchmakingStatus.Canceled);
            Clear();
        }, error => callback(VyxBaseResult.Failed<VyxBaseResult>(VyxError.FromTemplate(error))));

    /// <summary>
    /// A reply without a list gives an empty one, not null.
    /// </summary>
    public void GetMatchmakingQueuesList(Action<VyxGetMatchmakingListResult>? callback) =>
        FabMatchmaking.GetMatchmakingList(
            reply => FunctionUtils.Answer<ListMatchmakingQueuesResult, VyxGetMatchmakingListResult>(reply,
                list => new() { Queues = (list.MatchMakingQueues ?? []).ConvertAll(VyxMatchmakingQueue.FromMatchConfig) }, callback),
            Fail(callback));

    /// <summary>
    /// A reply without a queue gives a result whose Queue is null, so callers have to check it as
    /// well as IsSuccess, as FindMatch does.
    /// </summary>
    public void GetMatchmakingQueue(string? queueName, Action<VyxGetQueueResult>? callback) =>
        FabMatchmaking.GetQueue(queueName,
            reply => FunctionUtils.Answer<GetMatchmakingQueueResult, VyxGetQueueResult>(reply,
                read => new() { Queue = read.MatchmakingQueue is { } config ? VyxMatchmakingQueue.FromMatchConfig(config) : null }, callback),
            Fail(callback));

    /// <summary>
    /// The explicit parameter type picks the overload that hands over the raw reply; StartMatch
    /// uses the one whose payload is already read.
    /// </summary>
    public void GetMatch(string? queueName, string? matchID, Action<VyxGetMatchResult>? callback) =>
        FabMatchmaking.GetMatch(queueName, matchID,
            (ExecuteFunctionResult reply) => FunctionUtils.Answer<GetMatchResult, VyxGetMatchResult>(reply, Match, callback),
            Fail(callback));

    /// <summary>Only the kinds of matching that the queue's rules name are filled.</summary>
    static VyxPlayerAttributes Attributes(VyxMatchmakingQueue queue, VyxFindMatchRequest request, string profileID, int level) => new()
    {
        ProfileID = profileID,
        LevelEquality = queue.IsLevelEquality ? level.ToString(CultureInfo.InvariantCulture) : "",
        MatchmakingStringEquality = queue.IsStringEquality ? request.StringEqualityValue : "",
        LevelDifference = queue.IsLevelDifference ? level : null,
        ValueDifference = queue.IsValueDifference ? request.DifferenceValue : null,
    };

    /// <exception cref="System.Text.Json.JsonException">A member's attributes are not the package's record.</exception>
    static VyxGetMatchResult Match(GetMatchResult match) => new()
    {
        ArrangementString = match.ArrangementString,
        MatchId = match.MatchId,
        Members = (match.Members ?? []).ConvertAll(VyxMatchmakingPlayer.FromFabModel),
        RegionPreferences = match.RegionPreferences,
        ServerDetails = match.ServerDetails,
    };

    /// <summary>
    /// Equal statuses are dropped, so a ticket that reports WaitingForMatch on ten polls in a row
    /// raises one event.
    /// </summary>
    void SetStatus(MatchmakingStatus status)
    {
        if (status == Status)
            return;
        // Raised ahead of the assignment, so a handler can compare the old value in Status with
        // the new one it is given.
        OnStatusChanged?.Invoke(status);
        Status = status;
    }

    /// <summary>
    /// Leaves search alone: when FindMatch cancels older tickets, this runs for them while the new
    /// search's token must survive. Callers that end a search set search to null themselves.
    /// </summary>
    void Clear()
    {
        ActiveQueue = "";
        ActiveTicketID = "";
        StopPolling();
        SetStatus(MatchmakingStatus.None);
    }

    /// <summary>
    /// Built anew per call, so callers do not share one error object.
    /// </summary>
    static VyxError Canceled() => new() { FabCode = PlatformErrorCode.Unknown, VyxCode = ErrorCode.ACTION_BLOCKED, Message = SearchCanceledMessage };

    static void Failed(PlatformError error, Action<VyxFindMatchResult>? callback) => FunctionUtils.Fail(error, callback);
}
