/*
 * Checks what the battle pass window draws, what its claim, task and ticket buttons send, and two
 * plain calculations: the scroll share of the level tree and the progress of the profile level
 * bar. Pass builds a full-information reply, and Open shows the window, loads it with that reply
 * and runs frames, so a test begins with a drawn window. Rows then gives the level rows in use.
 * ClanScreens holds the backend calls until a test answers them, and gives the texts of the popup.
 */
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Screens.BattlePass;
using Vyx.Screens.Profile;
using Vyx.Screens.Windows;
using Vyx.Tests.Screens.Clan;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Screens.BattlePass;

public sealed class BattlePassScreensTests : IDisposable
{
    readonly ClanScreens screens = new();

    public void Dispose() => screens.Dispose();

    static RewardObject Gold(uint amount) => new() { BundledVirtualCurrencies = new() { ["CO"] = amount } };

    /// <summary>
    /// A null reward stands for a level that lacks that kind; premium is left out unless a test
    /// asks for it.
    /// </summary>
    static BattlePassLevel Level(RewardObject? free, RewardObject? premium = null) => new() { DefaultReward = free, PremiumReward = premium };

    /// <summary>
    /// Two tickets are on offer, one priced in GE and one in RM, so that both ways of paying can be
    /// tried. The bought ids go into PurchasedTickets unchanged, which lets a test pass ids of the
    /// wrong form.
    /// </summary>
    static FunctionBattlePassFullInfoResult Pass(List<BattlePassLevel> levels, int playerLevel = 0, bool bank = false, bool tasks = true,
        string[]? bought = null) => new()
        {
            Instance = new BattlePassInstance
            {
                ID = "embers",
                DisplayName = "Season of Embers",
                IsActive = true,
                BankEnabled = bank,
                TasksEnabled = tasks,
                LevelTree = levels,
                PaidTickets =
                [
                    new() { ID = "gold", BattlePassID = "embers", DisplayName = "Gold", Price = new() { CurrencyID = "GE", CurrencyValue = 40 } },
                    new() { ID = "royal", BattlePassID = "embers", DisplayName = "Royal", Price = new() { CurrencyID = "RM", CurrencyValue = 999 } },
                ],
            },
            ProfileState = new BattlePassUserInfo
            {
                BattlePassID = "embers",
                IsActive = true,
                PlayerLevel = playerLevel,
                ExpOfCurrentLevel = 40,
                ExpStep = 100,
                PurchasedTickets = bought,
            },
        };

    /// <summary>
    /// Load has to come before Answer, since it makes the call that is answered. The frames after
    /// it let the rows be drawn.
    /// </summary>
    BattlePassWindow Open(FunctionBattlePassFullInfoResult pass)
    {
        var window = UIView.ShowWindow<BattlePassWindow>(VyxScriptable.Get<BattlePassPrefabs>().BattlePassWindow);
        window.Load("embers");
        screens.Answer(CloudFunctions.GetBattlePassFullInformationMethod, pass);
        screens.Online.Frame(3);
        return window;
    }

    /// <summary>
    /// The pool also keeps rows that are not in use, so inactive ones are left out.
    /// </summary>
    static List<BattlePassLevelSlot> Rows(BattlePassWindow window) =>
        [.. window.LevelDrawer.Scroller.PoolItems.Where(row => row.Active).Select(row => row.Get<BattlePassLevelSlot>())];

    /// <summary>
    /// Level 3 of a last index of 10 gives 3 / 10 = 0.3. A tree of one level has a last index of 0,
    /// where the division has no meaning, and the share is 0.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 0.3f)]
    [InlineData(10, 10, 1f)]
    [InlineData(0, 0, 0f)]
    public void A_level_scrolls_to_its_share_of_the_tree_and_a_tree_of_one_level_to_its_start(int level, int maxIndex, float share) =>
        Assert.Equal(share, BattlePassLevelTreeDrawer.Share(level, maxIndex), 3);

    /// <summary>
    /// Progress is counted from the previous bound: (140 - 100) / (200 - 100) = 0.4. Equal bounds
    /// leave a span of zero, and the bar is then empty even with 100 experience.
    /// </summary>
    [Theory]
    [InlineData(40, 100, 0, 0.4f)]
    [InlineData(140, 200, 100, 0.4f)]
    [InlineData(100, 100, 100, 0f)]
    [InlineData(0, 0, 0, 0f)]
    public void A_profile_level_whose_bounds_are_equal_shows_an_empty_bar(int current, int next, int previous, float progress) =>
        Assert.Equal(progress, LevelView.Progress(new LevelInfo { CurrentExp = current, NextLevelExp = next, PrevLevelExp = previous }), 3);

    [Fact]
    public void A_pass_of_one_level_draws_level_0_with_its_claim_and_no_bar()
    {
        var window = Open(Pass([Level(Gold(200))]));

        var row = Assert.Single(Rows(window));
        Assert.Equal(0f, window.LevelDrawer.ScrollShare);
        Assert.Equal("0", row.LevelLabel.Text);
        Assert.False(row.ExpSlider.Active);
        Assert.True(row.CollectDefaultButton.Visible);
        Assert.False(row.CollectPremiumButton.Visible);
    }

