/*
 * Tests the currency widgets: the balance panel, the recharge countdown on a row, and the shop of
 * currency packs. Server calls are held by the online app and answered or dropped by hand, and
 * time moves only when a test advances the app's clock. After either of these a frame has to run
 * before the widgets are read.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Currency;
using Vyx.Records.Records;
using Vyx.Screens.Currency;
using Vyx.Screens.Windows;
using Vyx.Tests.Modules;
using Vyx.Tests.Support;

namespace Vyx.Tests.Screens;

/// <summary>The balances and their countdowns, against held answers.</summary>
public sealed class CurrencyScreensTests : IDisposable
{
    readonly OnlineApp online = new();
    readonly PopupPrefabs popups = VyxScriptable.Get<PopupPrefabs>();

    /// <summary>
    /// xUnit builds a new instance for each test case, so the modules start fresh for each one.
    /// </summary>
    public CurrencyScreensTests() => Economy.FreshModules();

    public void Dispose() => online.Dispose();

    static VyxCurrencyModule Currencies => VyxModule.Get<VyxCurrencyModule>();

    [Fact]
    public void A_panel_of_selected_codes_has_their_rows_in_the_modules_order_and_each_row_follows_only_its_code()
    {
        Economy.SignIn(online, Economy.Login(balances: new() { ["CR"] = 4, ["TA"] = 7, ["HE"] = 2 }));
        var panel = new CurrencyPanel { DisplayOption = CurrencyDisplayOptions.SELECTED, SelectedCurrencies = ["HE", "CR"] };
        Stage.Root.Add(panel.Mount());
        online.Frame();

        // The selection was given as HE, CR, but the rows come in the module's order. TA has a
        // balance and no row, as it was not selected.
        Assert.Equal(["CR", "HE"], panel.CurrenciesUI.Select(row => row.Currency!.Code));
        // The request names HE and GE, yet the reply also carries CR with 9. The CR row must stay
        // at 4, HE moves to 12, and GE must not gain a row.
        Currencies.ChangeRequest(["HE", "GE"]);
        online.Held.Last.Answer(Economy.Reply(new FunctionCurrenciesResult
        {
            Currencies = new()
            {
                ["CR"] = Economy.Balance("CR", 9),
                ["HE"] = Economy.Balance("HE", 12),
                ["GE"] = Economy.Balance("GE", 3),
            },
        }));
        online.Frame();

        Assert.Equal(["4", "12"], panel.CurrenciesUI.Select(row => row.ValueTitle.Text));
        Assert.Equal(2, panel.CurrenciesUI.Count);
    }

    /// <summary>
    /// The label shows minutes and seconds only: 61 seconds read 01:01, and 3725 seconds, which are
    /// 1 hour, 2 minutes and 5 seconds, read 02:05.
    /// </summary>
    [Theory]
    [InlineData(61, "01:01", "01:00")]
    [InlineData(3725, "02:05", "02:04")]
    public void A_recharging_row_counts_down_by_the_clock_and_its_timer_hides_at_zero_while_the_value_stays(
        int secondsAway, string first, string second)
    {
        var row = Stage.Root.Add(TemplateRegistry.Instantiate(VyxScriptable.Get<CurrencyPrefabs>().CurrencyItem))
            .Get<CurrencyItem>();
        online.Frame();
        var now = online.Clock.GetUtcNow().UtcDateTime;
        row.Display(Energy(5, now.AddSeconds(secondsAway)));
        var timer = Clicks.Find<Widget>("recharge-timer", row.View);
        Assert.Equal(first, row.Timer.TimerLabel.Text);

        Pass(seconds: 1);
        Assert.Equal(second, row.Timer.TimerLabel.Text);
        // One second has passed already, so this step ends a second beyond the recharge time.
        Pass(seconds: secondsAway);

        Assert.False(timer.Active);
        // Reaching zero adds nothing to the balance by itself: it stays 5/20 until a new value is
        // given to the row.
        Assert.Equal((CurrencyRechargeTimer.Stopped, "5/20"), (row.Timer.TimerLabel.Text, row.ValueTitle.Text));
        row.UpdateCurrency(Energy(20, now));
        Assert.False(timer.Active);
    }

    [Fact]
    public void The_shop_tells_a_failed_listing_in_the_error_popup_and_asks_again_at_its_next_show()
    {
        Economy.SignIn(online);
        string shop = VyxScriptable.Get<CurrencyPrefabs>().CurrenciesPacks;
        UIView.ShowWindow(shop);
        online.Held.Last.Drop("The server is not there.");
        online.Frame();
        Assert.Equal(["Error", "The server is not there.", "Okay"], Clicks.Texts(UIView.GetInstance(popups.SimplePopup)!));

        online.Click("ok");
        online.Click("close");
        // The failed listing was not kept, so this show sends a second request.
        UIView.ShowWindow(shop);
        online.Held.Last.Answer(Economy.Reply(new FunctionCatalogItemsResult
        {
            Items = [new() { ItemId = "gem-pile", DisplayName = "Pile of Gems", VirtualCurrencyPrices = new() { ["RM"] = 499 } }],
        }));
        online.Frame();
        UIView.HideWindow(shop);
        UIView.ShowWindow(shop);
        online.Frame();

        // There are three shows but two requests: after a successful listing, hiding and showing
        // the shop uses what it already has.
        Assert.Equal(2, online.Held.Calls.Count(call => call.Call.Body.Contains("\"GetCurrenciesPack\"")));
        // The price is held in hundredths, so 499 is drawn as 4.99$.
        Assert.Equal(["Pile of Gems", "4.99$"], Clicks.Texts(Clicks.Find<Widget>("pack-gem-pile")));
    }

    static VyxCurrency Energy(int value, DateTime next) =>
        new() { Code = "EN", Value = value, Rechargeable = true, MaxRecharge = 20, RechargeTime = next };

    /// <summary>
    /// The clock moves first and the frames follow, so the widgets update against the new time.
    /// </summary>
    void Pass(int seconds)
    {
        online.Clock.Advance(TimeSpan.FromSeconds(seconds));
        online.Frame(61);
    }
}
