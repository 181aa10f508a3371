/*
 * Builds the shop's piggy bank card and writes the stored crystals into it. The bar and the offer
 * sit in the same column, and ShowSide keeps one of them active at a time. ShowBank refreshes both
 * sides on enabling and on each update, so switching sides needs no refresh of its own. After a
 * purchase, the callback given to BankiciUi brings the bar back.
 */
using Vellmoor.Game.Economy.Offers;
using Vellmoor.Game.Economy.Store;

namespace Vellmoor.Game.Economy.Piggy;

public sealed partial class BankaUi
{
    readonly Bar _slider = new(Palette.Blue, 56);

    /// <summary>The crystals on offer.</summary>
    readonly Label _bankaiciCrystalSayisi = Text(TextStyle.Title);

    /// <summary>The side with the bar, and the side with the offer.</summary>
    readonly Flow _UpgradeSayfasi = Column(gap: 14).FillWidth(), _BankSatinAlSayfasi = Row(gap: 16).FillWidth();

    /// <summary>The line that says the bank is full, with the open button.</summary>
    readonly Flow _bankisfull = Row(gap: 16).FillWidth();

    protected override Widget BuildView()
    {
        _bankisfull.Holding(
            Text(TextStyle.Strong, Lang.Get.bankafull).Colored(Palette.Highlight).FillWidth(),
            TextButton(ButtonStyle.Confirm, Lang.Get.open, Open).Sized(260, 100).Named("open-bank"));
        _UpgradeSayfasi.Holding(
            Text(TextStyle.Body with { Size = 30 }, Lang.Get._elmaskasasisubtitle).AlignLeft().FillWidth(), _slider, _bankisfull);
        _BankSatinAlSayfasi.Holding(
            IconButton(ButtonStyle.Neutral, Art.Back, CloseBanka).Named("close-bank"),
            _bankaiciCrystalSayisi.FillWidth(),
            new StoreButton(inPurchase.CRYSTAL_BANK, buybank) { IsAvailable = PiggyBank.CanPurchase }
                .Sized(260, 100).Named("buy-bank"));

        return OfferArt.Poster(PiggyBank.Pink, Row(gap: 24,
            Showcase(PiggyBank.Pig, 210, PiggyBank.Pink.Lighter(0.6f)).Margins(35, 10, 35, 10),
            Column(gap: 12,
                Text(TextStyle.Heading, Lang.Get.banka).AlignLeft().FillWidth(),
                _UpgradeSayfasi,
                _BankSatinAlSayfasi,
                new BankiciUi(() => ShowSide(offer: false)).Mount()).FillWidth())).Named("shop-bank");
    }

    void ShowSide(bool offer) => (_UpgradeSayfasi.Active, _BankSatinAlSayfasi.Active) = (!offer, offer);

    void ShowBank()
    {
        int stored = GameManager.BankadaBirikenCrystal;
        // Measured against the sale minimum, not the capacity: 250 crystals give 0.5, 500 give 1
        // and 750 give 1.5. The cast avoids whole-number division, which would give 0 for 250.
        _slider.Value = (float)stored / PiggyBank.SaleMinimum;
        _slider.Caption.Text = _bankaiciCrystalSayisi.Text = $"<sprite=1>{stored}";
        // Depends on the amount alone, so it also shows when the day's purchases are used up;
        // CanPurchase, passed to the buy button, checks both.
        _bankisfull.Active = stored >= PiggyBank.SaleMinimum;
    }
}
