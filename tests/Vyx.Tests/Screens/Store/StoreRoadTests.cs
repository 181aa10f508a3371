using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Server;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Modules.Currency;
using Vyx.Modules.Inventory;
using Vyx.Modules.Roulette;
using Vyx.Records.Records;
using Vyx.Screens.Roulette;
using Vyx.Screens.Store;
using Vyx.Screens.Windows;
using Vyx.Tests.Support;

namespace Vyx.Tests.Screens.Store;

/// <summary>The store and the roulette against the server that the game embeds, by clicks.</summary>
public sealed class StoreRoadTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vyx-store-").FullName;
    readonly ServerOptions options;
    WebServer server;
    HttpPlatformTransport transport;
    OnlineApp online;

    public StoreRoadTests()
    {
        options = ServerOptions.Embedded(Path.Combine(folder, "server"));
        (server, transport) = StartServer();
        online = StartGame();
    }

    public void Dispose()
    {
        online.Dispose();
        transport.Dispose();
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    (WebServer, HttpPlatformTransport) StartServer()
    {
        var started = Task.Run(() => WebServer.StartAsync(options)).GetAwaiter().GetResult();
        return (started, new HttpPlatformTransport(started.Address));
    }

    OnlineApp StartGame()
    {
        VyxModule.Modules = [];
        FabExecuter.Modules = [];
        var app = new OnlineApp(transport, dataDir: Path.Combine(folder, "game"));
        bool? loggedIn = null;
        VyxModule.Get<VyxAuthModule>().LoginWithDevice(result => loggedIn = result.IsSuccess);
        Until(() => loggedIn is not null, app);
        Assert.True(loggedIn);
        return app;
    }

    /// <summary>Both sides go down and come back: the server on its own data, the game with its stored device.</summary>
    void RestartEverything()
    {
        online.Dispose();
        transport.Dispose();
        server.Dispose();
        (server, transport) = StartServer();
        online = StartGame();
    }

    Node OpenStore()
    {
        UIView.ShowWindow(VyxScriptable.Get<StorePrefabs>().StoreWindows);
        Until(() => Stage.FindNode("slot-iron-sword") is { Visible: true } slot
            && Clicks.Texts(slot).Any(text => text.StartsWith("Available", StringComparison.Ordinal)));
        return Stage.FindNode("slot-iron-sword")!;
    }

    static int Gold => VyxModule.Get<VyxCurrencyModule>().GetFromCache("CO").Value;

    static int Owned(string item) => VyxModule.Get<VyxInventoryModule>().InventoryCache.Values.Count(owned => owned.ItemID == item);

    [Fact]
    public void A_slot_limited_to_three_a_day_sells_one_at_its_discount_and_its_count_survives_restarting_game_and_server()
    {
        VyxModule.Get<VyxCurrencyModule>().GetProfileCurrencies(_ => { });
        Until(() => Gold == 1000);
        int swords = Owned("iron-sword");
        var slot = OpenStore();
        Assert.Contains("-20%", Clicks.Texts(slot));
        Assert.Contains("Available today : 3", Clicks.Texts(slot));

        online.Click("price-CO", slot);
        Until(() => Clicks.Texts(Stage.Root).Contains(StoreTexts.SuccessTitle) && Gold == 760);
        Assert.Contains(StoreTexts.SuccessText, Clicks.Texts(Stage.Root));
        online.Click("ok");
        Assert.Contains("Available today : 2", Clicks.Texts(slot));
        Assert.Equal(swords + 1, Owned("iron-sword"));

        RestartEverything();
        slot = OpenStore();
        Assert.Contains("Available today : 2", Clicks.Texts(slot));
        Assert.Equal(swords + 1, Owned("iron-sword"));
    }

    [Fact]
    public void A_real_money_price_reads_in_dollars_and_ends_in_the_not_enabled_error_without_paying()
    {
        OpenStore();
        var bow = (Widget)Stage.FindNode("slot-runed-bow")!;
        UIView.GetInstance(VyxScriptable.Get<StorePrefabs>().StoreWindows)!.Get<StoreWindow>().ContentScroller.Scroll.ScrollTo(bow);
        online.Frame(5);
        Assert.Contains("1.99$", Clicks.Texts(bow));

        online.Click("price-RM", bow);
        Until(() => Clicks.Texts(Stage.Root).Contains("Error"));

        Assert.Contains(Vyx.Records.Wire.VyxError.IAPNotEnabledError().Message, Clicks.Texts(Stage.Root));
        Assert.Equal(0, Owned("runed-bow"));
    }

    [Fact]
    public void The_roulette_lights_the_prize_that_the_server_granted_in_fifty_spins_out_of_fifty()
    {
        bool added = false;
        VyxModule.Get<VyxCurrencyModule>().AddCurrencyToProfile("CO", 5000, result => added = result.IsSuccess);
        Until(() => added);
        var window = UIView.ShowWindow<RouletteWindow>(VyxScriptable.Get<RoulettePrefabs>().RouletteWindow);
        var granted = new List<string?>();
        window.Roulette = new Recording(window.Roulette, granted);
        Until(() => window.SpinButton.Interactable);
        Assert.Equal((8, 40 * 3), (window.ItemsCount, window.CachePositions.Count));

        var lit = new List<string?>();
        for (int spin = 0; spin < 50; spin++)
        {
            window.OnSpinClick();
            Until(() => window.IsAnimationNow);
            window.OnCloseWindow();
            Assert.True(window.View.Visible);
            Until(() => !window.IsAnimationNow, frames: 1200);
            var prize = window.Prize!;
            lit.Add(prize.ID);
            Assert.True(prize.IsHighlighted);
            Assert.Single(window.Scroller.PoolItems, row => row.Get<RouletteSlot>().IsHighlighted);
            // The lit slot is the one under the pointer, in the middle of the strip.
            Assert.InRange(prize.View.CanvasCenter.X - window.Scroller.View.CanvasCenter.X, -12, 12);
        }

        Assert.Equal(50, granted.Count);
        Assert.Equal(granted, lit);
        window.OnCloseWindow();
        Assert.False(window.View.Visible);
    }

    /// <summary>Hands the window the module's answers, noting the position that the server drew in each.</summary>
    sealed class Recording(IRoulette module, List<string?> drawn) : IRoulette
    {
        public void GetRouletteTable(Action<VyxGetRouletteTableResult>? callback) => module.GetRouletteTable(callback);

        public void Spin(Action<VyxSpinRouletteResult>? callback) => module.Spin(result =>
        {
            drawn.Add(result.Position?.ID);
            callback?.Invoke(result);
        });
    }

    void Until(Func<bool> condition, OnlineApp? app = null, int frames = 300)
    {
        app ??= online;
        for (int frame = 0; frame < frames && !condition(); frame++)
        {
            transport.WaitForAnswers();
            app.Frame();
        }
        Assert.True(condition());
    }
}
