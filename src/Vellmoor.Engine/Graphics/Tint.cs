using SkiaSharp;

namespace Vellmoor.Engine.Graphics;

/// <summary>A change to a picture's colours. The default changes nothing.</summary>
public readonly record struct Tint
{
    static readonly Dictionary<Tint, SKColorFilter> Filters = [];

    readonly Kind kind;
    readonly uint color;

    Tint(Kind kind, SKColor color) => (this.kind, this.color) = (kind, (uint)color);

    enum Kind { None, Multiply, Wash, Grey }

    /// <summary>Drained of colour and dimmed, for what is locked or not owned.</summary>
    public static Tint Grey => new(Kind.Grey, default);

    /// <summary>Multiplies, which colours white art.</summary>
    public static Tint Multiply(SKColor color) => color == SKColors.White ? default : new(Kind.Multiply, color);

    /// <summary>Covers the art with a colour by a share from 0 to 1: a hit flash, frost, a silhouette.</summary>
    public static Tint Wash(SKColor color, float share)
    {
        // In sixteenths, so that a fading flash reuses a few filters.
        share = MathF.Round(Math.Clamp(share, 0, 1) * 16) / 16;
        return share == 0 ? default : new(Kind.Wash, color.Fade(share));
    }

    internal SKColorFilter? Filter
    {
        get
        {
            if (kind == Kind.None)
                return null;
            if (!Filters.TryGetValue(this, out var filter))
                Filters[this] = filter = CreateFilter();
            return filter;
        }
    }

    SKColorFilter CreateFilter() => kind switch
    {
        Kind.Multiply => SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate),
        Kind.Wash => SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcATop),
        _ => SKColorFilter.CreateColorMatrix(
        [
            0.21f, 0.42f, 0.07f, 0, 0.02f,
            0.21f, 0.42f, 0.07f, 0, 0.03f,
            0.22f, 0.44f, 0.08f, 0, 0.08f,
            0, 0, 0, 1, 0,
        ]),
    };
}
