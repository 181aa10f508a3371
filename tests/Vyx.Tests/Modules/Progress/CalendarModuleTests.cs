/*
 * Drives the calendar module over a transport that holds each request in online.Held until the
 * test answers it, which puts the order of replies under the test's control. The constructor
 * renews the modules, signs in, and subscribes to calendar, currency and inventory events.
 * Handlers and most callbacks write to the one list heard, so comparing that list checks the order
 * across modules as well as the content.
 */
using Vyx.Core.Wire;
using Vyx.Modules.Calendar;
using Vyx.Modules.Currency;
using Vyx.Modules.Inventory;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Tests.Modules.Social;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Modules.Progress;

public sealed class CalendarModuleTests : IDisposable
{
    readonly OnlineApp online = new();
    readonly VyxCalendarModule calendars;
    readonly List<string> heard = [];

    public CalendarModuleTests()
    {
        FreshModules();
        calendars = VyxModule.Get<VyxCalendarModule>();
        // The handlers are attached after the sign-in, so nothing that the sign-in raises can
        // enter the log.
        SignIn(online);
        calendars.OnRewardCollected += reward => heard.Add("collected");
        calendars.OnCalendarPurchased += calendar => heard.Add("purchased " + calendar?.ID);
        VyxModule.Get<VyxCurrencyModule>().OnCurrencyUpdated += currency => heard.Add("balance " + currency.Code);
        VyxModule.Get<VyxInventoryModule>().OnItemAdded += item => heard.Add("item " + item.ItemID);
    }

    public void Dispose() => online.Dispose();

    [Fact]
    public void A_collected_day_sends_its_index_refreshes_its_currency_answers_and_then_tells()
    {
        calendars.PickupReward("daily-bonus", 3, result => heard.Add("callback " + result.UpdatedPosition?.Position));
        var (function, request) = online.Held.Last.Function();
        Assert.Equal(("PickupCalendarReward", "daily-bonus", "3"), (function, request.Text("CalendarID"), request.Text("Index")));
        online.Held.Last.Answer(online, new FunctionPickupCalendarRewardResult
        {
            RewardResult = new()
            {
                OriginReward = new() { BundledVirtualCurrencies = new() { ["CO"] = 100 } },
                GrantedCurrencies = new() { ["CO"] = 100 },
                GrantedInstances = [],
            },
            UpdatedPosition = new() { Position = 3, Rewarded = true },
        });
        // Granting CO makes the module ask for the balances, and Single fails unless it asks
        // exactly once. The balance event needs this reply, which is why it ends the log.
        online.Held.Of("GetProfileVirtualCurrency").Single().Answer(online, new FunctionCurrenciesResult { Currencies = new() { ["CO"] = Balance("CO", 1100) } });

        Assert.Equal(["callback 3", "collected", "balance CO"], heard);
    }

    [Fact]
    public void A_purchase_buys_the_calendars_own_item_at_the_validated_price_then_reads_it_again()
    {
        calendars.PurchaseCalendar("royal-fortnight", result => heard.Add($"callback {result.IsSuccess} {result.PriceCode} {result.PriceValue} {result.PurchasedInstance?.IsAvailable}"));
        Assert.Equal("PreCalendarPurchaseProccess", online.Held.Last.Function().Function);
        // The caller named no price. The 30 GE of this reply must be what the purchase sends next.
        online.Held.Last.Answer(online, new FunctionCalendarPurchaseValidationResult { Price = new() { CurrencyID = "GE", CurrencyValue = 30 } });

        var purchase = Assert.Single(online.Held.OnRoute(PlatformRoutes.PurchaseItem)).Body();
        Assert.Equal(("royal-fortnight", "GE", "30", "VyxCalendar"),
            (purchase.Text("ItemId"), purchase.Text("VirtualCurrency"), purchase.Text("Price"), purchase.Text("CatalogVersion")));
        // The purchase went to a platform route and not to a function, hence function: false. Its
        // empty Items also show that PurchasedInstance, checked below, is filled from the calendar
        // read that follows.
        online.Held.Last.Answer(online, new PurchaseItemResult { Items = [] }, function: false);
        var read = online.Held.Last;
        Assert.Equal(("GetCalendar", "royal-fortnight"), (read.Function().Function, read.Function().Request.Text("CalendarID")));
        read.Answer(online, new CalendarInstance { ID = "royal-fortnight", IsAvailable = true });

        // Here the event comes before the callback, the reverse of a collected day, where the
        // callback comes first.
        Assert.Equal(["purchased royal-fortnight", "callback True GE 30 True"], heard);
        // Paying causes one balance read. It stays unanswered, so no balance line appears in the
        // log.
        Assert.Single(online.Held.Of("GetProfileVirtualCurrency"));
    }

    [Fact]
    public void A_refused_validation_buys_nothing_and_real_money_ends_in_not_enabled()
    {
        var answers = new List<VyxBaseResult>();
        calendars.PurchaseCalendar("daily-bonus", answers.Add);
        // This form of Answer is not given the app, so a frame is run by hand to let the module
        // handle the reply.
        online.Held.Last.Answer(Refusal(ErrorCode.CALENDAR_CANNOT_BE_PURCHASED, "Not sold"));
        online.Frame();
        calendars.PurchaseCalendarWithRM("royal-fortnight", answers.Add);
        // The validation succeeds, yet a price in RM must end in an error without a purchase
        // request or a calendar read.
        online.Held.Last.Answer(online, new FunctionCalendarPurchaseValidationResult { Price = new() { CurrencyID = "RM", CurrencyValue = 199 } });

        Assert.Empty(online.Held.OnRoute(PlatformRoutes.PurchaseItem));
        Assert.Empty(online.Held.Of("GetCalendar"));
        Assert.Equal(["Not sold", VyxError.IAPNotEnabledError().Message], answers.Select(answer => answer.Error!.Message));
        Assert.DoesNotContain(heard, line => line.StartsWith("purchased", StringComparison.Ordinal));
    }
}
