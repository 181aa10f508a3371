using Vellmoor.Engine.Input;

namespace Vellmoor.Game.Foundation.DeveloperTools;

/// <summary>Writes screenshots and store images into the data folder. No player's scene has it.</summary>
public sealed class foto2 : Component
{
    const float CaptureTimeScale = 0.01f, SeriesPause = 0.1f;

    static readonly Vector2[] StoreSizes = [new(1242, 2208), new(1284, 2778), new(2048, 2732)];

    // The resolution that a series has put in place of the window's.
    Vector2? resolution;

    public enum CaptureSize { CameraSize, ScreenResolution, FixedSize }

    /// <summary>Where a capture takes its size from: <see cref="sizenew"/>, the screen, or <see cref="size"/>.</summary>
    public CaptureSize captureSize { get; init; } = CaptureSize.FixedSize;

    /// <summary>The folder of the captures, within the data folder.</summary>
    public string savePath { get; init; } = "StreamingAssets/";

    /// <summary>The name of the next capture.</summary>
    public string fileName { get; private set; } = RandomName();

    /// <summary>The size of the next capture, in pixels.</summary>
    public Vector2 size { get; set; } = new(Stage.Width, Stage.Height);

    /// <summary>The camera's own size, in pixels.</summary>
    public Vector2 sizenew { get; init; } = new(Stage.Width, Stage.Height);

    Vector2 ScreenSize => resolution ?? new Vector2(App.Current.Viewport.Width, App.Current.Viewport.Height);

    /// <summary>Writes a picture as a PNG.</summary>
    public static void saveTexture(SKImage picture, string path)
    {
        using var png = picture.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, png.ToArray());
    }

    /// <summary>Draws the game at the screen's size.</summary>
    public SKImage capture() => Render(ScreenSize);

    /// <summary>Takes a screenshot, named after the time.</summary>
    public void Gettry()
    {
        using var picture = capture();
        saveTexture(picture, Path.Combine(Device.DataFolder, $"Screenshot{Clock.Now:dd-MM-yyyy-HH-mm-ss}.png"));
    }

    /// <summary>Takes a capture of the chosen size.</summary>
    public void saveCapture()
    {
        size = captureSize switch { CaptureSize.ScreenResolution => ScreenSize, CaptureSize.CameraSize => sizenew, _ => size };
        string path = Path.Combine(Device.DataFolder, savePath, fileName);
        Log.Info(path);
        using var picture = Render(size);
        saveTexture(picture, path);
    }

    /// <summary>Takes a capture in each of the stores' sizes.</summary>
    public IEnumerator<Wait> fotosirala()
    {
        foreach (var storeSize in StoreSizes)
        {
            (size, fileName) = (storeSize, $"({storeSize.X:F2}, {storeSize.Y:F2}){RandomName()}");
            saveCapture();
            yield return Wait.Seconds(SeriesPause);
        }
    }

    /// <summary>Takes a screenshot at a tablet's resolution, and leaves a wide one set for the next.</summary>
    public IEnumerator<Wait> fotosirala2()
    {
        resolution = new Vector2(768, 1024);
        Gettry();
        yield return Wait.Seconds(SeriesPause);
        resolution = new Vector2(1640, 1480);
    }

    protected override void OnUpdate()
    {
        var keys = App.Current.Keyboard;
        if (keys.WasPressed(KeyCode.Space))
        {
            Time.Scale = CaptureTimeScale;
            Gettry();
        }
        if (keys.WasPressed(KeyCode.Enter) || keys.WasPressed(KeyCode.Right))
            Time.Scale = 1;
    }

    static string RandomName() => $"camera{Rng.Cosmetic.Next(1, 9999)}Capture.png";

    static SKImage Render(Vector2 pixels)
    {
        var info = new SKImageInfo((int)pixels.X, (int)pixels.Y);
        using var surface = SKSurface.Create(info);
        App.Current.Draw(surface.Canvas, info.Width, info.Height);
        return surface.Snapshot();
    }
}
