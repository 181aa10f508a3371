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

    /// <summary>
    /// The least size that the text shrinks to before it breaks inside a word; below 20 text is hard to read in a small
    /// window, so only a short caption, whose one Japanese word may be longer than its box, goes lower.
    /// </summary>
    public float Smallest { get; init; } = 20;

    public IconSheet? Icons { get; init; }
}
