/*
 * Sends the player through the gate into each kind of battle and checks that the arena prepared
 * behind it, while the battlefield is still hidden, is the one on show when the battle begins.
 * Arena finds the active arena and its picture; the test takes that pair once behind the gate and
 * once after it and expects no change, so a late swap of either would fail.
 */
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Dungeons;
using Vellmoor.Game.Foundation.Home;

namespace Vellmoor.Game.Tests.Battle.Driver;

public class BattleGateTests
{
    [Theory]
    [InlineData("story")]
    [InlineData("dungeon")]
    [InlineData("daily war")]
    public void Behind_the_gate_the_hidden_battlefield_shows_the_arena_that_the_battle_comes_in_with(string kind)
    {
        using var game = GameDriver.Start(Saves.AfterTutorial.With("Seviye", 13));
        var gate = Stage.Find<GecisControl>();
        switch (kind)
        {
            case "story":
                gate.SavasaGitSiege();
                break;
            case "dungeon":
                (WarController.Dungeondayim, DungeonUi.choosenDungeon) = (true, 2);
                gate.DungeonGit();
                break;
            default:
                gate.DailyWarsGit();
                break;
        }
        game.Frames(2);
        var behind = Arena(game.War);
        Assert.False(game.War.Node.Visible);
        Assert.NotNull(behind.Picture);

        game.WaitForBattle();

        Assert.Equal(behind, Arena(game.War));
    }

    static (Image Shown, Picture? Picture) Arena(WarController war)
    {
        // Fails when none or more than one of the three arenas is active, so the arenas must
        // exclude one another.
        var shown = Assert.Single(
            [war.BolumSavasAlaniParent, war.DungeonSavasAlaniParent, war.DailyWarSavasAlaniParent], arena => arena.Active);
        return (shown, shown.Picture);
    }
}
