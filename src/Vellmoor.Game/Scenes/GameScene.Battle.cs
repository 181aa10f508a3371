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
    /// <summary>
    /// Builds everything that belongs to a battle, a few features a stage with null between them, and gives it to
    /// <paramref name="built"/> at the last; hiding it is a battle's only clean-up. Built at once, it would hold up the
    /// loading page for some fifty milliseconds.
    /// </summary>
    static IEnumerable<Node?> BattlefieldInStages(Action<Widget> built)
    {
        var board = new CommanderSpawner();
        var slotMachine = new SlotMachine();
        Node[] inWorld = [new Node("pool").With(BattlePool(), new ShotFlights(), new CastleWatch()), board.BuildCells()];
        yield return null;

        List<Node> overWorld = [];
        foreach (var group in OverWorld(board, slotMachine).Chunk(OverWorldPerStage))
        {
            foreach (var build in group)
                overWorld.Add(build());
            yield return null;
        }
        built(new WarController { UnderWorld = [], InWorld = inWorld, OverWorld = overWorld }.Mount().Named("battlefield"));
    }

    const int OverWorldPerStage = 4;

    /// <summary>The controls and pages over the battle's world, bottom first.</summary>
    static IEnumerable<Func<Node>> OverWorld(CommanderSpawner board, SlotMachine slotMachine) =>
    [
        board.BuildButtons,
        // Above the cell popup, whose unseen backdrop would otherwise take a press on a quick craft.
        () => new CraftAndSell().Mount(),
        () => new MysticFavorites().Mount(),
        slotMachine.Mount,
        () => new SlotMachineUI(slotMachine).Mount(),
        () => new LuckPage().Mount(),
        () => new MistikInGameUI().Mount(),
        () => new RogueLikeSkillSec().Mount(),
        () => new inGameHeroChoose().Mount(),
        () => new CollectedUnitsSpin(CollectedUnitsSpin.SpinType.Coin).Mount(),
        () => new Node().With(new GuideinsideWar()),
    ];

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
