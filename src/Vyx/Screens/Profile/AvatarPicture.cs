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

    /// <summary>How much larger than its room the art is drawn: the heads of the avatar table leave room around them.</summary>
    public float SpriteZoom { get; set; } = 1.15f;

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
            var fit = Math.Min(Size.X / sprite.Size.X, Size.Y / sprite.Size.Y) * SpriteZoom;
            var drawn = sprite.Size * fit;
            painter.Picture(sprite, SKRect.Create((Size.X - drawn.X) / 2, (Size.Y - drawn.Y) / 2, drawn.X, drawn.Y));
        }
    }
}
