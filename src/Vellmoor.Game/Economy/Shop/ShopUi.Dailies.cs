namespace Vellmoor.Game.Economy.Shop;

// The three free daily rewards. They are loaded with the scene, so the bottom bar can mark them before the shop is opened.
public sealed partial class ShopUi
{
    static readonly FreeDailyRecord RuneRecord = new("Rune"), CrystalRecord = new("Crystal"), ChestRecord = new("Chest");

    /// <summary>The free talent scrolls.</summary>
    public FreeDailyReward DailyRune { get; } = new(new Reward(Currency.TalentScroll, 100),
        AdPlacement.DailyRune, adClaims: 2, markedFromLevel: 5, RuneRecord);

    /// <summary>The free crystals.</summary>
    public FreeDailyReward DailyCrystal { get; } = new(new Reward(Currency.Crystal, 50),
        AdPlacement.DailyCrystals, adClaims: 5, markedFromLevel: 0, CrystalRecord);

    /// <summary>The free weapon tokens.</summary>
    public FreeDailyReward DailyChest { get; } = new(new Reward(Currency.WeaponToken, 50),
        AdPlacement.DailyChest, adClaims: 3, markedFromLevel: 4, ChestRecord);

    /// <summary>A daily reward waits, free or for an ad: the shop's mark on the bottom bar.</summary>
    public bool HasDailyOffer =>
        new[] { DailyRune, DailyCrystal, DailyChest }.Any(reward => reward.AdClaimsLeft > 0 || reward.MarksBottomBar);
}
