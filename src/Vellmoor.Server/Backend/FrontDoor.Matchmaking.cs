/*
 * Routes matchmaking posts through Closed, which resolves the session ticket to a player before
 * any handler here runs.
 */
using Vyx.Records.Platform;

namespace Vellmoor.Server.Backend;

// The platform's matchmaking calls: a ticket, its state, the match it found, and cancelling.
sealed partial class FrontDoor
{
    /// <summary>The queues and their tickets.</summary>
    public Social.Matchmaking Matchmaking { get; set; } = null!;

    /// <summary>
    /// The handlers read the Matchmaking property at each call, not here, so it may be set after
    /// mapping but must be set before the first request.
    /// </summary>
    void MapMatchmaking(IEndpointRouteBuilder routes)
    {
        Closed<CreateMatchmakingTicketRequest>(routes, PlatformRoutes.CreateMatchmakingTicket,
            (player, _, request) => Matchmaking.Create(player, request));
        Closed<GetMatchmakingTicketRequest>(routes, PlatformRoutes.GetMatchmakingTicket,
            (player, _, request) => Matchmaking.Ticket(player, request));
        // Match gets a factory for its refusals: a PlatformRefusal is what Serve catches and
        // answers, here with status 404.
        Closed<GetMatchRequest>(routes, PlatformRoutes.GetMatch, (player, _, request) => Matchmaking.Match(
            player, request.QueueName, request.MatchId, (code, message) => new PlatformRefusal(code, message, StatusCodes.Status404NotFound)));
        Closed<CancelAllMatchmakingTicketsForPlayerRequest>(routes, PlatformRoutes.CancelAllMatchmakingTickets,
            (player, _, request) => Matchmaking.CancelAll(player, request));
    }
}
