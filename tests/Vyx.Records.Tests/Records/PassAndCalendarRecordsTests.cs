/*
 * Checks the battle pass and calendar records: level counts, reward states, timed locks, countdown
 * labels and the day lists of the calendar templates. Pass builds a season, and Level joins one of
 * its levels with a user's state in a BattlePassLevelInfo, which answers the reward questions.
 * Labels and month lengths depend on the test clock, which stands at Start unless a test sets it.
 */
using Vyx.Records.Records;
using Vyx.Records.Utils;
using Vyx.Records.Wire;

namespace Vyx.Records.Tests.Records;

/// <summary>
/// The clock is reached through the static VyxClock, so this class shares a collection with the
/// other clock tests and doesn't run beside them.
/// </summary>
[Collection(ClockCollection.Name)]
public sealed class PassAndCalendarRecordsTests : ClockTests
{
    static RewardObject Bank() => new() { BundledItems = ["chest"] };

    /// <summary>
    /// Extra levels go into a list of their own, and ExtraLevelsEnabled isn't set here. Pass(10, 5)
    /// therefore counts 10 levels until a test turns them on.
    /// </summary>
    static BattlePassInstance Pass(int levels = 10, int extra = 0) => new()
    {
        ID = "season1",
        LevelTree = [.. Enumerable.Range(0, levels).Select(_ => new BattlePassLevel())],
        ExtraLevelTree = [.. Enumerable.Range(0, extra).Select(_ => new BattlePassLevel { IsExtraLevel = true })],
    };

    static BattlePassLevelInfo Level(int index, BattlePassUserInfo state, BattlePassInstance? pass = null)
    {
        pass ??= Pass();
        // The tree and the level count are read here, so switches that change them must be set on
        // the pass before this call. The last argument is the index of the last level, 9 for ten
        // levels.
        return new BattlePassLevelInfo(pass, state, pass.GetLevelTree()[index], index, pass.GetMaxLevelCount() - 1);
    }

    [Fact]
    public void A_pass_counts_its_extra_levels_only_when_they_are_on_and_steps_by_a_hundred_by_default()
    {
        var pass = Pass(10, 5);

        // Reading an empty object must keep the default step of 100 and not reset it to 0. Ten
        // levels then make 1000 points, and fifteen make 1500.
        Assert.Equal(100, JsonPlugin.FromJson<BattlePassInstance>("{}")!.ExpStep);
        Assert.Equal(1000, pass.GetMaxExpValue());
        pass.ExtraLevelsEnabled = true;
        Assert.Equal(1500, pass.GetMaxExpValue());
        Assert.Equal("battle_pass_season1", pass.GetEventID());
        // The free ticket is built once and the same object is returned afterwards.
        Assert.Same(pass.GetFreeTicket(), pass.GetFreeTicket());
        Assert.Equal(("free", "season1", 1f), (pass.GetFreeTicket().ID, pass.GetFreeTicket().BattlePassID, pass.GetFreeTicket().ExpMultiply));
        Assert.Equal("vyxbp.season1.gold", new BattlePassTicket { ID = "gold", BattlePassID = "season1" }.GetCatalogID());
    }

    [Fact]
    public void Bank_slots_stand_at_the_levels_with_a_bank_reward()
    {
        var pass = Pass();
        pass.LevelTree![4].BankReward = Bank();
        pass.LevelTree[9].BankReward = Bank();
        // An empty reward object is not a reward, so level 2 gets no slot.
        pass.LevelTree[2].BankReward = new();

        // A level counts as reached when the profile stands exactly on it, so slot 4 is reached at
        // level 4 and slot 9 isn't.
        var slots = pass.GetBankLevels(profilePassLevel: 4, available: true);

        Assert.Equal([4, 9], slots.Select(s => s.TargetIndex));
        Assert.Equal([true, false], slots.Select(s => s.Reached));
        Assert.All(slots, s => Assert.True(s.Available));
    }

    [Fact]
    public void An_inactive_pass_locks_nothing_and_offers_nothing()
    {
        // Level and premium access would both allow the rewards, so only the inactive pass can
        // cause these answers. Locked is false as well, which means "not locked" doesn't imply
        // "can be collected".
        var view = Level(0, new() { IsActive = false, PlayerLevel = 3, PremiumAccess = true });

        foreach (var type in new[] { BattlePassRewardType.DEFAULT, BattlePassRewardType.PREMIUM })
            Assert.Equal((false, false, false), (view.IsRewardLocked(type), view.IsRewardAvailableToCollect(type), view.RewardIsActive(type)));
    }

    [Fact]
    public void A_premium_reward_of_a_reached_level_needs_premium_access()
    {
        // Player level 3 has passed level 1, so only the missing premium access holds the premium
        // reward back. The collected list names level 0 alone, which leaves the default reward of
        // level 1 open.
        var view = Level(1, new() { IsActive = true, PlayerLevel = 3, CollectedSimpleReward = [0] });

        Assert.True(view.IsRewardLocked(BattlePassRewardType.PREMIUM));
        Assert.False(view.IsRewardAvailableToCollect(BattlePassRewardType.PREMIUM));
        Assert.False(view.RewardIsActive(BattlePassRewardType.PREMIUM));
        Assert.True(view.IsRewardAvailableToCollect(BattlePassRewardType.DEFAULT));
        Assert.True(view.IsPassed());
        Assert.True(Level(0, new() { CollectedSimpleReward = [0] }).IsDefaultRewardCollected);
        // A value outside the enum answers false instead of throwing.
        Assert.False(view.RewardIsActive((BattlePassRewardType)5));
    }

