namespace Vellmoor.Game.Economy.Bonuses;

/// <summary>The box of gold on the home screen, which opens the offer of <see cref="ReklamGosterge"/>.</summary>
public sealed class TopluParaReklami : ViewComponent
{
    static readonly Picture Chest = Picture.Load("shop/chest-gold-open");

    readonly Label amount = Text(TextStyle.Caption with { Size = 26 });

    /// <summary>The box has finished appearing.</summary>
    bool ready;

    /// <summary>Makes the box appear.</summary>
    public void Started() => Node.Show();

    public void ShowAmount(double gold) => amount.Text = $"<sprite=0>{ShortScaleString.parseDouble(gold)}";

    protected override Widget BuildView() =>
        TapArea(Tap, Showcase(Chest, 116).Floating(Anchor.Top), Pill(amount).Padded(12, 2).Floating(Anchor.Bottom))
            .Sized(166, 146).Floating(Anchor.TopLeft, 10, 1364).Playing(Motion.PopIn).Named("gold-box").Hidden();

    protected override void OnEnabled()
    {
        ready = false;
        After(Wait.RealSeconds(Motion.PopIn.Duration), AnimOver);
    }

    void AnimOver() => ready = true;

    void Tap()
    {
        if (!ready || !GameManager.HomeIsFree)
            return;

        Find<Reklamlar>().Reklamminicontiklandi(AdOfferKind.LumpGold);
        Node.Hide();
    }
}
