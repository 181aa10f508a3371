using System.Numerics;
using SkiaSharp;
using Vellmoor.Engine.Graphics;

namespace Vellmoor.Engine.Widgets;

public enum ImageFit
{
    /// <summary>All of the picture shows, in its own proportions.</summary>
    Contain,

    /// <summary>The picture covers the rectangle in its own proportions; clip the widget to cut off the rest.</summary>
    Cover,
    Stretch,
}

/// <summary>Shows a picture. It has no size of its own: size it, or let it fill.</summary>
public class Image(Picture? picture = null) : Widget
{
    public Picture? Picture { get; set; } = picture;
    public Tint Tint { get; set; }
    public ImageFit Fit { get; set; }

    protected internal override void Paint(Painter painter)
    {
        if (Picture is null)
            return;

        var ratio = Size / Picture.Size;
        var size = Fit switch
        {
            ImageFit.Contain => Picture.Size * Math.Min(ratio.X, ratio.Y),
            ImageFit.Cover => Picture.Size * Math.Max(ratio.X, ratio.Y),
            _ => Size,
        };
        Vector2 corner = (Size - size) / 2;
        painter.Picture(Picture, SKRect.Create(corner.X, corner.Y, size.X, size.Y), Tint);
    }
}
