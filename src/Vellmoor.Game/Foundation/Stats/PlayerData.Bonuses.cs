namespace Vellmoor.Game.Foundation.Stats;

// The bonus records. Tuning data names their fields, so a rename must follow into assets/data. "Artisi" means "increase".
public sealed partial class PlayerData
{
    /// <summary>The guild's perks. The two incomes and <see cref="HP"/> are factors, the rest are added.</summary>
    public sealed class ClanPerksData
    {
        public float MultiAttackChance;
        public int MultiAttackTargetNumber;
        public float LifeSteal, AttackRange, AttackSpeed, ATK, HP, UltiDamage, SilverIncome, GoldIncome;
    }

    /// <summary>What the main hero's passive gives in battle.</summary>
    public sealed class MainHeroEffect
    {
        /// <summary>Percent more attack for every weapon, from the mystic weapons on the board.</summary>
        public float HerMistikYuzdeBonusu;

        /// <summary>Percent more loot at the end of the battle.</summary>
        public float SavasSonuGanimetArtisi;
    }

    /// <summary>The bonuses of the talents in use.</summary>
    public sealed class TalentData : StatRecord<float>
    {
        public float GoldIncome, Range, BossDecreaseHealth, CommonAttackArtisi, RareAttackArtisi;

        /// <summary>Extra silver to start a battle with.</summary>
        public float ExtraParaileBasla;

        public float CriticalChance, SilverIncome, SpinLevelIncrease, Health, Attack, EpicAttackArtisi;
        public float EnemyDecreaseHealth, AttackSpeed, EnemyBalanceMinions, WaveTimingDecrease, LastStanding;
        public float LegendaryAttackArtisi, EveryWaveSilver, MysticAttackArtisi;

        /// <summary>Added to the token spin's chance of an epic, or a legendary, weapon.</summary>
        public float SansTokenEpicArtis, SansTokenLegendArtis;
    }

    /// <summary>The attack bonuses of the skill cards picked in this battle, by weapon rarity ("ve" means "and").</summary>
    public sealed class Skills : StatRecord<float>
    {
        public float commonWeaponATK1, commonWeaponATK2, commonWeaponATK3, commonWeaponATK4;
        public float rareWeaponATK1, rareWeaponATK2, rareWeaponATK3, rareWeaponATK4;
        public float epicWeaponATK1, epicWeaponATK2, epicWeaponATK3, epicWeaponATK4;
        public float legendaryWeaponATK1, legendaryWeaponATK2, legendaryWeaponATK3, legendaryWeaponATK4;
        public float legendaryveMistiksWeaponATK1, legendaryveMistiksWeaponATK2;
        public float RareveCommonWeaponATK1, RareveCommonWeaponATK2;
    }

    /// <summary>The summed bonuses of the equipped gear.</summary>
    public sealed class NewKiyafetData : GearBonuses
    {
        /// <summary>Flat attack, added to every weapon.</summary>
        public long AllDamageArtisiFlat;
    }
}
