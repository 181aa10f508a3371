using Vyx.Records.Records;

namespace Vyx.Screens.Clan;

/// <summary>The applications to the player's guild, each to accept or decline; the backend decides who may answer.</summary>
public sealed class ClanRequests() : ClanListScreen<ClanRequestInfo, ClanRequestsScroller>(
    "Applications", "No one has applied.", "clan-requests")
{
    public List<ClanRequestInfo> RequestList { get; private set; } = [];

    protected override void Load(Action<VyxBaseResult, List<ClanRequestInfo>?> answered) =>
        VyxClan.GetClanJoinRequestsList(null, result => answered(result, result.RequestList));

    protected override void Display(List<ClanRequestInfo> records)
    {
        RequestList = records;
        Scroller.Spawn(Prefabs.ClanRequestedUser, records);
    }
}
