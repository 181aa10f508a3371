using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Modules.Clan;
using Vyx.Records.Records;
using Vyx.Screens.Popups;

namespace Vyx.Screens.Clan;

/// <summary>The applications to the player's guild, each to accept or decline; the backend decides who may answer.</summary>
public sealed class ClanRequests : ViewComponent, IClanScreen
{
    IClan? vyxClan;

    public IClan VyxClan => vyxClan ??= ClanModules.Clan;

    public ClanPrefabs Prefabs { get; } = VyxScriptable.Get<ClanPrefabs>();

    public ClanRequestsScroller Scroller { get; } = new();

    public List<ClanRequestInfo> RequestList { get; private set; } = [];

    public Action? OnBack { get; set; }

    readonly Label empty = ClanScreenLayout.Empty("No one has applied.");

    public void Show() => View.Show();

    public void Hide() => View.Hide();

    protected override void OnEnabled()
    {
        Scroller.HideAll();
        empty.Hide();
        VyxClan.GetClanJoinRequestsList(null, result =>
        {
            if (!result.IsSuccess)
            {
                new PopupViewer().ShowFabError(result.Error);
                return;
            }
            RequestList = result.RequestList ?? [];
            empty.Active = RequestList.Count == 0;
            Scroller.Spawn(Prefabs.ClanRequestedUser, RequestList);
        });
    }

    protected override Widget BuildView() =>
        ClanScreenLayout.Screen("Applications", Scroller.Mount(), () => OnBack?.Invoke(), empty).Named("clan-requests");
}
