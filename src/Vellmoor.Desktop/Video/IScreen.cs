using SkiaSharp;

namespace Vellmoor.Desktop.Video;

/// <summary>A way to get what is drawn on a canvas into the window.</summary>
interface IScreen : IDisposable
{
    /// <summary>What does the drawing, for the log.</summary>
    string Name { get; }

    /// <summary>The canvas records what is drawn on it, to draw it at <see cref="Present"/>.</summary>
    bool Records { get; }

    /// <summary>The canvas of the next picture, which is this many pixels.</summary>
    SKCanvas Begin(SKSizeI size);

    void Present();
}
