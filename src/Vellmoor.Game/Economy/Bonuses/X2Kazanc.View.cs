/*
 * Builds the double-income popup and keeps its bar, caption and watch button in step with the
 * boost. ShowBoost runs when the popup is enabled and again on every update, reading the time left
 * afresh, so it keeps no state of its own.
 */
using Vellmoor.Game.Economy.Offers;

namespace Vellmoor.Game.Economy.Bonuses;

public sealed partial class X2Kazanc
{
    const float BarMinutes = 480;
    static readonly Picture DoubleGold = Picture.Load("home/double-gold");

    /// <summary>The time left.</summary>
    readonly Bar _slider = new Bar(Palette.Gold, 64).Named("boost-left");

    readonly RaisedButton watch = TextButton(ButtonStyle.Ad, $"<sprite=2>{Lang.Get._taviye2x}").Sized(500, 130).Named("watch");

    protected override Widget BuildView() => Popup.Titled(Lang.Get.reklamtakviyesi, Closeit, Column(gap: 24,
        OfferArt.Header(DoubleGold),
        Text(TextStyle.Body, Lang.Get._x2subtitle),
        Well(Column(gap: 10, _slider, Text(TextStyle.Hint, Lang.Get._maksimum12saat)).FillWidth()),
        watch.OnClick(Reklamizle),
        Text(TextStyle.Caption, $"{PowerUpTimers.MinutesPerAd} {Lang.Get.dakikaminute}").Colored(Palette.Highlight)))
        .Named("double-income");

    void ShowBoost()
    {
        // The bar shows a share of 480 minutes, so 240 minutes left fill half of it.
        _slider.Value = _powerup.MinutesLeft / BarMinutes;
        _slider.Caption.Text = PowerUpTimers.IsRunning ? $"{_powerup.TimeLeftText} {Lang.Get.saatsaat}" : "";
        // Comes back by itself while the popup is open, once 425 minutes or fewer are left.
        watch.Interactable = CanExtend;
    }
}
