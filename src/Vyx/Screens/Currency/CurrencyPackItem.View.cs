/*
 * Lays out a shop pack as a card with its picture, its texts above the currencies it gives, and a
 * buy button that carries the price; Display fills these parts and the button calls PurchasePack.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Currency;

public sealed partial class CurrencyPackItem : ViewComponent
{
    Image priceIcon = null!;

    public Label Title { get; private set; } = null!;
    public Label Description { get; private set; } = null!;
    public Image Icon { get; private set; } = null!;
    public Label Price { get; private set; } = null!;
    public Flow CurrencySlots { get; private set; } = null!;

    /// <summary>
    /// Sets amount and icon together so they cannot disagree; Display calls it for backend currency
    /// and for real money alike.
    /// </summary>
    void ShowPrice(string code, string text)
    {
        Price.Text = text;
        priceIcon.Picture = VyxScriptable.Get<CurrencyIcons>().GetSprite(code);
    }

    protected override Widget BuildView()
    {
        (Title, Description) = (Text(TextStyle.Strong).AlignLeft(), Text(TextStyle.Hint).AlignLeft());
        Icon = Ui.Icon(null, 150);
        // Starts empty: Display adds a slot for each currency in the pack.
        CurrencySlots = Row(gap: 12);
        (priceIcon, Price) = (Ui.Icon(null, 56), Text(TextStyle.Strong with { Size = 42 }));
        var buy = new RaisedButton(ButtonStyle.Buy).Wide(250).Named("buy")
            .Holding(Row(gap: 8, priceIcon, Price).Fill())
            .OnClick(Sounds.WithClick(PurchasePack));
        // The middle column fills the width left between the picture and the button of 250.
        return Card(Row(gap: 24,
                Showcase(Icon, 150, Palette.Gold),
                Column(gap: 10, Title.FillWidth(), Description.FillWidth(), CurrencySlots.Anchored(Anchor.Left)).Fill(),
                buy))
            .Named("pack");
    }
}
