/*
 * Lays out the piggy bank's popup and refreshes its three changing parts: the stored amount, the
 * bar and the purchases left. BuildView places the widgets once, and ShowBank fills them when the
 * popup is enabled and again on each update. The buy button goes through Satinal, which checks
 * CanPurchase again before it asks the store.
 */
using Vellmoor.Game.Economy.Offers;
using Vellmoor.Game.Economy.Store;

namespace Vellmoor.Game.Economy.Piggy;

public sealed partial class PiggyBank
{
    internal static readonly Picture Pig = Picture.Load("shop/piggy-bank");
    internal static readonly SKColor Pink = Colors.Rgb(0xE8649A);

    /// <summary>The stored crystals.</summary>
    readonly Label _crystalsayisi = Text(TextStyle.Title).Named("stored-crystals");

    /// <summary>The purchases left.</summary>
    readonly Label kalansatinalim = Text(TextStyle.Hint).Named("purchases-left");

    readonly Bar _slider = new(Palette.Blue, 60);

    protected override Widget BuildView() => Popup.Titled(new Ribbon(Lang.Get._elmaskasasititle, Pink), Close, Column(gap: 24,
        OfferArt.Header(Pig, 480).Holding(Pill(_crystalsayisi).Floating(Anchor.Bottom, y: -16)),
        Text(TextStyle.Body, Lang.Get._elmaskasasisubtitle),
        Well(Column(gap: 4,
            _slider.Holding(new Shade(Palette.Highlight).Sized(6, 50)),
            Stack(
                Text(TextStyle.Caption, "0").Anchored(Anchor.Left),
                Text(TextStyle.Caption, $"{SaleMinimum}").Colored(Palette.Highlight),
                Text(TextStyle.Caption, $"{Capacity}").Anchored(Anchor.Right)).FillWidth()).FillWidth()),
        Text(TextStyle.Hint, Lang.Get._elmaskasasibottomsubtitle),
        new BankiciUi().Mount(),
        new StoreButton(inPurchase.CRYSTAL_BANK, Satinal) { IsAvailable = CanPurchase }.Sized(460, 130).Named("buy"),
        kalansatinalim)).Named("piggy-bank");

    void ShowBank()
    {
        _crystalsayisi.Text = $"<sprite=1>{GameManager.BankadaBirikenCrystal}";
        // Measured against the capacity, so 500 crystals fill half of this bar, while the shop
        // card's bar is already full at that amount.
        _slider.Value = (float)GameManager.BankadaBirikenCrystal / Capacity;
        // PurchasesLeft is worked out from the clock on each read, so a used-up window that ends
        // while the popup is open brings the count back to 2.
        kalansatinalim.Text = OfferArt.AttemptsText(PurchasesLeft);
    }
}
