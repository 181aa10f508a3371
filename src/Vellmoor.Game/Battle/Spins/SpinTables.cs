using Vellmoor.Game.Battle.Units;

namespace Vellmoor.Game.Battle.Spins;

/// <summary>The tuning of the battle's two draws.</summary>
/// <param name="Odds">The slot machine's odds, by its level.</param>
/// <param name="Spinners">The token spinners, from left to right.</param>
public sealed record SpinTables(SlotMachine.RarityChance[] Odds, SpinTables.Spinner[] Spinners)
{
    public static readonly SpinTables All = DataFile.Load<SpinTables>("spins");

    public sealed record Spinner(WeaponRarity Rarity, int Price);
}
