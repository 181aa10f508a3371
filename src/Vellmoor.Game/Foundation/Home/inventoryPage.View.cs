/*
 * Builds the inventory popup, one tile for each currency in Rows. The coins field keeps the order
 * of Rows, which BuildView's Zip needs to pair each tile with its own currency.
 */
namespace Vellmoor.Game.Foundation.Home;

public sealed partial class inventoryPage
{
    // The tiles, by row.
    readonly Tile[] coins = [.. Rows.Select(currency => new Tile(currency.Icon, size: 188, color: ColorOf(currency)))];

    protected override Widget BuildView() => Popup.Titled(Lang.Get.inventory, OpenCloseInventory,
        Well(new Grid(4, 22).FillWidth().Holding(
            Rows.Zip(coins, (currency, tile) => TapArea(null, tile).With(new ButonInfo(currency)).Named($"owned-{currency}")))))
        .Named("inventory");

    /// <summary>
    /// The ranges compare enum values, so reordering Currency can change a tile's colour.
    /// </summary>
    static SKColor ColorOf(Currency currency) => currency switch
    {
        Currency.Gold or Currency.Crystal => Palette.Gold.Darker(0.1f),
        >= Currency.DungeonKey1 and <= Currency.DungeonKey3 => Palette.Green.Darker(0.15f),
        >= Currency.HeadScroll and <= Currency.NecklaceScroll => Palette.Blue.Darker(0.1f),
        _ => Palette.Purple.Darker(0.1f),
    };
}
