using System.Numerics;
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Battle;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Dungeons;
using Vellmoor.Game.Battle.Enemies;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Home;

namespace Vellmoor.Tools.Driving;

// Short cuts into, through and out of a battle. Each start returns when the gate has opened, before the first wave.
public sealed partial class GameDriver
{
    static readonly string[] EndScreens = ["story-end", "dungeon-end", "daily-war-end"];

    public WarController War => Stage.Find<WarController>();

    /// <summary>Presses the home screen's battle button.</summary>
    public GameDriver StartBattle() => Click("battle-button").WaitForBattle();

    /// <summary>Enters a dungeon without its page or a key.</summary>
    public GameDriver StartDungeon(int dungeon)
    {
        (WarController.Dungeondayim, DungeonUi.choosenDungeon) = (true, dungeon);
        WarController.DungeonLevel = GameManager.DungeonLevels[dungeon];
        Stage.Find<GecisControl>().DungeonGit();
        return WaitForBattle();
    }

    /// <summary>Enters the daily war without its page.</summary>
    public GameDriver StartDailyWar()
    {
        Stage.Find<GecisControl>().DailyWarsGit();
        return WaitForBattle();
    }

    public GameDriver WaitForBattle() => WaitUntil(() => War.Node.Visible).WaitForGate();

    /// <summary>Calls off the waves, which leaves the lane to the enemies of <see cref="SpawnEnemy"/>.</summary>
    public GameDriver WithoutWaves()
    {
        War.StopRoutines();
        return this;
    }

    /// <param name="health">In place of the hit points that the battle gives it.</param>
    public Enemy SpawnEnemy(string tag = "enemy1", float x = 0, float z = 0, long? health = null)
    {
        var place = new Vector3(x, Lane.BodyHeight, z);
        var enemy = War.objectPool.SpawnFromPool(tag, place, bossmu: EnemyKind.Of(tag).Boss)!.Get<Enemy>();
        enemy.unitData.health = enemy.unitData.MaxHealth = health ?? enemy.unitData.MaxHealth;
        return enemy;
    }

    /// <summary>Jumps to the last wave, kills what is on the lane, and waits for the end screen.</summary>
    public GameDriver WinBattle()
    {
        WithoutWaves().War.currentWaveIndex = War.TotalWaves;
        while (War.activeEnemies is [var enemy, ..])
            enemy.Die();
        return WaitForEndScreen();
    }

    /// <summary>Brings the castle down in a wave, and waits for the end screen.</summary>
    public GameDriver LoseBattle(int wave = 1)
    {
        WithoutWaves().War.currentWaveIndex = wave;
        return WaitUntil(() =>
        {
            War.CastleHp = 0;
            return War.sonlandirOpened;
        }).WaitForEndScreen();
    }

    /// <summary>Waits until an end screen shows and takes taps.</summary>
    public GameDriver WaitForEndScreen() => WaitUntil(() => EndScreens.Any(IsShown)).WaitUntil(() => !IsShown("end-shield"));

    /// <summary>Claims or continues on whichever end screen is open, and waits for the home screen.</summary>
    public GameDriver LeaveBattle() =>
        Click(IsShown("story-end") ? "story-end/claim" : $"{EndScreens.First(IsShown)}/backdrop").WaitForHome();

    public GameDriver WaitForHome() => WaitUntil(() => !War.Node.Visible).WaitForGate();

    GameDriver WaitForGate() => WaitUntil(() => !IsShown("gate"));
}
