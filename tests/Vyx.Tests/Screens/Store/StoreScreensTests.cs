/*
 * Checks how store rows, offer frames, the store window and the roulette window react to answers
 * that the test itself supplies. Calls made by the modules are held in online.Held; a test answers
 * one through Answer or AnswerTo, which also run the frame that delivers it. Time comes from
 * online.Clock, which a test can move, so countdowns can be compared exactly. Because each answer
 * may trigger the next call, answers have to be given in the order in which the code asks.
 */
using Vellmoor.Engine.Tree;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Store;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;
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

    /// <summary>
    /// Puts the template's node on the stage and runs one frame before handing over its component,
    /// so callers get a widget that is already in the tree.
    /// </summary>
    T Make<T>(string template) where T : class
    {
        var made = Stage.Root.Add(TemplateRegistry.Instantiate(template)).Get<T>();
        online.Frame();
        return made;
    }

    /// <summary>
    /// Two prices but a discount on GE alone, so a row shows one button with a discount badge and
    /// one without. With limited true and limit null, it describes a slot that claims a limit but
    /// carries no details of it.
    /// </summary>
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

    /// <summary>
    /// One row is fed four slots in turn, since pooled rows are reused: each Display must wipe the
    /// text, reset date and disabled buttons that the previous slot left.
    /// </summary>
    [Fact]
    public void A_row_that_showed_a_sold_out_slot_shows_the_next_slot_with_its_own_limit_and_live_buttons()
    {
        var row = Make<StoreItem>(VyxScriptable.Get<StorePrefabs>().StoreItem);
        var reset = online.Clock.GetUtcNow().UtcDateTime.AddHours(3);

        row.Display(Slot("iron-sword", new() { LimitPeriod = DatePeriod.Day, MaxQuantity = 3, LeftQuantity = 0, ResetLimitDate = reset }));
        online.Frame();
        Assert.StartsWith("Available in ", row.Notification.Text);
        Assert.All(row.CurrencyPool, button => Assert.False(button.Button.Interactable));
        // One entry per price button, CO first; a hidden badge is mapped to an empty text, so a
        // stale label under it does not matter.
        Assert.Equal(["", "-15%"], row.CurrencyPool.Select(button => button.DiscountObject.Active ? button.DiscountLabel.Text : ""));

        row.Display(Slot("oak-shield", null, limited: false));
        // Several frames give a countdown left over from the sold-out slot the chance to write its
        // text again, which would fail the next check.
        online.Frame(3);
        Assert.Equal(("", null), (row.Notification.Text, row.LimitResetDate));
        Assert.All(row.CurrencyPool, button => Assert.True(button.Button.Interactable));

        // An all-time limit never resets, so there is no time to count down to and the row shows a
        // fixed text.
        row.Display(Slot("steel-sword", new() { LimitPeriod = DatePeriod.AllTime, MaxQuantity = 1, LeftQuantity = 0 }));
        online.Frame();
        Assert.Equal("Not available", row.Notification.Text);
        // A limit flag without details must not block the purchase: no notice, and the buttons
        // stay live.
        row.Display(Slot("knight-helm", null));
        Assert.Equal("", row.Notification.Text);
        Assert.All(row.CurrencyPool, button => Assert.True(button.Button.Interactable));
    }

    [Fact]
    public void An_offer_counts_down_in_days_and_time_and_its_frame_hides_when_it_ends()
    {
        var frame = Make<SpecialOfferFrame>(VyxScriptable.Get<StorePrefabs>().SpecialOfferFrame);
        var now = online.Clock.GetUtcNow().UtcDateTime;

        // The end lies 2 days, 5 hours, 4 minutes and 3 seconds ahead, and the label is read
        // without a frame in between, so Load itself must write it.
        frame.Load(new VyxSpecialOffer { ItemID = "hero-pack", OfferEndDate = now + new TimeSpan(2, 5, 4, 3) });
        Assert.Equal("2 Days 05:04:03", frame.Label.Text);

        // Moves the clock exactly to the end, so the frame has to hide at zero remaining, not one
        // tick later.
        online.Clock.Advance(new TimeSpan(2, 5, 4, 3));
        online.Frame();
        Assert.False(frame.View.Active);
    }

    /// <summary>
    /// Answers the newest held call whatever it is, so it fits where the code has just made a
    /// single call; otherwise use AnswerTo.
    /// </summary>
    void Answer(object payload)
    {
        online.Held.Last.Answer(Economy.Reply(payload));
        online.Frame();
    }

    /// <summary>Answers the latest call of the function, wherever it stands among the calls held.</summary>
    System.Text.Json.JsonElement AnswerTo(string function, object payload)
    {
        // Answered calls stay in the list, so the last match is the one still waiting. The body is
        // checked first so that Function() is not applied to calls that run no cloud function.
        // With no match, Last throws.
        var held = online.Held.Calls.Last(call => call.Call.Body.Contains("FunctionName") && call.Function().Function == function);
        held.Answer(Economy.Reply(payload));
        online.Frame();
        return held.Function().Request;
    }

    /// <summary>
    /// Mounting asks for the titles, and answering them asks for the first store. Hiding and
    /// showing then starts the same sequence again, although the selected tab has not changed.
    /// </summary>
    [Fact]
    public void Each_showing_asks_again_and_reloads_the_first_store_even_when_its_tab_is_still_on()
    {
        var window = new StoreWindow();
        Stage.Root.Add(window.Mount());
        online.Frame();
        for (int showing = 0; showing < 2; showing++)
        {
            AnswerTo(CloudFunctions.GetAllStoreTitlesMethod,
                new FunctionGetStoreTitlesResult { StoreTitles = [new() { ID = "armoury", DisplayName = "Armoury" }, new() { ID = "apothecary" }] });
            var asked = AnswerTo(CloudFunctions.GetStoreByIDMethod, new VyxStore { ID = "armoury", Items = [Slot("iron-sword", null, limited: false)] });
            Assert.Equal("armoury", asked.GetProperty("StoreID").GetString());
            // The pool keeps inactive rows, so they are filtered out before comparing.
            Assert.Equal(["iron-sword"], window.ContentScroller.PoolItems.Where(row => row.Active).Select(row => row.Get<StoreItem>().Item!.ItemID));
            window.View.Hide();
            online.Frame();
            window.View.Show();
            online.Frame();
        }
        int Asked(string function) => online.Held.Calls.Count(call => call.Call.Body.Contains($"\"FunctionName\":\"{function}\""));
        // Titles are asked for at mount and after each of the two re-showings, 1 + 2 = 3, with the
        // third still unanswered; the store is asked for once per answered title list, so 2.
        Assert.Equal((3, 2), (Asked(CloudFunctions.GetAllStoreTitlesMethod), Asked(CloudFunctions.GetStoreByIDMethod)));
    }

    [Fact]
    public void All_stores_at_once_with_none_shows_no_tabs_and_no_rows_and_says_nothing()
    {
        var window = new StoreWindow { LoadType = StoreLoad.LOAD_ALL_AT_ONCE };
        Stage.Root.Add(window.Mount());
        online.Frame();
        // Taken after mounting, so it already includes the request for all stores; an empty answer
        // must not lead to any further call.
        int calls = online.Held.Calls.Count;

        AnswerTo(CloudFunctions.GetAllStoresMethod, new FunctionGetStoresResult { Stores = [] });

        Assert.Equal(calls, online.Held.Calls.Count);
        Assert.DoesNotContain(window.TitleScroller.PoolItems, row => row.Active);
        Assert.DoesNotContain(window.ContentScroller.PoolItems, row => row.Active);
        Assert.DoesNotContain("Error", Clicks.Texts(Stage.Root));
    }

    /// <summary>
    /// The purchase runs through three held calls, answered in order: the check beforehand, the
    /// purchase itself and the closing function. The frame must be gone once the last is answered.
    /// </summary>
    [Fact]
    public void A_bought_offer_hides_its_frame_in_the_strip()
    {
        var strip = new SpecialOfferFrameLoader();
        Stage.Root.Add(strip.Mount());
        online.Frame();
        var end = online.Clock.GetUtcNow().UtcDateTime.AddHours(5);
        Answer(new FunctionSpecialOffersResult
        {
            Offers = [new() { ItemID = "hero-pack", StoreID = StoresContainer.GLOBAL_OFFER_STORE_ID, OfferEndDate = end, Prices = new() { ["GE"] = 30 } }],
        });
        var frame = strip.FramePool[0];
        // Under one day, the text leaves out the day part.
        Assert.Equal("05:00:00", frame.Label.Text);

        VyxModule.Get<VyxStoreModule>().PurchaseStoreItem("hero-pack", StoresContainer.GLOBAL_OFFER_STORE_ID, "GE", 30, null);
        Answer(new FunctionPreStorePurchaseResult { Available = true });
        // This answer is sent as plain JSON, without the Economy.Reply wrapping that the function
        // answers around it get.
        online.Held.Last.Answer(JsonPlugin.ToJson(new PurchaseItemResult { Items = [Economy.Owned("h1", "hero-pack")] }));
        online.Frame();
        Answer(new FunctionPostStorePurchaseResult());

        Assert.False(frame.View.Active);
    }

    /// <summary>
    /// A table that reaches the minimum is left alone, as with 30 and 45. A shorter one is repeated
    /// in whole copies, and the expected count is one copy beyond the first that suffices: 8
    /// positions reach 32 with four copies but give 40, and 7 reach 35 with five but give 42.
    /// </summary>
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

    /// <summary>
    /// The window's own table request is the last call held when it opens, and an empty answer must
    /// leave the spin button disabled.
    /// </summary>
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
