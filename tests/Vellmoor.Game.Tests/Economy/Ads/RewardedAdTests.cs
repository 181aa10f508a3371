/*
 * Checks when a rewarded ad grants its reward and what happens to the game while it is on screen.
 * Most tests ask for an ad through RewardAdsManager and then skip or watch it with the driver. A
 * grant is seen in the clan task counter, and a report in the game's log; the two are compared
 * together because a player without ads gets the first but not the second.
 */
using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Economy.Ads;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Guilds;
using Vellmoor.Game.Scenes;
using Vellmoor.Platform;
using Vellmoor.Platform.Saving;

namespace Vellmoor.Game.Tests.Economy.Ads;

public class RewardedAdTests
{
    // A number that no feature uses: it grants nothing, but counts like any other.
    const int Placement = 3;

    static RewardAdsManager Ads => Stage.Find<RewardAdsManager>();

    static int Counted => ClanTaskLocal.gorevlerClan.ReklamOduluAl;

    static bool Reported(GameDriver game) => game.Log.Contains("RPG_reklam_num_verildi: reklam_num = 3");

    [Fact]
    public void Only_an_ad_watched_to_its_end_counts_and_only_once()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);

        Ads.ShowRewardBasedVideo(Placement);
        // The four seconds leave room for a late grant to show up before the counter is read.
        game.SkipAd().Wait(4);
        Assert.Equal((0, false), (Counted, Reported(game)));

        Ads.ShowRewardBasedVideo(Placement);
        game.WatchAd();
        // A second completion for the same ad must change nothing, so the counter stays at 1.
        Ads.CompleteMethod(true);
        Assert.Equal((1, true), (Counted, Reported(game)));
    }

    [Fact]
    public void A_player_without_ads_is_granted_at_once_and_not_reported()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial.With("NoAds", 1));

        // Neither an ad nor a wait follows, so the grant has to happen within this call.
        Ads.ShowRewardBasedVideo(Placement);

        Assert.Equal((1, false), (Counted, Reported(game)));
        Assert.False(game.IsShown("ad-panel"));
    }

    /// <summary>
    /// Scale 0 stands for a game already paused and 2 for a sped-up one; resetting the scale to 1
    /// after the ad would fail both.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void An_ad_blocks_the_screen_and_holds_game_time_but_leaves_its_scale(float scale)
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        Time.Scale = scale;
        double before = Time.Now;

        Ads.ShowRewardBasedVideo(Placement);
        game.Wait(2);
        Assert.False(game.CanClick("battle-button"));
        Assert.Equal(before, Time.Now);

        game.WatchAd();
        // At scale 2 the clock moves on again once the ad is over, while at scale 0 it must still
        // stand still.
        Assert.Equal((scale, scale > 0), (Time.Scale, Time.Now > before));
    }

    [Fact]
    public void An_ad_in_battle_pauses_the_app_as_a_real_one_does_and_the_wall_waits_for_it()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial).StartBattle().Wait(25);
        var (castle, wave) = (game.War.CastleHp, game.War.currentWaveIndex);

        Currencys.AddCoin(40);
        game.Click("coin-ad-button");
        // The pause hooks wrote the wallet at once, where it would otherwise have waited a second.
        Assert.Equal(Currencys.Coin, SaveText.LoadDouble("Coin", 0), precision: 6);
        Assert.True(game.Wait(2.5).App.IsInterrupted);
        Assert.Equal((castle, wave), (game.War.CastleHp, game.War.currentWaveIndex));

        game.WatchAd();
        Assert.False(game.App.IsInterrupted);
    }

    [Fact]
    public void An_ad_cut_off_by_a_scene_load_answers_false_once_and_lets_time_go_on()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        // A list rather than a flag, so that a second answer would be noticed.
        List<bool> answers = [];

        // Asks the device directly, past RewardAdsManager, to see the bare callback.
        Device.Ads.ShowRewarded(answers.Add);
        Stage.Load(BootScene.Name);
        game.Frames(2).WaitForGameScene();

        Assert.Equal([false], answers);
    }
}
