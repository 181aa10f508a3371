namespace Vellmoor.Game.Battle.Dungeons;

/// <summary>One entry of dungeons.json: how a dungeon is shown.</summary>
/// <param name="KeySprite">The number by which texts show its key.</param>
public sealed record DungeonLook(Picture Scenery, Picture Boss, SKColor Color, int KeySprite)
{
    public static readonly IReadOnlyList<DungeonLook> All = DataFile.Load<DungeonLook[]>("dungeons");

    /// <summary>The main icons and the three keys.</summary>
    public static readonly IconSheet Icons =
        IconSheets.Main.With([.. All.Select((look, dungeon) => (look.KeySprite, Art.DungeonKeys[dungeon]))]);

    /// <summary>The line that tells what a dungeon pays.</summary>
    public static string PayLine(int dungeon) => dungeon switch
    {
        0 => Lang.Get.EarnRandomGearScroll,
        1 => Lang.Get.EarnEnergyAndCrystal,
        _ => Lang.Get.EarnRandomCurrencies,
    };

    /// <summary>What a dungeon may pay next, as tiles. The scrolls have no amounts, since those are drawn.</summary>
    public static IEnumerable<Tile> PrizeTiles(int dungeon, float size) =>
        DungeonUi.Prizes(dungeon, sweep: 0) is { Length: > 0 } prizes
            ? prizes.Select(prize => RewardTile(prize.Reward.Currency, prize.Reward.Amount, size)
                .Holding(Icon(Art.Dice, size * 0.34f).Floating(Anchor.TopRight, 8, -10).Shown(prize.Chance < 1)))
            : Art.GearScrolls.Select(scroll => new Tile(scroll, size: size));
}
