namespace Vellmoor.Game.Battle.Driver;

/// <summary>The tuning of waves and enemy strength, and the arenas.</summary>
/// <param name="MaxWaveCountLevels">The waves of each story stage.</param>
/// <param name="MaxEnemiesCountLevels">The enemies of each kind in a story stage's last wave.</param>
/// <param name="Bonushps">The fixed part of each story stage's enemy strength.</param>
/// <param name="BonushpsARTAN">The part that grows from wave to wave.</param>
public sealed record BattleData(
    int[] MaxWaveCountLevels, int[] MaxEnemiesCountLevels, long[] Bonushps, long[] BonushpsARTAN, DailyWarPlan DailyWar,
    MimicPlan Mimic, Picture[] StoryArenas, Picture[] DungeonArenas, Picture DailyWarArena);

/// <param name="EnemyStartHealth">The fixed part of the enemy strength.</param>
public sealed record DailyWarPlan(int Waves, int EnemiesPerKind, int BossTier, long EnemyStartHealth);

/// <summary>The wave that may end with a mimic, and how likely that is, from 0 to 1.</summary>
public sealed record MimicPlan(int Wave, float Chance);
