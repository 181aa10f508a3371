/*
 * Draws one chest of the chest window and reports when it is chosen. Configurate gives the slot
 * its chest and toggle group, and can be called again to show another chest or a newer state of
 * the same one. A tap only switches the toggle on; the toggle's change then colours the tile and
 * calls the select action. The lock and the time left are read from the chest again on each late
 * update.
 */
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Tasks;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Lootbox;

/// <summary>
/// One owned lootbox: its picture, and while its timer locks it a lock and the time left, counted down every frame.
/// Selecting it tells the window.
/// </summary>
[WindowTemplate(typeof(LootboxPrefabs), nameof(LootboxPrefabs.LootBoxSlot))]
public sealed class LootBoxSlot : ViewComponent
{
    public const float Size = 190;

    static readonly SKColor Chosen = Palette.Gold.Darker(0.15f);

    public Image Icon { get; private set; } = null!;
    public Widget Locker { get; private set; } = null!;
    public Label TimerLabel { get; } = new Label(TextStyle.Caption with { Size = 30 }).Named("box-timer");
    public ItemsIcons ItemIcons { get; } = VyxScriptable.Get<ItemsIcons>();
    public VyxLootboxInventoryItem? Box { get; private set; }
    public Action<VyxLootboxInventoryItem, LootBoxSlot>? SelectAction { get; private set; }
    public TabToggle Toggle { get; } = new();

    Tile tile = null!;
    Widget tap = null!;
    TabGroup? group;

    protected override void OnCreated() => Toggle.Changed += OnToggle;

    protected override void OnDestroyed() => Toggle.Changed -= OnToggle;

    public void Configurate(VyxLootboxInventoryItem box, TabGroup toggleGroup)
    {
        Box = box;
        Icon.Picture = ItemIcons.GetSprite(box.ItemID);
        tap.Name = "box-" + box.ItemID;
        // The slot joins a group only when it differs from the last one, so configuring it again
        // for the same window does not join twice.
        if (group != toggleGroup)
            Toggle.In(group = toggleGroup);
        Locker.Active = box.LockedByTimer;
        RefreshTimer();
    }

    public void SetSelectAction(Action<VyxLootboxInventoryItem, LootBoxSlot>? action) => SelectAction = action;

    public void SetToggleValue(bool isOn) => Toggle.IsOn = isOn;

    protected override void OnLateUpdate() => RefreshTimer();

    /// <summary>
    /// Reading the lock anew lets it vanish when the timer ends, with no call from the window. The
    /// text is empty for an unlocked chest or one without an unlock date.
    /// </summary>
    void RefreshTimer()
    {
        if (Box is not { } box)
            return;
        Locker.Active = box.LockedByTimer;
        TimerLabel.Text = box.LockedByTimer && box.UnlockDate is { } date ? LootboxUtils.GetNextDateNotification(date) : "";
    }

    /// <summary>
    /// Runs for taps and for SetToggleValue alike. Switching off only restores the colour; the
    /// action needs a chest, so Configurate must come before the slot is switched on.
    /// </summary>
    void OnToggle(bool isOn)
    {
        tile.Color = isOn ? Chosen : Palette.SlateLight;
        if (isOn && Box is { } box)
            SelectAction?.Invoke(box, this);
    }

    protected override Widget BuildView()
    {
        tile = new Tile(size: Size);
        Icon = tile.Image;
        Locker = new Panel(PanelStyle.Tinted(Palette.Ink) with { Radius = 200 }).Holding(Ui.Icon(Art.Lock, 50)).Sized(70)
            .Floating(Anchor.TopRight, 6, -6).Named("box-lock");
        // A tap sets the toggle to true instead of flipping it, so tapping the chosen chest does
        // not unchoose it.
        tap = TapArea(Sounds.WithClick(() => Toggle.IsOn = true), tile, Locker).Sized(Size).Named("box-slot");
        return Column(gap: 6,
                tap,
                TimerLabel.Wide(Size + 30).Tall(44))
            .Named("lootbox-slot");
    }
}
