using System.Numerics;
using Vellmoor.Engine.Widgets;
using Vellmoor.Game.Economy.Store;
using Vellmoor.Platform.Saving;
using Vellmoor.Theme;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Crashing;

/// <summary>One product that the run buys, where to click for it, and what it must pay.</summary>
/// <param name="Goods">What one purchase adds, by currency.</param>
/// <param name="Shelf">The link that brings the product's shelf into view.</param>
sealed record PlannedPurchase(
    string ProductId, Vector2 Shelf, Vector2 BuyPoint, Vector2 ConfirmPoint, Dictionary<Currency, double> Goods);

/// <summary>
/// What the headless game shows the run: a save to start from, and where the buttons of the shop are, in canvas units.
/// The real game, started on the same save, puts them in the same places.
/// </summary>
sealed record PurchasePlan(byte[] Save, Vector2 ShopTab, Vector2 Section, IReadOnlyList<PlannedPurchase> Purchases)
{
    const string SectionButton = "shop-section-2";
    const int MostShelves = 16;

    /// <summary>The currencies that a purchase of the plan can pay, and their keys in the save.</summary>
    public static readonly (Currency Currency, string Key)[] Kept =
    [
        (Currency.Crystal, "Crystal"), (Currency.Gold, "Coin"), (Currency.HeroStone, "HeroStone"),
        (Currency.TalentScroll, "TalentScroll"), (Currency.MysticToken, "MistikToken"),
        (Currency.DungeonKey1, "Dungeon_1_Key"), (Currency.DungeonKey2, "Dungeon_2_Key"), (Currency.DungeonKey3, "Dungeon_3_Key"),
    ];

    public static PurchasePlan Make()
    {
        var options = DriverOptions.WithStore with { Now = DateTimeOffset.UtcNow, Zone = TimeZoneInfo.Local };
        using var game = GameDriver.Start(Saves.AfterTutorial, options);
        var shopTab = GameDriver.PointOf("tab-0");
        game.Click("tab-0");
        var section = GameDriver.PointOf(SectionButton);
        game.Click(SectionButton).Wait(0.5);

        var purchases = new List<PlannedPurchase>();
        for (int shelf = 0; shelf < MostShelves; shelf++)
        {
            if (!game.CanClick($"shelf-{shelf}"))
                continue;

            var link = GameDriver.PointOf($"shelf-{shelf}");
            game.Click($"shelf-{shelf}").Wait(1);
            foreach (var (button, productId, goods) in Candidates())
            {
                bool planned = purchases.Any(purchase => purchase.ProductId == productId && purchase.Goods.SequenceEqual(goods));
                if (planned || !game.IsShown(button))
                    continue;

                // Only what the shelf shows, so that the window needs no scrolling.
                var widget = game.Widget<Widget>(button);
                if (widget.Parent?.Closest<ScrollView>() is { } view && !view.CanvasRect.Contains(widget.CanvasRect))
                    continue;

                var buy = GameDriver.PointOf(button);
                game.Click(button).WaitUntil(() => game.CanClick("store-confirm"), atMost: 2).Wait(0.3);
                var confirm = GameDriver.PointOf("store-confirm");
                game.CancelPurchase().Wait(0.5);
                purchases.Add(new PlannedPurchase(productId, link, buy, confirm, goods));
            }
        }
        if (purchases.Count == 0)
            throw new DriverException("The shop shows nothing to buy without scrolling.");

        game.Click("tab-2");
        return new PurchasePlan(SaveFile.Export().Bytes, shopTab, section, purchases);
    }

    static IEnumerable<(string Button, string ProductId, Dictionary<Currency, double> Goods)> Candidates()
    {
        foreach (var (index, pack) in inPurchase.TierPacks.Index())
            yield return ($"buy-tier-{index}", pack.ProductId, new() { [pack.Goods.Currency] = pack.Goods.Amount });
        foreach (var product in StoreData.Loaded.Products.Where(product => product.Goods.Count > 0 && product.OwnedKey is null))
        {
            var goods = product.Goods.GroupBy(goods => goods.Currency)
                .ToDictionary(group => group.Key, group => group.Sum(goods => goods.Amount));
            yield return ($"buy-{product.Id}", product.Id, goods);
        }
    }
}
