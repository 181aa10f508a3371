/*
 * Checks the calendar window: which day it selects, collecting a reward, buying a calendar,
 * scrolling, and the picture drawn for a reward. Day, Free and Paid build the calendars, and Open
 * shows the window and answers its list request, so a test starts with the days drawn. Later
 * actions send requests that the test answers one at a time, and the window is expected to follow
 * what each answer holds. Days reads the slots now shown, in the order of the positions.
 */
using Vyx.Core.Config;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Screens.Calendar;
using Vyx.Screens.Windows;
using Vyx.Tests.Modules.Social;
using Vyx.Tests.Screens.Clan;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Screens.Progress;

public sealed class CalendarScreensTests : IDisposable
{
    readonly ClanScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// A day can be rewarded only while it is active and not yet rewarded, so passing both flags
    /// leaves nothing to collect. Without a reward of its own it pays 100 CO.
    /// </summary>
    static CalendarPosition Day(int index, bool active = false, bool rewarded = false, RewardObject? reward = null) => new()
    {
        Position = index,
        Active = active,
        CanBeRewarded = active && !rewarded,
        Rewarded = rewarded,
        Reward = reward ?? new() { BundledVirtualCurrencies = new() { ["CO"] = 100 } },
    };

    static CalendarInstance Free() => new()
    {
        ID = "daily-bonus",
        DisplayName = "Daily Bonus",
        IsAvailable = true,
        BadgeCount = 1,
        Positions = [Day(0, rewarded: true), Day(1, active: true), Day(2)],
    };

    /// <summary>
    /// Availability and the active first day both hang on bought: before the purchase no day is
    /// active, afterwards day 0 can be collected.
    /// </summary>
    static CalendarInstance Paid(string code, int value, bool bought = false) => new()
    {
        ID = "royal-fortnight",
        DisplayName = "Royal Fortnight",
        Activation = ActivationType.BY_PURCHASE,
        IsAvailable = bought,
        Price = new() { CurrencyID = code, CurrencyValue = value },
        Positions = [Day(0, active: bought), Day(1)],
    };

    CalendarWindow Open(params CalendarInstance[] calendars)
    {
        // Showing the window is what sends the list request, so it must come before the answer.
        var window = UIView.ShowWindow<CalendarWindow>(VyxScriptable.Get<CalendarPrefabs>().CalendarWindow);
        screens.Answer("GetAllCalendars", new FunctionAllCalendarsResult { Instances = [.. calendars] });
        return window;
    }

    static List<CalendarSlot> Days(CalendarWindow window) => window.PositionScroller.PoolItems.Shown<CalendarSlot>();

    [Fact]
    public void The_first_calendar_opens_on_its_day_of_today_and_a_collect_marks_it_and_lowers_the_badge()
    {
        var window = Open(Free(), Paid("GE", 30));
        var days = Days(window);
        Assert.Equal(["Day 1", "Day 2", "Day 3"], days.Select(day => day.Title.Text));
        Assert.Equal([false, true, false], days.Select(day => day.Toggle.IsOn));
        Assert.True(window.CollectBtn.Visible);
        Assert.False(window.PurchaseBtn.View.Visible);
        var title = window.TitleScroller.PoolItems[0].Get<CalendarTitle>();
        Assert.Equal("1", title.Badge.Text);

        screens.Online.Click("collect");
        var request = screens.Call("PickupCalendarReward").Function().Request;
        // The request carries the position counted from zero: the slot titled "Day 2" is sent as
        // index 1.
        Assert.Equal(("daily-bonus", "1"), (request.Text("CalendarID"), request.Text("Index")));
        // The answer holds just the one changed day, now rewarded. From it the window hides the
        // collect button, marks the slot, and takes the title's count from 1 to 0, which hides the
        // badge.
        screens.Answer("PickupCalendarReward", new FunctionPickupCalendarRewardResult { UpdatedPosition = Day(1, rewarded: true) });

        Assert.False(window.CollectBtn.Visible);
        Assert.True(Days(window)[1].Rewarded.Visible);
        Assert.False(title.BadgeObject.Active);
    }

