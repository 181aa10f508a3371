/*
 * Plays battles to chosen moments and shoots each one: a stage battle with its pause page, boss
 * and victory, a defeat, then two dungeons, two daily wars and the last waves of three stages. One
 * game serves up to the daily wars, so each battle must be won or lost and then left before the
 * next starts. The closing loop starts a fresh game for each stage.
 */
using Vellmoor.Game.Battle.Enemies;
using Vellmoor.Game.Foundation;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>The three kinds of battle, their displays and their endings.</summary>
sealed class BattleTour : Tour
{
    protected override void Walk()
    {
        var game = Start(Saves.AfterTutorial).StartBattle().Wait(9);
        Afflict(game.War.activeEnemies);
        Shoot("battle-wave", after: 0.62);
        game.Click("pause-button");
        Shoot("battle-pause");

        game.Click("pause-page/continue").Click("speed-button").Wait(4).PlaceUnits(0, 0, 5, 9, 12, 14, 16).Wait(1);
        Shoot("battle-fight", after: 1.1, width: 1080);
        var boss = game.SpawnEnemy("boss1", z: 14);
        boss.TakeDamage(4200, damagetype: DamageKind.Critical);
        Shoot("battle-boss");
        boss.Die();
        Shoot("battle-boss-destroyed", after: 0.3);

        game.Skip(TimeSpan.FromMinutes(10)).Wait(2).Click("speed-button");
        Shoot("battle-speed-offer");
        game.Click("speed-offer/close").War.KesilenBossSayisi = 6;
        game.WinBattle();
        Shoot("battle-victory", after: 1);
        game.LeaveBattle().StartBattle().Wait(2).LoseBattle(wave: 7);
        Shoot("battle-defeat", after: 1);

        game.LeaveBattle().StartDungeon(2);
        Shoot("battle-dungeon", after: 8);
        game.WinBattle();
        Shoot("battle-dungeon-cleared");
        game.LeaveBattle().StartDungeon(1).LoseBattle();
        Shoot("battle-dungeon-failed");

        game.LeaveBattle().StartDailyWar().WinBattle();
        Shoot("battle-war-won");
        game.LeaveBattle().StartDailyWar().Wait(10).LoseBattle();
        Shoot("battle-war-lost");

        // Each of the first stages at its last wave, when its boss has just come in at the far end of the lane.
        foreach (int stage in (int[])[1, 2, 3])
        {
            // The stored level counts from zero, so stage 1 is saved as level 0.
            game = Start(Saves.AfterTutorial.With(GameManager.Stored.Level, stage - 1)).StartBattle().PlaceUnits(0, 4, 8, 12, 16);
            game.War.currentWaveIndex = game.War.TotalWaves - 1;
            game.WaitUntil(() => game.War.bossvarsa is not null);
            Shoot($"battle-last-wave-{stage}", after: 0.8);
        }
    }

    /// <summary>
    /// Gives each of the first five enemies a different effect or a hit, so that one picture shows
    /// them together. The list must hold at least five, which is what the nine seconds of waiting
    /// in Walk are for; a shorter one throws, and Tour.Run records the tour as failed.
    /// </summary>
    static void Afflict(IReadOnlyList<Enemy> enemies)
    {
        enemies[0].Freeze(3);
        enemies[1].AddPoisonEffect(30, 3);
        enemies[2].AddBurnEffect(30, 3, 3);
        enemies[3].Slow(2, 3);
        enemies[4].TakeDamage(25);
    }
}
