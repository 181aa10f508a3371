using SDL;
using SkiaSharp;
using Vellmoor.Desktop.Startup;
using Vellmoor.Engine;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Platform;
using static SDL.SDL3;

namespace Vellmoor.Desktop.Video;

/// <summary>The resizable portrait window. It stays hidden until there is a picture to show.</summary>
sealed unsafe class GameWindow : IDisposable
{
    const string Title = "Vellmoor";
    const float ShareOfScreen = 0.9f;
    const float Aspect = Stage.Width / Stage.Height;
    const int MinHeight = 480;
    const int FallbackHeight = 960;
    const int IconSize = 128;

    // Begun before the window opens, this also gets the slow first use of the SVG reader out of the first frame's way.
    readonly Task<SKImage> iconImage = Task.Run(() => Picture.Load("app/icon").Rasterize(IconSize, IconSize));
    readonly IScreen screen;
    bool isShown;

    /// <exception cref="StartupException">There is no display, or it cannot draw as asked.</exception>
    public GameWindow(RendererChoice renderer)
    {
        SDL_SetAppMetadata(Title, Device.AppVersion, "vellmoor");
        // Text fields draw the input method's unfinished text themselves.
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        // Looking for a Wayland display that is not there fills the console with errors.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        // With no display SDL falls back on drivers that show nothing.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new StartupException("Vellmoor needs a display to open its window on, and found none.");

        screen = renderer switch
        {
            RendererChoice.Gl => OpenWithGl(allowImitation: true)
                ?? throw new StartupException("GL does not work on this display."),
            RendererChoice.Auto => (GraphicsCard.MayBePresent() ? OpenWithGl(allowImitation: false) : null) ?? OpenWithBitmap(),
            _ => OpenWithBitmap(),
        };
        SDL_SetWindowMinimumSize(Handle, (int)(MinHeight * Aspect), MinHeight);
    }

    public SDL_Window* Handle { get; private set; }

    public string RendererName => screen.Name;

    /// <summary>Pixels to one unit of the window's own coordinates, in which the mouse is reported.</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(Handle);

    public void Draw(App app)
    {
        if (!isShown)
        {
            isShown = true;
            SetIcon();
            SDL_ShowWindow(Handle);
        }

        int width, height;
        if (!SDL_GetWindowSizeInPixels(Handle, &width, &height) || width <= 0 || height <= 0)
            return;

        app.Draw(screen.Begin(new SKSizeI(width, height)), width, height, playedLater: screen.Records);
        screen.Present();
    }

    /// <summary>Rasterises the art of the scene's first frame, before the window shows it.</summary>
    public void PrepareFirstPicture(App app)
    {
        int width, height;
        if (SDL_GetWindowSizeInPixels(Handle, &width, &height) && width > 0 && height > 0)
            app.PrepareArt(width, height, playedLater: screen.Records);
    }

    public void Dispose()
    {
        screen.Dispose();
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    static SDL_Window* Create(SDL_WindowFlags flags)
    {
        SDL_Rect area;
        float height = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &area)
            ? Math.Min(area.h, area.w / Aspect) * ShareOfScreen
            : FallbackHeight;
        flags |= SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        return SDL_CreateWindow(Title, (int)MathF.Round(height * Aspect), (int)height, flags | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
    }

    IScreen? OpenWithGl(bool allowImitation)
    {
        GlScreen.RequestBuffers();
        Handle = Create(SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (Handle == null)
            return null;

        var gl = GlScreen.TryCreate(Handle, allowImitation);
        if (gl == null)
            SDL_DestroyWindow(Handle);
        return gl;
    }

    BitmapScreen OpenWithBitmap()
    {
        Handle = Create(default);
        return Handle != null
            ? new BitmapScreen(Handle)
            : throw new StartupException($"No window could be opened: {SDL_GetError()}");
    }

    void SetIcon()
    {
        using var image = iconImage.GetAwaiter().GetResult();
        var icon = SDL_CreateSurface(IconSize, IconSize, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
        var format = new SKImageInfo(IconSize, IconSize, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        image.ReadPixels(format, icon->pixels, icon->pitch);
        SDL_SetWindowIcon(Handle, icon);
        SDL_DestroySurface(icon);
    }
}
