using SkiaSharp;

namespace Vellmoor.Engine.Text;

/// <summary>How a text looks.</summary>
/// <param name="Size">The font size in canvas units; text shrinks from it when it must.</param>
public sealed record Typography(FontStack Font, float Size, SKColor Color)
{
    public SKColor OutlineColor { get; init; }

    /// <summary>The outline's thickness as a share of the size.</summary>
    public float Outline { get; init; }

    /// <summary>How far the outline is repeated below the text, as a share of the size.</summary>
    public float Drop { get; init; }

    /// <summary>Long text takes more lines. Without this it shrinks, and breaks only as a last resort.</summary>
    public bool Wraps { get; init; }

    public IconSheet? Icons { get; init; }
}
