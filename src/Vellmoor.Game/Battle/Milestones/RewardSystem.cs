using Vellmoor.Game.Battle.Driver;

namespace Vellmoor.Game.Battle.Milestones;

/// <summary>The row of chests: one for every tenth wave of each stage from the second on, claimed in order.</summary>
public sealed partial class RewardSystem : ViewComponent
{
    const string ChestIdStart = "chestrewardClaimsave_";
    const int FirstLevel = 1, LevelsAhead = 6;
    const int WaveStep = 10, LastWave = 100;
    const int Crystals = 3, Energy = 1;

    static readonly int[] Waves = [.. Enumerable.Range(1, LastWave / WaveStep).Select(step => step * WaveStep)];

    static readonly Saved<HashSet<string>> Claimed = new("claimedRewardsSet", () => []);

    // Older saves kept a key for each claimed chest, named by the chest's id.
    static readonly SavedFamily<int> OldClaims = new("", IsChestId, 0);

    // The ids of the claimed chests.
    HashSet<string> claimedRewards = [];

    // The stage index and the wave of the row's first chest, which is the one that the button claims.
    int currentLevel = FirstLevel, firstWaveIndex = WaveStep;

    static IEnumerable<int> Levels => Enumerable.Range(FirstLevel, GameManager.Level + LevelsAhead);

    static double Gold => WarController.lastcollectedcoin > 5 ? WarController.lastcollectedcoin / 10 + 100 : 100;

    bool CanClaim => IsReached(firstWaveIndex) && !IsClaimed(currentLevel, firstWaveIndex);

    /// <summary>Claims the first chest, if its wave has been reached.</summary>
    public void ClaimReward()
    {
        if (!CanClaim)
            return;

        claimedRewards.Add(ChestId(currentLevel, firstWaveIndex));
        Claimed.Value = claimedRewards;
        MoveToFirstUnclaimed();
        new Reward(Currency.Gold, Gold).PayWithParticle();
        new Reward(Currency.Crystal, Crystals).PayWithParticle();
        new Reward(Currency.Energy, Energy).Pay();
        SoundManager.instance.RandomizeSfx(SoundManager._collecting);
        animDone.Play(Advance);
        UpdateRewardDisplay();
    }

    /// <summary>The index of the first stage that has a chest left.</summary>
    public int FindFirstUnclaimedLevel() => Levels.FirstOrDefault(level => FindFirstUnclaimedWave(level) != -1, FirstLevel);

    /// <summary>The wave of a stage's first chest left; −1 when all are claimed.</summary>
    public int FindFirstUnclaimedWave(int level) => Waves.FirstOrDefault(wave => !IsClaimed(level, wave), -1);

    /// <summary>The wave reached on the row's stage; a stage that is won counts as played to the last.</summary>
    public int bestsurviekac() => currentLevel < GameManager.Level ? LastWave : GameManager.BestSurvive;

    protected override void OnCreated()
    {
        MigrateOldRewards();
        LoadClaimedRewards();
        MoveToFirstUnclaimed();
    }

    protected override void OnEnabled() => UpdateRewardDisplay();

    static string ChestId(int level, int wave) => $"{ChestIdStart}{level}_{wave}";

    static bool IsChestId(string id) =>
        id.StartsWith(ChestIdStart, StringComparison.Ordinal) && id[ChestIdStart.Length..].Split('_') is [var level, var wave]
        && int.TryParse(level, out _) && int.TryParse(wave, out _);

    /// <summary>Older saves kept a key for each claimed chest; this gathers them into the set, once.</summary>
    static void MigrateOldRewards()
    {
        if (Claimed.Exists)
            return;

        var claimed = Levels.SelectMany(_ => Waves, ChestId).Where(OldClaims.Exists).ToHashSet();
        foreach (string id in claimed)
            OldClaims.Delete(id);
        Claimed.Value = claimed;
    }

    void LoadClaimedRewards() => claimedRewards = Claimed.Read();

    bool IsClaimed(int level, int wave) => claimedRewards.Contains(ChestId(level, wave));

    bool IsReached(int wave) => GameManager.Level >= currentLevel && bestsurviekac() >= wave;

    void MoveToFirstUnclaimed()
    {
        currentLevel = FindFirstUnclaimedLevel();
        firstWaveIndex = FindFirstUnclaimedWave(currentLevel);
    }
}
