using Vyx.Records.Platform;

namespace Vyx.Core.Wire;

public sealed partial class PlatformClient
{
    public void CreateMatchmakingTicket(
        CreateMatchmakingTicketRequest request, Action<CreateMatchmakingTicketResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Send(PlatformRoutes.CreateMatchmakingTicket, nameof(PlatformRoutes.CreateMatchmakingTicket), request, onSuccess, onFailed,
            needsSession: true);

    public void GetMatchmakingTicket(
        GetMatchmakingTicketRequest request, Action<GetMatchmakingTicketResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Send(PlatformRoutes.GetMatchmakingTicket, nameof(PlatformRoutes.GetMatchmakingTicket), request, onSuccess, onFailed,
            needsSession: true);

    public void GetMatch(GetMatchRequest request, Action<GetMatchResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Send(PlatformRoutes.GetMatch, nameof(PlatformRoutes.GetMatch), request, onSuccess, onFailed, needsSession: true);

    public void CancelAllMatchmakingTicketsForPlayer(
        CancelAllMatchmakingTicketsForPlayerRequest request, Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Send(PlatformRoutes.CancelAllMatchmakingTickets, nameof(PlatformRoutes.CancelAllMatchmakingTickets), request, onSuccess,
            onFailed, needsSession: true);
}
