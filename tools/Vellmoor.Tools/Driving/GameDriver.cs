using System.Runtime.CompilerServices;
using SkiaSharp;
using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Game;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Scenes;
using Vellmoor.Platform;
using Vellmoor.Platform.Saving;
using Vyx.Core.Storage;

namespace Vellmoor.Tools.Driving;

/// <summary>The game did not do, or did not let the player do, what was asked of it.</summary>
public sealed class DriverException(string message) : Exception(message);

/// <summary>
/// Runs the real game with no window, a clock of its own and a save in memory. Any fault in the game is thrown.
/// </summary>
public sealed partial class GameDriver : IDisposable
{
    static StaticsSnapshot? freshStatics;

    readonly DriverOptions options;

    // The online package's files in the game, such as the stored login: a folder of this driver's own that outlives its
    // restarts, never the machine's data folder, which other games and runs share.
    string? deviceFolder;
    readonly Random random;

    GameDriver(DriverOptions options)
    {
        this.options = options;
        random = new Random(options.Seed);
        Clock = new SettableClock(options.Now, options.Zone);
        App = Launch();
    }

    public App App { get; private set; }

    /// <summary>The seed of the game's randomness, for a player that wants a randomness of its own.</summary>
    public int Seed => options.Seed;
    public SettableClock Clock { get; }
    public DriverDisk Storage { get; } = new();
    public LogRecorder Log { get; } = new();

    /// <summary>The addresses that the game asked the system to open.</summary>
    public List<Uri> OpenedLinks { get; } = [];

    /// <summary>Boots the game from a save, and returns when the game scene is ready for the player.</summary>
    public static GameDriver Start(Saves save, DriverOptions? options = null)
    {
        var driver = new GameDriver(options ?? new DriverOptions());
        if (save.Write is { } write)
            driver.Prepare(write);
        return driver.Boot();
    }

    /// <summary>Writes a save before the game first boots, and starts afresh on it.</summary>
    void Prepare(Action write)
    {
        write();
        Currencys.SavePending();
        SaveFile.Flush();
        Relaunch();
    }

    /// <summary>Notes the game's statics before any test or tool has had the chance to touch them.</summary>
    [ModuleInitializer]
    internal static void SnapshotStatics()
    {
        VellmoorGame.LoadTables();
        // The shared look and the online package keep statics of their own, which a new process would start without.
        freshStatics = new StaticsSnapshot(typeof(VellmoorGame).Assembly, typeof(Vellmoor.Theme.ScreenCover).Assembly,
            typeof(Vyx.Core.Wire.VyxModule).Assembly, typeof(Vyx.Records.Wire.JsonPlugin).Assembly);
    }

    /// <summary>Closes the window and starts the game again, with every static fresh.</summary>
    public GameDriver Restart(TimeSpan away = default)
    {
        App.Quit();
        return KillAndRestart(away);
    }

    /// <summary>Starts again with no pause hook first: only what earlier frames saved survives.</summary>
    public GameDriver KillAndRestart(TimeSpan away = default)
    {
        Storage.DropHeldWrites();
        Clock.Advance(away);
        Relaunch();
        return Boot();
    }

    public GameDriver Frames(int count)
    {
        for (int frame = 0; frame < count; frame++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1.0 / options.FramesPerSecond));
            App.Frame(1f / options.FramesPerSecond);
        }
        return this;
    }

    /// <summary>Plays on for real seconds; the device clock keeps pace.</summary>
    public GameDriver Wait(double seconds) => Frames((int)Math.Ceiling(seconds * options.FramesPerSecond));

    public GameDriver WaitUntil(
        Func<bool> condition, double atMost = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (double left = atMost * options.FramesPerSecond; !condition(); left--)
        {
            if (left <= 0)
                throw new DriverException($"Waited {atMost} s in vain for {what}");
            Frames(1);
        }
        return this;
    }

    /// <summary>Jumps the device clock, forward or back, and plays one frame.</summary>
    public GameDriver Skip(TimeSpan span)
    {
        Clock.Advance(span);
        return Frames(1);
    }

    /// <summary>Waits out a boot, also one that the game began by itself.</summary>
    public GameDriver WaitForGameScene() =>
        WaitUntil(() => Stage.SceneName == GameScene.Name && Stage.TryFind<GameManager>() is { IsReady: true });

    public SKImage Render(int width = 540)
    {
        int height = (int)(width * Stage.Height / Stage.Width);
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        App.Draw(surface.Canvas, width, height);
        return surface.Snapshot();
    }

    /// <summary>Writes the screen as a PNG.</summary>
    public GameDriver Screenshot(string path, int width = 540)
    {
        using var image = Render(width);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
        return this;
    }

    public void Dispose()
    {
        App.Dispose();
        freshStatics!.Restore();
        foreach (var folder in new[] { lobbyFolder, deviceFolder })
        {
            // A driver may be disposed twice.
            if (folder is not null && Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
        App.ThrowIfFaulted();
    }

    App Launch()
    {
        freshStatics!.Restore();
        var app = new App(new AppOptions(Clock, random, Log, Strict: true));
        StandIns.Install(app, options.Settings, Storage, link =>
        {
            OpenedLinks.Add(link);
            return true;
        });
        return app;
    }

    void Relaunch()
    {
        App.Dispose();
        App.ThrowIfFaulted();
        App = Launch();
    }

    GameDriver Boot()
    {
        VellmoorGame.Start();
        if (lobbyFolder is not null)
            OpenLobby();
        else
            App.Services.Add(new DeviceFolder(deviceFolder ??= Directory.CreateTempSubdirectory("vellmoor-device-").FullName));
        options.Server?.Connect(App, options.Settings);
        options.Install?.Invoke(App);
        Frames(1);
        if (lobbyFolder is not null)
            return WaitForLobbyStart();
        return options.WaitsForBoot ? WaitForGameScene() : this;
    }
}
