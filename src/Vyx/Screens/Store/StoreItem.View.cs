/*
 * Lays out a store slot as a fixed-height card, picture beside texts and price buttons, which
 * Display refills for each record.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Store;

public sealed partial class StoreItem : ViewComponent
{
    /// <summary>
    /// A pooled vertical list shifts by the recycled row's height before that row shows its new
    /// record, so unequal rows would make the view jump.
    /// </summary>
    public const float RowHeight = 360;

    public Label DisplayName { get; } = Text(TextStyle.Heading with { Size = 42 }).AlignLeft().FillWidth().Tall(54).Named("slot-name");

    public Label Description { get; } = Text(TextStyle.Hint).AlignLeft().FillWidth().Tall(76);

    /// <summary>The slot's limit: how many are left in this period, or when it resets.</summary>
    public Label Notification { get; } = Text(TextStyle.Caption).Colored(Palette.Highlight).AlignLeft().FillWidth().Tall(42)
        .Named("slot-limit");

    public Image Icon { get; } = Ui.Icon(null, 150);

    /// <summary>The price buttons' row.</summary>
    public Flow PriceRoot { get; } = Row(gap: 12);

    /// <summary>
    /// The column's fixed heights and three gaps take 54 + 76 + 42 + 120 + 18 = 310 of RowHeight.
    /// </summary>
    protected override Widget BuildView() =>
        Card(Row(gap: 20,
                Showcase(Icon, 170, Palette.Gold),
                Column(gap: 6, DisplayName, Description, Notification, PriceRoot.Anchored(Anchor.Left).Tall(120)).Fill()).Fill())
            .Tall(RowHeight);
}
