/*
 * Builds the pack's poster once, hidden, and refills its goods tiles at each enabling, because the
 * gold among them is worked out afresh from WarController.lastcollectedcoin.
 */
using Vellmoor.Game.Economy.Store;

namespace Vellmoor.Game.Economy.Offers;

public sealed partial class SiegePacks
{
    internal static readonly Picture Crate = Picture.Load("home/siege-pack");

    /// <summary>By price tier.</summary>
    static readonly SKColor[] TierColors =
        [Palette.Green, Palette.Blue, Palette.Blue, Palette.Purple, Palette.Purple, Palette.Gold, Palette.Red];

    readonly Widget tiles = Stack();

    protected override Widget BuildView()
    {
        // TierColors needs an entry for every price tier: SiegePackData checks FiyatNum against
        // inPurchase.Tiers, not against this array.
        var color = TierColors[data.FiyatNum];
        return OfferArt.Poster(color, Column(gap: 14,
            Text(TextStyle.Heading, $"{Lang.Get.Siege} {Lang.Get.pack} {num + 1}"),
            Showcase(Crate, 220, color.Lighter(0.6f)),
            OfferArt.Goods(Lang.Get.value, tiles),
            new StoreButton(inPurchase.Tiers[data.FiyatNum], BUY).Named("buy-siege-pack"))).Hidden();
    }

    protected override void OnEnabled()
    {
        // Without this, each enabling would add another set of tiles beside the old one.
        tiles.DestroyChildren();
        tiles.Add(OfferArt.Tiles(Goods, 136));
    }
}
