/*
 * Shows a batch of earnings in a fixed set of tiles that is made once and reused. Present
 * overwrites the tiles in use and hides the rest, so nothing of an earlier batch remains.
 */
using Vellmoor.Game.Progression.Gear;

namespace Vellmoor.Game.Economy.Offline;

/// <summary>A batch of earnings as tiles: its currencies, then its gear.</summary>
sealed class HaulGrid : Widget
{
    /// <summary>
    /// Rewards.Goods yields at most gold, talent scrolls, weapon tokens and one scroll per gear
    /// slot; 12 matches MostGear in NewOfflineRewards. Raise these along with their sources.
    /// </summary>
    const int CurrencyKinds = 3 + Currencys.GearSlotCount, GearSlots = 12;

    readonly Tile[] goods;
    readonly GearTile[] gear;

    public HaulGrid(int columns, float tileSize)
    {
        goods = [.. Enumerable.Range(0, CurrencyKinds).Select(_ => new Tile(size: tileSize))];
        gear = [.. Enumerable.Range(0, GearSlots).Select(_ => new GearTile(tileSize))];
        this.FillWidth().Holding(Cells(columns, gap: 12, [.. goods, .. gear]));
    }

    public void Present(Rewards rewards, IReadOnlyList<GearInstance> items)
    {
        Fill(goods, [.. rewards.Goods], (tile, reward) =>
            (tile.Image.Picture, tile.Amount.Text, tile.Color) =
            (reward.Currency.Icon, ShortScaleString.parseDouble(reward.Amount), ColorOf(reward.Currency)));
        Fill(gear, items, (tile, item) => tile.Showing(item));
    }

    static void Fill<TTile, TItem>(TTile[] tiles, IReadOnlyList<TItem> items, Action<TTile, TItem> show) where TTile : Tile
    {
        foreach (var (index, tile) in tiles.Index())
        {
            // Items beyond the last tile are not shown.
            tile.Active = index < items.Count;
            if (tile.Active)
                show(tile, items[index]);
        }
    }

    /// <summary>
    /// Relies on the order of Currency: the gear scrolls start at HeadScroll, and what comes before
    /// it, except gold, is purple.
    /// </summary>
    static SKColor ColorOf(Currency currency) =>
        (currency == Currency.Gold ? Palette.Gold : currency < Currency.HeadScroll ? Palette.Purple : Palette.Blue).Darker(0.1f);
}
