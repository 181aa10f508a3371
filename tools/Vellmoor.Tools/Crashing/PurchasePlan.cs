using System.Numerics;
using Vellmoor.Engine.Widgets;
using Vellmoor.Game.Economy.Calendars;
using Vellmoor.Game.Economy.Pass;
using Vellmoor.Game.Economy.Quests;
using Vellmoor.Game.Economy.Shop;
using Vellmoor.Game.Economy.Store;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Platform.Saving;
using Vellmoor.Theme;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Crashing;

/// <summary>One product that the run buys, where to click for it, and what it must pay.</summary>
/// <param name="Section">The shop's section that holds the product.</param>
/// <param name="Shelf">The link that brings the product's shelf into view.</param>
/// <param name="Goods">What one purchase adds, by currency.</param>
/// <param name="OwnedKey">For a product that is bought only once, the save key whose presence means that it is owned.</param>
/// <param name="ConfirmPoint">Where the store's sheet has its "Confirm"; null for goods that crystals pay, which the click buys.</param>
sealed record PlannedPurchase(
    string ProductId, Vector2 Section, Vector2 Shelf, Vector2 BuyPoint, Vector2? ConfirmPoint, Dictionary<Currency, double> Goods,
    string? OwnedKey)
{
    public bool IsOneTime => OwnedKey is not null;

    /// <summary>Paid in crystals in the game, with no payment in the store: the save alone says whether it was bought.</summary>
    public bool IsForCrystals => ConfirmPoint is null;

    /// <summary>The names of what is clicked, for the headless game that plans the run.</summary>
    public string SectionButton { get; init; } = "";

    public string ShelfButton { get; init; } = "";

    public string Button { get; init; } = "";
}

/// <summary>
/// What the headless game shows the run: a save to start from, and where the buttons of the shop are, in canvas units.
/// The real game, started on the same save, puts them in the same places.
/// </summary>
sealed record PurchasePlan(byte[] Save, Vector2 ShopTab, IReadOnlyList<PlannedPurchase> Purchases)
{
    const int StagesWon = 7, PassLevel = 30;

    public Vector2 HomeTab { get; init; }

    /// <summary>The kinds of claim that the windows make between their purchases.</summary>
    public IReadOnlyList<PlannedClaim> Claims { get; init; } = [];

    // The packs and lifetime products, then the general shop's.
    static readonly string[] SectionButtons = ["shop-section-1", "shop-section-2"];
    const int MostShelves = 16;

    /// <summary>The currencies that a purchase of the plan can pay, and their keys in the save.</summary>
    public static readonly (Currency Currency, string Key)[] Kept =
    [
        .. new[]
        {
            Currency.Crystal, Currency.Gold, Currency.HeroStone, Currency.TalentScroll, Currency.MysticToken,
            Currency.DungeonKey1, Currency.DungeonKey2, Currency.DungeonKey3, Currency.WeaponToken, Currency.Energy,
        }.Select(currency => (currency, Currencys.KeyOf(currency))),
    ];

    /// <summary>The products bought only once, each of which a window buys before anything else.</summary>
    public IEnumerable<PlannedPurchase> OneTime => Purchases.Where(purchase => purchase.IsOneTime);

    public static PurchasePlan Make()
    {
        var options = DriverOptions.WithStore with { Now = DateTimeOffset.UtcNow, Zone = TimeZoneInfo.Local };
        // Crystals enough for every gold offer of the run, so that each kill may come after a purchase; and rated, so
        // that the prompt to rate, which purchases bring, covers no shop. The stages won leave the chests of six stages
        // to claim and show the pass, the minutes played show the wheel, and the pass is well on in this season.
        var start = Saves.AfterTutorial.With(() => Currencys.CrystalFitle(100_000)).With(GameManager.Stored.Rated, 1)
            .With(GameManager.Stored.Level, StagesWon).With(AnalyticsTimeEvent.Minutes, 600)
            .With(() => PassGame.Stored.Season.Value = PassGame.GetCurrentCycleCount()).With(PassGame.Stored.Level, PassLevel);
        using var game = GameDriver.Start(start, options);
        var shopTab = GameDriver.PointOf("tab-0");
        game.Click("tab-0");

        var purchases = new List<PlannedPurchase>();
        PlanSections(game, purchases, oneTime: true);
        var homeTab = GameDriver.PointOf("tab-2");
        game.Click("tab-2");
        // Every quest done, so that each waits to be collected.
        foreach (var quest in GunlukGorevler.tasks)
            GunlukGorevler.UpdateTaskProgressK(quest.GorevType, 1_000_000);
        var claims = PlanClaims(game);
        var save = SaveFile.Export().Bytes;

        // A window buys the rest only once it owns what is bought once, whose cards then leave the shop and move the
        // others: the rest is found where it stands then.
        game.Click("tab-0");
        foreach (var purchase in purchases.ToList())
        {
            game.Click(purchase.SectionButton).Wait(0.5).Click(purchase.ShelfButton).Wait(1).Click(purchase.Button).ConfirmPurchase();
            game.WaitUntil(() => !game.IsShown("store-sheet"), atMost: 5).Wait(2);
            foreach (var popup in (string[])["thanks-continue", "backdrop"])
            {
                if (game.CanClick(popup))
                    game.Click(popup).Wait(0.5);
            }
        }
        PlanSections(game, purchases, oneTime: false);
        if (purchases.Count == 0)
            throw new DriverException("The shop shows nothing to buy without scrolling.");

        game.Click("tab-2");
        return new PurchasePlan(save, shopTab, purchases) { HomeTab = homeTab, Claims = claims };
    }

