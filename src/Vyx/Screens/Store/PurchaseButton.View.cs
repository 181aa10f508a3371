/*
 * Builds the price button's face, an icon and an amount in one row inside a raised button, and
 * holds the names by which Display decides whether to rename it.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Store;

public partial class PurchaseButton : ViewComponent
{
    public Image CurrencyIcon { get; } = Icon(null, 60);

    public Label CurrencyValue { get; } = Text(TextStyle.Strong with { Size = 42 }).Named("price");

    public RaisedButton Button { get; private set; } = null!;

    /// <summary>The row of what the button shows, whose alignment the store's buttons change.</summary>
    public Flow Content { get; private set; } = null!;

    const string UnnamedButton = "purchase-button", PricePrefix = "price-";

    protected override Widget BuildView()
    {
        Content = Row(gap: 8, ContentParts()).Fill();
        Button = new RaisedButton(ButtonStyle.Buy).Wide(ButtonWidth).Holding(Content);
        return Button.Named(UnnamedButton);
    }

    /// <summary>
    /// Read while BuildView is still making Button, so an override can't rely on Button or on a
    /// price, which Display sets later.
    /// </summary>
    protected virtual float ButtonWidth => 260;

    /// <summary>What the button holds, in order.</summary>
    protected virtual IEnumerable<Widget> ContentParts() => [CurrencyIcon, CurrencyValue];
}
