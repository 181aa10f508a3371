namespace Vellmoor.Game.Economy.Wheel;

/// <summary>A wedge of the wheel with its prize. It covers the whole wheel, and is turned into its place.</summary>
sealed class WheelSlot : Widget
{
    public static readonly float Degrees = 360f / WheelPrize.All.Length;

    readonly SKColor color;

    public WheelSlot(WheelPrize prize, int segment)
    {
        color = prize.Color;
        this.Covering().Rotated(segment * Degrees).Holding(Column(gap: 0, Amount.Sized(190, 60), Icon(prize.Picture, 130))
            .Floating(Anchor.Top, y: 36).Named($"prize-{segment}"));
    }

    public Label Amount { get; } = Text(TextStyle.Heading);

    /// <summary>It has just won.</summary>
    public bool IsLit { get; set; }

    protected override void Paint(Painter painter)
    {
        var face = IsLit ? Palette.Highlight.Lighter(0.45f) : color;
        Wedge(Rect, painter.Fill(face));
        Wedge(SKRect.Inflate(Rect, -Size.X * 0.3f, -Size.Y * 0.3f), painter.Fill(face.Darker(0.2f)));
        Wedge(Rect, painter.Stroke(Palette.Ink, 7));

        void Wedge(SKRect circle, SKPaint paint) => painter.Canvas.DrawArc(circle, -90 - Degrees / 2, Degrees, true, paint);
    }
}
