/*
 * Drives the store and the roulette in a running game against a live server, and compares what the
 * player sees with what the profile then holds. The constructor starts a game through StartLogged,
 * and the tests trigger an action and call Until to wait for its outcome. The game's transport is
 * wrapped in Losing, which shares the set lost with the test, so a test can cut off chosen answers
 * while the game runs. RestartEverything goes through StartLogged again, so the restarted game is
 * wrapped and logged in the same way. Gold, Owned and Wallet read the modules' caches, so
 * currencies are requested before a balance is checked.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Modules.Currency;
using Vyx.Modules.Inventory;
using Vyx.Modules.Roulette;
using Vyx.Modules.Store;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Screens.Roulette;
using Vyx.Screens.Store;
using Vyx.Screens.Windows;
using Vyx.Tests.Support;

namespace Vyx.Tests.Screens.Store;

/// <summary>The store and the roulette against the server that the game embeds, by clicks.</summary>
public sealed class StoreRoadTests : ServerRoadTests
{

    /// <summary>The functions whose answers the game never hears: the server has run them when the line goes.</summary>
    readonly HashSet<string> lost = [];

    /// <summary>
    /// The field initializer of lost runs before this body, so StartLogged can hand the set to the
    /// transport.
    /// </summary>
    public StoreRoadTests()
        : base("vyx-store-") => Online = StartLogged();

    OnlineApp StartLogged()
    {
        var app = StartGame(new Losing(Transport, lost));
        // Null means no answer yet. A refused login sets false, which ends the wait too and then
        // fails the assertion, instead of running out of frames.
        bool? loggedIn = null;
        VyxModule.Get<VyxAuthModule>().LoginWithDevice(result => loggedIn = result.IsSuccess);
        // The app is passed explicitly because Online is not assigned until this method has
        // returned to the constructor.
        Until(() => loggedIn is not null, app);
        Assert.True(loggedIn);
        return app;
    }

    /// <summary>Both sides go down and come back: the server on its own data, the game with its stored device.</summary>
    void RestartEverything() => RestartEverything(StartLogged);

    /// <summary>
    /// Waits for the slot to be visible and for its limit text to be filled in, so that callers do
    /// not read labels before the store's data has arrived. Call it again after a restart, since a
    /// node found earlier belongs to the game that was stopped.
    /// </summary>
    Node OpenStore()
    {
        UIView.ShowWindow(VyxScriptable.Get<StorePrefabs>().StoreWindows);
        Until(() => Stage.FindNode("slot-iron-sword") is { Visible: true } slot
            && Clicks.Texts(slot).Any(text => text.StartsWith("Available", StringComparison.Ordinal)));
        return Stage.FindNode("slot-iron-sword")!;
    }

    static int Gold => VyxModule.Get<VyxCurrencyModule>().GetFromCache("CO").Value;

    static int Owned(string item) => VyxModule.Get<VyxInventoryModule>().InventoryCache.Values.Count(owned => owned.ItemID == item);

    /// <summary>
    /// The numbers hang together: 1000 gold less the price of 240 leaves 760, and the daily limit
    /// of 3 drops to 2.
    /// </summary>
    [Fact]
    public void A_slot_limited_to_three_a_day_sells_one_at_its_discount_and_its_count_survives_restarting_game_and_server()
    {
        VyxModule.Get<VyxCurrencyModule>().GetProfileCurrencies(_ => { });
        Until(() => Gold == 1000);
        int swords = Owned("iron-sword");
        var slot = OpenStore();
        Assert.Contains("-20%", Clicks.Texts(slot));
        Assert.Contains("Available today : 3", Clicks.Texts(slot));

        Online.Click("price-CO", slot);
        Until(() => Clicks.Texts(Stage.Root).Contains(StoreTexts.SuccessTitle) && Gold == 760);
        Assert.Contains(StoreTexts.SuccessText, Clicks.Texts(Stage.Root));
        Online.Click("ok");
        // Reads the same slot node without reopening the store, so the purchase itself must have
        // refreshed the count.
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
        // Clicks goes through hit-testing at the button's centre, so the slot has to be scrolled
        // into view and given a few frames to settle before it can be pressed.
        UIView.GetInstance(VyxScriptable.Get<StorePrefabs>().StoreWindows)!.Get<StoreWindow>().ContentScroller.Scroll.ScrollTo(bow);
        Online.Frame(5);
        Assert.Contains("1.99$", Clicks.Texts(bow));

        Online.Click("price-RM", bow);
        Until(() => Clicks.Texts(Stage.Root).Contains("Error"));

        Assert.Contains(Vyx.Records.Wire.VyxError.IAPNotEnabledError().Message, Clicks.Texts(Stage.Root));
        Assert.Equal(0, Owned("runed-bow"));
    }

    /// <summary>
    /// Each round compares two independent records: the position in the server's answer, noted by
    /// Recording, and the slot the window ended on.
    /// </summary>
    [Fact]
    public void The_roulette_lights_the_prize_that_the_server_granted_in_fifty_spins_out_of_fifty()
    {
        bool added = false;
        Moderate();
        // Pays for the whole run: 50 spins at 300 each come to 15000.
        VyxModule.Get<VyxCurrencyModule>().AddCurrencyToProfile("CO", 15000, result => added = result.IsSuccess);
        Until(() => added);
        var window = UIView.ShowWindow<RouletteWindow>(VyxScriptable.Get<RoulettePrefabs>().RouletteWindow);
        var granted = new List<string?>();
        // Wraps whatever the window already uses, and must be in place before the first spin or
        // granted would fall short of lit.
        window.Roulette = new Recording(window.Roulette, granted);
        Until(() => window.SpinButton.Interactable);
        // A table of 8 positions is repeated to 40, and the strip holds three runs of those, 120
        // in all.
        Assert.Equal((8, 40 * 3), (window.ItemsCount, window.CachePositions.Count));

        var lit = new List<string?>();
        for (int spin = 0; spin < 50; spin++)
        {
            window.OnSpinClick();
            Until(() => window.IsAnimationNow);
            // Closing in the middle of the animation must be ignored; the same call after the last
            // spin does hide the window.
            window.OnCloseWindow();
            Assert.True(window.View.Visible);
            Until(() => !window.IsAnimationNow, frames: 1200);
            var prize = window.Prize!;
            lit.Add(prize.ID);
            Assert.True(prize.IsHighlighted);
            // Exactly one lit row also proves that the highlight of the spin before was cleared,
            // since pool rows are reused.
            Assert.Single(window.Scroller.PoolItems, row => row.Get<RouletteSlot>().IsHighlighted);
            // The lit slot is the one under the pointer, in the middle of the strip.
            Assert.InRange(prize.View.CanvasCenter.X - window.Scroller.View.CanvasCenter.X, -12, 12);
        }

        // The count rules out missing or doubled answers, and comparing the lists in order ties
        // each lit prize to its own spin.
        Assert.Equal(50, granted.Count);
        Assert.Equal(granted, lit);
        window.OnCloseWindow();
        Assert.False(window.View.Visible);
    }

    /// <summary>
    /// The server carries out both operations while the game is told that they failed. After a
    /// restart, the profile must show one sword bought and one prize paid, with nothing charged or
    /// granted twice.
    /// </summary>
    [Fact]
    public void A_purchase_and_a_spin_whose_answers_never_came_have_paid_exactly_once_at_the_next_start()
    {
        RouletteTable? table = null;
        // The table is kept from before the restart, because its rewards are what the final
        // comparison matches against.
        VyxModule.Get<VyxRouletteModule>().GetRouletteTable(result => table = result.Table);
        VyxModule.Get<VyxCurrencyModule>().GetProfileCurrencies(_ => { });
        Until(() => table is not null && Gold == 1000);
        var before = Wallet();
        var owned = VyxModule.Get<VyxInventoryModule>().InventoryCache.Values.Select(item => item.ItemID).ToList();

        // A purchase takes several calls, and the loss hits its closing one, so the earlier steps
        // still go through. The live transport sees the names at once because it holds this same
        // set.
        lost.UnionWith([CloudFunctions.PostStorePurchaseProccessMethod, CloudFunctions.SpinRouletteMethod]);
        var answers = new List<bool>();
        VyxModule.Get<VyxStoreModule>().PurchaseStoreItem("iron-sword", "armoury", "CO", 240, result => answers.Add(result.IsSuccess));
        VyxModule.Get<VyxRouletteModule>().Spin(result => answers.Add(result.IsSuccess));
        Until(() => answers.Count == 2);
        Assert.Equal([false, false], answers);

        // The restarted game shares this set, so names left in it would swallow its answers as
        // well.
        lost.Clear();
        RestartEverything();
        VyxModule.Get<VyxCurrencyModule>().GetProfileCurrencies(_ => { });
        // The drawn prize may contain gold, so there is no fixed balance to wait for.
        Until(() => VyxModule.Get<VyxCurrencyModule>().CacheCurrencies is not null);
        var gained = VyxModule.Get<VyxInventoryModule>().InventoryCache.Values.Select(item => item.ItemID).ToList();
        // Removes one copy for each item held before, so duplicates are counted properly and only
        // new items remain.
        foreach (var id in owned)
            gained.Remove(id);
        Assert.True(gained.Remove("iron-sword"));
        var after = Wallet();
        // Adds back both costs so that only the prize is left. With a prize of 100 gold, 1000
        // becomes 560, and 560 + 540 - 1000 gives 100.
        after["CO"] += 240 + 300;

        // What is left is exactly one position's reward, paid once.
        Assert.Single(table!.Positions!, position =>
            (position.Reward!.BundledItems ?? []).Concat(position.Reward.Lootboxes ?? []).Order().SequenceEqual(gained.Order())
            && before.All(pair => after[pair.Key] - pair.Value == (int)(position.Reward.BundledVirtualCurrencies?.GetValueOrDefault(pair.Key) ?? 0)));
        var slot = OpenStore();
        Assert.Contains("Available today : 2", Clicks.Texts(slot));
    }

    /// <summary>
    /// Builds a new dictionary, so a snapshot stays as it was when the cache changes, and adjusting
    /// after does not touch the cache.
    /// </summary>
    static Dictionary<string, int> Wallet() =>
        VyxModule.Get<VyxCurrencyModule>().CacheCurrencies!.ToDictionary(pair => pair.Key, pair => pair.Value.Value);

    /// <summary>Passes every call on; for the named functions, the server runs the call and its answer is lost.</summary>
    sealed class Losing(IPlatformTransport inner, HashSet<string> lost) : IPlatformTransport
    {
        /// <summary>
        /// The inner transport gets the call first, so the server's work is done whatever happens
        /// to the answer. The set is consulted when the answer arrives, not when the call is sent,
        /// so a name added in between also counts. The match is on exact JSON text, without a space
        /// after the colon.
        /// </summary>
        public void Send(PlatformCall call, Action<PlatformAnswer> finished) => inner.Send(call, answer =>
            finished(lost.Any(name => call.Body.Contains($"\"FunctionName\":\"{name}\"", StringComparison.Ordinal))
                ? PlatformAnswer.NoAnswer("The line went dead.")
                : answer));
    }

    /// <summary>Hands the window the module's answers, noting the position that the server drew in each.</summary>
    sealed class Recording(IRoulette module, List<string?> drawn) : IRoulette
    {
        public void GetRouletteTable(Action<VyxGetRouletteTableResult>? callback) => module.GetRouletteTable(callback);

        public void Spin(Action<VyxSpinRouletteResult>? callback) => module.Spin(result =>
        {
            // Noted before the callback, so the entry exists by the time the window reacts; an
            // answer without a position is noted as null.
            drawn.Add(result.Position?.ID);
            callback?.Invoke(result);
        });
    }
}
