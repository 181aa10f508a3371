using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vellmoor.Engine.Graphics;

/// <summary>
/// Draws a frame on several cores: what is drawn on its canvas is recorded, and the recording is played back into bands of
/// rows of the target's pixels at once, each band on a thread of its own. A frame is recorded on the caller's thread alone,
/// so that everything game-side stays there; the threads only replay what it drew.
/// </summary>
public sealed class BandedRaster : IDisposable
{
    const string Skia = "libSkiaSharp";

    // Skia dithers gradients in a square of eight pixels counted from the surface's corner, so a band that starts on a
    // multiple of it dithers as the whole picture would.
    const int RowStep = 16;

    // A band at the top of the battle costs more than one of plain ground, and a thread that the system holds up leaves
    // its share to the others, so there are more bands than threads; each band costs a walk of the recording's index.
    const int BandsPerThread = 2;

    // Past every band: what a worker that wakes late for a frame already drawn takes.
    const int NoBand = int.MaxValue / 2;

    readonly SKPictureRecorder recorder = new();
    readonly Thread[] workers;
    readonly object gate = new();
    readonly ManualResetEventSlim done = new(false, spinCount: 200);
    Band[] bands = [];
    nint target;
    SKImageInfo info;
    int rowBytes;
    nint picture;
    int nextBand = NoBand, bandsLeft, busyWorkers;
    long generation;
    bool stopping, recording;

    /// <param name="threads">How many threads draw, the caller's among them; one draws on the caller's alone.</param>
    public BandedRaster(int threads)
    {
        Threads = Math.Max(threads, 1);
        workers = new Thread[Threads - 1];
        for (int i = 0; i < workers.Length; i++)
        {
            workers[i] = new Thread(Work) { IsBackground = true, Name = $"Raster {i + 1}" };
            workers[i].Start();
        }
    }

    /// <summary>The threads that draw a frame, the caller's among them.</summary>
    public int Threads { get; }

    /// <summary>The threads worth drawing on here: the cores this process may use, less one for the rest of the game.</summary>
    public static int ThreadsForThisMachine() => Math.Clamp(Environment.ProcessorCount - 1, 1, 8);

    /// <summary>
    /// The canvas of a frame, to be drawn into <paramref name="pixels"/> by <see cref="Play"/>, <paramref name="pitch"/>
    /// bytes to a row. What is drawn on it must not change until then.
    /// </summary>
    public SKCanvas Begin(SKImageInfo format, nint pixels, int pitch)
    {
        if (pixels != target || format != info || pitch != rowBytes)
            Place(format, pixels, pitch);
        recording = true;
        // Indexed, so that each band replays only what falls in it: a crowded frame holds thousands of drawings.
        return recorder.BeginRecording(SKRect.Create(format.Width, format.Height), useRTree: true);
    }

    /// <summary>Draws the frame recorded since <see cref="Begin"/> into the pixels, and returns once all of it is there.</summary>
    public void Play()
    {
        if (!recording)
            return;
        recording = false;
        picture = sk_picture_recorder_end_recording(recorder.Handle);
        if (picture == 0)
            return;

        bandsLeft = bands.Length;
        done.Reset();
        // The bands are handed out from here on, to the workers and the caller alike.
        Interlocked.Exchange(ref nextBand, 0);
        if (workers.Length > 0)
        {
            lock (gate)
            {
                generation++;
                Monitor.PulseAll(gate);
            }
        }
        DrawBands();
        done.Wait();
        // No worker may still be reading the bands, or the picture, when they change.
        Interlocked.Exchange(ref nextBand, NoBand);
        while (Volatile.Read(ref busyWorkers) != 0)
            Thread.SpinWait(20);
        sk_picture_unref(picture);
        picture = 0;
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        foreach (var worker in workers)
            worker.Join();
        if (recording)
            sk_picture_unref(sk_picture_recorder_end_recording(recorder.Handle));
        DropBands();
        recorder.Dispose();
        done.Dispose();
    }

    void Place(SKImageInfo format, nint pixels, int pitch)
    {
        DropBands();
        (target, info, rowBytes) = (pixels, format, pitch);
        var size = format.Size;
        int rows = Math.Max((size.Height + RowStep - 1) / RowStep, 1);
        int count = Math.Min(Threads == 1 ? 1 : Threads * BandsPerThread, rows);
        bands = new Band[count];
        for (int i = 0; i < count; i++)
        {
            int top = Math.Min(rows * i / count * RowStep, size.Height);
            int bottom = Math.Min(rows * (i + 1) / count * RowStep, size.Height);
            var part = new SKImageInfo(size.Width, Math.Max(bottom - top, 1), info.ColorType, info.AlphaType);
            var surface = bottom > top ? SKSurface.Create(part, pixels + (nint)top * pitch, pitch) : null;
            surface?.Canvas.Translate(0, -top);
            bands[i] = new Band(surface);
        }
    }

    void DropBands()
    {
        foreach (var band in bands)
            band.Surface?.Dispose();
        bands = [];
    }

    void Work()
    {
        long seen = 0;
        while (true)
        {
            lock (gate)
            {
                while (generation == seen && !stopping)
                    Monitor.Wait(gate);
                if (stopping)
                    return;
                seen = generation;
                Interlocked.Increment(ref busyWorkers);
            }
            DrawBands();
            Interlocked.Decrement(ref busyWorkers);
        }
    }

    void DrawBands()
    {
        int band;
        while ((band = Interlocked.Increment(ref nextBand) - 1) < bands.Length)
        {
            if (bands[band].Surface is { } surface)
                sk_canvas_draw_picture(surface.Canvas.Handle, picture, 0, 0);
            if (Interlocked.Decrement(ref bandsLeft) == 0)
                done.Set();
        }
    }

    readonly record struct Band(SKSurface? Surface);

    [DllImport(Skia)]
    static extern nint sk_picture_recorder_end_recording(nint recorder);

    [DllImport(Skia)]
    static extern void sk_picture_unref(nint picture);

    [DllImport(Skia)]
    static extern void sk_canvas_draw_picture(nint canvas, nint picture, nint matrix, nint paint);
}
