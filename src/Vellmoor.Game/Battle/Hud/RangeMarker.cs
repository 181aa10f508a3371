namespace Vellmoor.Game.Battle.Hud;

/// <summary>A dashed line across the lane, with the ground between it and the castle lit.</summary>
sealed class RangeMarker : Drawable
{
    const float Dash = 36;

    public RangeMarker() => Layer = Layers.Ground;

    protected override void Paint(Painter painter)
    {
        const float Half = Stage.Width / 2;
        float depth = Project(new Vector3(0, 0, Lane.StopZ - Position.Z)).Y;
        painter.RoundRect(new SKRect(-Half, 0, Half, depth), 0, Palette.White.Fade(0.26f), Palette.White.Fade(0.04f));
        for (float x = -Half + Dash / 2; x < Half; x += 2 * Dash)
            painter.Line(new Vector2(x, 0), new Vector2(x + Dash, 0), 9, Palette.White);
    }
}
