using Vellmoor.Game.Progression.Weapons;
using static Vellmoor.Game.Foundation.Stats.PlayerData;

namespace Vellmoor.Game.Battle.Units;

// A weapon's fighting values, worked out afresh on each call. "Artislari" means "increases".
public sealed partial class Commander
{
    const int CritDamagePerRarity = 10;

    /// <summary>The attack before levels and bonuses.</summary>
    public long StartATK { get; } = WeaponTable.All.BaseAttack(WeaponTable.All.Weapons[heroNum]);

    /// <summary>Attacks a second before bonuses.</summary>
    public float StartAtkSpeed => data.Speed;

    /// <summary>The share of the base attack that each level adds.</summary>
    public float Atk_artiskacolacak => HeroController.AtkArtislari[(int)Rarity];

    /// <summary>The bonuses that the weapon's levels unlock.</summary>
    public IReadOnlyList<Perk> perks => WeaponTable.All.Perks[Type];

    /// <summary>The sums of a roster card's unlocked perks. On a board unit they stay 0.</summary>
    float ATK_PerksTotal, AttackSpeed_PerksTotal, CriticalChance_PerksTotal, CritDamage_PerksTotal;

    /// <summary>What the equipped gear gives weapons of this type, in percent.</summary>
    (int Attack, int Speed, int CritChance, int CritDamage) GearBonus => (Type, KiyafetData) switch
    {
        (WeaponType.Axe, var g) => (g.AxeAttackArtisi, g.AxeATKSpeedArtisi, g.AxeCritChanceArtisi, g.AxeCritDamageArtisi),
        (WeaponType.Bow, var g) => (g.BowAttackArtisi, g.BowATKSpeedArtisi, g.BowCritChanceArtisi, g.BowCritDamageArtisi),
        (WeaponType.Wand, var g) => (g.WandAttackArtisi, g.WandATKSpeedArtisi, g.WandCritChanceArtisi, g.WandCritDamageArtisi),
        (WeaponType.Sword, var g) =>
            (g.SwordAttackArtisi, g.SwordATKSpeedArtisi, g.SwordCritChanceArtisi, g.SwordCritDamageArtisi),
        (WeaponType.Mace, var g) => (g.MaceAttackArtisi, g.MaceATKSpeedArtisi, g.MaceCritChanceArtisi, g.MaceCritDamageArtisi),
        _ => default,
    };

    /// <summary>Sums the perks that the level has unlocked.</summary>
    public void CalculateBonuses()
    {
        ATK_PerksTotal = AttackSpeed_PerksTotal = CriticalChance_PerksTotal = CritDamage_PerksTotal = 0;
        foreach (var perk in perks.Where(perk => perk.level <= Level))
        {
            switch (perk.stat)
            {
                case WeaponStat.ATK: ATK_PerksTotal += perk.value; break;
                case WeaponStat.AttackSpeed: AttackSpeed_PerksTotal += perk.value; break;
                case WeaponStat.CritChance: CriticalChance_PerksTotal += perk.value; break;
                case WeaponStat.CritDamage: CritDamage_PerksTotal += perk.value; break;
            }
        }
    }

    /// <summary>The damage of one shot.</summary>
    /// <param name="bonussuz">Leaves out the bonuses that last for one battle.</param>
    /// <param name="upgradevarsa">Levels to add, for a preview.</param>
    public long ATK(bool bonussuz, int upgradevarsa)
    {
        float growth = Math.Max(Atk_artiskacolacak * (Level + upgradevarsa) + 1, 1);
        long total = (long)(growth * (StartATK + KiyafetData.AllDamageArtisiFlat * ((int)Rarity + 1)));
        total = researchDatas.RaiseAttack(total + EquipmentATKArtislari(total));
        return bonussuz ? total : total + ATKBonusRogueLike(total);
    }

    /// <summary>Attacks a second.</summary>
    public float AtkSpeed() => researchDatas.AttackSpeed
        * (StartAtkSpeed + StartAtkSpeed * (AttackSpeed_PerksTotal + EquipmentSpeedArtislari() + TalentStats.AttackSpeed) / 100);

    /// <summary>The chance of a critical hit, in percent.</summary>
    public float CritChance() => TalentStats.CriticalChance + EquipmentCritChanceArtislari() + CriticalChance_PerksTotal;

    /// <summary>The percentage of its damage that a critical hit deals.</summary>
    public float CritMultipler() => CritDamage_PerksTotal + (EquipmentCritDamageArtislari() + CritDamagePerRarity * (int)Rarity);

    /// <summary>The attack that gear, talents and perks add.</summary>
    public long EquipmentATKArtislari(long baseATK)
    {
        int forRarity = Rarity switch
        {
            WeaponRarity.Common => KiyafetData.CommonAttackArtisi + (int)TalentStats.CommonAttackArtisi,
            WeaponRarity.Rare => KiyafetData.RareAttackArtisi + (int)TalentStats.RareAttackArtisi,
            WeaponRarity.Epic => KiyafetData.EpicAttackArtisi + (int)TalentStats.EpicAttackArtisi,
            WeaponRarity.Legendary => KiyafetData.LegendAttackArtisi + (int)TalentStats.LegendaryAttackArtisi,
            _ => KiyafetData.MistikAttackArtisi + (int)TalentStats.MysticAttackArtisi,
        };
        int percent = forRarity + GearBonus.Attack + (int)ATK_PerksTotal + (int)TalentStats.Attack;
        return (long)(baseATK * percent / 100f);
    }

    /// <summary>The attack that this battle's skill cards and the main hero add.</summary>
    public long ATKBonusRogueLike(long atk) =>
        (long)(atk / 100f * (GetRarityATKBonus(Rarity) + mainHeroBonus.HerMistikYuzdeBonusu));

    /// <summary>The percentage that this battle's skill cards give weapons of a rarity.</summary>
    public static float GetRarityATKBonus(WeaponRarity rarity)
    {
        var s = SkillsStats;
        float lower = s.RareveCommonWeaponATK1 + s.RareveCommonWeaponATK2;
        float upper = s.legendaryveMistiksWeaponATK1 + s.legendaryveMistiksWeaponATK2;
        return rarity switch
        {
            WeaponRarity.Common => s.commonWeaponATK1 + s.commonWeaponATK2 + s.commonWeaponATK3 + s.commonWeaponATK4 + lower,
            WeaponRarity.Rare => s.rareWeaponATK1 + s.rareWeaponATK2 + s.rareWeaponATK3 + s.rareWeaponATK4 + lower,
            WeaponRarity.Epic => s.epicWeaponATK1 + s.epicWeaponATK2 + s.epicWeaponATK3 + s.epicWeaponATK4,
            WeaponRarity.Legendary =>
                s.legendaryWeaponATK1 + s.legendaryWeaponATK2 + s.legendaryWeaponATK3 + s.legendaryWeaponATK4 + upper,
            WeaponRarity.Mystic => upper,
            _ => 0,
        };
    }

    /// <summary>The attack speed that gear adds, in percent.</summary>
    public float EquipmentSpeedArtislari() => GearBonus.Speed;

    /// <summary>The critical chance that gear adds.</summary>
    public float EquipmentCritChanceArtislari() => GearBonus.CritChance;

    /// <summary>The critical damage that gear adds.</summary>
    public float EquipmentCritDamageArtislari() => GearBonus.CritDamage;
}
