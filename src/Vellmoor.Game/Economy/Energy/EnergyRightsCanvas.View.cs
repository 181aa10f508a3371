/*
 * Builds the popup with two ways to refill energy, by ad and by crystals, and a button to the
 * market. Each way has its own EnergyAllowance, which supplies the count left and the countdown.
 * UpdateUI copies both onto the labels and buttons, so it has to run after a refill is used or
 * renewed for the popup to be right.
 */
using Vellmoor.Game.Economy.Offers;
using Vellmoor.Game.Economy.Shop;

namespace Vellmoor.Game.Economy.Energy;

public sealed partial class EnergyRightsCanvas
{
    static readonly Picture Pack = Picture.Load("shop/energy-pack");

    /// <summary>The refills left of each kind.</summary>
    readonly Label adEnergyText = Text(TextStyle.Hint), crystalEnergyText = Text(TextStyle.Hint);

    /// <summary>
    /// Both refill buttons are made without text; Show writes the price or the countdown on them.
    /// </summary>
    readonly RaisedButton watch = TextButton(ButtonStyle.Ad).Named("refill-by-ad");
    readonly RaisedButton buy = TextButton(ButtonStyle.Buy).Named("refill-by-crystals");
    readonly RaisedButton market =
        TextButton(ButtonStyle.Neutral, $"<sprite=1>{Lang.Get.kaynakyokbtn}").Sized(480, 100).Named("go-to-market");

    protected override Widget BuildView() => Popup.Titled(Lang.Get.GetEnergy, OpenClose, Column(gap: 28,
        Row(gap: 24,
            Offer(byAd, WareColors.Metal, Icon(Art.Energy, 200), adEnergyText, watch.OnClick(Reklamizle)),
            Offer(byCrystals, WareColors.Talent, Icon(Pack, 260), crystalEnergyText, buy.OnClick(CrystalHarcandi))).FillWidth(),
        market.OnClick(() => Find<ShopUi>().OpenBonusesSayfadan(Node))))
        .Named("energy-refill");

    /// <summary>
    /// The energy amount is written once here, as an allowance's refill size never changes.
    /// </summary>
    static Widget Offer(EnergyAllowance allowance, SKColor color, Image picture, Label left, RaisedButton button) =>
        OfferArt.Poster(color, Column(gap: 16,
            Text(TextStyle.Heading, $"x{allowance.Energy} {Lang.Get.Energy}"),
            Showcase(picture, 280),
            left.Colored(Palette.White).Tall(84).FillWidth(),
            button.Margins(bottom: 10)));

    void UpdateUI()
    {
        Show(byAd, adEnergyText, watch, $"<sprite=2>{Lang.Get.free}");
        Show(byCrystals, crystalEnergyText, buy, $"<sprite=1>{CrystalPrice}");
        // The way to the market stays hidden until the guide is done.
        market.Active = GameManager.GuideDone;
    }

    /// <summary>
    /// While refills remain, Countdown is null and the price shows. With none left and 5 hours 30
    /// minutes to go, the button reads "5h 30m" and is disabled. Once that time is over the price
    /// returns, but the button stays disabled until RenewIfDue restores the count.
    /// </summary>
    static void Show(EnergyAllowance allowance, Label left, RaisedButton button, string price)
    {
        left.Text = OfferArt.AttemptsText(allowance.Remaining);
        (button.Text, button.Interactable) = (allowance.Countdown ?? price, allowance.Remaining > 0);
    }
}
