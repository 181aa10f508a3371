using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Utils;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Store;

/// <summary>The price button of the store: a purchase button that can also show the discount of its currency.</summary>
[WindowTemplate(typeof(StorePrefabs), nameof(StorePrefabs.PurchaseButton))]
public sealed partial class StorePurchaseButton : PurchaseButton
{
    /// <summary>Shows the price with no discount, centred; a discount is drawn afterwards by <see cref="DrawDicount"/>.</summary>
    public override void Display(string code, int value, Action<string, int>? onPress)
    {
        base.Display(code, value, onPress);
        DiscountObject.Hide();
        SetContentAligment(Anchor.Center);
    }

    public void DrawDicount(int percent)
    {
        DiscountObject.Show();
        DiscountLabel.Text = TextUtils.GetDiscountText(percent);
        SetContentAligment(Anchor.Right);
    }

    public void SetPurchaseActivity(bool active) => SetActivity(active);

    /// <summary>Where the content sits along the button: only the anchor's horizontal share counts.</summary>
    public void SetContentAligment(Anchor anchor) => Content.Justify = anchor.X;
}
