/*
 * Checks that buying in the shop hands out the right goods exactly once, through kills, restarts,
 * lost saves, a missing network and a disk that won't write. A test starts a game with GameDriver,
 * takes a snapshot with Holdings, sends requests through inPurchase or the shop's buttons, and
 * answers the store sheet. GainsSince then turns the change since the snapshot into one line of
 * text, which is compared with the expected goods. Game state is reached through statics, so a
 * snapshot taken before a restart can be compared with the game that runs after it.
 */
using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Economy.Offers;
using Vellmoor.Game.Economy.Store;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Progression.Weapons;
using Vellmoor.Platform;
using Vellmoor.Platform.Saving;
using Vellmoor.Platform.Store;
using Vellmoor.Platform.Web;
using Vellmoor.Theme;

namespace Vellmoor.Game.Tests.Economy.Store;

public sealed class PurchaseTests
{
    /// <summary>Each request, and by how much it changes what <see cref="Holdings"/> lists.</summary>
    static readonly (Action Request, string Gains)[] Purchases =
    [
        (inPurchase.BuyCRYSTAL_500, "Crystal 500, CrystalsBought 500"),
        (inPurchase.BuyCRYSTAL_1000, "Crystal 1000, CrystalsBought 1000"),
        (inPurchase.BuyCRYSTAL_5000, "Crystal 5000, CrystalsBought 5000"),
        (inPurchase.BuyCRYSTAL_20000, "Crystal 20000, CrystalsBought 20000"),
        (inPurchase.BuyCRYSTAL_50000, "Crystal 50000, CrystalsBought 50000"),
        (inPurchase.BuyCRYSTAL_100000, "Crystal 100000, CrystalsBought 100000"),
        (inPurchase.BuyCrystalBank, "Crystal 640, CrystalsBought 640, Bank -640, BanksBought 1"),
        (inPurchase.BuyGamePass, "Pass 1"),
        (inPurchase.BuyStarterPack, "Gold 12000, Crystal 1500, MysticToken 100, StarterWeapon 1, StarterPack 1"),
        (inPurchase.BuyNoAds, "Crystal 300, DailyCrystals 300, Speed 1, NoAds 1"),
        (inPurchase.BuyVip,
            "Crystal 700, TalentScroll 800, DailyCrystals 700, DailyTalents 800, DailyKeys 2, IdleBoosts 1, VipPack 1"),
        (inPurchase.BuyDestekPack,
            "Gold 100000, Crystal 3000, TalentScroll 2000, MysticToken 700, SilverFactor 0.25, destekPackVar 1"),
        (inPurchase.BuyDungeonKey, "DungeonKey1 3, DungeonKey2 3, DungeonKey3 3"),
        (inPurchase.BuyKalici2x, "GoldFactor 1, Kalicix2Alindi 1"),
        (inPurchase.BuyMitril2x, "TalentFactor 1, Talent2xAlindi 1"),
        (inPurchase.BuyOffline2x, "OfflineHours 12, Offline2xAlindi 1"),
        (inPurchase.BuyCoin_1, "Gold 1500"),
        (inPurchase.BuyCoin_2, "Gold 12000"),
        (inPurchase.BuyCoin_3, "Gold 150000"),
        (inPurchase.BuyHeroStone_1, "HeroStone 400"),
        (inPurchase.BuyHeroStone_2, "HeroStone 1500"),
        (inPurchase.BuyHeroStone_3, "HeroStone 6000"),
        (inPurchase.BuyTalentScroll_1, "TalentScroll 400"),
        (inPurchase.BuyTalentScroll_2, "TalentScroll 2000"),
        (inPurchase.BuyTalentScroll_3, "TalentScroll 7000"),
        (SiegePack(0), "Gold 2000, Crystal 600, WeaponToken 50, SiegePacks 1"),
        (SiegePack(3), "Gold 12000, Crystal 1500, TalentScroll 600, MysticToken 60, SiegePacks 1"),
        (SiegePack(4), "Gold 20000, Crystal 2500, TalentScroll 800, HeroStone 500, WeaponToken 250, SiegePacks 1"),
        (SiegePack(6), "Gold 40000, Crystal 5500, TalentScroll 1800, WeaponToken 600, MysticToken 200, SiegePacks 1"),
        (SiegePack(9), "Gold 100000, Crystal 12000, TalentScroll 4000, HeroStone 3000, WeaponToken 1200, SiegePacks 1"),
        (SiegePack(11),
            "Gold 180000, Crystal 20000, TalentScroll 6000, HeroStone 5000, WeaponToken 2000, MysticToken 800, SiegePacks 1"),
        (SiegePack(13),
            "Gold 400000, Crystal 40000, TalentScroll 11000, HeroStone 9000, WeaponToken 4000, MysticToken 1600, SiegePacks 1"),
        (inPurchase.BuyMerdiven_1, "Crystal 600, WeaponToken 200"),
        (inPurchase.BuyMerdiven_2, "Crystal 1200, MysticToken 80"),
        (inPurchase.BuyMerdiven_3, "Crystal 3000, HeroStone 800"),
        (inPurchase.BuyMerdiven_4, "Crystal 7000, MysticToken 400"),
    ];

