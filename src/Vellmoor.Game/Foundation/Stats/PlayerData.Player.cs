using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Economy.Store;

namespace Vellmoor.Game.Foundation.Stats;

public sealed partial class PlayerData
{
    /// <summary>The values derived from the records, computed afresh on each call and in single precision throughout.</summary>
    public sealed class Player
    {
        const float BaseRange = 50;
        const float MaxRange = 70;
        const long BaseHealth = 500;
        const float MaxHealthFactor = 10_000;
        const float MaxGameSpeed = 5;

        /// <summary>The distance at which weapons engage.</summary>
        public float AttackRange() =>
            Math.Clamp(BaseRange + TalentStats.Range + researchDatas.Range + clanPerksDatam.AttackRange, BaseRange, MaxRange);

        /// <summary>The castle's hit points.</summary>
        public long HP()
        {
            var health = BaseHealth + (long)TalentStats.Health;
            var withGear = health + (long)(health / 100f * KiyafetData.CastleHpArtisi);
            var factor = Math.Clamp(researchDatas.Health * Factor(clanPerksDatam.HP), 1, MaxHealthFactor);
            return (long)(factor * withGear);
        }

        /// <summary>The factor on silver earned in battle.</summary>
        public float SilverIncomeX() =>
            Factor(TalentStats.SilverIncome) * Factor(clanPerksDatam.SilverIncome) * inPurchase.SilverFactor;

        /// <summary>The factor on gold income.</summary>
        public float GoldIncomeX() =>
            Factor(clanPerksDatam.GoldIncome) * Factor(GameManager.MilestoneGoldBonus) * Factor(TalentStats.GoldIncome)
            * Factor(GameManager.KazancBooster) * Factor(GameManager.inapp_Boost_satisGelirX);

        /// <summary>The silver paid at the start of every wave.</summary>
        public float SilverBonusEveryWave() => TalentStats.EveryWaveSilver + researchDatas.SilverBonusEveryWave;

        /// <summary>The battle's top speed.</summary>
        /// <param name="projection">Added on top, to preview a boost.</param>
        public float GameSpeed(float projection) => Math.Clamp(
            1 + researchDatas.GameSpeed + WarController.IsBoostActive + projection + GameManager.NoAdsGameSpeed, 1, MaxGameSpeed);

        // A bonus that is not owned is 0, and no bonus may lower what it multiplies.
        static float Factor(float bonus) => Math.Max(bonus, 1);
    }
}
