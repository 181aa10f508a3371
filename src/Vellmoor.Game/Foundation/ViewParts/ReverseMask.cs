namespace Vellmoor.Game.Foundation.ViewParts;

/// <summary>An image that is drawn only outside the rectangle of another widget.</summary>
public sealed class ReverseMask(Picture picture, Widget mask, float radius = 0) : Image(picture)
{
    protected override void Paint(Painter painter)
    {
        var hole = mask.CanvasRect;
        hole.Offset(-CanvasRect.Left, -CanvasRect.Top);
        painter.PushClip(hole, radius, outside: true);
        base.Paint(painter);
        painter.PopClip();
    }
}
