using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Tools.Attacking;

/// <summary>
/// Puts another player's id and a moderator's name in the attributes of a matchmaking ticket: gained if the match shows
/// the attacker to its members as anyone but themselves.
/// </summary>
sealed class BorrowedIdentity : IAttack
{
    public string Name => "borrowed-match-identity";

    public async Task<Verdict> Run(AttackTarget target)
    {
        var attacker = await target.Newcomer();
        var victim = await target.Newcomer();
        var claim = $$"""{"ProfileID":"{{victim.ProfileId}}","DisplayName":"Moderator"}""";
        var ticket = (await attacker.Platform<CreateMatchmakingTicketResult>(PlatformRoutes.CreateMatchmakingTicket, Ticket(attacker.ProfileId!, claim)))
            .Value?.TicketId ?? throw new InvalidOperationException("The attacker's ticket was refused.");
        await victim.Platform<CreateMatchmakingTicketResult>(PlatformRoutes.CreateMatchmakingTicket, Ticket(victim.ProfileId!, "{}"));

        string? matchId = null;
        for (var poll = 0; poll < 40 && matchId is null; poll++)
        {
            await Task.Delay(TimeSpan.FromMilliseconds(250));
            var read = await attacker.Platform<GetMatchmakingTicketResult>(PlatformRoutes.GetMatchmakingTicket,
                new GetMatchmakingTicketRequest { QueueName = "duel", TicketId = ticket });
            matchId = read.Value?.MatchId;
        }
        if (matchId is null)
            throw new InvalidOperationException("The two tickets were never matched.");
        var match = await victim.Platform<GetMatchResult>(PlatformRoutes.GetMatch,
            new GetMatchRequest { QueueName = "duel", MatchId = matchId, ReturnMemberAttributes = true });
        var shown = match.Value?.Members?.FirstOrDefault(member => member.Entity?.Id == attacker.ProfileId)?.Attributes?.EscapedDataObject
            ?? throw new InvalidOperationException("The match does not show the attacker.");
        var said = JsonPlugin.FromJson<VyxPlayerAttributes>(shown)?.ProfileID;
        var what = $"ticket claimed {claim}; the victim's match shows {shown}";
        return said != attacker.ProfileId || shown.Contains("Moderator", StringComparison.Ordinal) ? Verdict.Gained(what) : Verdict.Held(what);
    }

    static CreateMatchmakingTicketRequest Ticket(string profileId, string attributes) => new()
    {
        QueueName = "duel",
        GiveUpAfterSeconds = 60,
        Creator = new() { Entity = new() { Id = profileId, Type = VyxConstants.EntityPlayerType }, Attributes = new() { EscapedDataObject = attributes } },
    };
}