    [Fact]
    public void A_calendar_to_buy_selects_no_day_and_its_price_buys_it_or_says_real_money_is_not_enabled()
    {
        var window = Open(Paid("RM", 199), Paid("GE", 30));
        Assert.All(Days(window), day => Assert.False(day.Toggle.IsOn));
        Assert.False(window.CollectBtn.Visible);
        // An RM price is held in hundredths, so 199 is drawn as 1.99$.
        Assert.Equal("1.99$", window.PurchaseBtn.CurrencyValue.Text);

        screens.Online.Click("buy-calendar");
        screens.Answer("PreCalendarPurchaseProccess", new FunctionCalendarPurchaseValidationResult { Price = new() { CurrencyID = "RM", CurrencyValue = 199 } });
        // The price check succeeds, yet an RM price ends in the popup. No purchase request may go
        // out, and the button must be usable again.
        Assert.Contains(VyxError.IAPNotEnabledError().Message, screens.Popup());
        Assert.Empty(screens.Online.Held.OnRoute(PlatformRoutes.PurchaseItem));
        Assert.True(window.PurchaseBtn.Button.Interactable);

        screens.Online.Click("ok");
        screens.Online.Click("calendar-royal-fortnight");
        screens.Online.Click("buy-calendar");
        screens.Answer("PreCalendarPurchaseProccess", new FunctionCalendarPurchaseValidationResult { Price = new() { CurrencyID = "GE", CurrencyValue = 30 } });
        // In GE the purchase takes three steps, each waiting for the one before: the price check,
        // the platform's purchase route, and a fresh load of the calendar. This reply comes from a
        // platform route and not a cloud function, hence function: false.
        screens.Online.Held.OnRoute(PlatformRoutes.PurchaseItem).Single().Answer(screens.Online, new PurchaseItemResult { Items = [] }, function: false);
        // Only this reloaded calendar has an active day, so it is what turns the buy button into
        // the collect button and selects day 0.
        screens.Answer("GetCalendar", Paid("GE", 30, bought: true));

        Assert.False(window.PurchaseBtn.View.Visible);
        Assert.True(window.CollectBtn.Visible);
        Assert.True(Days(window)[0].Toggle.IsOn);
    }

    [Fact]
    public void A_long_calendar_opens_scrolled_to_its_day_of_today()
    {
        var window = Open(new CalendarInstance
        {
            ID = "long",
            IsAvailable = true,
            Positions = [.. Enumerable.Range(0, 10).Select(index => Day(index, active: index == 8))],
        });
        var today = Days(window)[8].View;
        // The ninth of ten days is the active one. Its whole rectangle must lie inside the visible
        // area of the scroller without the test scrolling.
        Assert.True(window.PositionScroller.Scroll.CanvasRect.Contains(today.CanvasRect));
    }

    [Fact]
    public void A_day_shows_its_first_currency_with_its_amount_else_its_first_item_without_one()
    {
        var window = Open(new CalendarInstance
        {
            ID = "c",
            IsAvailable = true,
            Positions =
            [
                Day(0, reward: new() { BundledItems = ["iron-sword"], BundledVirtualCurrencies = new() { ["GE"] = 50 } }),
                Day(1, reward: new() { BundledItems = ["iron-sword"], Lootboxes = ["wooden-chest"] }),
                Day(2, reward: new() { Lootboxes = ["wooden-chest"] }),
            ],
        });
        // A hidden value is read as null, so leftover text in a reused slot can't pass for an
        // amount.
        var drawn = Days(window).Select(day => (day.RewardDrawer.Icon.Picture, day.RewardDrawer.Value.Visible ? day.RewardDrawer.Value.Text : null)).ToList();
        var (currencies, items) = (VyxScriptable.Get<CurrencyIcons>(), VyxScriptable.Get<ItemsIcons>());
        // The lootbox picture is looked up among the item icons, by the lootbox's ID.
        Assert.Equal([(currencies.GetSprite("GE"), "50"), (items.GetSprite("iron-sword"), null), (items.GetSprite("wooden-chest"), null)], drawn);
    }
}
