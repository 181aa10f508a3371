/*
 * Asks the guild module for the player's invitations and draws a row for each, keeping the records
 * in Invitations.
 */
using Vyx.Records.Records;

namespace Vyx.Screens.Clan;

/// <summary>The guilds' invitations to the player, each to accept or decline.</summary>
public sealed class ProfileInvitations() : ClanListScreen<ClanInvitationInfo, ClanInvitationsScroller>(
    "Invitations", "No guild has invited you.", "clan-invitations")
{
    public List<ClanInvitationInfo> Invitations { get; private set; } = [];

    protected override void Load(Action<VyxBaseResult, List<ClanInvitationInfo>?> answered) =>
        VyxClan.GetProfileInvitations(null, result => answered(result, result.Invites));

    protected override void Display(List<ClanInvitationInfo> records)
    {
        Invitations = records;
        // OnBack is read when a row's AcceptAction runs, not when the row is drawn, so a handler
        // set later still takes effect.
        foreach (var row in Scroller.Spawn(Prefabs.ClanInviteResult, records))
            row.Get<ClanInvationResult>().AcceptAction = () => OnBack?.Invoke();
    }
}
