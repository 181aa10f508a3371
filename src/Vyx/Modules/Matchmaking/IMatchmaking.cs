using Vyx.Records.Records;

namespace Vyx.Modules.Matchmaking;

/// <summary>
/// Puts the logged-in player into a matchmaking queue and follows the ticket until a match is found or the search
/// ends. Every callback may be null and runs once, on the main thread.
/// </summary>
public interface IMatchmaking
{
    /// <summary>Before the new status is stored, and only when it differs from the current one.</summary>
    event Action<MatchmakingStatus>? OnStatusChanged;

    /// <summary>The ticket was matched and its match read with its players.</summary>
    event Action<VyxStartMatchResult>? OnMatchStart;

    /// <summary>The queue of the live ticket; empty when there is none.</summary>
    string ActiveQueue { get; }

    string ActiveTicketID { get; }

    MatchmakingStatus Status { get; }

    void GetMatchmakingQueuesList(Action<VyxGetMatchmakingListResult>? callback);

    /// <summary>
    /// Cancels the player's tickets in the queue, reads its rules, makes a ticket that gives up after the request's
    /// wait (120 s when none) and polls it every 6 s. The callback hears once the ticket is made.
    /// </summary>
    void FindMatch(VyxFindMatchRequest request, Action<VyxFindMatchResult>? callback);

    void GetMatchmakingQueue(string? queueName, Action<VyxGetQueueResult>? callback);

    /// <summary>Ends the search: the player's tickets in the queue are cancelled and the module is cleared.</summary>
    void CancelMatch(string? queueName, Action<VyxBaseResult>? callback);

    void GetMatch(string? queueName, string? matchID, Action<VyxGetMatchResult>? callback);
}
