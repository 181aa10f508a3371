/*
 * Builds the item card's widgets and ties its buttons to the click handlers of the same class. The
 * properties that start as null! are filled in by BuildView, and Draw then writes texts into them
 * and switches boxes and buttons on or off, so the view has to be built before Draw is called. The
 * remaining labels and the two drawers exist from construction, and BuildView only places them.
 */
using SkiaSharp;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Screens.Crafting;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Inventory;

public sealed partial class InventoryItemInfo
{
    /// <summary>
    /// DrawCustomData passes both colours to TextUtils, which writes the stats text with them. They
    /// can be set only while the card is being constructed.
    /// </summary>
    public SKColor CustomDataTitleColor { get; init; } = Palette.Gold;
    public SKColor CustomDataValueColor { get; init; } = Palette.White;

    public Label Name { get; private set; } = null!;
    public Label Description { get; } = new Label(TextStyle.Body with { Size = 34 }).Wrapping().AlignLeft().Named("item-description");
    public Label CustomData { get; } = new Label(TextStyle.Body with { Size = 32 }).Wrapping().AlignLeft().Named("item-stats");
    public Image Icon { get; private set; } = null!;
    public Label CountLabel { get; } = Text(TextStyle.Strong).Named("item-uses");
    public Label UpgradeLevelLabel { get; } = Text(TextStyle.Strong).Named("item-level");
    public Widget CountContainer { get; private set; } = null!;
    public Widget UpgradeLevelContainer { get; private set; } = null!;
    public Widget RecipeContainer { get; private set; } = null!;
    public Widget UpgradeContainer { get; private set; } = null!;
    public RecipeDependencyDrawer RecipeDrawer { get; } = new();
    public ItemUpgradeDrawer UpgradeDrawer { get; } = new();
    public RaisedButton EquipButton { get; private set; } = null!;
    public RaisedButton UnEquipButton { get; private set; } = null!;
    public RaisedButton ConsumeButton { get; private set; } = null!;
    public RaisedButton ThrowButton { get; private set; } = null!;
    public RaisedButton UpgradeButton { get; private set; } = null!;

    protected override Widget BuildView()
    {
        var ribbon = new Ribbon("");
        // The ribbon starts with an empty caption and its title label is kept as Name, so that
        // DrawFields can set the heading anew for each item.
        Name = ribbon.Title;
        Icon = Ui.Icon(null, 200).Named("item-picture");
        // The property holds the whole pill and not just the number, so switching it off also
        // hides the "Uses left" caption. The level box below works the same way.
        CountContainer = Pill(Row(gap: 10, Text(TextStyle.Caption, "Uses left"), CountLabel)).Named("item-uses-box");
        UpgradeLevelContainer = Pill(Row(gap: 10, Text(TextStyle.Caption, "Level"), UpgradeLevelLabel)).Named("item-level-box");
        // The mounted widget is kept beside its drawer: DrawFields shows or hides the panel
        // through the container and loads its content through the drawer.
        RecipeContainer = RecipeDrawer.Mount();
        UpgradeContainer = UpgradeDrawer.Mount();
        EquipButton = Action(ButtonStyle.Confirm, "Equip", ClickEquip, "equip");
        UnEquipButton = Action(ButtonStyle.Neutral, "Unequip", ClickUnequip, "unequip");
        ConsumeButton = Action(ButtonStyle.Special, "Use", ClickConsume, "consume");
        ThrowButton = Action(ButtonStyle.Leave, "Throw out", ClickThowOut, "throw-out");
        UpgradeButton = Action(ButtonStyle.Buy, "Upgrade", ClickUpgrade, "upgrade");
        UpgradeButton.SpendsOrPays = true;

        // All five buttons are laid out whatever the item is; DrawFields decides which of them
        // show.
        return Popup.Titled(ribbon, Sounds.WithClick(ClickClose),
                Column(gap: 22,
                    Row(gap: 28, Showcase(Icon, 210).Margins(left: 40, top: 20),
                        Column(gap: 14, Description.FillWidth(), Row(gap: 14, CountContainer, UpgradeLevelContainer)).FillWidth()).FillWidth(),
                    CustomData.FillWidth(),
                    RecipeContainer,
                    UpgradeContainer,
                    Cells(3, 18, EquipButton, UnEquipButton, ConsumeButton, UpgradeButton, ThrowButton)))
            .Named("item-info").Shown(true);
    }

    /// <summary>
    /// Gives the action buttons one size and adds the click sound to their handlers. The name only
    /// identifies the widget; the caption is what the player reads.
    /// </summary>
    static RaisedButton Action(ButtonStyle style, string caption, Action onClick, string name) =>
        TextButton(style, caption, Sounds.WithClick(onClick)).Sized(290, 110).Named(name);
}
