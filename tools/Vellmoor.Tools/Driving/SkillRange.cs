using System.Numerics;
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Battle;
using Vellmoor.Game.Battle.Board;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Enemies;
using Vellmoor.Game.Battle.Skills;
using Vellmoor.Game.Battle.Skills.Objects;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Tools.Driving;

/// <summary>A real battle with its waves called off, in which chosen weapons fire at enemies that do not die.</summary>
public sealed class SkillRange
{
    public const long Health = 1_000_000_000;

    static readonly Vector2[] Crowd =
        [new(0, -6), new(-4, -3), new(4, -2), new(-1, 1), new(-9, 2), new(9, 3), new(3, 5), new(-5, 7)];

    readonly GameDriver game;

    public SkillRange(GameDriver game) => this.game = game.StartBattle().WithoutWaves();

    public WarController War => game.War;

    /// <summary>The skill objects that are out on the field.</summary>
    public IEnumerable<SkillObject> Objects => Out<SkillObject>();

    /// <summary>The roster card of the weapon that carries a skill; none for a skill that no weapon carries.</summary>
    public static Commander? CarrierOf(Skill skill) =>
        Stage.Find<HeroController>().HeroCommanders.FirstOrDefault(card => card.commanderSkills.skill == skill);

    /// <summary>The pooled things of a kind that are out on the field.</summary>
    public IEnumerable<T> Out<T>() where T : class =>
        War.objectPool.Node.Children.Where(node => node.Active).Select(node => node.TryGet<T>()).OfType<T>();

    /// <summary>Empties the board and the field, and mends the castle.</summary>
    public void Clear()
    {
        Stage.Find<CommanderSpawner>().ClearInventorys();
        War.objectPool.Node.Hide();
        War.objectPool.Node.Show();
        War.CastleHp = War.MaxCastleHealth;
    }

    /// <summary>Puts a unit of a weapon on the board, at a level.</summary>
    public Commander AddUnit(Commander card, int level)
    {
        Commander.Levels[card.HeroNum].Value = level;
        card.LoadData();
        var board = Stage.Find<CommanderSpawner>();
        board.TryAddToInventory(card.Type, card.Rarity, Vector3.Zero, card.MysticID);
        return board.activeCommanders[^1];
    }

    public Enemy AddEnemy(float x, float z) => game.SpawnEnemy(x: x, z: z, health: Health);

    /// <summary>Eight enemies in the middle of the field, all within a unit's range.</summary>
    public Enemy[] AddCrowd() => [.. Crowd.Select(place => AddEnemy(place.X, place.Y))];

    /// <summary>Puts the crowd back where it started.</summary>
    public static void Regroup(Enemy[] crowd)
    {
        foreach (var (enemy, place) in crowd.Zip(Crowd))
            enemy.Node.Position = new Vector3(place.X, Lane.BodyHeight, place.Y);
    }
}
