using Vellmoor.Game.Battle.Choices;
using Vellmoor.Game.Battle.DailyWars;
using Vellmoor.Game.Battle.Dungeons;
using Vellmoor.Game.Foundation.Stats;

namespace Vellmoor.Game.Battle.Driver;

// The waves, which are computed rather than authored, and the strength of their enemies.
public sealed partial class WarController
{
    /// <summary>The kinds that story stages and daily wars draw from.</summary>
    public const int OrdinaryKinds = 32;

    const int KindsPerWave = 3, FewestPerKind = 2, BossKinds = 10;
    const int MinionEvery = 3, BossEvery = 10, WeaponChoiceWave = 60;
    const int EnemySpread = 16, MinionSpread = 12;
    const float WaveSeconds = 8;
    const float BossStepIn = 14;
    const float CountCurve = 1.15f, GrowthPerWave = 1.062f;
    const long BossBaseHealth = 11_000;

    // Seconds between two enemies, and between two kinds.
    const float spawnInterval = 0.5f, groupInterval = 1;

    static readonly Func<bool> IsRunning = () => !StopGame;

    /// <summary>The waves started so far.</summary>
    public int currentWaveIndex;

    public int TotalWaves = 100;

    /// <summary>The enemies of each kind in the last wave.</summary>
    public int MaxEnemyCount;

    public float timeBetweenWaves = 10;

    /// <summary>The fixed part of the enemy strength.</summary>
    public long enemiesbonushp;

    /// <summary>The part of the enemy strength that grows from wave to wave.</summary>
    public long enemiesbonushpARTAN;

    /// <summary>The tier that multiplies a boss's extra hit points.</summary>
    public int bossCarpanTier;

    // A boss has come since the last wave started.
    bool bossspawned;

    float secondsIntoWave;

    /// <summary>How near the next wave is, from 0 to 1.</summary>
    public float WaveProgress => currentWaveIndex == 0 ? 0 : secondsIntoWave / timeBetweenWaves;

    /// <summary>The pool tags of a stage's three kinds of enemy, which are always the same.</summary>
    public static List<string> GetEnemyTagsForWave(int level, int totalEnemyCount = OrdinaryKinds)
    {
        var random = new SubtractiveRandom(level);
        List<string> tags = [];
        while (tags.Count < Math.Min(KindsPerWave, totalEnemyCount))
        {
            string tag = $"enemy{random.Range(1, totalEnemyCount + 1)}";
            if (!tags.Contains(tag))
                tags.Add(tag);
        }
        return tags;
    }

    /// <summary>The fixed part of the current story stage's enemy strength.</summary>
    public static long enemieshphesap() => StrengthOfStage(Data.Bonushps, stagesToDouble: 8);

    /// <summary>The growing part of the current story stage's enemy strength.</summary>
    public static long enemieshphesapARTAN() => StrengthOfStage(Data.BonushpsARTAN, stagesToDouble: 4);

    /// <summary>The enemies of each kind in a wave, counted from 1.</summary>
    public int GetSpawnCountForWave(int waveNumber)
    {
        float progress = Math.Clamp(MathF.Pow((waveNumber - 1f) / (TotalWaves - 1), CountCurve), 0, 1);
        return (int)MathF.Round((MaxEnemyCount - FewestPerKind) * progress + FewestPerKind);
    }

    /// <summary>Every wave lasts as long as any other.</summary>
    public float CalculateWaveDuration(int waveNumber) => timeBetweenWaves;

    /// <summary>The hit points of an enemy that spawns now, given its kind's factor.</summary>
    public long HealthOf(long factor, bool boss)
    {
        int wave = currentWaveIndex + 1;
        long growth = (long)(ZelmPow.Pow(GrowthPerWave, wave) * enemiesbonushpARTAN);
        var (multiple, level) =
            Dungeondayim ? (DungeonLevel + 1, GameManager.DungeonLevels[DungeonUi.choosenDungeon] + 1)
            : DailyWardayim ? (GunlukWars.dailyWars + 1, GunlukWars.dailyWars + 1)
            : (1, GameManager.Level + 1);

        long health = factor * (enemiesbonushp + growth + 1) * multiple;
        if (boss)
            health += enemiesbonushp * (bossCarpanTier * level + 3) * wave + BossBaseHealth;

        float cut = boss ? PlayerData.TalentStats.BossDecreaseHealth : PlayerData.TalentStats.EnemyDecreaseHealth;
        return cut > 0 ? health - (long)(cut * health / 100) : health;
    }

