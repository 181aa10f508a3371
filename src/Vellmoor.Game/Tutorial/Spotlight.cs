namespace Vellmoor.Game.Tutorial;

/// <summary>Takes every click on the screen except those in its hole, and darkens all but the hole.</summary>
sealed class Spotlight : Button
{
    const float Halo = 12, Radius = 34, FadeSeconds = 0.2f;

    static readonly SKColor Dusk = Palette.Scrim.WithAlpha(0x8C);

    float darkness;

    public Spotlight() => Animates = false;

    /// <summary>In canvas units; empty for none.</summary>
    public SKRect Hole { get; set; }

    /// <summary>Moves one update's worth towards a darkness from 0 to 1.</summary>
    public void Dim(float wanted)
    {
        float step = Time.UnscaledDeltaTime / FadeSeconds;
        darkness += Math.Clamp(wanted - darkness, -step, step);
    }

    protected override bool Blocks(Vector2 point) => BlocksInput && !Hole.Contains(point.X, point.Y);

    protected override void Paint(Painter painter)
    {
        var lit = Hole.IsEmpty ? Hole : SKRect.Inflate(Hole, Halo, Halo);
        if (darkness > 0)
        {
            painter.PushClip(lit, Radius, outside: true);
            painter.Box(Rect, Dusk.WithAlpha((byte)(Dusk.Alpha * darkness)));
            painter.PopClip();
        }
        if (!Hole.IsEmpty)
            painter.Canvas.DrawRoundRect(lit, Radius, Radius, painter.Stroke(Palette.Highlight, 7));
    }
}
