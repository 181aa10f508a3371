using SkiaSharp;
using Vellmoor.Engine.Routines;
using Vyx.Screens.Profile;

namespace Vyx.Tests.Screens.Profile;

/// <summary>Avatar downloads that wait until the test answers each, in any order, as it likes.</summary>
sealed class HeldDownloads : IAvatarDownloads
{
    public List<(string Url, Reply<AvatarDownload> Reply)> Asked { get; } = [];

    public Reply<AvatarDownload> Fetch(string url)
    {
        var reply = new Reply<AvatarDownload>();
        Asked.Add((url, reply));
        return reply;
    }

    public void Answer(string url, SKColor color) => ReplyTo(url).Complete(AvatarDownload.Answered(AvatarPictures.Solid(color)));

    public void Fail(string url) => ReplyTo(url).Complete(AvatarDownload.Failed("HTTP status 404"));

    Reply<AvatarDownload> ReplyTo(string url) => Asked.Last(asked => asked.Url == url).Reply;
}

static class AvatarPictures
{
    public static SKImage Solid(SKColor color, int side = 8)
    {
        using var bitmap = new SKBitmap(side, side);
        bitmap.Erase(color);
        return SKImage.FromBitmap(bitmap);
    }

    public static byte[] Png(SKColor color, int side = 8)
    {
        using var image = Solid(color, side);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The colour of a shown picture's first pixel; none when the drawer shows art, not a picture.</summary>
    public static SKColor? ColorOf(AvatarPicture picture)
    {
        if (picture.Texture is not { } texture)
            return null;
        using var bitmap = SKBitmap.FromImage(texture);
        return bitmap.GetPixel(0, 0);
    }
}