    public void StartNextWave()
    {
        if (currentWaveIndex >= TotalWaves || CastleHp <= 0)
            return;

        // The count rises after the wave's first enemy has spawned, which is therefore as strong as the last wave's.
        bossspawned = false;
        Run(SpawnWave(currentWaveIndex + 1));
        currentWaveIndex++;

        float silver = PlayerData.PlayerStats.SilverBonusEveryWave();
        if (silver <= 0)
            return;
        AddSilver(silver);
        SoundManager.instance.RandomizeSfx(SoundManager.silvercoin);
    }

    static long StrengthOfStage(long[] table, int stagesToDouble)
    {
        int stage = GameManager.Level;
        return stage < table.Length ? table[stage] : table[^1] + table[^1] * Math.Clamp(stage - 9, 1, 100_000) / stagesToDouble;
    }

    /// <summary>Starts the waves after a delay.</summary>
    void BolumdeWaveBaslat(float delay) => After(Wait.Seconds(delay), () => Run(WaveScheduler()));

    IEnumerator<Wait> WaveScheduler()
    {
        yield return Wait.Until(IsRunning);
        while (currentWaveIndex < TotalWaves && CastleHp > 0)
        {
            StartNextWave();
            secondsIntoWave = 0;

            // By the wave's own clock, which stands still in a held battle: waves must not pile up behind a tutorial text.
            yield return Wait.Until(() => secondsIntoWave >= CalculateWaveDuration(currentWaveIndex));
        }
    }

    IEnumerator<Wait> SpawnWave(int waveNumber)
    {
        yield return Wait.Until(IsRunning);
        int count = GetSpawnCountForWave(waveNumber);
        var tags = Dungeondayim
            ? Enumerable.Repeat($"DungeonEnemy{DungeonUi.choosenDungeon}", KindsPerWave)
            : GetEnemyTagsForWave(GameManager.Level);
        foreach (string tag in tags)
        {
            for (int i = 0; i < count; i++)
            {
                Spawn(tag, EnemySpread);
                yield return Wait.Until(IsRunning);
                yield return Wait.Seconds(spawnInterval);
            }
            yield return Wait.Seconds(groupInterval);
        }

        float minions = currentWaveIndex % MinionEvery == 0 ? PlayerData.TalentStats.EnemyBalanceMinions : 0;
        for (int i = 0; i < minions; i++)
        {
            Spawn("EasyEnemy", MinionSpread);
            yield return Wait.Seconds(spawnInterval);
        }

        if (!bossspawned && waveNumber % BossEvery == 0)
            SpawnBossesWithDelay();
        if (BringsMimic(waveNumber))
            Spawn("Mimic", MinionSpread);
        if (waveNumber == WeaponChoiceWave && CanOpenChoice)
            Find<inGameHeroChoose>().OzelHeroChoose();
    }

    // Only a story battle has a payout to add the mimic's gold to.
    static bool BringsMimic(int waveNumber) =>
        waveNumber == Data.Mimic.Wave && savastayim && GameManager.GuideDone && Rng.Value < Data.Mimic.Chance;

    /// <summary>Sends in the battle's boss. Despite its name nothing waits for it.</summary>
    void SpawnBossesWithDelay()
    {
        bossspawned = true;
        string tag = Dungeondayim ? $"DungeonBoss{DungeonUi.choosenDungeon}" : $"boss{GameManager.Level % BossKinds + 1}";
        Spawn(tag, spread: 0, boss: true);
    }

    void Spawn(string tag, int spread, bool boss = false)
    {
        // A boss is too tall to come in at the far end, where it would stand off the screen's top; it walks slower instead.
        var offset = new Vector3(Rng.Range(-spread, spread), Lane.BodyHeight, boss ? -BossStepIn : 0);
        objectPool.SpawnFromPool(tag, Lane.SpawnPoint + offset, bossmu: boss);
    }
}
