/*
 * Draws a title on a cloth strip with a darker forked tail at each end; setting the colour
 * rebuilds the cloth's style, and painting uses both.
 */
namespace Vellmoor.Theme;

/// <summary>A title on a cloth banner with forked ends.</summary>
public sealed class Ribbon : Widget
{
    const float Tail = 74;
    const float Droop = 24;

    static readonly SKPath TailShape = SKPath.ParseSvgPathData("M124 0H4L30 46L4 92H124Z");

    public Ribbon(string title, SKColor? color = null)
    {
        Color = color ?? Palette.Blue.Darker(0.12f);
        (Width, Height, Padding) = (740, 132, new Edges(Tail + 26, 8, Tail + 26, Droop + 8));
        Title = Add(new Label(TextStyle.Title, title).Fill());
    }

    public Label Title { get; }

    public SKColor Color
    {
        get;
        set
        {
            field = value;
            Cloth = PanelStyle.Tinted(value) with { Top = value.Lighter(0.12f), Radius = 22, Outline = 6, Shadow = 0 };
        }
    }

    /// <summary>
    /// The constructor replaces this starting value when it sets Color.
    /// </summary>
    PanelStyle Cloth { get; set; } = PanelStyle.Card;

    protected override void Paint(Painter painter)
    {
        var canvas = painter.Canvas;
        foreach (int side in (ReadOnlySpan<int>)[1, -1])
        {
            canvas.Save();
            // The tail is 92 tall, so it ends 3 above the bottom edge, room for half its outline.
            // Side -1 starts at the right edge and mirrors it.
            canvas.Translate(side > 0 ? 0 : Size.X, Size.Y - 95);
            canvas.Scale(side, 1);
            canvas.DrawPath(TailShape, painter.Fill(Color.Darker(0.36f)));
            canvas.DrawPath(TailShape, painter.Stroke(Palette.Ink, 6));
            canvas.Restore();
        }
        // Painted last to hide the tails' inner ends, which reach x = 124 while the cloth starts
        // at 74.
        Cloth.Paint(painter, new SKRect(Tail, 0, Size.X - Tail, Size.Y - Droop));
    }
}
