namespace Vellmoor.Game.Economy.Offline;

/// <summary>What a minute away earns. The gear scrolls' rates are by gear slot.</summary>
public readonly record struct RewardRates(
    float coinPerMin, float talentScrollPerMin, float weaponTokenPerMin, float[] gearScrollsPerMin);

/// <summary>Turns a story stage into offline rates.</summary>
public static class RewardRateProvider
{
    /// <summary>The rates at a stage. Single precision matters: the amounts are truncated.</summary>
    public static RewardRates GetRates(int level) => new(
        coinPerMin: 3 + (1 + Math.Clamp(0.07f * level, 0, 2)),
        talentScrollPerMin: 0.8f * Math.Clamp(1 + 0.03f * level, 1, 3),
        weaponTokenPerMin: 0.7f * Math.Clamp(0.4f + 0.02f * level, 0.4f, 4),
        gearScrollsPerMin: [.. Enumerable.Repeat(Math.Clamp(1.5f + 0.05f * level, 1.5f, 5.5f), Currencys.GearSlotCount)]);
}
