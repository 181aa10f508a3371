using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Wire;
using Vyx.Modules.Clan;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Clan.Inventory;

/// <summary>
/// The guild's store room: the player's items above, the guild's below; an item clicked and confirmed moves across, and
/// after every move both sides are read again. Each opening reads the guild's role table first, so that each side offers
/// its moves only to a role that holds their right, and says who may take items out.
/// </summary>
public sealed class ClanInventoryScreen : ViewComponent, IClanScreen
{
    public ProfileInventoryInsideClan ProfileInventory { get; } = new();

    public ClanInventoryDrawer ClanInventory { get; } = new();

    public Action? OnBack { get; set; }

    /// <summary>Off when a host frames the screen with its own way back.</summary>
    public bool WithBackButton { get; init; } = true;

    public void UpdateRequest()
    {
        ProfileInventory.Load();
        ClanInventory.Load();
    }

    public void Show()
    {
        View.Show();
        ReadRights();
        UpdateRequest();
    }

    void ReadRights()
    {
        var clan = VyxModule.Get<VyxClanModule>();
        clan.GetClanFullInformation(clan.Profile.ClanID, result =>
        {
            if (result.ShownAsError())
                return;
            var roles = result.Info?.RolesList ?? [];
            var own = roles.Find(role => role.RoleID == clan.CurrentRoleID);
            var takers = string.Join(", ", roles
                .Where(role => role.RolePermissions?.Contains(ClanRolePermission.CLAIM_CLAN_INVENTORY_ITEM) == true)
                .Select(role => ClanTexts.RoleName(role.RoleID, role.DisplayName ?? role.RoleID ?? "")));
            foreach (var panel in new ClanItemsPanel[] { ProfileInventory, ClanInventory })
                panel.SetRights(own?.RolePermissions?.Contains(panel.Right) == true, takers);
        });
    }

    public void Hide() => View.Hide();

    protected override void OnStarted() => ProfileInventory.UpdateRequest = ClanInventory.UpdateRequest = UpdateRequest;

    protected override Widget BuildView()
    {
        ProfileInventory.UpdateRequest = ClanInventory.UpdateRequest = UpdateRequest;
        var panels = Column(gap: 24, ProfileInventory.Mount(), ClanInventory.Mount()).FillWidth();
        return (WithBackButton ? ClanScreenLayout.Screen("Inventory", panels, () => OnBack?.Invoke()) : panels)
            .Named("clan-inventory");
    }
}
