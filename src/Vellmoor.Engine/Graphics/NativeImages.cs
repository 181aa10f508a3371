using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vellmoor.Engine.Graphics;

/// <summary>
/// Images held by their native handle alone. A crowd makes and drops copies by the thousand, and each managed image would
/// leave the collector its wrapper and an entry in the table of live handles; these leave nothing.
/// </summary>
static class NativeImages
{
    const string Skia = "libSkiaSharp";

    /// <summary>A new image with a copy of the pixels, or zero if Skia refused them.</summary>
    public static nint Copy(SKPixmap pixels) => sk_image_new_raster_copy_with_pixmap(pixels.Handle);

    /// <summary>
    /// A new image of the pixels themselves, or zero if Skia refused them: they must stay in place and unchanged until the
    /// image is released.
    /// </summary>
    public static nint Wrap(SKPixmap pixels) => sk_image_new_raster(pixels.Handle, 0, 0);

    public static void Release(nint image) => sk_image_unref(image);

    /// <summary>Draws the image with its corner at a point of the canvas's present space.</summary>
    public static void Draw(SKCanvas canvas, nint image, float x, float y, in SKSamplingOptions sampling, SKPaint paint) =>
        sk_canvas_draw_image(canvas.Handle, image, x, y, sampling, paint.Handle);

    [DllImport(Skia)]
    static extern nint sk_image_new_raster_copy_with_pixmap(nint pixmap);

    [DllImport(Skia)]
    static extern nint sk_image_new_raster(nint pixmap, nint release, nint context);

    [DllImport(Skia)]
    static extern void sk_image_unref(nint image);

    [DllImport(Skia)]
    static extern void sk_canvas_draw_image(nint canvas, nint image, float x, float y, in SKSamplingOptions sampling, nint paint);
}
