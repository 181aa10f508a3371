/*
 * Holds the win and loss pictures side by side in one column and switches between them, so a
 * screen can be reused for either result. The end screens call WinLoseUIDuzenle before they show
 * themselves; until then the ribbon has no title.
 */
namespace Vellmoor.Game.Battle.Endings;

/// <summary>The head of an end screen: a trophy in confetti or a skull, over the title's ribbon.</summary>
sealed class Verdict : Widget
{
    static readonly SKColor WinColor = new(255, 186, 20), LossColor = new(255, 72, 20);

    static readonly ParticleStyle Confetti = new(Art.Confetti, 36)
    {
        Burst = 46,
        Speed = (500, 1400),
        Direction = (200, 340),
        Life = (1.4f, 2.2f),
        Gravity = 1100,
        Drag = 1.8f,
        Spin = (-420, 420),
        Colors = [Palette.Highlight, Palette.Green, Palette.Blue, Palette.Red, Palette.Purple],
    };

    readonly Widget winObjectsUI, loseObjectsUI;
    readonly Ribbon ribbon = new Ribbon("").Sized(940, 184);

    public Verdict(float pictureSize)
    {
        // Both particle effects are children of the trophy's showcase, so switching that off for a
        // loss takes them with it.
        winObjectsUI = Showcase(Art.Trophy, pictureSize).Holding(Particles(Confetti), Particles(Sparks.Twinkle));
        loseObjectsUI = Showcase(Art.Skull, pictureSize, Palette.Red.Darker(0.3f));
        ribbon.Title.Style = TextStyle.Banner with { Size = 92 };
        // The negative gap draws the ribbon up over the foot of the picture.
        Add(Column(gap: -24, winObjectsUI, loseObjectsUI, ribbon));
    }

    /// <summary>Dresses it for a win or a loss.</summary>
    public void WinLoseUIDuzenle(bool win, string title)
    {
        (winObjectsUI.Active, loseObjectsUI.Active) = (win, !win);
        (ribbon.Title.Text, ribbon.Title.Color) = (title, win ? WinColor : LossColor);
        ribbon.Color = win ? Palette.Blue.Darker(0.2f) : Palette.Slate;
    }
}
