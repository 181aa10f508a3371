/*
 * Plays the pack shop through a real client and server: each test logs in, shows the balances
 * panel, buys something and compares the balances that come back. Start builds the game and hooks
 * its currency updates into one shared list, so a test can check both what the panel shows and how
 * often the game was told. The second test starts the game twice, and what it proves rests on the
 * moment at which the first one is disposed.
 */
using Vellmoor.Engine.Tree;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Modules.Currency;
using Vyx.Records.Records;
using Vyx.Screens.Currency;
using Vyx.Screens.Windows;
using Vyx.Tests.Support;

namespace Vyx.Tests.Screens;

/// <summary>The pack shop against the server that the game embeds, by clicks.</summary>
public sealed class CurrencyShopRoadTests : ServerRoadTests
{
    readonly List<string> told = [];

    public CurrencyShopRoadTests()
        : base("vyx-shop-") => Online = Start();

    /// <summary>
    /// The subscription belongs to the modules of the game just started, so a restart within a test
    /// must come through here again for its updates to be recorded.
    /// </summary>
    OnlineApp Start()
    {
        var app = StartGame();
        VyxModule.Get<VyxCurrencyModule>().OnCurrencyUpdated += currency => told.Add($"{currency.Code} {currency.Value}");
        return app;
    }

    /// <summary>
    /// The login has to be answered before the panel opens, because the balances are those of the
    /// logged-in player.
    /// </summary>
    CurrencyPanel ShowLobbyBalances()
    {
        bool? loggedIn = null;
        VyxModule.Get<VyxAuthModule>().LoginWithDevice(result => loggedIn = result.IsSuccess);
        Until(() => loggedIn is not null);
        Assert.True(loggedIn);
        var panel = UIView.ShowWindow<CurrencyPanel>(VyxScriptable.Get<CurrencyPrefabs>().CurrencyPanel);
        Online.Frame();
        return panel;
    }

    static Dictionary<string, string> Shown(CurrencyPanel panel) =>
        panel.CurrenciesUI.ToDictionary(row => row.Currency!.Code!, row => row.ValueTitle.Text);

    [Fact]
    public void A_pack_bought_with_gems_lowers_the_gems_and_raises_the_gold_once_and_real_money_is_refused()
    {
        var panel = ShowLobbyBalances();
        Assert.Equal(new() { ["CO"] = "1000", ["GE"] = "50", ["EN"] = "20/20" }, Shown(panel));

        Online.Click("shop", Clicks.Find<Vellmoor.Engine.Widgets.Widget>("currency-GE"));
        Until(() => Stage.FindNode("pack-gold-pouch") is { Visible: true });
        Online.Click("buy", Stage.FindNode("pack-gold-pouch"));
        Until(() => Clicks.Texts(Stage.Root).Contains(CurrencyPackItem.SuccessTitle) && told.Count >= 2);
        // Ten more frames give a repeated update time to arrive, so the exact list below also
        // proves that none was sent twice.
        Online.Frame(10);

        // The pouch costs 10 gems and brings 1000 gold: 50 becomes 40 and 1000 becomes 2000.
        Assert.Equal(["GE 40", "CO 2000"], told);
        Assert.Equal(new() { ["CO"] = "2000", ["GE"] = "40", ["EN"] = "20/20" }, Shown(panel));
        Assert.Contains(CurrencyPackItem.SuccessText, Clicks.Texts(Stage.Root));

        Online.Click("ok");
        Online.Click("buy", Stage.FindNode("pack-gem-pile"));
        Until(() => Clicks.Texts(Stage.Root).Contains("Error"));
        Assert.Contains("Vyx In App Purchase not enabled. Go to Vyx Configurator and enable it.", Clicks.Texts(Stage.Root));
        Assert.Equal(2, told.Count);
    }

    [Fact]
    public void A_purchase_that_the_game_never_heard_the_answer_of_has_paid_exactly_once_at_the_next_start()
    {
        ShowLobbyBalances();
        var currencies = VyxModule.Get<VyxCurrencyModule>();
        VyxCurrencyPack? flask = null;
        currencies.GetCurrenciesPacks(result => flask = result.Packs!.Single(pack => pack.ID == "energy-flask"));
        Until(() => flask is not null);
        currencies.PurchasePackWithCurrency(flask!, _ => { });
        // The server's answer is awaited but no frame runs before the game is disposed, so the
        // purchase is made while its callback is never served.
        Transport.WaitForAnswers();
        Online.Dispose();

        Online = Start();
        var panel = ShowLobbyBalances();
        // One payment of 300 leaves 700 of the 1000 gold, and the 10 energy bought goes over the
        // limit of 20 to 30. A second charge or a lost purchase would show other numbers.
        Assert.Equal(new() { ["CO"] = "700", ["GE"] = "50", ["EN"] = "30/20" }, Shown(panel));
    }
}
