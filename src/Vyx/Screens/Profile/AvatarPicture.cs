using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Widgets;

namespace Vyx.Screens.Profile;

/// <summary>
/// An avatar's picture: a piece of the game's art, or a downloaded picture, which covers the rectangle. Clip it to
/// its frame.
/// </summary>
public sealed class AvatarPicture : Widget
{
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    /// <summary>The art shown while there is no <see cref="Texture"/>.</summary>
    public Picture? Sprite { get; private set; }

    /// <summary>How much of its room the art's drawn part fills; the rest is a margin inside the frame.</summary>
    public float SpriteFill { get; set; } = 0.86f;

    /// <summary>A downloaded picture, owned by this widget.</summary>
    public SKImage? Texture { get; private set; }

    public void ShowSprite(Picture? sprite) => (Sprite, Texture) = (sprite, Swap(null));

    public void ShowTexture(SKImage texture) => (Sprite, Texture) = (null, Swap(texture));

    SKImage? Swap(SKImage? next)
    {
        if (Texture is { } old && old != next)
            old.Dispose();
        return next;
    }

    protected override void Paint(Painter painter)
    {
        if (Texture is { } texture)
        {
            var fit = Math.Max(Size.X / texture.Width, Size.Y / texture.Height);
            var (width, height) = (texture.Width * fit, texture.Height * fit);
            var rect = SKRect.Create((Size.X - width) / 2, (Size.Y - height) / 2, width, height);
            painter.Canvas.DrawImage(texture, rect, Smooth, painter.Fill(SKColors.White));
        }
        else if (Sprite is { } sprite)
        {
            // The heads of the avatar table are drawn in the upper part of their box: centre what is drawn.
            var ink = sprite.InkBounds;
            var fit = Math.Min(Size.X, Size.Y) * SpriteFill / Math.Max(ink.Width, ink.Height);
            var drawn = sprite.Size * fit;
            var (left, top) = (Size.X / 2 - ink.MidX * fit, Size.Y / 2 - ink.MidY * fit);
            painter.Picture(sprite, SKRect.Create(left, top, drawn.X, drawn.Y));
        }
    }
}