    /// <summary>Finds, on the home screen, where each claim is made; the quests are all done by now.</summary>
    static List<PlannedClaim> PlanClaims(GameDriver game)
    {
        var claims = new List<PlannedClaim> { new MilestoneClaim(GameDriver.PointOf("milestone-chests/claim")) };

        var opener = Open(game, "wheel-button");
        claims.Add(new WheelClaim(opener, GameDriver.PointOf("spin")));
        game.Click("wheel/close").Wait(0.5);

        opener = Open(game, "quests-button");
        // The completed quests come first, so the first row holds one while any is left.
        claims.Add(new QuestClaim(opener, GameDriver.PointOf("quest-0/collect")));
        game.Click("quests/close").Wait(0.5);

        opener = Open(game, "pass-button");
        var rows = Enumerable.Range(1, PassLevel).Select(level => InView(game, $"pass/free-{level}")).TakeWhile(point => point is not null);
        claims.Add(new PassClaim(opener, [.. rows.OfType<Vector2>()]));
        game.Click("pass/close").Wait(0.5);

        foreach (var (name, page, record, days) in (ReadOnlySpan<(string, string, CalendarRecord, CalendarDay[])>)[
            ("calendar", "daily-rewards", GunlukHediye.Record, CalendarData.Loaded.Calendar),
            ("login event", "login-event", DailyLoginEvent.Record, CalendarData.Loaded.Event)])
        {
            opener = Open(game, $"{page}-button");
            var buttons = Enumerable.Range(1, days.Length).Select(day => InView(game, $"{page}/day-{day}")).ToList();
            claims.Add(new CalendarClaim(name, opener, record, days, buttons) { FirstDays = record.Days.Read() });
            game.Click($"{page}/close").Wait(0.5);
        }
        return claims;
    }

    // Clicks a home button and returns where it is.
    static Vector2 Open(GameDriver game, string button)
    {
        var point = GameDriver.PointOf(button);
        game.Click(button).Wait(0.5);
        return point;
    }

    /// <summary>Where a widget takes a click without scrolling, enabled or not; null when it is out of view.</summary>
    static Vector2? InView(GameDriver game, string name)
    {
        if (!game.IsShown(name))
            return null;
        var widget = game.Widget<Widget>(name);
        if (widget.Parent?.Closest<ScrollView>() is { } view && !view.CanvasRect.Contains(widget.CanvasRect))
            return null;
        return Screen.ClickPoint(widget) ?? widget.CanvasCenter;
    }

    static void PlanSections(GameDriver game, List<PlannedPurchase> purchases, bool oneTime)
    {
        foreach (var sectionButton in SectionButtons)
        {
            var section = GameDriver.PointOf(sectionButton);
            game.Click(sectionButton).Wait(0.5);
            for (int shelf = 0; shelf < MostShelves; shelf++)
            {
                if (game.CanClick($"shelf-{shelf}"))
                    PlanShelf(game, sectionButton, section, shelf, purchases, oneTime);
            }
        }
    }

    static void PlanShelf(GameDriver game, string sectionButton, Vector2 section, int shelf, List<PlannedPurchase> purchases,
        bool oneTime)
    {
        var link = GameDriver.PointOf($"shelf-{shelf}");
        game.Click($"shelf-{shelf}").Wait(1);
        foreach (var (button, productId, goods, ownedKey) in Candidates())
        {
            bool planned = purchases.Any(purchase => purchase.ProductId == productId && purchase.Goods.SequenceEqual(goods));
            if (planned || (ownedKey is not null) != oneTime || !game.IsShown(button))
                continue;

            // Only what the shelf shows, so that the window needs no scrolling.
            var widget = game.Widget<Widget>(button);
            if (widget.Parent?.Closest<ScrollView>() is { } view && !view.CanvasRect.Contains(widget.CanvasRect))
                continue;

            var buy = GameDriver.PointOf(button);
            if (goods.Values.Any(amount => amount < 0))
            {
                purchases.Add(new PlannedPurchase(productId, section, link, buy, null, goods, ownedKey)
                {
                    SectionButton = sectionButton,
                    ShelfButton = $"shelf-{shelf}",
                    Button = button,
                });
                continue;
            }
            game.Click(button).WaitUntil(() => game.CanClick("store-confirm"), atMost: 2).Wait(0.3);
            var confirm = GameDriver.PointOf("store-confirm");
            game.CancelPurchase().Wait(0.5);
            purchases.Add(new PlannedPurchase(productId, section, link, buy, confirm, goods, ownedKey)
            {
                SectionButton = sectionButton,
                ShelfButton = $"shelf-{shelf}",
                Button = button,
            });
        }
    }

    static IEnumerable<(string Button, string ProductId, Dictionary<Currency, double> Goods, string? OwnedKey)> Candidates()
    {
        // Gold for crystals: the price leaves the wallet in the frame that the gold arrives in.
        foreach (var (index, offer) in ShopData.Loaded.GoldOffers.Index())
        {
            yield return ($"gold-offer-{index}", $"gold-offer-{index}",
                new() { [Currency.Gold] = offer.tokenAmount, [Currency.Crystal] = -offer.price }, null);
        }
        foreach (var (index, pack) in inPurchase.TierPacks.Index())
            yield return ($"buy-tier-{index}", pack.ProductId, new() { [pack.Goods.Currency] = pack.Goods.Amount }, null);
        // A one-time product is told apart by its goods as well as by its mark of ownership.
        foreach (var product in StoreData.Loaded.Products.Where(product => product.Goods.Count > 0))
        {
            var goods = product.Goods.GroupBy(goods => goods.Currency)
                .ToDictionary(group => group.Key, group => group.Sum(goods => goods.Amount));
            yield return ($"buy-{product.Id}", product.Id, goods, product.OwnedKey);
        }
    }
}