    /// <summary>
    /// The days are the level index divided by the rewards per day, rounded down. At three per day,
    /// level 2 waits 0 days, and levels 3 and 5 both wait 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(1, 4, 4)]
    [InlineData(3, 2, 0)]
    [InlineData(3, 3, 1)]
    [InlineData(3, 5, 1)]
    public void The_countdown_of_a_timed_reward_ends_when_its_lock_does(int perDay, int level, int days)
    {
        // The limit began an hour ago, so a wait of 0 days is already over, while a wait of one
        // day still has 23 hours to go.
        var start = Start.AddHours(-1);
        var pass = Pass();
        (pass.TimeLimitedRewardEnabled, pass.AvailableRewardsPerDay) = (true, perDay);
        var view = Level(level, new() { IsActive = true, PlayerLevel = 9, LimitStartDate = start }, pass);

        Assert.Equal(start.AddDays(days), view.GetLimitDate());
        Assert.Equal(days > 0, view.IsRewardLockedByTimer(Start));
        // The lock ends at the limit date itself, not a moment later.
        Assert.False(view.IsRewardLockedByTimer(start.AddDays(days)));
    }

    [Fact]
    public void A_pass_without_a_daily_limit_has_no_limit_date()
    {
        var pass = Pass();
        pass.TimeLimitedRewardEnabled = true;
        // A limit date needs the switch on, a number of rewards per day to divide by, and a user
        // whose limit isn't disabled. The view reads the pass and the state at each call, so the
        // changes below take effect without a new view.
        var view = Level(3, new() { LimitStartDate = Start }, pass);

        Assert.Null(view.GetLimitDate());
        pass.AvailableRewardsPerDay = 1;
        Assert.NotNull(view.GetLimitDate());
        view.State!.DisableTimeLimit = true;
        Assert.Null(view.GetLimitDate());
    }

    [Fact]
    public void Pass_countdowns_show_days_only_when_there_are_any_and_no_sign_when_overdue()
    {
        Assert.Equal("End in 1 Days 02:03:04", BattlePassUtils.GetFrameTimeLabel(Start + new TimeSpan(1, 2, 3, 4)));
        Assert.Equal("End in 20:00:00", BattlePassUtils.GetFrameTimeLabel(Start.AddHours(20)));
        // Three hours overdue prints the same as three hours to go, so the label can't tell a
        // caller whether the pass has ended.
        Assert.Equal("End in 03:00:00", BattlePassUtils.GetFrameTimeLabel(Start.AddHours(-3)));
        // This label measures against local time, so its target is built from LocalNow. Thirty
        // hours make 1 day and 6 hours.
        Assert.Equal("Available in 1 Days 06:00:00", BattlePassUtils.GetRewardLimitLabel(VyxClock.LocalNow.AddHours(30)));
    }

    [Fact]
    public void Custom_positions_are_numbered_by_their_place_and_updated_in_it()
    {
        var calendar = new CalendarInstance();
        // The incoming numbers 9, 9 and 4 are overwritten by each position's place in the list, so
        // they come out unique and in order.
        foreach (int stale in new[] { 9, 9, 4 })
            calendar.AddPostion(new CalendarPosition { Position = stale });
        Assert.Equal([0, 1, 2], calendar.GetCustomPositions().Select(p => p.Position));

        var updated = new CalendarPosition { Position = 1, Rewarded = true };
        calendar.UpdatePosition(updated, 1);
        // There is no position 7, so the update is ignored: it neither throws nor makes the list
        // longer.
        calendar.UpdatePosition(new CalendarPosition(), 7);
        Assert.Same(updated, calendar.Positions![1]);
        Assert.Equal(3, calendar.Positions.Count);
    }

    [Fact]
    public void Templates_build_their_days_once()
    {
        var calendar = new CalendarInstance();
        var week = calendar.GetWeeklyPositions();

        Assert.Equal([0, 1, 2, 3, 4, 5, 6], week.Select(p => p.Position));
        Assert.Same(week, calendar.GetWeeklyPositions());
        // Months count from zero, so 1 is February and 0 is January. The second call returns 31
        // days, so the list built for February isn't reused for another month.
        Assert.Equal(28, calendar.GetMonthlyPositions(1).Count);
        Assert.Equal(31, calendar.GetMonthlyPositions(0).Count);
    }

    [Fact]
    public void February_has_twenty_nine_days_in_a_leap_year()
    {
        // The year comes from the clock, not from an argument, so the clock is moved to a leap
        // year before the calendar is built.
        Clock.SetUtcNow(new DateTimeOffset(2028, 2, 1, 0, 0, 0, TimeSpan.Zero));
        Assert.Equal(29, new CalendarInstance().GetMonthlyPositions(1).Count);
    }

    [Fact]
    public void A_calendar_cleans_up_what_its_template_does_not_use()
    {
        // Each part is filled in, so the clean-up has something to remove. With the weekly
        // template only WeekTemplate survives, and the custom positions, the month and the price
        // become null.
        var calendar = new CalendarInstance
        {
            ID = "week",
            Template = CalendarTemplate.WEEKLY_TEMPLATE,
            Positions = [],
            WeekTemplate = new(),
            MonthTemplate = new(),
            Price = new(),
        };

        Assert.Equal("d2VlazI", calendar.GetTemplateInstanceID());
        calendar.CleanUp();
        Assert.Equal((true, false, false, false), (calendar.WeekTemplate is not null, calendar.MonthTemplate is not null,
            calendar.Positions is not null, calendar.Price is not null));
        // Rewarded days are looked up by their index.
        Assert.True(new CalendarProfileMeta { RewardedItems = new() { [2] = true } }.IsRewarded(2));
    }
}
