using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Store;

public sealed partial class StorePurchaseButton
{
    public Label DiscountLabel { get; } = Text(TextStyle.Caption).Wide(86).Tall(40).Named("discount");

    /// <summary>A red tag on the left of the price, shown only for a discounted price.</summary>
    public Widget DiscountObject { get; private set; } = null!;

    /// <summary>Room for the discount tag beside the price.</summary>
    protected override float ButtonWidth => 300;

    protected override IEnumerable<Widget> ContentParts()
    {
        DiscountObject = Plate(PanelStyle.Tinted(Palette.Red) with { Radius = 200 }, DiscountLabel).Padded(8, 2).Hidden();
        return [DiscountObject, .. base.ContentParts()];
    }
}
