using System.Numerics;
using Vellmoor.Engine.Tree;

namespace Vellmoor.Engine;

/// <summary>How the portrait canvas is letterboxed into a window of the given size in pixels.</summary>
public readonly record struct Viewport(int Width, int Height)
{
    /// <summary>Pixels to a canvas unit.</summary>
    public float Scale => Math.Min(Width / Stage.Width, Height / Stage.Height);

    /// <summary>The pixel at which the canvas begins.</summary>
    public Vector2 Origin =>
        new(MathF.Floor((Width - Stage.Width * Scale) / 2), MathF.Floor((Height - Stage.Height * Scale) / 2));

    public Vector2 ToCanvas(Vector2 pixel) => (pixel - Origin) / Scale;

    public Vector2 ToPixel(Vector2 point) => point * Scale + Origin;
}
