namespace Vellmoor.Theme;

/// <summary>Particle styles for celebrating.</summary>
public static class Sparks
{
    /// <summary>One burst of stars, for an upgrade or a reveal.</summary>
    public static readonly ParticleStyle Burst = new(Art.Spark, 56)
    {
        Burst = 22,
        Speed = (350, 900),
        Life = (0.5f, 0.9f),
        Drag = 3.5f,
        Spin = (-200, 200),
        EndScale = 0.3f,
        Colors = [Palette.White, Palette.Highlight],
    };

    /// <summary>A shower of coloured paper, for a large reward or a purchase.</summary>
    public static readonly ParticleStyle Confetti = new(Art.Confetti, 58)
    {
        Burst = 110,
        Speed = (700, 2300),
        Direction = (200, 340),
        Life = (1.5f, 2.4f),
        Spin = (-500, 500),
        Gravity = 1300,
        Drag = 2.2f,
        Colors = [Palette.Red, Palette.Highlight, Palette.Green, Palette.Blue, Palette.Purple, Palette.White],
    };

    /// <summary>A steady glitter around something precious.</summary>
    public static readonly ParticleStyle Twinkle = new(Art.Spark, 40)
    {
        Rate = 7,
        Speed = (5, 30),
        Life = (0.7f, 1.3f),
        Spread = new Vector2(170),
        EndScale = 0.2f,
        Colors = [Palette.White, Palette.Highlight],
    };
}
