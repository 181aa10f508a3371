/*
 * Drives the settings page of a running game by clicking its widgets, then checks the effect in
 * the live services, in the static settings and after the game has been killed and started again.
 * Each test starts its own GameDriver from a prepared save, and the restart shows what was really
 * stored rather than merely held in memory. The language tests cover both a choice made in the
 * menu and the language taken from the system's locale on a first run.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Settings;
using Vellmoor.Game.Foundation.Sound;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Localization;
using Vellmoor.Platform;
using Vellmoor.Platform.Reminders;

namespace Vellmoor.Game.Tests.Foundation.Settings;

public sealed class SettingsTests
{
    /// <summary>
    /// Read through to the device on each access, so an assertion after a click sees the schedule
    /// as it then stands.
    /// </summary>
    static IReadOnlyList<Reminder> Reminders => ((LoggedReminders)Device.Reminders).Scheduled;

    [Fact]
    public void Every_switch_acts_at_once_and_after_a_restart()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        Assert.True(SoundManager.instance.musicSource.IsPlaying);
        // Rounding to whole days absorbs the moments that pass between scheduling and this check.
        Assert.Equal([1, 3, 7, 30], Reminders.Select(reminder => Math.Round((reminder.FireTime - Engine.Clock.Now).TotalDays)));

        game.Click("menu-button");
        string[] switches = ["music", "sounds", "vibration", "reminders", "damage-numbers", "quality", "frame-rate"];
        foreach (string name in switches)
            game.Click($"settings/{name}");

        AssertChanged();
        game.KillAndRestart().Click("menu-button");
        AssertChanged();

        game.Click("settings/music");
        Assert.True(SoundManager.instance.musicSource.IsPlaying);
        // From 120 the button wraps round to 30 and then goes to 60. Select is lazy, so each click
        // is followed by its own reading of the rate.
        Assert.Equal([30, 60], Enumerable.Range(0, 2).Select(_ => game.Click("frame-rate").App.TargetFrameRate));

        void AssertChanged()
        {
            Assert.False(SoundManager.instance.musicSource.IsPlaying || SoundManager.instance.efxSource.IsPlaying);
            Assert.Empty(Reminders);
            Assert.Equal((false, true), (MenuGeneralSettings.TitresimOnOf, MenuGeneralSettings.CloseTextObjects));
            Assert.Equal((0, 120), (game.App.QualityLevel, game.App.TargetFrameRate));
            Assert.Equal(("Performance", "FPS 120"), (game.TextOf("quality"), game.TextOf("frame-rate")));
        }
    }

    [Fact]
    public void The_community_link_pays_once_even_when_the_game_is_killed_straight_away()
    {
        var options = new DriverOptions { Settings = new() { CommunityUrl = "https://example.org/join" } };
        using var game = GameDriver.Start(Saves.AfterTutorial, options);
        int before = Currencys.Crystal;

        // The kill follows the first click with nothing but the page's closing in between, so the
        // payment must already be stored by then. The second click opens the link again but adds
        // nothing: 50 crystals, two opened links.
        game.Click("menu-button").Click("community").Click("settings/close").KillAndRestart();
        game.Click("menu-button").Click("community").Wait(2);

        Assert.Equal((before + 50, 2), (Currencys.Crystal, game.OpenedLinks.Count));
        Assert.DoesNotContain("50", game.TextOf("community"));
        Assert.Contains("50", game.TextOf("photos"));
    }

    [Fact]
    public void Choosing_a_language_reloads_the_game_unchanged_and_survives_a_restart()
    {
        using var game = GameDriver.Start(Saves.Veteran);
        foreach (var language in Languages.All.Reverse())
        {
            // Fresh coins in each round make the progress differ from the round before, so a
            // reload that fell back to an older save would show.
            Currencys.AddCoin(7);
            var progress = (Currencys.Coin, GameManager.Level);

            game.Click("menu-button").Click($"language-{language.Code}").WaitForGameScene();
            Assert.Equal(progress, (Currencys.Coin, GameManager.Level));
            Assert.True(game.Click("menu-button").Shows(language.Texts.ayarlarbulut));

            game.KillAndRestart();
            Assert.Equal((language, progress), (Lang.Current, (Currencys.Coin, GameManager.Level)));
        }
    }

    [Fact]
    public void A_first_run_on_a_Spanish_system_has_Spanish_tabs()
    {
        using var game = GameDriver.Start(Saves.Fresh, new DriverOptions { Settings = new() { Locale = "es_ES.UTF-8" } });

        // A tab shows its caption only while it is selected.
        var captions = Stage.FindNode("tab-bar")!.SelfAndDescendants().OfType<Label>().Select(label => label.Text).ToHashSet();
        // The expected set comes first: these four must be among the captions, and others may be
        // there too.
        Assert.Superset(new HashSet<string> { "Tienda", "Talentos", "Armas", "Equipos" }, captions);
    }
}
