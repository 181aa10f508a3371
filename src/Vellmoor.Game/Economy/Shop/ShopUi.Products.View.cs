/*
 * Lays out the shelves of packs, gold, crystals, scrolls and hero stones, with their buy buttons.
 * PackShelves and GeneralShelves return the shelves in display order, and BuildView joins them to
 * the rest of the shop. Banner, BoostCard, CrystalCard and TierShelf each turn a product or a tier
 * pack into a widget, taking pictures and amounts from the store data so that the layout repeats
 * no figures. Single products are bought by product id, tier packs by their index in
 * inPurchase.TierPacks.
 */
using Vellmoor.Game.Economy.Offers;
using Vellmoor.Game.Economy.Piggy;
using Vellmoor.Game.Economy.Store;

namespace Vellmoor.Game.Economy.Shop;

// The two sections of real-money products. Each buy button is named "buy-" and the product, or "buy-tier-" and the selection.
public sealed partial class ShopUi
{
    /// <summary>The worth that the three largest crystal packs advertise.</summary>
    static readonly string?[] kacvaluekristal = [null, null, null, "3.2", "6.8", "22"];

    /// <summary>Where the pieces of a small, a middling and a large heap lie, back to front.</summary>
    static readonly (float Size, Vector2[] Places)[] Heaps =
    [
        (140, [new(0, 0)]),
        (112, [new(0, -34), new(-44, 30), new(44, 30)]),
        (92, [new(0, -50), new(-36, -4), new(36, -4), new(-72, 44), new(72, 44), new(0, 48)]),
    ];

    /// <summary>
    /// The null-forgiving mark checks nothing at run time, so an id passed here must exist in the
    /// store data.
    /// </summary>
    static Product ProductOf(string productId) => StoreData.Loaded.Find(productId)!;

    static StoreButton BuyButton(string productId, Func<bool>? isAvailable = null) =>
        new StoreButton(productId) { IsAvailable = isAvailable }.Named($"buy-{productId}");

    /// <summary>
    /// An instance method, unlike GeneralShelves, because the dungeon-key banner shows the label
    /// dungeonKeyKalanHak. That banner passes its limit as a delegate and not as a value, so the
    /// button can test the current count. The last shelf is built without Headed and so gets no
    /// title row from here.
    /// </summary>
    ShopShelf[] PackShelves() =>
    [
        Headed(PacksPage, ProductOf(inPurchase.ViPPACK).Picture, Lang.Get.lifetimePacks,
            Banner(BuyButton(inPurchase.NOADSPACK), Palette.Blue, Lang.Get.noadspack, Lang.Get.receivedaily,
                [Lang.Get._noadssubtitle, Lang.Get.unlockx2speed]),
            Banner(BuyButton(inPurchase.ViPPACK), Palette.Purple, Lang.Get.viptitle, Lang.Get.receivedaily,
                [Lang.Get.vipodul1, Lang.Get.vipodul2]),
            Shelf(
                BoostCard(inPurchase.COINX2, WareColors.Gold, Lang.Get.permanent2xtitle, Lang.Get.permanent2xsubtitle),
                BoostCard(inPurchase.TALENT2X, WareColors.Talent, Lang.Get.mitril2xtitle, Lang.Get.mitril2xsubtitle),
                BoostCard(inPurchase.OFFLiNEX2, WareColors.Metal, Lang.Get.offlinepacktitle, Lang.Get.offlinepacksubtitle))),
        Headed(PacksPage, ProductOf(inPurchase.STARTPACK).Picture, Lang.Get.bundles,
            Banner(BuyButton(inPurchase.STARTPACK), WareColors.Mystic, Lang.Get.starterpack, Lang.Get.receiveafter,
                [Lang.Get.starterher]),
            Banner(BuyButton(inPurchase.DESTEKPACK), WareColors.Gold, Lang.Get.destektitle, Lang.Get.receiveafter,
                [Lang.Get.destekodul1]),
            Banner(BuyButton(inPurchase.DUNGEONKEY, () => dungeonKeyDailyHak < DungeonKeyLimit), WareColors.Metal,
                Lang.Get.dungeonkey, Lang.Get.receiveafter, [], dungeonKeyKalanHak),
            new BankaUi().Mount()),
        new(PacksPage, SiegePacks.Crate, Lang.Get.levelPacks, [new SiegePacksManagersUi().Mount()]),
    ];

