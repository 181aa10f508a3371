/*
 * Lays out the no-ads popup: the product's picture, the benefits, the goods received daily and the
 * buy button. Only the layout is here; ProductOffer starts the purchase through SatinAl and closes
 * the popup once the product is owned.
 */
namespace Vellmoor.Game.Economy.Offers;

public sealed partial class VipPackOffer
{
    /// <summary>
    /// Loaded once and shared, while the benefit list is a property that reads Lang.Get anew at
    /// each use.
    /// </summary>
    static readonly Picture
        DoubleGold = Picture.Load("home/double-gold"), Crystals = Picture.Load("shop/crystals-2"),
        Gold = Picture.Load("shop/gold-2"), Wheel = Picture.Load("home/wheel"), Chest = Picture.Load("shop/chest-wood-open");

    /// <summary>What otherwise takes an ad: the benefit list.</summary>
    static (Picture Picture, string Text)[] _vipOdulsTexts =>
    [
        (Art.FastForward, "<sprite=4>X2"),
        (DoubleGold, "<sprite=0>X2"),
        (Crystals, $"<sprite=1>{Lang.Get.free}"),
        (Gold, $"<sprite=0>{Lang.Get.free}"),
        (Art.Energy, Lang.Get.free),
        (Wheel, Lang.Get.free),
        (Art.Video, Lang.Get.unlimited),
        (Art.DungeonKeys[0], Lang.Get.free),
        (Art.Trophy, "<sprite=0>X2"),
        (Chest, Lang.Get.free),
    ];

    /// <summary>
    /// The ten benefits fill two rows of five. The daily goods come from the store's Product, so a
    /// change to its data shows here without an edit.
    /// </summary>
    protected override Widget BuildView() => Popup.Titled(Lang.Get._vippakettitle, CloseOffer, Column(gap: 24,
        OfferArt.Header(Product.Picture).Holding(
            Pill(Text(TextStyle.Heading, $"<color=#51FF93>+100%</color> {Lang.Get.profit}")).Floating(Anchor.Bottom, y: -14)),
        Text(TextStyle.Body, Lang.Get._noadssubtitle),
        Well(Cells(columns: 5, gap: 12, _vipOdulsTexts.Select(benefit => new Tile(benefit.Picture, benefit.Text, 152)))),
        Pill(Text(TextStyle.Strong,
            $"{Lang.Get.receivedaily}  {string.Join(' ', Product.Goods.Select(goods => goods.Currency.Price(goods.Amount)))}")),
        BuyButton(),
        Text(TextStyle.Hint, Lang.Get._vipkalici))).Named("no-ads-offer");
}
