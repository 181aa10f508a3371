using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Enemies;
using Vellmoor.Game.Battle.Pooling;
using Vellmoor.Game.Battle.Skills.Objects;

namespace Vellmoor.Game.Scenes;

public static partial class GameScene
{
    /// <summary>Everything that belongs to a battle; hiding it is a battle's only clean-up.</summary>
    static Widget Battlefield() => new WarController
    {
        UnderWorld =
        [
        ],
        InWorld =
        [
            new Node("pool").With(BattlePool()),
        ],
        OverWorld =
        [
        ],
    }.Mount().Named("battlefield");

    static PoolObject BattlePool() => new(
        pools:
        [
            .. EnemyKind.PoolEntries,
            .. SkillTemplates.All.PoolEntries,
        ],
        projectilePools:
        [
        ],
        skillProjectilePools: SkillTemplates.All.ProjectilePoolEntries);
}
