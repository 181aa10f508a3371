/*
 * Lists the player's chests and lets the chosen one be opened or unlocked. Each showing reads the
 * inventory and spawns a slot per chest; OnSpawn configures the slot and switches on the first,
 * whose select action leads to OnBoxSelected. That method keeps SelectedBox and SelectedSlot
 * together and sets the picture, name and buttons from the chest. Opening reads the inventory
 * again and shows the result window, while unlocking updates only the chosen slot.
 */
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Inventory;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Scroll;
using Vyx.Screens.Tasks;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Lootbox;

/// <summary>
/// The player's chests: a row to choose from, the chosen one large, and Open for a chest that may open or Unlock for
/// one that its timer still locks. The server decides both; the buttons only follow what the chest says of itself.
/// </summary>
[WindowTemplate(typeof(LootboxPrefabs), nameof(LootboxPrefabs.LootBoxes))]
public sealed class LootBoxWindow : ViewComponent
{
    public RaisedButton OpenBtn { get; private set; } = null!;
    public RaisedButton UnlockBtn { get; private set; } = null!;
    public BaseScroller Scroller { get; } = new() { Direction = ScrollerSide.HORISONTAL, Spacing = 22 };
    public TabGroup Group { get; } = new();
    public IVyxInventory VyxInventory { get; private set; } = null!;
    public List<VyxLootboxInventoryItem> CurrentBoxes { get; private set; } = [];
    public LootboxPrefabs Prefabs { get; } = VyxScriptable.Get<LootboxPrefabs>();
    public VyxLootboxInventoryItem? SelectedBox { get; private set; }
    public LootBoxSlot? SelectedSlot { get; private set; }

    readonly Label boxName = new Label(TextStyle.Heading).Named("box-name");
    readonly Label empty = new Label(TextStyle.Hint, "No chests yet: win them, or buy them in the store.").FillWidth().Hidden();
    readonly ItemsIcons icons = VyxScriptable.Get<ItemsIcons>();
    /// <summary>
    /// Holds each spawned slot once, so that Load can switch them all off before a new list is
    /// shown.
    /// </summary>
    readonly List<LootBoxSlot> slots = [];
    Image boxPicture = null!;

    protected override void OnCreated()
    {
        VyxInventory = VyxModule.Get<VyxInventoryModule>();
        Scroller.OnSpawn += OnSpawn;
    }

    protected override void OnDestroyed() => Scroller.OnSpawn -= OnSpawn;

    protected override void OnEnabled()
    {
        Scroller.Clear();
        Load();
    }

    void Load()
    {
        // Both buttons stay hidden until a chest is selected, and so for good when the list is
        // empty.
        OpenBtn.Hide();
        UnlockBtn.Hide();
        VyxInventory.GetLootboxes(result =>
        {
            if (!result.IsSuccess)
                return;
            // The old choice is cleared before spawning, because spawning selects the first chest
            // and clearing later would wipe that selection.
            foreach (var slot in slots)
                slot.SetToggleValue(false);
            (SelectedBox, SelectedSlot) = (null, null);
            // OnSpawn looks chests up here by index, so the list must be replaced before the slots
            // are spawned.
            CurrentBoxes = result.Lootboxes ?? [];
            Scroller.SpawnItems(Prefabs.LootBoxSlot, CurrentBoxes.Count);
            empty.Active = CurrentBoxes.Count == 0;
            boxPicture.Active = boxName.Active = CurrentBoxes.Count > 0;
        });
    }

    void OnSpawn(Widget row, int index)
    {
        var slot = row.Get<LootBoxSlot>();
        // The scroller may hand over a row it has used before, so a slot already known is not
        // added again.
        if (!slots.Contains(slot))
            slots.Add(slot);
        // The chest and the action are set before the toggle goes on, since the toggle's handler
        // uses both to report the selection.
        slot.Configurate(CurrentBoxes[index], Group);
        slot.SetSelectAction(OnBoxSelected);
        if (index == 0)
            slot.SetToggleValue(true);
    }

    void OnBoxSelected(VyxLootboxInventoryItem box, LootBoxSlot slot)
    {
        (SelectedBox, SelectedSlot) = (box, slot);
        // Exactly one of the two buttons is active for a selected chest.
        OpenBtn.Active = !box.LockedByTimer;
        UnlockBtn.Active = box.LockedByTimer;
        boxPicture.Picture = icons.GetSprite(box.ItemID);
        // The name falls back to the item id, then to an empty text.
        boxName.Text = box.DisplayName ?? box.ItemID ?? "";
    }

    // A lock that runs out while its chest is chosen turns Unlock into Open at once.
    protected override void OnLateUpdate()
    {
        // The Unlock button remembers the lock state last drawn, so the selection is redrawn only
        // when the chest's state differs from it.
        if (SelectedBox is { } box && SelectedSlot is { } slot && UnlockBtn.Active != box.LockedByTimer)
            OnBoxSelected(box, slot);
    }

    public void OpenLootBox()
    {
        if (SelectedBox is not { } box)
            return;
        // The button is disabled until the answer arrives, so a second tap cannot ask to open the
        // same chest twice.
        OpenBtn.Interactable = false;
        VyxInventory.OpenLootbox(box.ItemID, box.InstanceID, result =>
        {
            // Enabled again before the error check, so a failed opening can be retried.
            OpenBtn.Interactable = true;
            if (result.ShownAsError())
                return;
            // The opened chest is still in the list shown, so the inventory is read again.
            Load();
            UIView.ShowWindow<LootBoxResult>(Prefabs.LootBoxResult).Display(result);
        });
    }

    public void UnlockLootBox()
    {
        if (SelectedBox is not { } box || SelectedSlot is not { } slot)
            return;
        VyxInventory.UnlockLootboxTimer(box.InstanceID, result =>
        {
            // A success without an updated chest is handled as a failure, as there would be
            // nothing to draw.
            if (!result.IsSuccess || result.UpdatedInstance is not { } updated)
            {
                new PopupViewer().ShowFabError(result.Error);
                return;
            }
            // Configurate leaves the toggle alone and so reports no selection; OnBoxSelected is
            // called directly to replace the old chest in SelectedBox and refresh the buttons.
            slot.Configurate(updated, Group);
            OnBoxSelected(updated, slot);
        });
    }

    void Close() => View.Hide();

    protected override Widget BuildView()
    {
        OpenBtn = TextButton(ButtonStyle.Buy, "Open", Sounds.WithClick(OpenLootBox)).Named("open-box");
        UnlockBtn = TextButton(ButtonStyle.Special, "Unlock", Sounds.WithClick(UnlockLootBox)).Named("unlock-box");
        OpenBtn.SpendsOrPays = UnlockBtn.SpendsOrPays = true;
        boxPicture = Icon(null, 340).Playing(Motion.Bob).Named("box-picture");
        return Popup.Titled(new Ribbon("Chests", Palette.Purple.Darker(0.1f)), Sounds.WithClick(Close),
                Column(gap: 24,
                    Stack(Showcase(boxPicture, 380), empty).FillWidth().Tall(420),
                    boxName,
                    Stack(OpenBtn, UnlockBtn).Tall(RaisedButton.StandardHeight),
                    Section("Your chests"),
                    Stack(Scroller.Mount().Fill()).FillWidth().Tall(LootBoxSlot.Size + 70)))
            .Named("lootbox-window").Shown(true);
    }
}
