using Vellmoor.Game.Foundation.Stats;

namespace Vellmoor.Game.Guilds.Perks;

/// <summary>
/// The guild's perks: those unlocked at the player's guild level, summed into the bonuses that the battle reads from
/// <see cref="PlayerData.clanPerksDatam"/>. The level comes from the backend; a player in no guild has level 0.
/// </summary>
public sealed partial class ClanPerks : Component
{
    /// <summary>The perks in the order shown.</summary>
    public IReadOnlyList<ClanPerk> perks { get; init; } = ClanPerkTable.All.Perks;

    /// <summary>The guild level that the bonuses were computed for; 0 in no guild.</summary>
    public int ClanLevel { get; set; }

    public float MultiAttackChance_PerksTotal { get; private set; }
    public int MultiAttackTargetNumber_PerksTotal { get; private set; }
    public float LifeSteal_PerksTotal { get; private set; }
    public float AttackRange_PerksTotal { get; private set; }
    public float AttackSpeed_PerksTotal { get; private set; }
    public float ATK_PerksTotal { get; private set; }
    public float HP_PerksTotal { get; private set; }
    public float SkillDamage_PerksTotal { get; private set; }
    public float SilverIncome_PerksTotal { get; private set; } = 1;
    public float GoldIncome_PerksTotal { get; private set; } = 1;

    /// <summary>Whether a perk is unlocked at the level the bonuses were computed for.</summary>
    public bool IsUnlocked(ClanPerk perk) => perk.level <= ClanLevel;

    /// <summary>Sums the unlocked perks afresh and hands the totals to the battle's stats.</summary>
    public void CalculateBonuses()
    {
        (MultiAttackChance_PerksTotal, MultiAttackTargetNumber_PerksTotal, LifeSteal_PerksTotal) = (0, 0, 0);
        (AttackRange_PerksTotal, AttackSpeed_PerksTotal, ATK_PerksTotal, HP_PerksTotal) = (0, 0, 0, 0);
        (SkillDamage_PerksTotal, SilverIncome_PerksTotal, GoldIncome_PerksTotal) = (0, 1, 1);

        foreach (var perk in perks)
        {
            if (!IsUnlocked(perk))
                continue;
            switch (perk.stat)
            {
                case "AttackRange": AttackRange_PerksTotal += perk.value; break;
                case "LifeSteal": LifeSteal_PerksTotal += perk.value; break;
                case "SkillDamage": SkillDamage_PerksTotal += perk.value; break;
                case "ATK": ATK_PerksTotal += perk.value; break;
                case "HP": HP_PerksTotal += perk.value; break;
                case "MultiChance": MultiAttackChance_PerksTotal += perk.value; break;
                case "MultiTarget": MultiAttackTargetNumber_PerksTotal += (int)perk.value; break;
                case "AttackSpeed": AttackSpeed_PerksTotal += perk.value; break;
                case "SilverIncome": SilverIncome_PerksTotal *= perk.value; break;
                case "GoldIncome": GoldIncome_PerksTotal *= perk.value; break;
                default: Log.Warning($"Bilinmeyen stat: {perk.stat}"); break;
            }
        }
        PlayerDatayaAktar();
    }

    /// <summary>Copies the totals into the battle's stats ("aktar" means "transfer").</summary>
    public void PlayerDatayaAktar()
    {
        var stats = PlayerData.clanPerksDatam;
        stats.MultiAttackChance = MultiAttackChance_PerksTotal;
        stats.MultiAttackTargetNumber = MultiAttackTargetNumber_PerksTotal;
        stats.LifeSteal = LifeSteal_PerksTotal;
        stats.AttackRange = AttackRange_PerksTotal;
        stats.AttackSpeed = AttackSpeed_PerksTotal;
        stats.ATK = ATK_PerksTotal;
        stats.HP = HP_PerksTotal;
        stats.UltiDamage = SkillDamage_PerksTotal;
        stats.SilverIncome = SilverIncome_PerksTotal;
        stats.GoldIncome = GoldIncome_PerksTotal;
    }

    /// <summary>
    /// The player has no guild any more: every perk locks, and the battle loses their bonuses now rather than at the
    /// next start.
    /// </summary>
    public void LeaveGuild()
    {
        ClanLevel = 0;
        CalculateBonuses();
    }
}
