using Vellmoor.Engine.Tree;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Roulette;
using Vyx.Screens.Store;
using Vyx.Screens.Windows;
using Vyx.Tests.Modules;
using Vyx.Tests.Support;

namespace Vyx.Tests.Screens.Store;

/// <summary>The store's rows and frames and the roulette window, against held answers.</summary>
public sealed class StoreScreensTests : IDisposable
{
    readonly OnlineApp online = new();

    public StoreScreensTests()
    {
        Economy.FreshModules();
        Economy.SignIn(online);
    }

    public void Dispose() => online.Dispose();

    T Make<T>(string template) where T : class
    {
        var made = Stage.Root.Add(TemplateRegistry.Instantiate(template)).Get<T>();
        online.Frame();
        return made;
    }

    static VyxStoreItem Slot(string item, StoreLimitationInfo? limit, bool limited = true) => new()
    {
        ItemID = item,
        StoreID = "armoury",
        DisplayName = item,
        HasQuantityLimit = limited,
        Limitation = limit,
        Prices = new() { ["CO"] = 240, ["GE"] = 20 },
        Discounts = new() { ["GE"] = 15 },
    };

    [Fact]
    public void A_row_that_showed_a_sold_out_slot_shows_the_next_slot_with_its_own_limit_and_live_buttons()
    {
        var row = Make<StoreItem>(VyxScriptable.Get<StorePrefabs>().StoreItem);
        var reset = online.Clock.GetUtcNow().UtcDateTime.AddHours(3);

        row.Display(Slot("iron-sword", new() { LimitPeriod = DatePeriod.Day, MaxQuantity = 3, LeftQuantity = 0, ResetLimitDate = reset }));
        online.Frame();
        Assert.StartsWith("Available in ", row.Notification.Text);
        Assert.All(row.CurrencyPool, button => Assert.False(button.Button.Interactable));
        Assert.Equal(["", "-15%"], row.CurrencyPool.Select(button => button.DiscountObject.Active ? button.DiscountLabel.Text : ""));

        row.Display(Slot("oak-shield", null, limited: false));
        online.Frame(3);
        Assert.Equal(("", null), (row.Notification.Text, row.LimitResetDate));
        Assert.All(row.CurrencyPool, button => Assert.True(button.Button.Interactable));

        row.Display(Slot("steel-sword", new() { LimitPeriod = DatePeriod.AllTime, MaxQuantity = 1, LeftQuantity = 0 }));
        online.Frame();
        Assert.Equal("Not available", row.Notification.Text);
        row.Display(Slot("knight-helm", null));
        Assert.Equal("", row.Notification.Text);
        Assert.All(row.CurrencyPool, button => Assert.True(button.Button.Interactable));
    }

    [Fact]
    public void An_offer_counts_down_in_days_and_time_and_its_frame_hides_when_it_ends()
    {
        var frame = Make<SpecialOfferFrame>(VyxScriptable.Get<StorePrefabs>().SpecialOfferFrame);
        var now = online.Clock.GetUtcNow().UtcDateTime;

        frame.Load(new VyxSpecialOffer { ItemID = "hero-pack", OfferEndDate = now + new TimeSpan(2, 5, 4, 3) });
        Assert.Equal("2 Days 05:04:03", frame.Label.Text);

        online.Clock.Advance(new TimeSpan(2, 5, 4, 3));
        online.Frame();
        Assert.False(frame.View.Active);
    }

    [Theory]
    [InlineData(8, 30, 40)]
    [InlineData(30, 30, 30)]
    [InlineData(45, 30, 45)]
    [InlineData(7, 30, 42)]
    public void The_pool_repeats_a_short_table_until_it_is_long_enough(int positions, int minimum, int pooled)
    {
        var table = Enumerable.Range(0, positions).Select(i => new RoulettePosition { ID = $"p{i}" }).ToList();
        Assert.Equal(pooled, RouletteWindow.PoolOf(table, minimum).Count);
    }

    [Fact]
    public void An_empty_table_shows_no_rows_and_leaves_nothing_to_spin()
    {
        var window = UIView.ShowWindow<RouletteWindow>(VyxScriptable.Get<RoulettePrefabs>().RouletteWindow);
        online.Held.Last.Answer(Economy.Reply(new RouletteTable { Positions = [] }));
        online.Frame(3);

        Assert.Equal((0, 0), (window.ItemsCount, window.CachePositions.Count));
        Assert.DoesNotContain(window.Scroller.PoolItems, row => row.Active);
        Assert.False(window.SpinButton.Interactable);
    }
}
