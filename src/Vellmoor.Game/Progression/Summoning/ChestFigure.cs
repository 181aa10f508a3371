/*
 * Draws a chest and plays its opening as a timed sequence. Open is a coroutine that shuts the
 * chest, rattles it, then swaps the picture, lights the rays and throws sparks before the first
 * hop. Toss repeats that hop alone, and Shut returns to the closed look.
 */
namespace Vellmoor.Game.Progression.Summoning;

/// <summary>A chest that rattles, bursts open in a blaze of light and hops as each card leaves it.</summary>
public sealed class ChestFigure : Widget
{
    const float RattleSeconds = 0.6f;

    static readonly Clip Rattle = new Clip("rattle", RattleSeconds)
        .Track(Property.Rotation, (0, 0), (0.08f, -5), (0.17f, 6), (0.25f, -8), (0.33f, 9), (0.4f, -11), (0.47f, 12), (0.56f, 0))
        .Track(Property.ScaleX, (0, 1), (0.45f, 1.04f), (RattleSeconds, 1.2f))
        .Track(Property.ScaleY, (0, 1), (0.45f, 1.04f), (RattleSeconds, 0.8f));

    /// <summary>
    /// The single rotation key holds the chest upright, while the tall, narrow start springs out of
    /// the squash that Rattle ends on.
    /// </summary>
    static readonly Clip Hop = new Clip("hop", 0.35f)
        .Track(Property.Rotation, (0, 0))
        .Track(Property.ScaleX, (0, 0.9f), (0.35f, 1, Ease.OutBack))
        .Track(Property.ScaleY, (0, 1.18f), (0.35f, 1, Ease.OutBack));

    readonly ChestData data;
    readonly Image body;
    readonly Node light;
    readonly ParticleSystem sparks = new(Sparks.Burst) { Unscaled = true };

    public ChestFigure(ChestData data, float size)
    {
        this.data = data;
        (Width, Height) = (size, size);
        light = Add(new Node().Holding(Rays(size * 2.1f)).Playing(Motion.PopIn).Hidden());
        body = Add(Icon(data.Closed, size).PivotAt(Anchor.Bottom));
        Add(Particles(Sparks.Twinkle with { Spread = new Vector2(size / 2) }));
        Add(sparks);
    }

    public void Shut() => (body.Picture, light.Active) = (data.Closed, false);

    public IEnumerator<Wait> Open()
    {
        // Resets a chest left open by an earlier run, so that the rattle starts on the closed
        // picture without light.
        Shut();
        body.Play(Rattle);
        yield return Wait.Seconds(RattleSeconds);
        (body.Picture, light.Active) = (data.Open, true);
        sparks.Play();
        Toss();
    }

    public void Toss() => body.Play(Hop);
}
