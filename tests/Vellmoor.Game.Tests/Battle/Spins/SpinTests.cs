/*
 * Tests the two ways to win units: the silver slot machine and the token spinners on the luck
 * page. Tests act through the buttons or call the machine directly, then compare silver, tokens,
 * the board and what the screen shows. Where an outcome must be known, Dictate fixes the machine's
 * cells and the spinners' own flags force a win or a failure. The odds themselves are checked over
 * thousands of free rolls.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Game.Battle.Board;
using Vellmoor.Game.Battle.Enemies;
using Vellmoor.Game.Battle.Spins;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Theme;
using static Vellmoor.Game.Battle.Spins.SlotMachine.Type;

namespace Vellmoor.Game.Tests.Battle.Spins;

public sealed class SpinTests : IDisposable
{
    readonly GameDriver game = GameDriver.Start(Saves.AfterTutorial).StartBattle().WithoutWaves();

    /// <summary>
    /// Looked up at each use, so it belongs to the game of the running test.
    /// </summary>
    static SlotMachine Machine => Stage.Find<SlotMachine>();
    static CommanderSpawner Board => Stage.Find<CommanderSpawner>();
    static IReadOnlyList<SpinforWeapon> Spinners => Stage.Find<LuckPage>().Spinners;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Spins_cost_twelve_fourteen_sixteen_and_a_double_click_buys_one()
    {
        // Four weapon cells make a rare win, one more than a common one needs. The 42 silver is
        // exactly 12 + 14 + 16.
        Dictate(WeaponRarity.Rare, Silah, Silah, Coin, Silah, Kart, Silah);
        game.War.FitSilver(42);

        game.DoubleClick("spin-button").Wait(1);
        // One purchase leaves 30 and moves the price to 14; a second would have left 16.
        Assert.Equal((30, "14"), (game.War.Silver, game.TextOf("spin-price")));
        game.Spin().Spin().Frames(1);

        Assert.Equal(0, game.War.Silver);
        Assert.False(game.CanClick("spin-button"));
        Assert.Equal([13, 13, 13], Board.inventorySlots[0].commanders.Select(unit => unit.HeroNum));
    }

    /// <summary>
    /// Six cells can hold two winning kinds: three coins and three weapons pay 14 silver and a
    /// unit. The 12 silver given goes on the spin, so what is left is the prize.
    /// </summary>
    [Theory]
    [InlineData(WeaponRarity.Common, new[] { Coin, Silah, Coin, Silah, Coin, Silah }, 14, 1, false)]
    [InlineData(WeaponRarity.Legendary, new[] { Coin, Coin, Coin, Coin, Coin, Coin }, 56, 0, true)]
    public void Every_kind_with_three_cells_pays_and_long_odds_are_celebrated(
        WeaponRarity rarity, SlotMachine.Type[] cells, int silver, int units, bool banner)
    {
        Dictate(rarity, cells);
        game.War.FitSilver(12);
        game.Spin();

        Assert.Equal((silver, units, banner), (game.War.Silver, Board.currentCommanderCount, game.IsShown("low-chance")));
    }

    [Fact]
    public void The_odds_a_level_up_opens_give_the_board_back_and_never_cover_the_boss_banner()
    {
        Machine.ShowLevelUp();
        // The waits end half a second before and half a second after the moment at which the odds
        // close by themselves.
        game.Wait(SlotMachine.LevelUpOddsSeconds - 0.5);
        Assert.True(game.IsShown("odds"));
        game.Wait(1);
        Assert.False(game.IsShown("odds"));

        // Closed and opened again by the player, they are his to close.
        Machine.ShowLevelUp();
        // The first call closes the odds and the second opens them, which must also cancel the
        // timer.
        Machine.OpenSlotInfo();
        Machine.OpenSlotInfo();
        game.Wait(SlotMachine.LevelUpOddsSeconds + 1);
        Assert.True(game.IsShown("odds"));

        game.War.AnnounceBoss(EnemyKind.Of("boss2"));
        game.Frames(1);
        Assert.Equal((false, true), (game.IsShown("odds"), game.IsShown("boss-coming")));
    }

    [Fact]
    public void Free_spins_begin_with_a_weapon_and_follow_the_levels_odds()
    {
        // A preview alone doesn't bind free spins: the first roll must contain a weapon although
        // all six cells here are cards.
        Machine.SetNextSpinPreview([Kart, Kart, Kart, Kart, Kart, Kart], WeaponRarity.Legendary, WeaponType.Bow);
        // Levels past the table use its last row, index 19.
        Machine.currentLevel = 99;
        var spins = Enumerable.Range(0, 4000).Select(_ => Machine.RollSlots()).ToList();

        Assert.Contains(Silah, spins[0].winningTypes);
        Assert.All(spins, spin => Assert.Equal(3 + spin.rarityIndex, spin.MatchCount));
        Assert.All(SlotMachine.rarityChancesByLevel, row => Assert.Equal(100, row.ToArray().Sum(), tolerance: 0.01));
        // Of 4000 spins, a count divided by 40 is a percentage, compared within 2.5 points.
        foreach (var (rarity, chance) in SlotMachine.rarityChancesByLevel[19].ToArray().Index())
            Assert.Equal(chance, spins.Count(spin => spin.rarityIndex == rarity) / 40.0, tolerance: 2.5);

        // Common wins are left out because two kinds can win at once there. From four matches up,
        // six cells have room for one winner, so the first type is the winner.
        var clearWins = spins.Where(spin => spin.rarityIndex > 0).ToList();
        foreach (var (kind, share) in new[] { (Coin, 0.36), (Silah, 0.4), (Kart, 0.24) })
            Assert.Equal(share, clearWins.Average(spin => spin.winningTypes[0] == kind ? 1 : 0), tolerance: 0.03);
    }

    [Fact]
    public void A_full_board_refuses_both_spins_at_no_cost_and_says_why_above_the_luck_page()
    {
        game.War.Addtoken(4);
        game.PlaceUnits([.. Enumerable.Range(0, 20)]).Click("spin-button").Wait(1);
        Assert.True(game.Shows("20/20 Inventory Full!"));
        // The button looks disabled but still takes the click, which is how the player gets the
        // reason.
        Assert.True(game.Widget<RaisedButton>("spin-button").LooksDisabled);

        game.Click("luck-button").Wait(0.4);
        Assert.True(game.Widget<RaisedButton>("spinner-rare/token-spin").LooksDisabled);
        game.Click("spinner-rare/token-spin").Wait(0.5);
        // Silver, price, tokens and unit count are all as before, so neither refusal cost
        // anything.
        Assert.Equal((30, 12, 4, 20), (game.War.Silver, Machine.SpinFiyat(), game.War.token, Board.currentCommanderCount));

        var notice = game.Widget<Widget>("battle-notice").CanvasRect;
        Assert.Contains("20/20 Inventory Full!", game.TextOf("battle-notice"));
        Assert.All(["luck-sheet", "luck-ribbon", "castle-bar"],
            cover => Assert.False(notice.IntersectsWith(game.Widget<Widget>(cover).CanvasRect), cover));

        // Without the page, the notice goes back down, near the spin button.
        game.Click("luck-page/close").Wait(0.4).Click("spin-button").Wait(0.5);
        // Y grows downwards, so a top edge beyond the old bottom edge means a lower place.
        Assert.True(game.Widget<Widget>("battle-notice").CanvasRect.Top > notice.Bottom);
    }

    [Fact]
    public void One_bosss_tokens_buy_a_spin_of_each_and_the_page_stays_until_the_last_has_ended()
    {
        // The boss's tokens must cover all three spins. The flags below make the first two win and
        // the third fail.
        game.SpawnEnemy("boss1").Die();
        (Spinners[0].forGuide, Spinners[1].forGuide, Spinners[2].dontwork) = (true, true, true);

        game.Frames(1).Click("luck-button").Wait(0.4).Click("spinner-rare/token-spin").Wait(0.4);
        // Stops when the first spinner is done and the others are still turning, the moment at
        // which the page must refuse to close.
        game.Click("spinner-epic/token-spin").Click("spinner-legendary/token-spin").WaitUntil(() => !Spinners[0].spining);
        Assert.True(game.Click("luck-page/backdrop").IsShown("luck-page"));
        Assert.False(game.CanClick("luck-page/close"));

        game.Wait(0.6);
        Assert.Equal([WeaponRarity.Rare, WeaponRarity.Epic], Board.activeCommanders.Select(unit => unit.Rarity));
        Assert.Contains("Fail!", game.TextOf("spinner-legendary"));
        // The forced outcomes are used up by one spin.
        Assert.DoesNotContain(Spinners, spinner => spinner.forGuide || spinner.dontwork);
        Assert.False(game.Click("luck-page/close").War.pageAcik);
    }

    [Fact]
    public void A_double_click_on_the_luck_button_spends_nothing_and_a_talent_shows_in_the_chance()
    {
        PlayerData.TalentStats.SansTokenLegendArtis = 2;
        game.War.Addtoken(4);
        // The point is fixed before the page opens, so the second click lands on whatever then
        // covers the button, and must spend no token.
        var point = game.Widget<Vellmoor.Engine.Widgets.Button>("luck-button").CanvasCenter;
        game.ClickAt(point).Wait(0.2).ClickAt(point).Wait(1);

        Assert.Equal((4, "%12+2.00"), (game.War.token, game.TextOf("spinner-legendary/chance")));
    }

    /// <summary>
    /// Clearing GuideDone makes the machine follow the preview, for several spins in a row. The
    /// number of equal cells should fit the rarity: three for common, one more for each step up.
    /// </summary>
    static void Dictate(WeaponRarity rarity, params SlotMachine.Type[] cells)
    {
        GameManager.GuideDone = false;
        Machine.SetNextSpinPreview(cells, rarity, WeaponType.Bow);
    }
}
