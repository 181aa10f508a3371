/*
 * Follows the live ticket until it is matched, cancelled or superseded. Each round is a one-shot
 * coroutine: it waits, reads the ticket, lets OnTicket act on the status, and only then schedules
 * the next, so one search's requests do not overlap. The token passed as mine is compared with
 * search at each step, while CompareIsRunning lets polling end without ending the search.
 */
using Vellmoor.Engine.Routines;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Modules.Matchmaking;

public sealed partial class VyxMatchmakingModule
{
    void StartPolling(object mine)
    {
        StopPolling();
        CompareIsRunning = true;
        SchedulePoll(mine);
    }

    void StopPolling()
    {
        CompareIsRunning = false;
        pendingPoll?.Stop();
        pendingPoll = null;
    }

    void SchedulePoll(object mine) => pendingPoll = CoroutineRunner.StartCoroutine(PollAfterWait(mine));

    // Real seconds: a paused game keeps its place in the queue.
    IEnumerator<Wait> PollAfterWait(object mine)
    {
        yield return Wait.RealSeconds(VyxConstants.MatchmakingRefreshTime);
        // This routine is past its wait, so there is nothing left for StopPolling to stop; from
        // here the Live checks do that work.
        pendingPoll = null;
        if (!Live(mine))
            yield break;
        FabMatchmaking.GetMatchmakingTicket(ActiveQueue, ActiveTicketID, ticket =>
        {
            if (!Live(mine))
                return;
            OnTicket(ticket, mine);
            // Checked again because OnTicket may have ended the polling, on a cancelled or matched
            // ticket.
            if (Live(mine))
                SchedulePoll(mine);
        }, _ =>
        {
            // A failed read does not end the search; the next round tries again after the same
            // wait.
            if (Live(mine))
                SchedulePoll(mine);
        });
    }

    /// <summary>The search is the live one and its polling is on: a cancel, a logout or a new search ends both.</summary>
    bool Live(object mine) => search == mine && CompareIsRunning;

    /// <summary>
    /// A status not listed here changes nothing, and polling goes on.
    /// </summary>
    void OnTicket(GetMatchmakingTicketResult ticket, object mine)
    {
        switch (ticket.Status)
        {
            case "Canceled":
                SetStatus(MatchmakingStatus.Canceled);
                // Dropped before Clear, so the caller's Live check fails and no further round is
                // scheduled.
                search = null;
                Clear();
                break;
            case "Matched":
                StopPolling();
                StartMatch(ticket.MatchId, mine);
                break;
            case "WaitingForMatch":
                SetStatus(MatchmakingStatus.WaitingForMatch);
                break;
            case "WaitingForPlayers":
                SetStatus(MatchmakingStatus.WaitingForPlayers);
                break;
        }
    }

    void StartMatch(string? matchID, object mine)
    {
        // Kept in a local because Clear may empty ActiveQueue before the answer arrives.
        var queue = ActiveQueue;
        FabMatchmaking.GetMatch(queue, matchID, (GetMatchResult match) =>
        {
            // Compares the token alone: Live would be false here, since polling stopped before
            // this request.
            if (search != mine)
                return;
            List<VyxMatchmakingPlayer> players;
            try
            {
                players = (match.Members ?? []).ConvertAll(VyxMatchmakingPlayer.FromFabModel);
            }
            catch (System.Text.Json.JsonException)
            {
                Abandon(queue, mine);
                return;
            }
            SetStatus(MatchmakingStatus.Matched);
            OnMatchStart?.Invoke(new VyxStartMatchResult
            {
                MatchID = match.MatchId,
                TicketID = ActiveTicketID,
                QueueName = queue,
                Players = players,
            });
        }, _ => Abandon(queue, mine));
    }

    /// <summary>A match that cannot be read is given up: the tickets are cancelled and, whatever the answer, the module cleared.</summary>
    void Abandon(string queue, object mine)
    {
        if (search != mine)
            return;
        search = null;
        // A search begun meanwhile is not the one to clear.
        void Cleared()
        {
            if (search is null)
                Clear();
        }
        FabMatchmaking.CancelMatchForPlayer(queue, Profile.EntityID, _ => Cleared(), _ => Cleared());
    }
}
