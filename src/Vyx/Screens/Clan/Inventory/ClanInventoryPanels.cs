using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Clan;
using Vyx.Modules.Inventory;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Screens.Inventory;
using Vyx.Screens.Popups;
using Vyx.Screens.Scroll;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Clan.Inventory;

/// <summary>
/// One side of the guild's store room: a grid of items, each of which, clicked and confirmed, moves to the other side.
/// A move that succeeds reloads both sides. The guild's role table says whether the player's role may move items from
/// this side; when it may not, the items are shown without a click, under a line that says who may.
/// </summary>
public abstract class ClanItemsPanel : ViewComponent
{
    public BaseScroller Scroller { get; } = new() { Columns = 5, Spacing = 16 };

    public InventoryPrefabs Prefabs { get; } = VyxScriptable.Get<InventoryPrefabs>();

    /// <summary>Reloads both sides; the screen sets it.</summary>
    public Action? UpdateRequest { get; set; }

    public List<VyxInventoryItem> Items { get; private set; } = [];

    /// <summary>The player's role holds the right to move items from this side; the screen sets it from the role table.</summary>
    public bool MayMove { get; private set; }

    /// <summary>The right that a move from this side needs.</summary>
    public abstract ClanRolePermission Right { get; }

    protected IClanEconomy ClanEconomy => VyxModule.Get<VyxClanModule>();

    protected readonly Label Empty = new Label(TextStyle.Hint, "").FillWidth().Tall(70).Anchored(Anchor.Top).Hidden();

    protected readonly Label Note = new Label(TextStyle.Hint, "").FillWidth().Named("rights-note").Hidden();

    protected abstract string Heading { get; }

    protected abstract string EmptyText { get; }

    protected abstract string Question { get; }

    /// <summary>The line under the heading, given whether the player may move and the names of the roles that may take.</summary>
    protected abstract string? NoteFor(bool mayMove, string takers);

    /// <summary>
    /// Sets what the player's role may do here, and the names of the roles that may take items out of the guild's
    /// inventory; the rows already drawn lose or get their click.
    /// </summary>
    public void SetRights(bool mayMove, string takers)
    {
        (MayMove, Takers) = (mayMove, takers);
        var note = NoteFor(mayMove, takers);
        (Note.Text, Note.Active) = (note ?? "", !string.IsNullOrEmpty(note));
        if (Items.Count > 0)
            Scroller.SpawnItems(Prefabs.InventorySlot, Items.Count);
    }

    protected string Takers { get; private set; } = "";

    public abstract void Load();

    protected abstract void Move(string? instanceID, Action<VyxClanTransferItemResult> answer);

    protected override void OnCreated() => Scroller.OnSpawn += OnSpawn;

    protected override void OnDestroyed() => Scroller.OnSpawn -= OnSpawn;

    /// <summary>The items of an answer that this side lists.</summary>
    protected virtual List<VyxInventoryItem> Listed(VyxGetInventoryResult result) => result.NonEquippedItems;

    /// <summary>Shows the items that are not equipped, each with the move as its click.</summary>
    protected void Draw(VyxGetInventoryResult result)
    {
        if (result.ShownAsError())
            return;
        Items = Listed(result);
        Scroller.SpawnItems(Prefabs.InventorySlot, Items.Count);
        (Empty.Text, Empty.Active) = (EmptyText, Items.Count == 0);
    }

    void OnSpawn(Widget row, int index) => row.Get<InventorySlot>().Init(Items[index], MayMove ? Ask : null);

    /// <summary>A sentence of this side's own for a refusal that the backend's reason alone would not explain.</summary>
    protected virtual string? RefusalFor(VyxError? error) => null;

    void Ask(VyxInventoryItem item) =>
        new PopupViewer().ShowYesNoPopup(new YesOrNoPopupRequest("Transfer Item", Question, () => Move(item.InstanceID, result =>
        {
            if (result.IsSuccess)
                UpdateRequest?.Invoke();
            else if (RefusalFor(result.Error) is { } sentence)
                new PopupViewer().ShowSimplePopup(new PopupRequest("Error", sentence));
            else
                new PopupViewer().ShowFabError(result.Error);
        })));

    protected override Widget BuildView() =>
        Column(gap: 12, Text(TextStyle.Heading, Heading), Note, Stack(Scroller.Mount().Fill(), Empty).FillWidth().Tall(440))
            .FillWidth();
}

/// <summary>The guild's own items, which a member whose role allows takes into their inventory.</summary>
public sealed class ClanInventoryDrawer : ClanItemsPanel
{
    IProfile Profile => ClanModules.Profile;

    public override ClanRolePermission Right => ClanRolePermission.CLAIM_CLAN_INVENTORY_ITEM;

    protected override string Heading => ClanTexts.GuildItems();

    protected override string EmptyText => ClanTexts.GuildKeepsNoItems();

    protected override string Question => "Are you sure you want to move the item to yours inventory?";

    protected override string? NoteFor(bool mayMove, string takers) => mayMove ? null : ClanTexts.OnlyTheseTake(takers);

    public override void Load() => ClanEconomy.GetClanInventory(Profile.ClanID, Draw);

    protected override void Move(string? instanceID, Action<VyxClanTransferItemResult> answer) =>
        ClanEconomy.TransferItemFromClanToProfile(instanceID, answer);

    protected override Widget BuildView() => base.BuildView().Named("guild-items");
}

/// <summary>
/// The player's own items that may leave them, any of which the player may put into the guild's inventory; an item bound
/// to its owner is not listed, since the server keeps it with them.
/// </summary>
public sealed class ProfileInventoryInsideClan : ClanItemsPanel
{
    IVyxInventory VyxInventory => VyxModule.Get<VyxInventoryModule>();

    public override ClanRolePermission Right => ClanRolePermission.PUT_TO_CLAN_INVENTORY;

    protected override string Heading => ClanTexts.YourItems();

    protected override string EmptyText => ClanTexts.NoItemsToGive();

    // A deposit cannot be undone by a player whose role may not take items out, so the question says who can.
    protected override string Question =>
        "Are you sure you want to move the item to the clan's inventory?" +
        (Takers.Length > 0 ? "\n" + ClanTexts.OnlyTheseTake(Takers) : "");

    protected override string? NoteFor(bool mayMove, string takers) => mayMove ? null : ClanTexts.MayNotPut();

    protected override List<VyxInventoryItem> Listed(VyxGetInventoryResult result) => result.GivableItems;

    // The backend keeps a new member's gifts back for a while after joining, and blocks the deposit until then.
    protected override string? RefusalFor(VyxError? error) =>
        error?.VyxCode == ErrorCode.ACTION_BLOCKED ? ClanTexts.NewMemberGivesLater() : null;

    public override void Load() => VyxInventory.GetInventory(Draw);

    protected override void Move(string? instanceID, Action<VyxClanTransferItemResult> answer) =>
        ClanEconomy.TransferItemFromProfileToClan(instanceID, answer);

    protected override Widget BuildView() => base.BuildView().Named("own-items");
}
