using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Modules.Clan;
using Vyx.Modules.Profile;

namespace Vyx.Screens.Clan;

/// <summary>
/// The members of the player's guild. Its host shows and hides it: <see cref="Show"/> only reads the members again.
/// </summary>
public sealed class ClanMembers : ViewComponent, IClanScreen
{
    IClan? vyxClan;
    IProfile? profile;

    public IClan VyxClan => vyxClan ??= ClanModules.Clan;

    public IProfile Profile => profile ??= ClanModules.Profile;

    public ClanPrefabs Prefabs { get; } = VyxScriptable.Get<ClanPrefabs>();

    public ClanMembersScroller Scroller { get; } = new() { PoolCount = 10 };

    public string clanprefab => Prefabs.ClanMember;

    public string ClanID => Profile.ClanID;

    public Action? OnBack { get; set; }

    /// <summary>Whether the back button shows; a host with its own way back hides it.</summary>
    public bool WithBackButton { get; init; } = true;

    public void Show()
    {
        Scroller.HideAll();
        VyxClan.GetClanMemberships(ClanID, null, result =>
        {
            if (!result.IsSuccess)
                return;
            var roles = result.AvailableRoles ?? [];
            Scroller.Spawn(clanprefab, (result.Members ?? []).Select(member => new ClanMemberUIRequest(member, roles)));
        });
    }

    public void Hide() { }

    /// <summary>Draws every shown row's kick button again, for when the player's rights have just become known.</summary>
    public void RedrawRows()
    {
        foreach (var row in Scroller.PoolItems.Where(row => row.Active))
            row.Get<ClanMemberUI>().DrawKick();
    }

    protected override Widget BuildView()
    {
        var list = Scroller.Mount();
        return (WithBackButton ? ClanScreenLayout.Screen("Members", list, () => OnBack?.Invoke()) : list.Fill()).Named("clan-members");
    }
}
