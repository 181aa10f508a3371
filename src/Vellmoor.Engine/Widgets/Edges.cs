using System.Numerics;

namespace Vellmoor.Engine.Widgets;

/// <summary>Space around or inside a widget.</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public Edges(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical)
    {
    }

    public Vector2 Start => new(Left, Top);
    public Vector2 Total => new(Left + Right, Top + Bottom);
}

/// <summary>Where a widget sits in the room that its parent gives it, as shares of the spare width and height.</summary>
public readonly record struct Anchor(float X, float Y)
{
    public static Anchor TopLeft => new(0, 0);
    public static Anchor Top => new(0.5f, 0);
    public static Anchor TopRight => new(1, 0);
    public static Anchor Left => new(0, 0.5f);
    public static Anchor Center => new(0.5f, 0.5f);
    public static Anchor Right => new(1, 0.5f);
    public static Anchor BottomLeft => new(0, 1);
    public static Anchor Bottom => new(0.5f, 1);
    public static Anchor BottomRight => new(1, 1);

    public Vector2 Of(Vector2 size) => new(X * size.X, Y * size.Y);
}
