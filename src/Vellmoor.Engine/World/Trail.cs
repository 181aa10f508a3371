using System.Numerics;
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;

namespace Vellmoor.Engine.World;

/// <summary>A tapering streak along the way its node has come. Give it a node that is neither turned nor scaled.</summary>
public sealed class Trail : Drawable
{
    // A ring, newest at the head, so that a new point moves none of the others.
    readonly Vector3[] points;
    readonly float interval;
    int newest, count;
    float sinceLastPoint;

    /// <param name="seconds">How long the streak lingers.</param>
    /// <param name="segments">More follow a curve better; one is enough for a straight flight.</param>
    public Trail(SKColor color, float width, float seconds, int segments = 6)
    {
        (Color, EndColor, Width) = (color, color.Fade(0.25f), width);
        points = new Vector3[segments];
        interval = seconds / segments;
        Attach(new Recorder(this));
    }

    public SKColor Color { get; set; }
    public SKColor EndColor { get; set; }
    public float Width { get; set; }

    /// <summary>While this is off the streak is not renewed, and runs out.</summary>
    public bool Emitting { get; set; } = true;

    public void Clear() => (count, sinceLastPoint) = (0, interval);

    protected internal override void Paint(Painter painter)
    {
        var (head, from) = (WorldPosition, Vector2.Zero);
        for (int i = 0; i < count; i++)
        {
            var to = Project(points[(newest - i + points.Length) % points.Length] - head);
            float age = (float)i / points.Length;
            if (to != from)
                painter.Line(from, to, Width * (1 - age), Color.Mix(EndColor, age));
            from = to;
        }
    }

    sealed class Recorder(Trail trail) : Component
    {
        protected override void OnEnabled() => trail.Clear();

        protected override void OnUpdate()
        {
            trail.sinceLastPoint += Time.DeltaTime;
            if (trail.sinceLastPoint < trail.interval)
                return;

            trail.sinceLastPoint = 0;
            if (!trail.Emitting)
            {
                trail.count = Math.Max(trail.count - 1, 0);
                return;
            }
            trail.newest = (trail.newest + 1) % trail.points.Length;
            trail.points[trail.newest] = trail.WorldPosition;
            trail.count = Math.Min(trail.count + 1, trail.points.Length);
        }
    }
}
