using Vellmoor.Game.Battle.Enemies;

namespace Vellmoor.Game.Foundation.Stats;

// The research lines. "ArastirmaCenter" is the research centre, and "ArtisKac" the gain per level.
public sealed partial class PlayerData
{
    /// <summary>The research levels, as saved.</summary>
    public static readonly Saved<ResearchSaved> ResearchLevels = new("ResearchSavedLevels", () => new());

    /// <summary>The level of each research line. It is saved whole, so the field names must not change.</summary>
    public sealed class ResearchSaved : StatRecord<int>
    {
        public int ArastirmaCenterLevel_Level;
        public int GameSpeed_Level;
        public int AttackSpeed_Level;
        public int Health_Level;
        public int Attack_Level;
        public int SilverBonusEveryWave_Level;
        public int SilverBonusEvery50kills_Level;
        public int GoldBonusEveryWave_Level;
        public int GoldBonusEvery100kills_Level;
        public int SilverBonusafterBossKilled_Level;
        public int GoldBonusafterBossKilled_Level;
        public int Range_Level;
        public int LighningOrbAttack_Level;
        public int FireOrbAttack_Level;
        public int IceOrbAttack_Level;
        public int PoisonOrbAttack_Level;
        public int BlastOrbAttack_Level;
        public int SteelOrbAttack_Level;
    }

    /// <summary>What each research line gains per level, and what the current levels give.</summary>
    public sealed class ResearchData : StatRecord<float>
    {
        /// <summary>The bounties have no income of their own to raise, so their gains are shares of this many coins.</summary>
        public const int BountyPurse = 50;

        const int KillsPerSilverBounty = 50, KillsPerGoldBounty = 100;

        public readonly float ArastirmaCenterLevel_ArtisKac = 1f;
        public readonly float GameSpeed_ArtisKac = 0.2f;
        public readonly float AttackSpeed_ArtisKac = 0.1f;
        public readonly float Health_ArtisKac = 0.5f;
        public readonly float Attack_ArtisKac = 0.1f;
        public readonly float SilverBonusEveryWave_ArtisKac = 0.1f;
        public readonly float SilverBonusEvery50kills_ArtisKac = 0.1f;
        public readonly float GoldBonusEveryWave_ArtisKac = 0.1f;
        public readonly float GoldBonusEvery100kills_ArtisKac = 0.1f;
        public readonly float SilverBonusafterBossKilled_ArtisKac = 0.1f;
        public readonly float GoldBonusafterBossKilled_ArtisKac = 0.1f;
        public readonly float Range_ArtisKac = 0.2f;
        public readonly float LighningOrbAttack_ArtisKac = 0.1f;
        public readonly float FireOrbAttack_ArtisKac = 0.1f;
        public readonly float IceOrbAttack_ArtisKac = 0.1f;
        public readonly float PoisonOrbAttack_ArtisKac = 0.1f;
        public readonly float BlastOrbAttack_ArtisKac = 0.1f;
        public readonly float SteelOrbAttack_ArtisKac = 0.1f;

        /// <summary>Added to the attack range.</summary>
        public float Range => Range_ArtisKac * researchSaveData.Range_Level;

        /// <summary>Added to the game speed.</summary>
        public float GameSpeed => GameSpeed_ArtisKac * researchSaveData.GameSpeed_Level;

        /// <summary>The factor on the castle's hit points.</summary>
        public float Health => Health_ArtisKac * researchSaveData.Health_Level + 1;

        /// <summary>Silver paid at the start of every wave.</summary>
        public float SilverBonusEveryWave => SilverBonusEveryWave_ArtisKac * researchSaveData.SilverBonusEveryWave_Level + 1;

        /// <summary>The factor on every weapon's attacks a second.</summary>
        public float AttackSpeed => AttackSpeed_ArtisKac * researchSaveData.AttackSpeed_Level + 1;

        /// <summary>The factor on the silver that a boss drops.</summary>
        public float BossSilver => SilverBonusafterBossKilled_ArtisKac * researchSaveData.SilverBonusafterBossKilled_Level + 1;

        /// <summary>The factor on the gold that a stage pays for each wave.</summary>
        public float WaveGold => GoldBonusEveryWave_ArtisKac * researchSaveData.GoldBonusEveryWave_Level + 1;

        /// <summary>The extra silver for the kill of that number in a battle, counted from 1.</summary>
        public float SilverBounty(int kill) => kill % KillsPerSilverBounty == 0
            ? BountyPurse * SilverBonusEvery50kills_ArtisKac * researchSaveData.SilverBonusEvery50kills_Level
            : 0;

        /// <summary>The extra gold for a stage's kills, before the income factors.</summary>
        public float GoldBounty(int kills, int bosses) => BountyPurse * (
            kills / KillsPerGoldBounty * GoldBonusEvery100kills_ArtisKac * researchSaveData.GoldBonusEvery100kills_Level
            + bosses * GoldBonusafterBossKilled_ArtisKac * researchSaveData.GoldBonusafterBossKilled_Level);

        /// <summary>A weapon's attack, raised by the attack line.</summary>
        public long RaiseAttack(long attack) => Raised(attack, Attack_ArtisKac * researchSaveData.Attack_Level);

        /// <summary>Damage, raised by the orb of its element.</summary>
        public long RaiseDamage(long damage, Element element) => Raised(damage, element switch
        {
            Element.Lightning => LighningOrbAttack_ArtisKac * researchSaveData.LighningOrbAttack_Level,
            Element.Fire => FireOrbAttack_ArtisKac * researchSaveData.FireOrbAttack_Level,
            Element.Ice => IceOrbAttack_ArtisKac * researchSaveData.IceOrbAttack_Level,
            Element.Poison => PoisonOrbAttack_ArtisKac * researchSaveData.PoisonOrbAttack_Level,
            Element.Blast => BlastOrbAttack_ArtisKac * researchSaveData.BlastOrbAttack_Level,
            Element.Steel => SteelOrbAttack_ArtisKac * researchSaveData.SteelOrbAttack_Level,
            _ => 0,
        });

        /// <summary>Saves the research levels.</summary>
        public void SaveResearch() => ResearchLevels.Value = researchSaveData;

        // Only the bonus passes through floating point, so that without one the amount stays exact.
        static long Raised(long amount, float share) => amount + (long)Math.Round((double)amount * share);
    }
}
