using SDL;
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using static SDL.SDL3;

namespace Vellmoor.Desktop.Video;

/// <summary>Draws on the processor, in bands on several cores, and copies the picture into the window.</summary>
sealed unsafe class BitmapScreen : IScreen
{
    readonly SDL_Window* window;
    readonly BandedRaster raster = new(BandedRaster.ThreadsForThisMachine());
    // Drawn on when the window's own pixels are not in the order that the drawing writes, or not of the frame's size.
    SDL_Surface* picture;
    SDL_Surface* target;

    public BitmapScreen(SDL_Window* window)
    {
        this.window = window;
        // SDL would otherwise copy through GL, which is what this class exists to avoid. Only X11 is sure to manage without.
        if (SDL_GetCurrentVideoDriver() == "x11")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
    }

    public string Name => raster.Threads == 1 ? "the processor" : $"the processor, on {raster.Threads} threads";

    public bool Records => true;

    public SKCanvas Begin(SKSizeI size)
    {
        // Drawn straight into the window's pixels where they suit, which saves copying every frame once more.
        var shown = SDL_GetWindowSurface(window);
        if (shown != null && shown->w == size.Width && shown->h == size.Height && shown->format == SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888)
        {
            target = shown;
        }
        else
        {
            if (picture == null || picture->w != size.Width || picture->h != size.Height)
            {
                SDL_DestroySurface(picture);
                picture = SDL_CreateSurface(size.Width, size.Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            }
            target = picture;
        }
        var format = new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        return raster.Begin(format, target->pixels, target->pitch);
    }

    public void Present()
    {
        raster.Play();
        if (target == picture)
            SDL_BlitSurface(picture, null, SDL_GetWindowSurface(window), null);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        raster.Dispose();
        SDL_DestroySurface(picture);
    }
}
