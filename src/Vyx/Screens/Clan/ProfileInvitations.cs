using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Modules.Clan;
using Vyx.Records.Records;
using Vyx.Screens.Popups;

namespace Vyx.Screens.Clan;

/// <summary>The guilds' invitations to the player, each to accept or decline.</summary>
public sealed class ProfileInvitations : ViewComponent, IClanScreen
{
    IClan? vyxClan;

    public IClan VyxClan => vyxClan ??= ClanModules.Clan;

    public ClanPrefabs Prefabs { get; } = VyxScriptable.Get<ClanPrefabs>();

    public ClanInvitationsScroller Scroller { get; } = new();

    public List<ClanInvitationInfo> Invitations { get; private set; } = [];

    public Action? OnBack { get; set; }

    readonly Label empty = ClanScreenLayout.Empty("No guild has invited you.");

    public void Show() => View.Show();

    public void Hide() => View.Hide();

    protected override void OnEnabled()
    {
        Scroller.HideAll();
        empty.Hide();
        VyxClan.GetProfileInvitations(null, result =>
        {
            if (!result.IsSuccess)
            {
                new PopupViewer().ShowFabError(result.Error);
                return;
            }
            Invitations = result.Invites ?? [];
            empty.Active = Invitations.Count == 0;
            foreach (var row in Scroller.Spawn(Prefabs.ClanInviteResult, Invitations))
                row.Get<ClanInvationResult>().AcceptAction = () => OnBack?.Invoke();
        });
    }

    protected override Widget BuildView() =>
        ClanScreenLayout.Screen("Invitations", Scroller.Mount(), () => OnBack?.Invoke(), empty).Named("clan-invitations");
}
