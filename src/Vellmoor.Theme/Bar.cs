namespace Vellmoor.Theme;

/// <summary>A progress bar with a line of text on it. It fills the width on offer unless it is sized.</summary>
public sealed class Bar : Widget
{
    const float Outline = 5;

    public Bar(SKColor color, float height = 48)
    {
        (Color, Height, FillsWidth) = (color, height, true);
        Caption = Add(
            new Label(TextStyle.Caption with { Size = Math.Clamp(height * 0.62f, 22, 38) }).Covering().Margins(10, -8, 10, -8));
    }

    public SKColor Color { get; set; }
    public Label Caption { get; }

    /// <summary>The filled share, from 0 to 1.</summary>
    public float Value { get; set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1); }

    /// <summary>Fills the bar and writes "amount/goal" on it.</summary>
    public void SetProgress(long amount, long goal) => (Value, Caption.Text) = ((float)amount / goal, $"{amount}/{goal}");

    protected override void Paint(Painter painter)
    {
        float radius = Math.Min(Size.Y / 2, 20) - Outline;
        var track = SKRect.Inflate(Rect, -Outline, -Outline);
        painter.RoundRect(Rect, radius + Outline, Palette.Ink);
        painter.RoundRect(track, radius, Palette.Night.Darker(0.2f), Palette.Slate.Darker(0.1f));
        if (Value <= 0)
            return;

        var filled = track with { Right = track.Left + Math.Max(track.Width * Value, radius) };
        painter.RoundRect(filled, radius, Color.Lighter(0.15f), Color.Darker(0.15f));
        painter.RoundRect(
            new SKRect(filled.Left + 5, filled.Top + 3, filled.Right - 5, filled.Top + track.Height * 0.36f),
            radius, Palette.White.Fade(0.3f));
    }
}
