using Vyx.Records.Records;
using Vyx.Screens.Scroll;

namespace Vyx.Screens.Clan;

/// <summary>What a member row shows: the member, and the roles that the guild has.</summary>
public sealed record ClanMemberUIRequest(ClanMember ClanMember, List<ClanRoleInfo> AvailableRoles);

/// <summary>The pooled list of a guild's members.</summary>
public sealed class ClanMembersScroller : PreloadScroller<ClanMemberUIRequest>
{
    public override float DeltaToPreload => 0.75f;
}

/// <summary>The list of the applications to the player's guild.</summary>
public sealed class ClanRequestsScroller : PreloadScroller<ClanRequestInfo>
{
    public override float DeltaToPreload => 0.75f;
}

/// <summary>The list of the guilds' invitations to the player.</summary>
public sealed class ClanInvitationsScroller : PreloadScroller<ClanInvitationInfo>
{
    public override float DeltaToPreload => 0.75f;
}
