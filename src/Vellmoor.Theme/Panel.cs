namespace Vellmoor.Theme;

/// <summary>The look of a <see cref="Panel"/>.</summary>
public sealed record PanelStyle(SKColor Top, SKColor Bottom, float Radius)
{
    /// <summary>The body of a popup.</summary>
    public static readonly PanelStyle Window =
        new(Palette.Slate.Lighter(0.04f), Palette.Slate.Darker(0.2f), 48)
        {
            Outline = 7,
            Rim = Palette.Rim,
            RimWidth = 7,
            Shadow = 14,
        };

    /// <summary>A raised row or tile on a window or page.</summary>
    public static readonly PanelStyle Card = Tinted(Palette.SlateLight);

    /// <summary>A sunken area that groups things.</summary>
    public static readonly PanelStyle Well = new(Palette.Night.Darker(0.3f).Fade(0.8f), Palette.Night.Fade(0.8f), 28);

    /// <summary>A dark lozenge behind a short text, which reads over any picture.</summary>
    public static readonly PanelStyle Pill = new(Palette.Ink.Fade(0.72f), Palette.Ink.Fade(0.72f), 200);

    public float Outline { get; init; }
    public SKColor Rim { get; init; }
    public float RimWidth { get; init; }
    public float Shadow { get; init; }

    /// <summary>A card in a colour of its own: a rarity, an offer, a highlighted row.</summary>
    public static PanelStyle Tinted(SKColor color) =>
        new(color, color.Darker(0.25f), 28) { Outline = 5, Rim = color.Lighter(0.3f), RimWidth = 4, Shadow = 7 };

    public void Paint(Painter painter, SKRect rect)
    {
        float radius = Math.Min(Radius, Math.Min(rect.Width, rect.Height) / 2);
        Span<RoundRectLayer> layers = stackalloc RoundRectLayer[4];
        int count = 0;
        if (Shadow > 0)
        {
            var shadow = rect with { Top = rect.Bottom - 2 * radius, Bottom = rect.Bottom + Shadow };
            layers[count++] = new(shadow, radius, Palette.Ink.Fade(0.35f), Palette.Ink.Fade(0.35f));
        }

        if (Outline > 0)
            layers[count++] = new(rect, radius, Palette.Ink, Palette.Ink);

        float inset = Outline + RimWidth;
        if (RimWidth > 0)
            layers[count++] = new(SKRect.Inflate(rect, -Outline, -Outline), radius - Outline, Rim, Rim.Mix(Bottom, 0.65f));
        layers[count++] = new(SKRect.Inflate(rect, -inset, -inset), radius - inset, Top, Bottom);
        painter.RoundRects(layers[..count]);
    }
}

/// <summary>A rounded plate behind its children.</summary>
public class Panel(PanelStyle style) : Widget
{
    public PanelStyle Style { get; set; } = style;

    protected override void Paint(Painter painter) => Style.Paint(painter, Rect);
}

/// <summary>A flat wash of colour over its whole rectangle.</summary>
public sealed class Shade(SKColor color) : Widget
{
    public SKColor Color { get; set; } = color;

    protected override void Paint(Painter painter) => painter.Canvas.DrawRect(Rect, painter.Fill(Color));
}
