using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Vellmoor.Desktop.Video;

/// <summary>Draws on the processor and copies the picture into the window.</summary>
sealed unsafe class BitmapScreen : IScreen
{
    readonly SDL_Window* window;
    SKSurface? surface;
    SDL_Surface* picture;

    public BitmapScreen(SDL_Window* window)
    {
        this.window = window;
        // SDL would otherwise copy through GL, which is what this class exists to avoid. Only X11 is sure to manage without.
        if (SDL_GetCurrentVideoDriver() == "x11")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
    }

    public string Name => "the processor";

    public SKCanvas Begin(SKSizeI size)
    {
        if (surface == null || picture->w != size.Width || picture->h != size.Height)
        {
            Dispose();
            picture = SDL_CreateSurface(size.Width, size.Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            var format = new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
            surface = SKSurface.Create(format, picture->pixels, picture->pitch);
        }
        return surface.Canvas;
    }

    public void Present()
    {
        SDL_BlitSurface(picture, null, SDL_GetWindowSurface(window), null);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        surface?.Dispose();
        SDL_DestroySurface(picture);
    }
}
