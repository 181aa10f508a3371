/*
 * Draws a laser in its node's own space, with the end at zero and the source at an offset. Aim
 * stores that offset, the age and the width, and Paint only reads them, so the beam moves and
 * throbs only as Aim is called again.
 */
namespace Vellmoor.Game.Battle.Skills.Looks;

/// <summary>A throbbing beam of light that ends at its node.</summary>
sealed class Beam : Drawable
{
    const float OpenSeconds = 0.15f;
    const float ThrobRate = 30, ThrobShare = 0.14f;
    const float RiderGap = 150, RiderSpeed = 1100, RiderSpin = 400;

    readonly float fullWidth;
    readonly SKColor color;
    readonly Picture rider;
    Vector2 source;
    float age, width;

    /// <param name="rider">What streams along the beam; sparks when not given.</param>
    public Beam(float fullWidth, SKColor color, Picture? rider) =>
        (this.fullWidth, this.color, this.rider, Layer) = (fullWidth, color, rider ?? Art.Spark, Layers.Shots);

    /// <param name="start">Where the beam comes from, as seen from its end.</param>
    public void Aim(Vector3 start, float secondsOn, float secondsLeft)
    {
        (source, age) = (Lane.Camera.Project(start), secondsOn);
        // The smaller of time on and time left opens and closes the beam alike: 0.075 seconds from
        // either end gives half width.
        float opening = Math.Clamp(Math.Min(age, secondsLeft) / OpenSeconds, 0, 1);
        width = fullWidth * opening * (1 + ThrobShare * MathF.Sin(age * ThrobRate));
    }

    protected override void Paint(Painter painter)
    {
        painter.Line(source, Vector2.Zero, width * 1.6f, color.Darker(0.25f).Fade(0.35f));
        painter.Line(source, Vector2.Zero, width, color);
        painter.Line(source, Vector2.Zero, width * 0.45f, Palette.White);

        float length = source.Length(), scale = width / fullWidth;
        // Riders start at the source and wrap every gap: at age 0.5, 550 % 150 puts the first 100
        // units along. A zero length skips the loop, and so the division.
        for (float way = age * RiderSpeed % RiderGap; way < length; way += RiderGap)
            painter.Picture(rider, source * (1 - way / length), 32 + fullWidth / 2, scale, age * RiderSpin, default);
        painter.Picture(Art.Spark, source, 70 + fullWidth, scale, age * RiderSpin, default);
    }
}
