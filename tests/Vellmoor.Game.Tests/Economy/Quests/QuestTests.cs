/*
 * Covers the life of a daily quest: progress, collection, the reset after a day, quests behind an
 * ad, and the milestones for quests collected. The tests prepare a save, act through the quests
 * page or GunlukGorevler, and often restart to show that the state was stored. Rewards reach into
 * the wallet and the season pass, so those are compared as well.
 */
using Vellmoor.Game.Economy.Pass;
using Vellmoor.Game.Economy.Quests;
using Vellmoor.Game.Foundation.Wallet;

namespace Vellmoor.Game.Tests.Economy.Quests;

public sealed class QuestTests
{
    /// <summary>
    /// Uses the kind as a position, which holds while the list has its quests in the order of their
    /// kinds. The test that saves a list of two must not use it.
    /// </summary>
    static GunlukGorev Quest(int kind) => GunlukGorevler.tasks[kind];

    [Fact]
    public void The_login_quest_pays_once_and_lifts_the_pass_to_level_two()
    {
        using var game = GameDriver.Start(Saves.Veteran);
        double gold = Currencys.Coin;

        game.Click("quests-button").DoubleClick("quest-0/collect").KillAndRestart();

        Assert.Equal(gold + 400 * 13, Currencys.Coin);
        // With its single finished quest collected, the list must report nothing more to collect.
        Assert.False(GunlukGorevler.CheckTasksIfo());
        Assert.Equal(("Lv.2", 2), (game.Click("pass-button").TextOf("pass-level"), PassGame.Exp));
    }

    [Fact]
    public void Progress_survives_a_kill_stops_at_completion_and_is_cleared_a_day_after_the_last_reset()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);

        // 990 and 50 pass the goal of 1000 and leave 1040. The 7 that follow must be ignored,
        // because the quest is already complete.
        foreach (int kills in new[] { 990, 50, 7 })
            GunlukGorevler.UpdateTaskProgressK(QuestKind.KillEnemies, kills);
        game.Frames(1).KillAndRestart(away: TimeSpan.FromHours(23)).Click("quests-button").Click("quest-0/collect");
        Assert.Contains("1040 / 1000", game.TextOf("quest-1"));

        // Together with the 23 hours away this makes 25, just past the daily reset.
        game.Skip(TimeSpan.FromHours(2)).Frames(3);
        Assert.Contains("0 / 1000", game.TextOf("quest-1"));
        // The reset also clears the collected mark, so the login quest can be claimed again.
        Assert.Equal((0, true), (Quest(QuestKind.KillEnemies).currentCount, game.CanClick("quest-0/collect")));
    }

    [Fact]
    public void A_battle_won_once_the_day_has_ended_counts_for_the_next()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);

        // The day ends before the battle, and the quests page is opened after it. The win must
        // survive the reset instead of being cleared by it.
        game.Skip(TimeSpan.FromHours(24)).StartBattle().WinBattle().LeaveBattle().Wait(0.3).Click("quests-button");

        Assert.True(game.CanClick($"quest-{QuestKind.WinStage}/collect"));
    }

    [Fact]
    public void A_quest_behind_an_ad_pays_only_when_the_ad_is_watched()
    {
        // Replaces the day's list with two quests: a finished one that pays 70 crystals after an
        // ad, and one that counts ads watched.
        List<GunlukGorev> quests = [new(QuestKind.Login, 1, 0, 70, reklamli: true), new(QuestKind.WatchAds, 5, 0, 1, false)];
        using var game = GameDriver.Start(Saves.AfterTutorial.With("GunlukGorevlerB", quests));
        int crystals = Currencys.Crystal;

        game.Click("quests-button").Click("quest-0/collect").SkipAd();
        Assert.Equal(crystals, Currencys.Crystal);

        game.Click("quest-0/collect").WatchAd();
        Assert.Equal(crystals + 70, Currencys.Crystal);
        // The skipped ad must not count, so one of five is right. The widget is named after the
        // quest's kind, not its place in the list.
        Assert.Contains("1 / 5", game.TextOf("quest-13"));
    }

    [Fact]
    public void Each_milestone_pays_once_and_the_last_begins_a_new_round()
    {
        // A total of 150 is enough for the last milestone, so each can be claimed straight away.
        using var game = GameDriver.Start(Saves.Veteran.With("TotalYapilanDailyTask", 150));

        game.Click("quests-button").DoubleClick("quest-milestone-0").KillAndRestart().Click("quests-button").Frames(1);
        Assert.False(game.CanClick("quest-milestone-0"));

        game.DoubleClick("quest-milestone-3").KillAndRestart().Click("quests-button").Frames(1);
        // Claiming the last milestone must set the count back to 0, and the double click must not
        // pay for a second round.
        Assert.Equal((20_200, 550, "0"), (Currencys.Crystal, Currencys.MistikToken, game.TextOf("quests-collected")));
    }
}