    /// <summary>
    /// Save keys that mark something owned. Holdings counts 1 for a key that exists, whatever its
    /// value, and lists them in this order after the other entries, so a row of the table above
    /// must name them last and in the same order.
    /// </summary>
    static readonly string[] OwnedKeys =
        ["StarterPack", "NoAds", "VipPack", "destekPackVar", "Kalicix2Alindi", "Talent2xAlindi", "Offline2xAlindi"];

    /// <summary>
    /// Runs the whole table in one game, so later rows start from the goods of earlier ones. The
    /// first save holds 640 crystals in the bank because the row for BuyCrystalBank expects to
    /// empty exactly that many.
    /// </summary>
    [Fact]
    public void Each_purchase_grants_its_goods_once_and_keeps_them_when_the_game_is_killed_in_that_frame()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial.With("BankadaBirikenCrystal", 640), DriverOptions.WithStore);

        foreach (var (request, gains) in Purchases)
        {
            // Taken anew for each row, so what earlier rows granted cancels out and a row lists
            // only its own goods.
            var before = Holdings();
            request();
            game.ConfirmPurchase();
            Assert.Equal(gains, GainsSince(before));

            // The same snapshot serves before and after the kill. Goods that were not saved would
            // be missing from the second text, and goods granted again would be doubled, such as
            // HeroStone 800 instead of 400.
            game.KillAndRestart();
            Assert.Equal(gains, GainsSince(before));
        }
        // Ties the table to the product list: a product added to StoreData without a row that buys
        // it leaves no such line in the log and fails here.
        Assert.All(StoreData.Loaded.Products, product => Assert.True(game.Log.Contains($"Purchasing {product.Id}.")));
    }

    /// <summary>
    /// Reads the product ids by reflection from the public constants of inPurchase. A new public
    /// constant there changes the count even if it is no product id, and one that isn't a string
    /// breaks the cast.
    /// </summary>
    [Fact]
    public void The_store_has_a_price_for_all_27_products_and_sells_the_third_size_at_the_fourth_tier()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial, DriverOptions.WithStore);

        // IsLiteral keeps the constants and drops other fields. A constant belongs to the type, so
        // its value is read without an instance.
        string[] ids =
            [.. typeof(inPurchase).GetFields().Where(field => field.IsLiteral).Select(field => (string)field.GetValue(null)!)];
        Assert.Equal(27, ids.Length);
        Assert.All(ids, id => Assert.StartsWith("$", inPurchase.PriceText(id)));
        // Distinct folds packs that share a product into one entry, so the list shows which ids
        // are in use and in what order they first occur. It goes from tavikpack2 straight to
        // tavikpack4.
        Assert.Equal(["tavikpack1", "tavikpack2", "tavikpack4"], inPurchase.TierPacks.Select(pack => pack.ProductId).Distinct());
    }

    /// <summary>
    /// Sends three requests before the first is answered. Only the goods of the first may arrive,
    /// so the later two must neither replace what was chosen for it nor wait in a queue.
    /// </summary>
    [Fact]
    public void A_second_request_neither_opens_a_second_sheet_nor_changes_the_goods_of_the_first()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial, DriverOptions.WithStore);
        var before = Holdings();

        inPurchase.BuyHeroStone_1();
        inPurchase.BuyTalentScroll_3();
        inPurchase.BuySiegePack(0, 0);
        // One confirmation answers the first request. The two seconds after it give a queued
        // second sheet time to appear before the test looks for one.
        game.ConfirmPurchase().Wait(2);

        Assert.Equal("HeroStone 400", GainsSince(before));
        Assert.False(game.IsShown("store-sheet"));
    }

    /// <summary>
    /// Covers a sheet that the player cancels, then three requests expected to be refused: NoAds,
    /// which this save already owns, an unknown product id, and a siege pack asked for with 7 and
    /// 0.
    /// </summary>
    [Fact]
    public void A_cancelled_or_refused_request_grants_nothing_and_leaves_no_overlay()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial.With("NoAds", 1), DriverOptions.WithStore);
        var before = Holdings();

        // The double click also checks that a second press leaves nothing behind, since a single
        // cancel has to clear the waiting overlay.
        game.Click("tab-0").Click("shop-section-2").DoubleClick("buy-crystal500tavik");
        Assert.True(game.IsShown("purchase-waiting"));
        game.CancelPurchase();
        Assert.False(game.IsShown("purchase-waiting"));

        inPurchase.BuyNoAds();
        inPurchase.BuyProductID("no-such-product");
        inPurchase.BuySiegePack(7, 0);
        game.Wait(1);

        Assert.False(game.IsShown("purchase-waiting") || game.IsShown("store-sheet") || game.IsShown("shop-thanks"));
        Assert.Equal("", GainsSince(before));
    }

    /// <summary>
    /// Starts without the store options, so no prices are known: the pack not yet owned shows two
    /// dots, while the owned one still reads Purchased. A click on the first must then open
    /// nothing.
    /// </summary>
    [Fact]
    public void Offline_nothing_is_sold_and_the_store_opens_once_the_network_is_back()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial.With("VipPack", 1));

        game.Click("tab-0").Click("shop-section-1").Click("buy-noadspacktavik").Wait(1);
        Assert.Equal(("..", "Purchased"), (game.TextOf("buy-noadspacktavik"), game.TextOf("buy-vippacktavik")));
        Assert.False(game.IsShown("purchase-waiting") || game.IsShown("store-sheet"));

        game.App.Services.Add<IWebClient>(new ProbeOnlyWebClient());
        // Leaves the shop tab and comes back after the web client has been replaced, then waits
        // half a second so that the store can open before the click.
        game.Click("tab-2").Click("tab-0").Wait(0.5).Click("buy-noadspacktavik").ConfirmPurchase();
        Assert.Equal("Purchased", game.TextOf("buy-noadspacktavik"));
    }

    /// <summary>
    /// Calls the device's store directly, without inPurchase, to pin the order of events that game
    /// code can rely on. The row without a button is for an unknown product, where there is no
    /// sheet to answer.
    /// </summary>
    [Theory]
    [InlineData("crystal500tavik", "store-confirm", "completed")]
    [InlineData("crystal500tavik", "store-cancel", "failed")]
    [InlineData("no-such-product", null, "failed")]
    public void Every_outcome_comes_between_losing_the_focus_and_regaining_it(string productId, string? button, string outcome)
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        var witness = Stage.Root.Add(new Node()).Attach(new FocusWitness());

        Device.Store.Purchase(productId, null, result => witness.Note(result.IsCompleted ? "completed" : "failed"));
        // Purchase must return before it reports anything: neither the loss of focus nor the
        // result may arrive inside the call itself.
        Assert.Empty(witness.Events);
        if (button is not null)
            game.Wait(1).DoubleClick(button);
        game.Wait(2);

        // The whole list is compared, so a double click on the sheet's button must not produce a
        // second outcome. The focus has to stay away for at least a tenth of a second after the
        // result.
        Assert.Equal(["lost", outcome, "gained"], witness.Events.Select(entry => entry.What));
        Assert.True(witness.Events[2].When - witness.Events[1].When >= TimeSpan.FromSeconds(0.1));
    }

    /// <summary>
    /// Follows a purchase whose goods are in memory but not on disk. The journal keeps it pending
    /// until a save holds it, so the store can deliver it again after the kill.
    /// </summary>
    [Fact]
    public void A_purchase_whose_save_never_landed_is_delivered_at_the_next_start_and_granted_once()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial, DriverOptions.WithStore);
        var before = Holdings();

        game.Storage.HoldWrites();
        inPurchase.BuyHeroStone_2();
        game.ConfirmPurchase().Wait(0.5);
        Assert.Equal("HeroStone 1500", GainsSince(before));
        Assert.Single(Journal.Pending);

        // Until it is delivered for good, the store sells it no more, as real stores do.
        inPurchase.BuyHeroStone_2();
        game.Wait(1);
        Assert.False(game.IsShown("store-sheet") || inPurchase.IsWaiting);

        // The store still holds the purchase, with the goods that were chosen for its price.
        game.KillAndRestart().Wait(0.5);
        // Still compared with the first snapshot. The kill threw away the unsaved stones and the
        // new delivery granted them again, so the total is 1500 and not 3000.
        Assert.Equal("HeroStone 1500", GainsSince(before));
        Assert.Empty(Journal.Pending);

        // With nothing pending any more, a further start must not deliver again, and the journal
        // still shows a single payment for the whole story.
        game.KillAndRestart().Wait(0.5);
        Assert.Equal("HeroStone 1500", GainsSince(before));
        Assert.Single(Journal.Payments);
    }

    /// <summary>
    /// The save is exported before the purchase and restored after it, so the game forgets a
    /// product that the store still knows as paid.
    /// </summary>
    [Fact]
    public void A_product_owned_for_good_that_the_save_lost_comes_back_at_the_next_start_and_only_once()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial, DriverOptions.WithStore);
        var copy = SaveFile.Export();
        game.Click("tab-0").Click("shop-section-1").Click("buy-noadspacktavik").ConfirmPurchase();
        var owned = Holdings();

        Assert.True(SaveFile.TryRestore(copy.Bytes));
        game.KillAndRestart().Wait(0.5);
        // An empty text means that nothing differs from the moment after the purchase, in either
        // direction. The 300 crystals that came with the pack must be back as well, or the text
        // would read Crystal -300 among others.
        Assert.Equal("", GainsSince(owned));

        // The second restart catches a delivery that repeats at every start and would add those
        // crystals again.
        game.KillAndRestart().Wait(0.5);
        Assert.Equal("", GainsSince(owned));
    }

    /// <summary>
    /// Goes through three stages for each kind of trouble: a request made while the game can't
    /// save, a disk that fails after the sheet has opened, and a purchase once writing works again.
    /// </summary>
    [Theory]
    [InlineData(DiskTrouble.Full)]
    [InlineData(DiskTrouble.ReadOnlyFileSystem)]
    [InlineData(DiskTrouble.ReadOnlyFolder)]
    public void On_a_full_or_read_only_disk_nothing_is_sold_the_player_is_told_why_and_all_goes_on_once_it_writes(
        DiskTrouble trouble)
    {
        using var game = GameDriver.Start(Saves.AfterTutorial, DriverOptions.WithStore);
        var before = Holdings();

        game.Storage.Trouble = trouble;
        // Gives the game something to save, so that the failing write is noticed. This crystal is
        // why the end of the test expects Crystal 501 but CrystalsBought 500.
        Currencys.AddCrystal(1);
        game.Wait(1.5);
        Assert.True(game.Shows("The game can't save"));
        game.Click("tab-0").Click("shop-section-2").Click("buy-crystal500tavik");
        Assert.True(game.IsShown("save-trouble"));
        Assert.False(game.IsShown("store-sheet") || game.IsShown("purchase-waiting"));
        game.Click("save-trouble-ok");

        game.Storage.Trouble = DiskTrouble.None;
        // Waits a little longer than the retry delay, so that a new attempt to save falls after
        // the disk has recovered.
        game.Wait(SaveStore.RetryDelay.TotalSeconds + 0.5);
        Assert.True(game.Shows("Saving works again."));

        // A purchase already under way when the disk stops writing is refused by the store, no payment is taken, and
        // the player is told so.
        game.Click("buy-crystal500tavik");
        game.Storage.Trouble = trouble;
        game.ConfirmPurchase();
        Assert.Empty(Journal.Payments);
        game.Wait(0.3);
        Assert.True(game.IsShown("save-trouble") && game.Shows("No payment was taken"));
        game.Click("save-trouble-ok");

        game.Storage.Trouble = DiskTrouble.None;
        game.Click("buy-crystal500tavik").ConfirmPurchase().KillAndRestart();
        Assert.Equal("Crystal 501, CrystalsBought 500", GainsSince(before));
    }

    /// <summary>
    /// Looked up at each use, so a test that has restarted the game reads the journal that is
    /// registered now.
    /// </summary>
    static PurchaseJournal Journal => Services.Get<PurchaseJournal>();

    /// <summary>
    /// Returns an action that searches the stage only when it is called. The static table is built
    /// when no game need be running, and the search must find the packs of the game that runs at
    /// that moment.
    /// </summary>
    static Action SiegePack(int number) => () => Stage.Find<SiegePacksManagersUi>().siegePacks[number].BUY();

    /// <summary>
    /// Lists what a purchase can change as name and number pairs, with flags as 1 or 0 and missing
    /// save counters as 0. The order is fixed, because GainsSince pairs two lists by position and
    /// the expected texts follow it. A new entry belongs where its name should appear in those
    /// texts.
    /// </summary>
    static (string Name, double Amount)[] Holdings() =>
    [
        .. Enum.GetValues<Currency>().Where(currency => currency is <= Currency.DungeonKey3 and not Currency.Energy)
            .Select(currency => (currency.ToString(), currency.Owned)),
        ("CrystalsBought", SaveFile.Load("ToplananKristalSayisi", 0)),
        ("Bank", GameManager.BankadaBirikenCrystal),
        ("BanksBought", SaveFile.Load("PiggyBank_PurchaseCount", 0)),
        ("SiegePacks", Stage.Find<SiegePacksManagersUi>().siegePacks.Count(pack => pack.alinmis)),
        ("Pass", GameManager.PremiumPassMevcut ? 1 : 0),
        ("StarterWeapon", Stage.Find<HeroController>().MysticFrom(WeaponSource.StarterPack).Level),
        ("DailyCrystals", GameManager.DailyCrystalIncomeTotal),
        ("DailyTalents", GameManager.DailyTalentIncomeTotal),
        ("DailyKeys", GameManager.ViPGunlukDungeonKeyArtisi),
        ("IdleBoosts", GameManager.ViPSinirsizidle ? 1 : 0),
        ("Speed", GameManager.NoAdsGameSpeed),
        ("GoldFactor", PlayerData.PlayerStats.GoldIncomeX()),
        ("SilverFactor", PlayerData.PlayerStats.SilverIncomeX()),
        ("TalentFactor", GameManager.inapp_Boost_talent2x),
        ("OfflineHours", GameManager.offlinepacksaat),
        .. OwnedKeys.Select(key => (key, SaveFile.KeyExists(key) ? 1.0 : 0)),
    ];

    /// <summary>
    /// Leaves out unchanged entries and shows losses with a minus sign, as in Bank -640. The
    /// invariant format keeps 0.25 from becoming 0,25 on a machine with another culture.
    /// </summary>
    static string GainsSince((string Name, double Amount)[] before) => string.Join(", ",
        Holdings().Zip(before, (now, then) => (now.Name, Gain: now.Amount - then.Amount))
            .Where(entry => entry.Gain != 0).Select(entry => FormattableString.Invariant($"{entry.Name} {entry.Gain}")));

    /// <summary>
    /// Notes focus changes and, through the test's callback, the result of the purchase in one
    /// list, so that their order and the time between them can be compared.
    /// </summary>
    sealed class FocusWitness : Component
    {
        public List<(string What, DateTime When)> Events { get; } = [];

        public void Note(string what) => Events.Add((what, Clock.UtcNow));

        protected override void OnAppFocus(bool focused) => Note(focused ? "gained" : "lost");
    }
}
