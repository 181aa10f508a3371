/*
 * Draws the bubble as film, content and spray in one tap area that calls Goit, hidden until Appear
 * shows it.
 */
namespace Vellmoor.Game.Economy.Bonuses;

public sealed partial class OzelBonusObj
{
    const float Diameter = 140;
    static readonly Picture Film = Picture.Load("home/bubble");

    readonly Image film = Icon(Film, Diameter);
    readonly Image content = Icon(picture, Diameter * 0.68f);
    readonly ParticleSystem spray = new(Sparks.Burst);

    protected override Widget BuildView()
    {
        // Half the diameter comes off because center is the bubble's middle: (986, 1444) puts its
        // corner at (916, 1374).
        var bubble = TapArea(Goit, Showcase(Stack(film, content, spray), Diameter)).SpendingOrPaying()
            .Sized(Diameter).Floating(Anchor.TopLeft, center.X - Diameter / 2, center.Y - Diameter / 2)
            .Playing(Motion.PopIn).Named($"{name}-bubble").Hidden();
        if (Stays)
            return bubble;

        var timeLeft = new Bar(Palette.Highlight, 22).Wide(84).Floating(Anchor.Bottom, y: 12);
        return bubble.Holding(timeLeft).With(new ReklamSlider(timeLeft));
    }

    /// <summary>
    /// Only the film goes, so the content remains for the second tap.
    /// </summary>
    void Burst()
    {
        film.Hide();
        spray.Play();
        content.Play(Motion.Bump);
    }
}
