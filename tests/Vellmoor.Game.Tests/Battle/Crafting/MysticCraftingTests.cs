/*
 * Tests the crafting of mystic weapons from units on the board, through the mystic page and
 * through the quick button of a favourite. Each test places units by number, works the page by
 * widget name, and then compares the numbers left on the board. The save owns weapon 22 besides
 * the usual ones, as the favourite tests craft it. Waits follow the opening of the page and some
 * placements before the next step is taken.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Battle.Board;
using Vellmoor.Game.Battle.Crafting;
using Vellmoor.Game.Foundation;
using Vellmoor.Platform.Saving;

namespace Vellmoor.Game.Tests.Battle.Crafting;

// The first mystic weapon, number 20, is made of an epic bow (14), an epic mace (18) and a common wand (8).
public sealed class MysticCraftingTests : IDisposable
{
    readonly GameDriver game = GameDriver.Start(Saves.AfterTutorial.With("CommanderHeroLvZ22", 1)).StartBattle().WithoutWaves();

    static MistikInGameUI Page => Stage.Find<MistikInGameUI>();
    static IEnumerable<int> Board => Stage.Find<CommanderSpawner>().activeCommanders.Select(unit => unit.HeroNum);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each of the three parts counts a third, and a unit one rarity too low counts a third of its
    /// part, as three merge into one. So 13 and 18 give 1/9 + 1/3 = 44%. A 15 is above the epic 14
    /// and counts nothing, which leaves 67%. Three 13s reach 100% but must be merged first, which
    /// the hint says.
    /// </summary>
    [Theory]
    [InlineData(new[] { 13, 18 }, "44%", false)]
    [InlineData(new[] { 15, 18, 8 }, "67%", false)]
    [InlineData(new[] { 13, 13, 13, 18, 8 }, "100%", false)]
    [InlineData(new[] { 12, 14, 18, 8 }, "100%", true)]
    public void Lesser_weapons_count_towards_a_recipe_but_only_the_very_ones_craft(int[] board, string shown, bool crafts)
    {
        game.PlaceUnits(board).Click("mystic-button").Wait(0.3);

        Assert.Equal((shown, crafts), (game.TextOf("match"), game.CanClick("craft-button")));
        Assert.Equal(shown == "100%" && !crafts, game.IsShown("merge-hint"));
    }

    /// <summary>
    /// Only one 8 is used, and the 12 is no part of the recipe. The double click must not craft
    /// twice.
    /// </summary>
    [Fact]
    public void A_craft_consumes_the_matching_units_and_closes_the_page()
    {
        game.PlaceUnits(12, 14, 18, 8, 8).Click("mystic-button").Wait(0.3).DoubleClick("craft-button");

        Assert.Equal([12, 8, 20], Board);
        Assert.Equal((1, false, true), (game.War.SummonedMysticSayisi, game.War.pageAcik, game.Shows("is a fantastic weapon!")));
    }

    /// <summary>
    /// The favourite, weapon 22, is made of 10, 14 and 17, so the quick button appears only once
    /// the 17 is placed and goes when the parts are used up. The choice must survive a restart.
    /// </summary>
    [Fact]
    public void A_favourite_comes_first_is_crafted_in_one_press_and_cannot_be_crafted_again_for_nothing()
    {
        game.PlaceUnits(10, 14).Click("mystic-button").Wait(0.3).Click("mystic-2").Click("favorite").Click("mystic-page/close");
        Assert.False(game.IsShown("quick-craft-0"));

        game.PlaceUnits(17).Wait(0.3).Click("quick-craft-0");
        Assert.Equal([22], Board);
        Assert.False(game.IsShown("quick-craft-0"));

        game.Restart().StartBattle().Click("mystic-button");
        Assert.Equal(22, Page.OneCikanCommander!.commander.HeroNum);
    }

    [Fact]
    public void A_quick_craft_works_while_a_cell_popup_is_open()
    {
        game.PlaceUnits(10, 14).Click("mystic-button").Wait(0.3).Click("mystic-2").Click("favorite").Click("mystic-page/close");
        game.PlaceUnits(17).Wait(0.3).OpenCell(0);
        Assert.True(game.IsShown("cell-popup"));

        game.Click("quick-craft-0");

        Assert.Equal([22], Board);
        Assert.False(game.IsShown("cell-popup"));
    }

    [Fact]
    public void A_player_without_a_mystic_weapon_sees_no_recipe_and_cannot_craft()
    {
        // Copied first, because each save changes what Owned gives while the loop runs.
        foreach (var weapon in MysticRecipe.Owned.ToList())
            SaveFile.Save($"CommanderHeroLvZ{weapon.HeroNum}", 0);

        game.Restart().StartBattle().Click("mystic-button").Wait(0.3);

        Assert.Equal((false, false), (game.IsShown("match"), game.CanClick("craft-button")));
    }

    /// <summary>
    /// Only the 14 is there, and the missing 18 and 8 are granted. On the second visit nothing is
    /// granted, so the button stays disabled.
    /// </summary>
    [Fact]
    public void The_first_battle_makes_up_the_recipe_once()
    {
        GameManager.GuideDone = false;

        game.PlaceUnits(14).Click("mystic-button").Wait(0.3).Click("craft-button").Click("mystic-button").Wait(0.3);

        Assert.Equal([20], Board);
        Assert.False(game.CanClick("craft-button"));
    }
}
