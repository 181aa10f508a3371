/*
 * Stays hidden until EventCoinSpawner shows it, then pays its reward for a tap and hides again
 * until the next showing.
 */
namespace Vellmoor.Game.Economy.Ladder;

/// <summary>A boss eye lying on the home screen, worth ten when tapped.</summary>
public sealed class EventCoinTekil : ViewComponent
{
    const float TapGapSeconds = 0.05f;

    static readonly PanelStyle CoinLook = PanelStyle.Tinted(Palette.Gold) with { Radius = 200, RimWidth = 8 };
    static readonly Reward Worth = new(Currency.LadderEye, 10);

    protected override Widget BuildView() =>
        TapArea(Take, Showcase(Plate(CoinLook, Icon(Art.LadderEye, 92)).Sized(120), 120)).SpendingOrPaying()
            .Playing(Motion.PopIn).Named("event-coin").Hidden();

    void Take()
    {
        // Ignores taps while a page is open or too soon after the last click; zeroing the counter
        // below makes the next tap wait as well.
        if (GameManager.PageAcildi || GameManager.lokasyonClicked <= TapGapSeconds)
            return;

        View.Hide();
        GameManager.lokasyonClicked = 0;
        Worth.PayWithParticle();
        SoundManager.instance.RandomizeSfx(SoundManager._bass);
    }
}
