/*
 * Follows the player between the home screen, the tab pages, windows, shortage panels and battle.
 * The tests check what is visible and also what can be clicked, because a covered button must not
 * react. Battles are entered and left through GecisControl, whose transition needs a wait of about
 * two seconds before the result is read. Energy is the price of a battle, so its balance shows how
 * many times one was started.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Home;
using Vellmoor.Game.Foundation.Wallet;

namespace Vellmoor.Game.Tests.Foundation.Home;

public class NavigationTests
{
    [Fact]
    public void Each_tab_shows_one_page_that_covers_the_home_screen()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        // The query is lazy and reads visibility anew at each check, so it is built once and used
        // after every click. The chilObj node is a child too but does not count as a page.
        var pages = Stage.FindNode("tab-pages")!.Children.Where(node => node != Stage.Find<BottomPages>().chilObj);
        HashSet<Node> seen = [];

        foreach (int tab in new[] { 0, 1, 3, 4 })
        {
            game.Click($"tab-{tab}");
            // Assert.Single demands exactly one visible page, and Add returns false for a page
            // seen before, so two tabs cannot share one.
            Assert.True(seen.Add(Assert.Single(pages, page => page.Visible)));
            Assert.True(GameManager.PageAcildi && GameManager.TamPageAcildi);
            Assert.False(game.CanClick("battle-button"));
        }

        game.Click("tab-2");
        // Tab 2 is the home screen itself: it has no page, and going there clears the flag that a
        // page is open.
        Assert.DoesNotContain(pages, page => page.Visible);
        Assert.False(GameManager.PageAcildi);
        Assert.True(game.CanClick("battle-button"));
    }

    [Theory]
    [InlineData("menu-button", 0)]
    [InlineData("inventory-button", 1)]
    public void The_home_screen_is_left_undrawn_under_a_whole_page_but_not_under_a_window(string opener, float alpha)
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        var home = Stage.FindNode("home")!;

        game.Click(opener);
        // The home screen must still be drawn right after the click, while the page is opening
        // over it; it may vanish only once it is covered.
        Assert.Equal(1, home.Alpha);
        game.Wait(0.5);
        Assert.Equal(alpha, home.Alpha);
        game.Click("close");
        // No time passes after closing, so the home screen has to be back at once, or the player
        // would see an empty background.
        Assert.Equal(1, home.Alpha);
    }

    [Theory]
    [InlineData("more-gold", "get-gold")]
    [InlineData("more-crystal", "go-to-market")]
    public void A_shortage_panel_blocks_the_home_screen_and_leads_to_the_shop(string opener, string way)
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);

        game.Click(opener).Wait(0.4);
        Assert.False(game.CanClick("battle-button") || game.CanClick("tab-1"));

        game.Click(way);
        Assert.Equal(BottomPages.Shop, BottomPages.bottompageopennum);
        // The tab bar reacts again, so following the link has also removed the panel that blocked
        // it.
        Assert.True(game.CanClick("tab-2"));
    }

    [Fact]
    public void A_battle_costs_five_energy_even_on_a_double_click()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);

        game.DoubleClick("battle-button");
        // This asks for the battle a third time, past the button, so the guard against a double
        // start has to hold inside the transition as well.
        Stage.Find<GecisControl>().SavasaGitSiege();
        game.Wait(2);
        Assert.True(game.IsShown("battlefield"));
        Assert.False(game.IsShown("gate") || game.IsShown("top-bar"));

        game.KillAndRestart();
        // The balance falls from 70 to 65, so five energy was taken once and saved before the
        // kill.
        Assert.Equal(65, Currencys.Energy);
    }

    /// <summary>
    /// Exactly five energy is enough and leaves zero; with four no battle starts and nothing is
    /// taken.
    /// </summary>
    [Theory]
    [InlineData(5, true, 0)]
    [InlineData(4, false, 4)]
    public void A_battle_needs_its_energy(int energy, bool starts, int left)
    {
        using var game = GameDriver.Start(Saves.AfterTutorial.With(() => Currencys.EnergyFitle(energy)));

        game.Click("battle-button").Wait(2);

        Assert.Equal((starts, left), (game.IsShown("battlefield"), Currencys.Energy));
    }

    [Fact]
    public void The_return_shows_the_next_stage_and_the_buttons_that_play_time_has_opened()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial.With("totalPlayTimeMinutes", 5));
        Assert.False(game.IsShown("wheel-button"));

        // The extra minute brings the play time to what the wheel needs, but its button is checked
        // only after the return from battle.
        game.Wait(60).Click("battle-button").Wait(2);
        GameManager.Level = 7;
        Stage.Find<GecisControl>().SavasaBittiSiege();
        game.Wait(2);

        Assert.False(game.IsShown("battlefield"));
        // The name shows the stage to be played next, so Level 7 reads as #8.
        Assert.Equal("Helion Area #8", game.TextOf("stage-name"));
        // One map is visible at a time; for this level it is the second of the three.
        Assert.Equal([false, true, false], Stage.Find<GecisControl>().MapParent.Children.Select(map => map.Visible));
        Assert.True(game.CanClick("wheel-button"));
    }
}
