using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Clan;
using Vyx.Modules.Inventory;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Screens.Inventory;
using Vyx.Screens.Popups;
using Vyx.Screens.Scroll;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Clan.Inventory;

/// <summary>
/// One side of the guild's store room: a grid of items, each of which, clicked and confirmed, moves to the other side.
/// A move that succeeds reloads both sides; the backend decides what the player's role may move.
/// </summary>
public abstract class ClanItemsPanel : ViewComponent
{
    public BaseScroller Scroller { get; } = new() { Columns = 5, Spacing = 16 };

    public InventoryPrefabs Prefabs { get; } = VyxScriptable.Get<InventoryPrefabs>();

    /// <summary>Reloads both sides; the screen sets it.</summary>
    public Action? UpdateRequest { get; set; }

    public List<VyxInventoryItem> Items { get; private set; } = [];

    protected IClanEconomy ClanEconomy => VyxModule.Get<VyxClanModule>();

    protected readonly Label Empty = new Label(TextStyle.Hint, "").FillWidth().Tall(70).Anchored(Anchor.Top).Hidden();

    protected abstract string Heading { get; }

    protected abstract string EmptyText { get; }

    protected abstract string Question { get; }

    public abstract void Load();

    protected abstract void Move(string? instanceID, Action<VyxClanTransferItemResult> answer);

    protected override void OnCreated() => Scroller.OnSpawn += OnSpawn;

    protected override void OnDestroyed() => Scroller.OnSpawn -= OnSpawn;

    /// <summary>Shows the items that are not equipped, each with the move as its click.</summary>
    protected void Draw(VyxGetInventoryResult result)
    {
        if (result.ShownAsError())
            return;
        Items = result.NonEquippedItems;
        Scroller.SpawnItems(Prefabs.InventorySlot, Items.Count);
        (Empty.Text, Empty.Active) = (EmptyText, Items.Count == 0);
    }

    void OnSpawn(Widget row, int index) => row.Get<InventorySlot>().Init(Items[index], Ask);

    void Ask(VyxInventoryItem item) =>
        new PopupViewer().ShowYesNoPopup(new YesOrNoPopupRequest("Transfer Item", Question, () => Move(item.InstanceID, result =>
        {
            if (!result.ShownAsError())
                UpdateRequest?.Invoke();
        })));

    protected override Widget BuildView() =>
        Column(gap: 12, Text(TextStyle.Heading, Heading), Stack(Scroller.Mount().Fill(), Empty).FillWidth().Tall(480))
            .FillWidth();
}

/// <summary>The guild's own items, which a member whose role allows takes into their inventory.</summary>
public sealed class ClanInventoryDrawer : ClanItemsPanel
{
    IProfile Profile => ClanModules.Profile;

    protected override string Heading => "Guild's items";

    protected override string EmptyText => "The guild keeps no items yet.";

    protected override string Question => "Are you sure you want to move the item to yours inventory?";

    public override void Load() => ClanEconomy.GetClanInventory(Profile.ClanID, Draw);

    protected override void Move(string? instanceID, Action<VyxClanTransferItemResult> answer) =>
        ClanEconomy.TransferItemFromClanToProfile(instanceID, answer);

    protected override Widget BuildView() => base.BuildView().Named("guild-items");
}

/// <summary>The player's own items, any of which the player may put into the guild's inventory.</summary>
public sealed class ProfileInventoryInsideClan : ClanItemsPanel
{
    IVyxInventory VyxInventory => VyxModule.Get<VyxInventoryModule>();

    protected override string Heading => "Your items";

    protected override string EmptyText => "You have no items to give.";

    protected override string Question => "Are you sure you want to move the item to the clan's inventory?";

    public override void Load() => VyxInventory.GetInventory(Draw);

    protected override void Move(string? instanceID, Action<VyxClanTransferItemResult> answer) =>
        ClanEconomy.TransferItemFromProfileToClan(instanceID, answer);

    protected override Widget BuildView() => base.BuildView().Named("own-items");
}
