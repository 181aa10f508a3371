using System.Numerics;
using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Battle;
using Vellmoor.Game.Battle.Board;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Enemies;
using Vellmoor.Game.Battle.Projectiles;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Progression.Weapons;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Bench;

/// <summary>
/// A real battle at top speed, with a board full of mystic weapons that fire their skills at every tier. Enemies that die and
/// shots that land are replaced.
/// </summary>
sealed class BattleLoad
{
    /// <summary>The highest speed that a player can reach.</summary>
    const float Speed = 3.9f;

    readonly WarController war;
    readonly CommanderSpawner board = Stage.Find<CommanderSpawner>();
    readonly List<string> tags = WarController.GetEnemyTagsForWave(GameManager.Level);
    Horde horde = Horde.All[0];
    int enemyCount;

    public BattleLoad(GameDriver game)
    {
        var range = new SkillRange(game);
        var mystics = Stage.Find<HeroController>().HeroCommanders.Where(card => card.IsMystic).ToList();
        for (int i = 0; i < CommanderSpawner.maxCommanderCount; i++)
            range.AddUnit(mystics[i % mystics.Count], Commander.MaxLevel);

        war = game.Wait(1).War;
        war.CastleHp = war.MaxCastleHealth = 1_000_000_000;
        Time.Scale = Speed;
    }

    /// <summary>Replaces the enemies on the lane, and sets the shots to twice as many.</summary>
    public void Muster(Horde newHorde, int count)
    {
        while (war.activeEnemies is [.., var last])
            last.Node.Hide();
        (horde, enemyCount) = (newHorde, count);
    }

    /// <summary>The weapons' shots in flight. Explosions and the skills' objects come on top of the load.</summary>
    public int CountShots()
    {
        var pooled = war.objectPool.Node.Children;
        int count = 0;
        for (int i = 0; i < pooled.Count; i++)
            count += pooled[i].Active && pooled[i].TryGet<Projectile>() is { isMoving: true } ? 1 : 0;
        return count;
    }

    /// <summary>Brings enemies and shots back to the load, through the pool and the board's units.</summary>
    public void TopUp(int flyingShots)
    {
        var enemies = war.activeEnemies;
        while (enemies.Count < enemyCount)
        {
            var place = new Vector3(Rng.Range(-16f, 16), Lane.BodyHeight, Rng.Range(horde.NearZ, horde.FarZ));
            var state = war.objectPool.SpawnFromPool(Rng.Pick(tags), place)!.Get<Enemy>().unitData;
            state.health = state.MaxHealth = horde.Health;
        }
        for (int shot = flyingShots; shot < 2 * enemyCount; shot++)
            Rng.Pick(board.activeCommanders).ShootArrow(Rng.Pick(enemies));
    }
}
