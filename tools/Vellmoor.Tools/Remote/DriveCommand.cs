using System.Globalization;
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Remote;

/// <summary>
/// One game in a process of its own, on a server elsewhere, driven by lines on standard input: a verb, a tab and its
/// argument. Each line answers one line on standard output, "ok" and what was asked for, or "no" and why not, so that
/// a test can play several games at once, each with statics of its own, as several players do.
/// </summary>
static class DriveCommand
{
    public static int Run(Arguments arguments)
    {
        var address = new Uri(arguments.Text("server") ?? throw new UsageException("Name the server with --server URL."));
        var key = arguments.Text("key") ?? throw new UsageException("Give the server's cloud key with --key KEY.");
        var player = arguments.Text("player") ?? "remote-player";
        var options = new DriverOptions
        {
            Seed = arguments.Number("seed", 1),
            Now = DateTimeOffset.UtcNow,
            Settings = new() { PlayerId = player },
            Server = LoopbackServer.At(address, key),
        };
        var save = Saves.AfterTutorial.With(GameManager.Stored.NameSettedOnVyx, true).With(() => Currencys.CrystalFitle(200));
        using var game = GameDriver.Start(save, options);
        VerbLoop.Serve(game, Do);
        return 0;
    }

    static string Do(GameDriver game, string verb, string argument) => verb switch
    {
        "click" => Done(game.Click(argument)),
        "type" => Done(game.Type(argument)),
        "wait" => Done(game.Wait(double.Parse(argument, CultureInfo.InvariantCulture))),
        // Waits up to five seconds for a widget to show, or a text when the argument starts with a quote.
        "until" => Done(game.WaitUntil(() => Seen(game, argument), atMost: 5)),
        "shown" => Seen(game, argument) ? "yes" : "no",
        "text" => game.TextOf(argument),
        // A battle from the home screen, won and claimed: what a day's guild tasks count.
        "battle" => Done(game.StartBattle().WinBattle().LeaveBattle()),
        "restart" => Done(game.Restart().Wait(3.1)),
        "names" => string.Join(' ', Screen.Visible(Stage.Root).Select(widget => widget.Name).Where(name => name.Length > 0)),
        _ => throw new InvalidOperationException($"There is no verb \"{verb}\"."),
    };

    static bool Seen(GameDriver game, string what) =>
        what.StartsWith('"') ? game.Shows(what.Trim('"')) : game.IsShown(what);

    static string Done(GameDriver _) => "done";
}