    /// <summary>
    /// Zip stops at the shorter list, so a crystal pack beyond the six entries of kacvaluekristal
    /// would get no card. The first three entries are null and give cards without a worth badge.
    /// </summary>
    static ShopShelf[] GeneralShelves() =>
    [
        Headed(GeneralPage, Art.Gold, Lang.Get.coinShop,
            new GoldCoinShop().Mount(),
            TierShelf(Currency.Gold, WareColors.Gold,
                size => Icon(ShopData.Loaded.GoldOffers[size].Picture, WareCard.PictureSize))),
        Headed(GeneralPage, Art.Crystal, Lang.Get.crystalShop, Shelf(inPurchase.CrystalPacks.Zip(kacvaluekristal, CrystalCard))),
        Headed(GeneralPage, Art.TalentScroll, Lang.Get.talentscroll,
            TierShelf(Currency.TalentScroll, WareColors.Talent, size => Heap(Art.TalentScroll, size))),
        Headed(GeneralPage, Art.HeroStone, ShopData.Loaded.HeroStonesTitle.Text,
            TierShelf(Currency.HeroStone, WareColors.Metal, size => Heap(Art.HeroStone, size))),
    ];

    /// <summary>A page-wide pack: picture and price on the left, what it promises and pays on the right.</summary>
    static Widget Banner(StoreButton buy, SKColor color, string title, string whenPaid, string[] promises, Label? limit = null)
    {
        var product = ProductOf(buy.ProductId);
        var left = Column(gap: 8, Showcase(product.Picture, 210, color.Lighter(0.6f)).Margins(0, 10, 0, 6), buy.Sized(280, 100));
        // Position 1 lies between the picture at 0 and the buy button, which moves down to 2.
        if (limit is not null)
            left.Insert(1, limit);
        // The promises are spread between the title and the goods; an empty list, as for the
        // dungeon key, leaves just those two.
        var right = Column(gap: 12,
        [
            Text(TextStyle.Heading, title).AlignLeft(),
            .. promises.Select(PromiseLine),
            OfferArt.Goods(whenPaid, OfferArt.Tiles(product.Goods, 136)),
        ]);
        return OfferArt.Poster(color, Row(gap: 24, left, right.FillWidth()));
    }

    static Widget PromiseLine(string promise) =>
        Row(gap: 12, Icon(Art.Check, 44), Text(TextStyle.Body with { Size = 30 }, promise).AlignLeft().FillWidth()).FillWidth();

    static WareCard BoostCard(string productId, SKColor color, string title, string promise) =>
        new WareCard(color, Icon(ProductOf(productId).Picture, WareCard.PictureSize), BuyButton(productId), title)
            .Noting(promise);

    static WareCard CrystalCard(string productId, string? worth)
    {
        var product = ProductOf(productId);
        var picture = Icon(product.Picture, WareCard.PictureSize);
        // The amount comes from the first of the product's goods, so the crystals must stand first
        // in a crystal pack's list.
        string amount = Currency.Crystal.Price(product.Goods[0].Amount);
        var card = new WareCard(WareColors.Crystal, picture, BuyButton(productId), amount: amount);
        if (worth is not null)
        {
            card.Add(Plate(PanelStyle.Tinted(Palette.Red) with { Radius = 18, Shadow = 0 },
                Text(TextStyle.Caption, $"{Lang.Get.value}<sprite=1>x{worth}")).Padded(16, 6).Floating(Anchor.Top, y: -14));
        }
        return card;
    }

    /// <summary>
    /// Two numbers run side by side here. Index numbers the tier packs before the filter, while
    /// size counts only those of this currency. If a currency's packs stood at 3, 4 and 5, their
    /// sizes would be 0, 1 and 2, but BuyTierPack and the button's name would still get 3, 4 and 5.
    /// The size picks the picture, so each currency may have no more packs than there are pictures
    /// or heaps.
    /// </summary>
    static Widget TierShelf(Currency currency, SKColor color, Func<int, Widget> pictureOfSize) => Shelf(
        inPurchase.TierPacks.Index().Where(pack => pack.Item.Goods.Currency == currency).Select((pack, size) =>
        {
            var buy = new StoreButton(pack.Item.ProductId, () => inPurchase.BuyTierPack(pack.Index))
                .Named($"buy-tier-{pack.Index}");
            return new WareCard(color, pictureOfSize(size), buy, amount: currency.Price(pack.Item.Goods.Amount));
        }));

    /// <summary>
    /// The tilt follows the sideways place: a piece at -44 is turned by -8.8, one at 72 by 14.4,
    /// and one in the middle stays straight.
    /// </summary>
    static Widget Heap(Picture piece, int size) =>
        Stack(Heaps[size].Places.Select(place => Icon(piece, Heaps[size].Size).Shifted(place.X, place.Y).Rotated(place.X / 5)));
}
