/*
 * Tests the weapon board of a battle: how units fill cells, merge, are sold and attack, and how
 * the cell popup behaves. Each test gets its own running game through GameDriver, with the waves
 * turned off so that only enemies spawned by the test appear. The driver's calls chain and act on
 * the interface by widget name, while the results are read from the CommanderSpawner and the
 * WarController. Dispose ends the game after each test.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Game.Battle.Board;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Spins;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Foundation;

namespace Vellmoor.Game.Tests.Battle.Board;

public sealed class BoardTests : IDisposable
{
    readonly GameDriver game = GameDriver.Start(Saves.AfterTutorial).StartBattle().WithoutWaves();

    /// <summary>
    /// Looked up at each use, so it is the spawner on the stage at that moment, also after a battle
    /// has been left and another started.
    /// </summary>
    static CommanderSpawner Board => Stage.Find<CommanderSpawner>();

    /// <summary>The weapon numbers in each cell up to the last one in use, as "0 0|4".</summary>
    static string Cells => string.Join('|', Board.inventorySlots
        .Select(cell => string.Join(' ', cell.commanders.Select(unit => unit.HeroNum)))).TrimEnd('|');

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each unit goes to the first cell with room for its kind, so the third 0 still joins cell 0,
    /// and the fourth opens a new one after the 1. The two additions after the list must be turned
    /// away, as the count stays at the eight units listed.
    /// </summary>
    [Fact]
    public void Equal_units_share_a_cell_by_threes_and_mystic_ones_stand_alone()
    {
        game.PlaceUnits(0, 4, 0, 1, 0, 0, 20, 20).PlaceUnits(WeaponType.Special, WeaponRarity.Common);
        Board.TryAddToInventory(WeaponType.Bow, WeaponRarity.Mystic, default, mysticID: 14);

        Assert.Equal("0 0 0|4|1|0|20|20", Cells);
        Assert.Equal("8/20", game.TextOf("board-count"));
    }

    /// <summary>
    /// Three units become one, hence two fewer. The result is placed like any new unit: it joins a
    /// 1 in the second cell and leaves the first empty, but when the second cell already holds
    /// three 15s it stays in the first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, "1")]
    [InlineData(new[] { 0, 0, 0, 1 }, "|1 1")]
    [InlineData(new[] { 14, 14, 14, 15, 15, 15 }, "15|15 15 15")]
    public void Three_merge_into_one_of_the_next_rarity(int[] units, string cells)
    {
        game.PlaceUnits(units).OpenCell(0).Click("merge-button");

        Assert.Equal(cells, Cells);
        Assert.Equal(units.Length - 2, Board.currentCommanderCount);
        Assert.False(game.IsShown("cell-popup"));
    }

    [Theory]
    [InlineData(new[] { 0, 0 }, "Merge")]
    [InlineData(new[] { 3, 3, 3 }, "Max")]
    [InlineData(new[] { 20 }, "Max")]
    public void Too_few_or_too_rare_units_do_not_merge(int[] units, string caption)
    {
        game.PlaceUnits(units).OpenCell(0);
        // Called directly, as the button cannot be clicked, to show that the cell itself refuses
        // as well.
        Board.inventorySlots[0].MergeCommanders();

        Assert.Equal(caption, game.TextOf("merge-button"));
        Assert.False(game.CanClick("merge-button"));
        Assert.Equal(units.Length, Board.currentCommanderCount);
    }

    /// <summary>
    /// A common unit pays 30 silver, an epic one 2 tokens and a mystic one 4. Two are placed so
    /// that exactly one must be left.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 0)]
    [InlineData(2, 0, 2)]
    [InlineData(20, 0, 4)]
    public void A_sale_takes_one_unit_and_pays_by_its_rarity(int weapon, int silver, int tokens)
    {
        game.War.FitSilver(0);
        game.PlaceUnits(weapon, weapon).OpenCell(0).Click("sell-button");

        Assert.Equal((silver, tokens, 1), (game.War.Silver, game.War.token, Board.currentCommanderCount));
    }

    /// <summary>
    /// The sale takes the cell's only unit, and the popup closes with it. A count of exactly one
    /// afterwards also shows that the effect asked for under the popup does not turn up late.
    /// </summary>
    [Fact]
    public void No_silver_rises_across_the_cell_popup_and_it_rises_again_once_the_popup_is_closed()
    {
        static int Rising() =>
            Stage.Root.SelfAndDescendants().OfType<Vellmoor.Engine.Text.QuickText>().Count(text => text.Visible && text.Icon == Vellmoor.Theme.Art.Silver);
        game.PlaceUnits(0).OpenCell(0);
        game.War.AddedCoinEffect(5);
        Assert.Equal(0, Rising());

        game.Click("sell-button").Frames(30);
        game.War.AddedCoinEffect(5);
        Assert.Equal(1, Rising());
    }

    /// <summary>
    /// A sale of unit 2 would pay 2 tokens, so a balance of 0 shows that the button looks at the
    /// cell again when it is clicked.
    /// </summary>
    [Fact]
    public void A_cell_that_was_emptied_under_the_popup_pays_nothing()
    {
        game.PlaceUnits(2).OpenCell(0);
        Board.ClearInventorys();
        game.Click("sell-button");

        Assert.Equal(0, game.War.token);
    }

    /// <summary>
    /// Cell 1 is empty, so a click on it opens nothing. The second half of the double click must
    /// not count as a click outside, which would close the popup again.
    /// </summary>
    [Fact]
    public void The_popup_survives_a_double_click_closes_on_an_outside_one_and_offers_no_sale_in_the_tutorial()
    {
        GameManager.GuideDone = false;
        game.PlaceUnits(0).Wait(0.3).Click("cell-1");
        Assert.False(game.IsShown("cell-popup"));

        game.DoubleClick("cell-0").Wait(0.3);
        Assert.True(game.IsShown("merge-button"));
        Assert.False(game.IsShown("sell-button") || game.IsShown("sell-arrows"));

        game.Click("cell-popup/backdrop");
        Assert.False(game.IsShown("cell-popup") || game.War.range.Active);
    }

    /// <summary>
    /// Sixteen different units fill sixteen cells, and the first and last are tapped. Overlap is
    /// judged by where the text lies, as a label's box may be larger than its text.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    public void The_unit_panel_shows_its_texts_clear_of_the_cell_outline_and_the_sell_arrows(int cell)
    {
        game.PlaceUnits([.. Enumerable.Range(0, 16)]).Wait(0.3).Click($"cell-{cell}").Wait(0.3);

        var drawn = Screen.Visible(game.Widget<Widget>("cell-popup"));
        var (outline, panel) = (game.Widget<Widget>("cell-outline"), game.Widget<Widget>("cell-info"));
        Assert.True(drawn.IndexOf(outline) < drawn.IndexOf(panel), "The tapped cell's outline is drawn over the panel.");
        var arrows = game.Widget<Widget>("sell-arrows").CanvasRect;
        Assert.DoesNotContain(Screen.Visible(panel).OfType<Label>(), label => label.CanvasTextRect.IntersectsWith(arrows));
    }

    [Fact]
    public void The_first_heros_bonus_follows_the_mystic_units_on_the_board()
    {
        game.PlaceUnits(3);
        var sword = Board.activeCommanders[0];
        long plain = sword.attack;

        game.PlaceUnits(20);
        Assert.True(sword.attack > plain);

        game.OpenCell(1).Click("sell-button");
        Assert.Equal(plain, sword.attack);
    }

    /// <summary>
    /// The enemy is frozen for longer than the 3 + 3 + 30 waited, so it stays where the test puts
    /// it: first out of range, then in range but with the battle stopped, then under attack. With a
    /// speed of 1 and an attack of 10, the plain damage would be 290 and the accepted range 261 to
    /// 493.
    /// </summary>
    [Fact]
    public void A_unit_attacks_at_its_speed_but_only_in_range_and_while_the_battle_runs()
    {
        const long Health = 1_000_000;
        var enemy = game.PlaceUnits(16).SpawnEnemy(z: 20, health: Health);
        enemy.Freeze(100);
        game.Wait(3);
        Assert.Equal(Health, enemy.unitData.health);

        enemy.Node.Position = enemy.Position with { Z = -20 };
        WarController.StopGame = true;
        game.Wait(3);
        Assert.Equal(Health, enemy.unitData.health);

        WarController.StopGame = false;
        game.Wait(30);
        double plainDamage = 29 * Board.activeCommanders[0].attackspeed * Board.activeCommanders[0].attack;
        Assert.InRange(Health - enemy.unitData.health, plainDamage * 0.9, plainDamage * 1.7);
    }

    /// <summary>
    /// The spin, the units and the open luck page are all things that could leak into the next
    /// battle. There the price must be 12 again, the page closed and the cells usable.
    /// </summary>
    [Fact]
    public void The_next_battle_starts_with_a_clean_board_and_the_first_price()
    {
        game.Spin().PlaceUnits(0, 0, 20).Click("luck-button").LoseBattle().LeaveBattle();
        Assert.Equal(0, Board.currentCommanderCount);

        game.StartBattle().PlaceUnits(0);
        Assert.Equal(("0", 12), (Cells, Stage.Find<SlotMachine>().SpinFiyat()));
        Assert.False(game.IsShown("luck-page"));
        Assert.True(game.OpenCell(0).IsShown("cell-popup"));
    }
}
