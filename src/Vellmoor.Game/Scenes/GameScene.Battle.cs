using Vellmoor.Game.Battle.Board;
using Vellmoor.Game.Battle.Choices;
using Vellmoor.Game.Battle.Crafting;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Enemies;
using Vellmoor.Game.Battle.Pooling;
using Vellmoor.Game.Battle.Projectiles;
using Vellmoor.Game.Battle.Skills.Objects;
using Vellmoor.Game.Battle.Spins;
using Vellmoor.Game.Tutorial;

namespace Vellmoor.Game.Scenes;

public static partial class GameScene
{
    /// <summary>Everything that belongs to a battle; hiding it is a battle's only clean-up.</summary>
    static Widget Battlefield() => Battlefield(new CommanderSpawner(), new SlotMachine());

    static Widget Battlefield(CommanderSpawner board, SlotMachine slotMachine) => new WarController
    {
        UnderWorld =
        [
        ],
        InWorld =
        [
            new Node("pool").With(BattlePool(), new ShotFlights(), new CastleWatch()),
            board.BuildCells(),
        ],
        OverWorld =
        [
            board.BuildButtons(),
            // Above the cell popup, whose unseen backdrop would otherwise take a press on a quick craft.
            new CraftAndSell().Mount(),
            new MysticFavorites().Mount(),
            slotMachine.Mount(),
            new SlotMachineUI(slotMachine).Mount(),
            new LuckPage().Mount(),
            new MistikInGameUI().Mount(),
            new RogueLikeSkillSec().Mount(),
            new inGameHeroChoose().Mount(),
            new CollectedUnitsSpin(CollectedUnitsSpin.SpinType.Coin).Mount(),
            new Node().With(new GuideinsideWar()),
        ],
    }.Mount().Named("battlefield");

    static PoolObject BattlePool() => new(
        pools:
        [
            .. EnemyKind.PoolEntries,
            .. CommanderSpawner.PoolEntries,
            .. HitSpark.PoolEntries,
            .. SkillTemplates.All.PoolEntries,
        ],
        projectilePools: Projectile.PoolEntries,
        skillProjectilePools: SkillTemplates.All.ProjectilePoolEntries);
}
