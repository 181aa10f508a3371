namespace Vellmoor.Game.Guilds.Perks;

/// <summary>A bonus that every member of a guild has from the guild's <paramref name="level"/> on.</summary>
/// <param name="stat">The key of the bonus, as <see cref="ClanPerks"/> combines it.</param>
public sealed record ClanPerk(int level, string stat, float value);

/// <summary>The guild's perks in the order shown: guild-perks.json.</summary>
public sealed record ClanPerkTable(ClanPerk[] Perks) : ISelfChecking
{
    /// <summary>The bonuses that the battle reads; a perk of any other would show and do nothing.</summary>
    public static readonly IReadOnlyList<string> BattleStats = ["AttackRange", "HP", "SilverIncome", "GoldIncome"];

    public static readonly ClanPerkTable All = DataFile.Load<ClanPerkTable>("guild-perks");

    public IEnumerable<string> Faults()
    {
        for (int i = 0; i < Perks.Length; i++)
        {
            // Level 0 is the level of a player in no guild.
            if (Perks[i].level < 1)
                yield return $"perks[{i}].level: a perk is unlocked at guild level 1 or later.";
            if (!BattleStats.Contains(Perks[i].stat))
                yield return $"perks[{i}].stat: \"{Perks[i].stat}\" is none of the bonuses the battle reads ({string.Join(", ", BattleStats)}).";
            if (Perks[i].value <= 0)
                yield return $"perks[{i}].value: a perk adds more than 0.";
        }
    }
}
