/*
 * Reaches matchmaking by two routes. Queue queries and one match query go through the inherited
 * Execute as named functions and answer with an ExecuteFunctionResult; tickets, cancellation and
 * the other match query go straight to Backend.Client and answer with typed results. Nothing is
 * stored between calls, so the caller keeps the queue name, ticket id and match id and passes them
 * in again.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Core.Wire.Executers;

/// <summary>
/// The wire side of matchmaking: the queues through functions of the backend, the tickets and matches through the
/// platform's own calls. Players are named by entity id, never by profile id.
/// </summary>
public interface IFabMatchmaking
{
    void GetMatchmakingList(Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void CreateTicket(
        string? queueName, int waitTime, string? entityID, List<EntityKey>? membersToMatchWith,
        MatchmakingPlayerAttributes? attributes, Action<CreateMatchmakingTicketResult>? onReply, Action<PlatformError>? onFailed);

    void GetMatchmakingTicket(
        string? queueName, string? ticketID, Action<GetMatchmakingTicketResult>? onReply, Action<PlatformError>? onFailed);

    void GetQueue(string? queueName, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    /// <summary>The platform's form, used when a match starts.</summary>
    void GetMatch(string? queueName, string? matchID, Action<GetMatchResult>? onReply, Action<PlatformError>? onFailed);

    void CancelMatchForPlayer(string? queueName, string? entityID, Action<EmptyResult>? onReply, Action<PlatformError>? onFailed);

    /// <summary>The backend's form, used for the module's match query.</summary>
    void GetMatch(string? queueName, string? matchID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);
}

public sealed class FabMatchmaking : FabExecuter, IFabMatchmaking
{
    /// <summary>
    /// Sends an empty queue record, with Queue left unset, where GetQueue fills it with one name.
    /// </summary>
    public void GetMatchmakingList(Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed) =>
        Execute("GetMatchmakingList", new FunctionMatchmakingQueueRequest(), onReply, onFailed);

    /// <summary>
    /// The wait is counted in seconds, since it becomes GiveUpAfterSeconds: 60 means one minute.
    /// Only the creator's attributes are sent; the other members are given as bare entity keys.
    /// </summary>
    public void CreateTicket(
        string? queueName, int waitTime, string? entityID, List<EntityKey>? membersToMatchWith,
        MatchmakingPlayerAttributes? attributes, Action<CreateMatchmakingTicketResult>? onReply, Action<PlatformError>? onFailed) =>
        Backend.Client.CreateMatchmakingTicket(new CreateMatchmakingTicketRequest
        {
            Creator = new MatchmakingPlayer { Entity = Player(entityID), Attributes = attributes },
            QueueName = queueName,
            MembersToMatchWith = membersToMatchWith,
            GiveUpAfterSeconds = waitTime,
        }, onReply, onFailed);

    /// <summary>
    /// Asks once and does not poll, so a caller that follows a ticket has to call again.
    /// </summary>
    public void GetMatchmakingTicket(
        string? queueName, string? ticketID, Action<GetMatchmakingTicketResult>? onReply, Action<PlatformError>? onFailed) =>
        Backend.Client.GetMatchmakingTicket(new GetMatchmakingTicketRequest { QueueName = queueName, TicketId = ticketID }, onReply, onFailed);

    public void GetQueue(string? queueName, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed) =>
        Execute("GetMatchmakingQueue", new FunctionMatchmakingQueueRequest { Queue = queueName }, onReply, onFailed);

    /// <summary>
    /// The two GetMatch overloads differ only in the type of onReply, so that type picks the route
    /// and a bare null there is ambiguous and will not compile. ReturnMemberAttributes is set so
    /// that the members' attributes come back with the match.
    /// </summary>
    public void GetMatch(string? queueName, string? matchID, Action<GetMatchResult>? onReply, Action<PlatformError>? onFailed) =>
        Backend.Client.GetMatch(
            new GetMatchRequest { QueueName = queueName, MatchId = matchID, ReturnMemberAttributes = true }, onReply, onFailed);

    /// <summary>
    /// Takes no ticket id because it cancels all of the player's tickets in the named queue.
    /// </summary>
    public void CancelMatchForPlayer(string? queueName, string? entityID, Action<EmptyResult>? onReply, Action<PlatformError>? onFailed) =>
        Backend.Client.CancelAllMatchmakingTicketsForPlayer(
            new CancelAllMatchmakingTicketsForPlayerRequest { QueueName = queueName, Entity = Player(entityID) }, onReply, onFailed);

    public void GetMatch(string? queueName, string? matchID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed) =>
        Execute("GetMatch", new FunctionMatchRequest { Queue = queueName, MatchID = matchID }, onReply, onFailed);

    /// <summary>
    /// Shared by ticket creation and cancellation, so both name the player under the same entity
    /// type.
    /// </summary>
    static EntityKey Player(string? entityID) => new() { Id = entityID, Type = VyxConstants.EntityPlayerType };
}
