/*
 * Checks that the wave panel fades to 0.22 while an enemy is behind it and recovers after the
 * death, with the speed button's parent as the display that must stay opaque.
 */
using Vellmoor.Engine.Widgets;
using Vellmoor.Game.Battle;

namespace Vellmoor.Game.Tests.Battle.Hud;

public class FadingTests
{
    [Fact]
    public void Only_the_display_over_an_enemy_turns_clear_and_it_comes_back_when_the_enemy_dies()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial).StartBattle().WithoutWaves();
        var (wave, speed) = (game.Widget<Widget>("wave-panel"), game.Widget<Widget>("speed-button").Parent!);
        var enemy = game.SpawnEnemy(x: 0, z: Lane.SpawnPoint.Z, health: long.MaxValue / 2);
        // Frozen and with enormous health, it stays put until the alphas are read.
        enemy.Freeze(10);
        game.Wait(0.5);

        Assert.Equal((0.22f, 1f), (wave.Alpha, speed.Alpha));

        enemy.Die();
        game.Wait(0.5);
        Assert.Equal(1f, wave.Alpha);
    }
}
