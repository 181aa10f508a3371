using System.Globalization;
using Microsoft.Extensions.Logging;
using Vellmoor.Desktop;
using Vellmoor.Desktop.Startup;
using Vellmoor.Desktop.Video;
using Vellmoor.Engine;
using Vellmoor.Engine.Audio;
using Vellmoor.Engine.Data;
using Vellmoor.Game;
using Vellmoor.Game.Foundation.Boot;
using Vellmoor.Platform;
using Vellmoor.Platform.Saving;
using Vellmoor.Theme;
using Vyx.Core.Storage;

if (args.Contains("--help") || args.Contains("-h"))
{
    Console.Write(SettingsReader.Help());
    return 0;
}

try
{
    var settings = SettingsReader.Read(args);
    // No window is open yet to ask for the player's language, so the system's stands in for it.
    using var folderLock = new DataFolderLock(
        settings.DataDir, settings.Locale is "" ? CultureInfo.CurrentUICulture.Name : settings.Locale);
    using var log = new GameLog(settings.DataDir, settings.LogLevel);
    AppDomain.CurrentDomain.UnhandledException +=
        (_, crash) => log.LogCritical(crash.ExceptionObject as Exception, "The game has crashed.");

    Play(settings, log);
    return 0;
}
catch (Exception e) when (e is StartupException or AssetException or SaveRefusedException)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

static void Play(GameSettings settings, GameLog log)
{
    // The tables, the fonts, the boot page's art and the server load on other threads while the window opens.
    var tables = Task.Run(VellmoorGame.LoadTables);
    var fonts = Task.Run(TextStyle.OpenFonts);
    var bootArt = Task.Run(LoadingPage.ParseArt);
    // The online package's settings are read ahead too, and its templates found; the home scene asks for both as it is built.
    _ = Task.Run(() =>
    {
        Vyx.Core.Config.VyxScriptable.ReadAhead();
        Vyx.Screens.Windows.TemplateRegistry.FindAhead();
    });
    using var server = new ServerConnection(settings, log);
    using var app = new App(new AppOptions(TimeProvider.System, new Random(), log));
    using var window = new GameWindow(settings.Renderer);
    Log.Info($"Vellmoor {Device.AppVersion}, drawing on {window.RendererName}, data in {settings.DataDir}");

    if (settings.Locale == "")
        settings.Locale = Shell.PreferredLocale();
    StandIns.Install(app, settings, new DiskSaveStorage(settings.DataDir), Shell.Open);
    using var audio = new AudioOutput(Services.Get<Mixer>());
    tables.GetAwaiter().GetResult();
    fonts.GetAwaiter().GetResult();
    bootArt.GetAwaiter().GetResult();
    VellmoorGame.Start();
    if (settings.OnlineLobby)
    {
        // The lobby opens in place of the game's boot, and keeps the package's files apart from the game's.
        app.Services.Add(DeviceFolder.ForLobby(settings.DataDir));
        VellmoorGame.StartLobby();
    }

    // No scene exists before the first frame, so the server has until now.
    server.Install(app.Services);
    new GameLoop(app, window, audio).Run();
}