    [Fact]
    public void A_claim_marks_its_reward_collected_in_the_row_and_the_tree_scrolls_to_the_players_level()
    {
        // Eleven levels have the indexes 0 to 10, so a player at level 3 scrolls to 0.3.
        var window = Open(Pass([.. Enumerable.Range(0, 11).Select(i => Level(Gold(100)))], playerLevel: 3));
        var row = Rows(window)[3];

        screens.Online.Click("claim-default", row.View);
        Assert.Equal(3, (int)screens.Online.LastBody.GetProperty("FunctionParameter").GetProperty("LevelIndex").GetInt32());
        // The reply tells what was granted but holds no new level tree, so the row has to mark its
        // own reward as collected.
        screens.Answer(CloudFunctions.GetRewardFromBattlePassInstanceMethod,
            new FunctionBattlePassGrantRewardResult { InstanceID = "embers", RewardResult = new() { GrantedCurrencies = new() { ["CO"] = 100 } } });

        Assert.Equal(0.3f, window.LevelDrawer.ScrollShare, 3);
        Assert.False(row.CollectDefaultButton.Visible);
        Assert.True(row.LevelInfo!.IsDefaultRewardCollected);
        Assert.True(row.DefaultRewardDrawer.LootPool[0].Get<BattlePassRewardIcon>().RewardedObject.Active);
    }

    [Fact]
    public void A_reused_row_shows_nothing_of_a_reward_kind_that_its_new_level_lacks()
    {
        var window = Open(Pass([Level(Gold(200), premium: Gold(900))]));
        var row = Rows(window)[0];
        Assert.Equal((1, 1), (row.DefaultRewardDrawer.Shown, row.PremiumRewardDrawer.Shown));

        // The same row is drawn again with a level that has neither reward, so icons, button or
        // brightness left from the first drawing would show.
        var bare = new BattlePassInstance { ID = "embers", IsActive = true, LevelTree = [Level(null)] };
        row.Display(new BattlePassLevelInfo(bare, new BattlePassUserInfo { BattlePassID = "embers", IsActive = true }, bare.LevelTree[0], 0, 0));

        Assert.Equal((0, 0), (row.DefaultRewardDrawer.Shown, row.PremiumRewardDrawer.Shown));
        Assert.False(row.CollectDefaultButton.Active);
        Assert.Equal((row.DisabledAlpha, row.DisabledAlpha), (row.DefaultGroup.Alpha, row.PremuimGroup.Alpha));
    }

    [Fact]
    public void A_pass_without_a_bank_hides_its_tab_and_tasks_shut_by_tickets_say_so_in_place_of_a_popup()
    {
        var window = Open(Pass([Level(Gold(200))], bank: false, tasks: true));

        Assert.False(Clicks.Find<Vellmoor.Engine.Widgets.Widget>("pass-tab-0").Parent is null);
        // Find throws for a tab that is not shown, so the exception is the proof that it is
        // hidden.
        Assert.Throws<InvalidOperationException>(() => Clicks.Find<Vellmoor.Engine.Widgets.Widget>("pass-tab-1"));
        // Goes past the hidden tab by selecting the bank in code; its drawer must stay closed all
        // the same.
        window.EnableTitle(BattlePassTitle.BANK);
        Assert.False(window.BankDrawer.View.Active);

        screens.Online.Click("pass-tab-2");
        screens.Call(CloudFunctions.GetBattlePassTasksMethod).Answer(Refusal(ErrorCode.TASKS_NOT_AVAILABLE, "Closed"));
        screens.Online.Frame();

        Assert.Equal(BattlePassTaskDrawer.TasksClosedText, window.TasksDrawer.NotificationLabel.Text);
        Assert.Empty(screens.Popup());
    }

    [Fact]
    public void A_ticket_counts_as_bought_by_its_catalogue_id_only_and_real_money_takes_the_facade()
    {
        // "vyxbp.embers.gold" is a full catalogue id and marks the gold ticket as bought. The bare
        // "royal" does not count, so that ticket can still be clicked.
        Open(Pass([Level(Gold(200))], bought: ["vyxbp.embers.gold", "royal"]));
        screens.Online.Click("pass-tab-3");

        Assert.False(Clicks.Find<Vellmoor.Engine.Widgets.Button>("price-GE", Clicks.Find<Vellmoor.Engine.Widgets.Widget>("ticket-gold")).Interactable);
        int calls = screens.Online.Held.Calls.Count;
        screens.Online.Click("price-RM", Clicks.Find<Vellmoor.Engine.Widgets.Widget>("ticket-royal"));
        screens.Answer(CloudFunctions.PreTicketPurchaseProccessMethod, Pass([Level(Gold(200))]).Instance!);

        // One call more means that just the pre-purchase request went out. With in-app purchases
        // not enabled, the flow ends in the popup and makes no further call.
        Assert.Equal(calls + 1, screens.Online.Held.Calls.Count);
        Assert.Contains("Vyx In App Purchase not enabled. Go to Vyx Configurator and enable it.", screens.Popup());
    }
}
