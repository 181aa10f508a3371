using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Store;

public sealed partial class StorePurchaseButton
{
    public Label DiscountLabel { get; } = Text(TextStyle.Caption).Named("discount");

    /// <summary>A red tag on the left of the price, shown only for a discounted price.</summary>
    public Widget DiscountObject { get; private set; } = null!;

    protected override IEnumerable<Widget> ContentParts()
    {
        DiscountObject = Plate(PanelStyle.Tinted(Palette.Red) with { Radius = 200 }, DiscountLabel).Padded(14, 4).Hidden();
        return [DiscountObject, .. base.ContentParts()];
    }
}
