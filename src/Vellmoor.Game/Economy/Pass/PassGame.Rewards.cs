using Payment = Vellmoor.Game.Foundation.Wallet.Reward;

namespace Vellmoor.Game.Economy.Pass;

// The two reward tracks, each with one entry a level.
public sealed partial class PassGame
{
    static readonly Saved<List<Reward>> FreeTrack = new("freeRewardsPassZz", () => []), PremiumTrack = new("premiumRewardsPassZz", () => []);

    static readonly PassData Data = DataFile.Load<PassData>("pass");

    /// <summary>The currencies in the order of <see cref="Rewards"/>.</summary>
    static readonly Currency[] Currencies =
    [
        Currency.Crystal, Currency.MysticToken, Currency.DungeonKey1, Currency.DungeonKey2, Currency.DungeonKey3,
        Currency.TalentScroll, Currency.HeroStone, Currency.WeaponToken,
    ];

    List<Reward> freeRewards = [], premiumRewards = [];

    /// <summary>What a reward is paid in. The numbers are saved.</summary>
    public enum Rewards { kristal, mystictoken, dungeonkey1, dungeonkey2, dungeonkey3, talent, herostone, weapontoken }

    /// <summary>Claims a track's reward at a row, which is the level less one. A premium row pays both of its rewards.</summary>
    public void CollectReward(Reward reward, int rewardLevel, bool premium)
    {
        if (premium && !GameManager.PremiumPassMevcut)
        {
            infover(Lang.Get.haloweenbilgi1);
            SoundManager.instance.CashSound(SoundManager._collecting);
            return;
        }

        Badge.Hide();
        if (reward.isCollected)
            return;
        if (Level <= rewardLevel)
        {
            infover(Lang.Get.haloweenbilgi3);
            return;
        }

        reward.isCollected = true;
        Grant(reward);
        if (premium)
            Grant(Data.PremiumRewards2[rewardLevel]);
        SaveRewards();
        CheckAll();
        SoundManager.instance.CashSound(SoundManager._collecting);
    }

    static Payment? PaymentOf(Reward reward) =>
        Enum.IsDefined(reward.rewardType) ? new(Currencies[(int)reward.rewardType], reward.amount) : null;

    static void Grant(Reward reward)
    {
        if (PaymentOf(reward) is not { } payment)
        {
            Log.Info("Geçersiz seçenek.");
            return;
        }

        payment.PayWithParticle();
        if (reward.rewardType is >= Rewards.dungeonkey1 and <= Rewards.dungeonkey3)
            BuyukParticle.Playit(BuyukParticle._konfeti);
    }

    /// <summary>A saved entry replaces the configured one, kind and amount included.</summary>
    static List<Reward> LoadTrack(Saved<List<Reward>> track, IReadOnlyList<Reward> configured)
    {
        var saved = track.Read();
        return [.. configured.Select((reward, row) => saved.ElementAtOrDefault(row) ?? reward with { })];
    }

    void SaveRewards()
    {
        FreeTrack.Value = freeRewards;
        PremiumTrack.Value = premiumRewards;
    }

    /// <summary>One reward of a track.</summary>
    public sealed record Reward(Rewards rewardType, int amount)
    {
        /// <summary>It has been claimed this season.</summary>
        public bool isCollected { get; set; }
    }

    /// <param name="MaxExps">The experience needed to leave each level.</param>
    /// <param name="PremiumRewards2">The second reward of each premium row, which shares the first one's mark.</param>
    sealed record PassData(int[] MaxExps, Reward[] FreeRewards, Reward[] PremiumRewards, Reward[] PremiumRewards2);
}
