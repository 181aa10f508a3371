using System.Text.Json;
using System.Text.RegularExpressions;
using Vellmoor.Engine.Widgets;
using Vellmoor.Tools.Driving;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Currency;
using Vyx.Modules.Inventory;
using Vyx.Screens.Roulette;
using Vyx.Screens.Store;
using Vyx.Screens.Windows;

namespace Vellmoor.Tools.Remote;

/// <summary>
/// The online lobby in a process of its own, on a server elsewhere, driven by lines on standard input as `drive` is. Its
/// files stay in a folder that the caller names, so that a process killed outright and started again logs in as a phone
/// would, with its stored login. It logs in by mail, making the account the first time.
/// </summary>
static partial class DriveLobbyCommand
{
    public const string Password = "anvil-and-oak-3";

    /// <summary>The store slots whose limits the player reads, by the row's name.</summary>
    public static readonly string[] LimitedSlots = ["iron-sword", "knight-helm-recipe"];

    public static int Run(Arguments arguments)
    {
        var address = new Uri(arguments.Text("server") ?? throw new UsageException("Name the server with --server URL."));
        var key = arguments.Text("key") ?? throw new UsageException("Give the server's cloud key with --key KEY.");
        var folder = arguments.Text("folder") ?? throw new UsageException("Name the lobby's folder with --folder DIR.");
        var mail = arguments.Text("mail") ?? throw new UsageException("Name the player's mail with --mail ADDRESS.");
        var options = new DriverOptions { Seed = arguments.Number("seed", 1), Now = DateTimeOffset.UtcNow };
        var game = GameDriver.StartLobbyIn(folder, LoopbackServer.At(address, key), options);
        if (!game.InLobby)
        {
            try
            {
                game.LogInByMail(mail, Password);
            }
            catch (DriverException)
            {
                game.Click("simple-popup/ok").RegisterByMail(mail, Password, arguments.Text("name") ?? "Smith").LogInByMail(mail, Password);
            }
        }
        VerbLoop.Serve(game, Do);
        // Left as a kill would leave it: the folder is the caller's.
        return 0;
    }

    static string Do(GameDriver game, string verb, string argument) => verb switch
    {
        "holdings" => JsonSerializer.Serialize(Holdings(game)),
        "buy" => Ready(game, game => Buy(game, argument)),
        "craft" => Ready(game, game => Craft(game, argument)),
        "spin" => Ready(game, Spin),
        "press" => Press(),
        _ => throw new InvalidOperationException($"There is no verb \"{verb}\"."),
    };

    /// <summary>What the game holds by its own caches, and the limits as the store's rows read them.</summary>
    static GameHoldings Holdings(GameDriver game)
    {
        var wallet = VyxModule.Get<VyxCurrencyModule>().CacheCurrencies ?? [];
        var inventory = VyxModule.Get<VyxInventoryModule>();
        var owned = inventory.InventoryCache.Values.Concat(inventory.LootBoxCache.Values)
            .DistinctBy(item => item.InstanceID).GroupBy(item => item.ItemID ?? "")
            .ToDictionary(group => group.Key, group => group.Count(), StringComparer.Ordinal);
        game.Click("store-button").WaitUntil(() => game.IsShown("slot-iron-sword/price-CO")).Wait(0.5);
        var left = LimitedSlots.ToDictionary(slot => slot, slot => Left(game.TextOf(Reveal(game, $"slot-{slot}"))), StringComparer.Ordinal);
        game.Click("store-window/close");
        return new GameHoldings(wallet.ToDictionary(pair => pair.Key, pair => (long)pair.Value.Value, StringComparer.Ordinal), owned, left);
    }

    /// <summary>The count that a limited row shows, "Available today : 2"; a row that counts down to its reset has none left.</summary>
    static int Left(string row) => AvailableCount().Match(row) is { Success: true } match ? int.Parse(match.Groups[1].Value,
        System.Globalization.CultureInfo.InvariantCulture) : 0;

    [GeneratedRegex(@"Available [a-z ]+ : (\d+)")]
    private static partial Regex AvailableCount();

    /// <summary>Scrolls the store's rows from the top until the row shows, as a player would; the list pools its rows.</summary>
    static string Reveal(GameDriver game, string row)
    {
        var scroll = UIView.GetInstance(VyxScriptable.Get<StorePrefabs>().StoreWindows)!.Get<StoreWindow>().ContentScroller.Scroll;
        scroll.ScrollBy(-scroll.ScrollRange);
        game.Wait(0.1);
        for (var step = 0; step < 40 && !(game.IsShown(row) && game.Widget<Widget>(row).CanvasRect is var rect
            && scroll.CanvasRect.Contains(rect)); step++)
        {
            scroll.ScrollBy(120);
            game.Wait(0.1);
        }
        return row;
    }

    // The press that a verb has made ready: its button shows, and pressing it makes the action's calls.
    static Func<string>? ready;

    /// <summary>Makes an action ready, with its window open, so that the next verb, "press", is its calls alone.</summary>
    static string Ready(GameDriver game, Func<GameDriver, Func<string>> open)
    {
        ready = open(game);
        return "ready";
    }

    static string Press()
    {
        var press = ready ?? throw new InvalidOperationException("No action is ready.");
        ready = null;
        return press();
    }

    /// <summary>A slot of the first store for gold, by its button; the press answers what the popup said.</summary>
    static Func<string> Buy(GameDriver game, string item)
    {
        game.Click("store-button").WaitUntil(() => game.IsShown("slot-iron-sword/price-CO"));
        var button = $"{Reveal(game, $"slot-{item}")}/price-CO";
        return () =>
        {
            game.Click(button).WaitUntil(() => game.IsShown("simple-popup/ok"));
            return Said(game, "simple-popup");
        };
    }

    /// <summary>An owned recipe dragged onto the anvil; the press crafts it and answers what the popup said.</summary>
    static Func<string> Craft(GameDriver game, string recipe)
    {
        game.Click("forge-button").WaitUntil(() => game.IsShown($"slot-{recipe}"));
        game.Drag(game.Widget<Widget>($"slot-{recipe}").CanvasCenter, game.Widget<Widget>("forge-drop").CanvasCenter, frames: 20);
        game.WaitUntil(() => game.CanClick("craft"));
        return () =>
        {
            game.Click("craft").WaitUntil(() => game.IsShown("item-popup") || game.IsShown("simple-popup/ok"));
            return Said(game, game.IsShown("item-popup") ? "item-popup" : "simple-popup");
        };
    }

    /// <summary>The roulette, open; the press spins it and answers the id of the prize that it lights.</summary>
    static Func<string> Spin(GameDriver game)
    {
        game.Click("roulette-button").WaitUntil(() => game.CanClick("spin"));
        var window = UIView.GetInstance(VyxScriptable.Get<RoulettePrefabs>().RouletteWindow)!.Get<RouletteWindow>();
        return () =>
        {
            game.Click("spin").WaitUntil(() => game.IsShown("roulette-prize") || game.IsShown("simple-popup/ok") || game.CanClick("spin"),
                atMost: 60);
            return window.Prize is { IsHighlighted: true } prize ? $"prize {prize.ID}" : Said(game, "simple-popup");
        };
    }

    static string Said(GameDriver game, string popup) => game.IsShown(popup) ? game.TextOf(popup) : "nothing";
}

/// <summary>What a game holds as its caches say: balances by code, items and chests by id, and each limited slot's count.</summary>
sealed record GameHoldings(Dictionary<string, long> Balances, Dictionary<string, int> Items, Dictionary<string, int> Left);
