using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Vellmoor.Desktop.Video;

/// <summary>Draws on the graphics card, straight into the window's back buffer.</summary>
sealed unsafe class GlScreen : IScreen
{
    const uint GlRenderer = 0x1F01;
    const int StencilBits = 8;

    // Drivers that only imitate a graphics card; drawing on a bitmap is about twice as fast as they are.
    static readonly string[] Imitations =
        ["llvmpipe", "softpipe", "swrast", "swiftshader", "software", "gdi generic", "basic render"];

    readonly SDL_Window* window;
    readonly SDL_GLContextState* context;
    readonly GRContext graphics;
    GRBackendRenderTarget? target;
    SKSurface? surface;

    GlScreen(SDL_Window* window, SDL_GLContextState* context, GRContext graphics, string name)
    {
        this.window = window;
        this.context = context;
        this.graphics = graphics;
        Name = name;
    }

    public string Name { get; }

    public bool Records => false;

    /// <summary>Must be called before the window is created.</summary>
    public static void RequestBuffers()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
    }

    /// <summary>Null when GL does not work, or is imitated in software and that is not allowed.</summary>
    public static GlScreen? TryCreate(SDL_Window* window, bool allowImitation)
    {
        var context = SDL_GL_CreateContext(window);
        if (context == null)
            return null;

        var getString = (delegate* unmanaged<uint, nint>)SDL_GL_GetProcAddress("glGetString");
        var name = Marshal.PtrToStringUTF8(getString(GlRenderer)) ?? "";
        var usable = allowImitation || !Imitations.Any(driver => name.Contains(driver, StringComparison.OrdinalIgnoreCase));
        using var functions = usable ? GRGlInterface.Create(FindFunction) : null;
        if (functions != null && GRContext.CreateGl(functions) is { } graphics)
        {
            // Waits for the display's refresh, unless the frame is already late.
            if (!SDL_GL_SetSwapInterval(-1))
                SDL_GL_SetSwapInterval(1);
            return new GlScreen(window, context, graphics, name);
        }

        SDL_GL_DestroyContext(context);
        return null;
    }

    public SKCanvas Begin(SKSizeI size)
    {
        if (surface == null || target?.Size != size)
        {
            ReleaseSurface();
            var backBuffer = new GRGlFramebufferInfo(fboId: 0, SKColorType.Rgba8888.ToGlSizedFormat());
            target = new GRBackendRenderTarget(size.Width, size.Height, sampleCount: 0, StencilBits, backBuffer);
            surface = SKSurface.Create(graphics, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }
        return surface.Canvas;
    }

    public void Present()
    {
        graphics.Flush();
        SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        ReleaseSurface();
        graphics.Dispose();
        SDL_GL_DestroyContext(context);
    }

    // X11's loader answers every name, even those of EGL, and Skia would crash calling what it is given for them.
    static nint FindFunction(string name) => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);

    void ReleaseSurface()
    {
        surface?.Dispose();
        target?.Dispose();
    }
}
