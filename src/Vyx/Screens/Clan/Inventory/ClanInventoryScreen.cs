using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Clan.Inventory;

/// <summary>
/// The guild's store room: the player's items above, the guild's below; an item clicked and confirmed moves across, and
/// after every move both sides are read again.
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
        UpdateRequest();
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
