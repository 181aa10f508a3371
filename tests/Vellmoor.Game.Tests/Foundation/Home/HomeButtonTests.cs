/*
 * Tests the buttons around the home screen: their labels and windows, their locks, their badges,
 * and the enemy preview. Each test prepares a save, since a button's state follows from stage,
 * purchases and wallet, then acts through the driver and reads the widgets. Restarts serve two
 * ends: they clear open windows between clicks, and they show that a change was kept or is picked
 * up at start.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Enemies;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Home;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Platform.Saving;

namespace Vellmoor.Game.Tests.Foundation.Home;

public class HomeButtonTests
{
    [Fact]
    public void The_home_buttons_carry_the_home_screens_own_labels_and_open_their_windows()
    {
        using var game = GameDriver.Start(Saves.Veteran);

        foreach (var (button, window, label) in (ReadOnlySpan<(string, string, string)>)
            [("wheel-button", "wheel", "Daily Spin"), ("quests-button", "quests", "Daily Quests"),
             ("dungeons-button", "dungeon-page", "Dungeons"), ("ladder-button", "ladder", "Eye Event")])
        {
            Assert.Contains(label, game.TextOf(button));
            Assert.True(game.Click(button).IsShown(window));
            // The opened window would lie over the home screen, so a restart brings the next
            // button back within reach.
            game.Restart();
        }
    }

    [Fact]
    public void A_locked_button_names_its_stage_and_is_announced_once_when_it_opens()
    {
        // The notice array is set to zeros in the save, so the announcement of the dungeons is
        // still due when their stage is reached.
        using var game = GameDriver.Start(Saves.AfterTutorial.With("BilgiBulundu", new int[YeniButonAcildi.NoticeCount]));

        Assert.False(game.CanClick("dungeons-button"));
        game.Click("dungeons-button/lock");
        Assert.Equal("It will be unlocked when you reach Level 2", game.TextOf("lock-hint"));

        // The panel still shows the dungeons after this first click on the backdrop, so a second
        // click, one second later, is needed to reach the home screen.
        game.StartBattle().WinBattle().LeaveBattle().Click("new-feature/backdrop");
        Assert.Contains("Dungeons", game.TextOf("new-feature"));

        game.Wait(1).Click("new-feature/backdrop");
        Assert.True(game.CanClick("dungeons-button"));
        // Research is still locked, which shows that the won battle opened the dungeons and not
        // simply everything.
        Assert.False(game.CanClick("research-button"));

        // The button can be clicked straight after the restart with no panel to dismiss, so the
        // announcement does not come a second time.
        Assert.True(game.Restart().CanClick("dungeons-button"));
    }

    [Fact]
    public void A_veteran_can_click_every_button_but_those_of_offers_already_bought()
    {
        using var game = GameDriver.Start(Saves.Veteran);
        // The leaderboard's button waits for a server, which this game has none of.
        var features = HomeButtonData.All
            .Where(data => data is { StartsHidden: false, Place: not HomePlace.Corner, Feature: not HomeFeature.Leaderboard });

        // Visible and interactable flags do not tell whether something lies on top, so a point
        // where the button can really be clicked is asked for as well.
        Assert.All(features, data => Assert.NotNull(Screen.ClickPoint(HomeButtons.Of(data.Feature))));
        Assert.All(features, data => Assert.True(HomeButtons.Of(data.Feature) is { Visible: true, Interactable: true }));

        SaveFile.Save("StarterPack", 1);
        SaveFile.Save("NoAds", 1);
        // The purchases are written straight to the save file, and the restart lets the home
        // screen be built from them.
        game.Restart();
        Assert.False(game.IsShown("starter-pack-button") || game.IsShown("no-ads-button"));
    }

    [Fact]
    public void Badges_follow_the_wallet()
    {
        // Nine tokens are one short of lighting the weapons badge: the token added below makes ten
        // and turns it on, and spending ten turns it off.
        using var game = GameDriver.Start(Saves.AfterTutorial.With(() => Currencys.WeaponTokenFitle(9)));
        var weapons = Stage.Find<BottomPages>()._bottombtns[BottomPages.Weapons].Badge;
        var piggyBank = HomeButtons.Of(HomeFeature.PiggyBank).Badge;
        Assert.False(weapons.Active || piggyBank.Active);

        Currencys.AddWeaponToken(1);
        GameManager.BankadaBirikenCrystal = 901;
        // Badges are not expected to change at once, so time passes after each change to the
        // wallet before they are read.
        game.Wait(8.5);
        Assert.True(weapons.Active && piggyBank.Active);

        Currencys.SpendWeaponToken(10);
        game.Wait(3.1);
        Assert.False(weapons.Active);
    }

    [Fact]
    public void The_preview_shows_the_boss_and_the_enemies_of_the_coming_stage()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial.With("Seviye", 11));

        var shown = game.Widget<Widget>("enemy-preview").Children.OfType<Image>().Select(figure => figure.Picture!);

        // The expected pictures are looked up from the tags of wave 11, so a change to that wave
        // needs no change here; the boss is named by hand and does.
        var expected = WarController.GetEnemyTagsForWave(11).Append("boss2").Select(tag => EnemyKind.Of(tag).Picture);
        // Comparing as sets ignores the order of the figures and any enemy shown twice.
        Assert.True(expected.ToHashSet().SetEquals(shown));
    }
}
