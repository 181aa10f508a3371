/*
 * Plays the claims of a calendar day, battle pass levels and achievement tiers, and predicts what
 * each must leave behind. BeginClaims loads the rewards once, and ReadClaims adds the server's
 * view of claims and progress to a holdings being read. A step copies Expected, applies the
 * predicted effect to the copy and makes the call; Settle then books the copy, or keeps it in
 * doubt when the answer is lost. A claim that was already paid goes to Refused instead, where a
 * refusal is the right answer.
 */
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Tools.Online;

// The claims beside the notifications' rewards: a calendar's day, a battle pass's level and an achievement's tier. Each
// is booked as a claim in the ledger, which the server must pay once: never twice, and never forgotten after a kill.
sealed partial class LedgerAccount
{
    const string Calendar = "daily-bonus", Pass = "embers", Achievement = "wall-keeper";
    /// <summary>
    /// Keys in Holdings.TaskPoints, where this progress sits beside the guild tasks' points and is
    /// compared with them.
    /// </summary>
    const string PassExperience = "pass experience", AchievementPoints = "achievement points";

    // The pass's levels that unlock on the season's first day, one experience step apart.
    const int PassLevels = 5, PassStep = 100;

    // The achievement's first two tiers: a few points each, paid whole at a claim.
    const int AchievementTiers = 2;

    /// <summary>
    /// Filled once by BeginClaims and indexed from zero, like the labels below.
    /// </summary>
    readonly List<RewardObject?> days = [], levels = [];
    readonly List<(long Steps, RewardObject? Reward)> tiers = [];

    /// <summary>
    /// The labels are what Claimed holds and compares, so reading and claiming must build them the
    /// same way. Day and Tier print the index plus one, while Level prints it as it is: index 0
    /// gives day 1, tier 1 and level 0.
    /// </summary>
    static string Day(int index) => $"calendar {Calendar} day {index + 1}";

    static string Level(int index) => $"pass {Pass} level {index}";

    static string Tier(int index) => $"achievement {Achievement} tier {index + 1}";

    /// <summary>
    /// Must run once, before the first claim: it appends to the lists, so a second run would double
    /// them.
    /// </summary>
    async Task BeginClaims()
    {
        var calendar = Need((await Client.Run<CalendarInstance>(CloudFunctions.GetCalendarMethod,
            new FunctionCalendarRequest { CalendarID = Calendar })).Value?.Positions, "the calendar");
        days.AddRange(calendar.Select(day => day.Reward));
        var pass = Need((await Client.Run<FunctionBattlePassFullInfoResult>(CloudFunctions.GetBattlePassFullInformationMethod,
            new FunctionBattlePassRequest { BattlePassID = Pass })).Value?.Instance?.GetLevelTree(), "the pass's levels");
        levels.AddRange(pass.Take(PassLevels).Select(level => level.DefaultReward));
        var achievement = Need((await Client.Run<FunctionTasksResult<VyxTask>>(CloudFunctions.GetProfileAchievementsMethod,
            new FunctionGetAchievementsRequest { State = TasksState.ALL })).Value?.Tasks?.FirstOrDefault(task => task.ID == Achievement)?.TierList,
            "the achievement's tiers");
        // Turns each tier's own steps into a running total, to compare with the achievement's
        // points: tiers of 3 and 4 steps would be stored as 3 and 7.
        long steps = 0;
        foreach (var tier in achievement.Take(AchievementTiers))
            tiers.Add((steps += tier.StepsToComplete, tier.Reward));
    }

    /// <summary>
    /// Writes into the holdings it is given and leaves Expected alone, so that Reconcile can
    /// compare the two.
    /// </summary>
    async Task ReadClaims(Holdings holdings)
    {
        var calendar = Need((await Client.Run<CalendarInstance>(CloudFunctions.GetCalendarMethod,
            new FunctionCalendarRequest { CalendarID = Calendar })).Value?.Positions, "the calendar");
        // The position is taken as the zero-based index that Day expects, the same numbering as
        // Index 0 in ClaimDay.
        foreach (var day in calendar.Where(day => day.Rewarded))
            holdings.Claimed.Add(Day(day.Position));
        // No standing makes Need throw, and more than one makes SingleOrDefault throw, so a
        // doubtful reading is not compared.
        var pass = Need((await Client.Run<FunctionBattlePassStatesResult>(CloudFunctions.GetProfileBattlePassStatesMethod,
            new FunctionBattlePassRequest { BattlePassID = Pass })).Value?.ProfileStates?.SingleOrDefault(), "the pass's standing");
        holdings.TaskPoints[PassExperience] = pass.PlayerExp;
        foreach (var level in pass.CollectedSimpleReward ?? [])
            holdings.Claimed.Add(Level(level));
        var achievement = Need((await Client.Run<FunctionTasksResult<VyxTask>>(CloudFunctions.GetProfileAchievementsMethod,
            new FunctionGetAchievementsRequest { State = TasksState.ALL })).Value?.Tasks?.FirstOrDefault(task => task.ID == Achievement)?.TaskState,
            "the achievement's standing");
        holdings.TaskPoints[AchievementPoints] = achievement.CurrentStep;
        foreach (var tier in achievement.GrantedRewards ?? [])
            holdings.Claimed.Add(Tier(tier));
    }

    /// <summary>Today's day of the calendar, the first: a second claim the same day is refused, and pays nothing.</summary>
    async Task<Step> ClaimDay()
    {
        // Noted before the call, as it decides which answer is right: a first claim must be paid,
        // a second refused.
        var claimed = Expected.Claimed.Contains(Day(0));
        var ifDone = claimed ? Expected.Copy() : Expected.Copy().Pay(days[0]);
        ifDone.Claimed.Add(Day(0));
        var reply = await Client.Run<FunctionPickupCalendarRewardResult>(CloudFunctions.PickupCalendarRewardMethod,
            new FunctionCalendarRewardRequest { CalendarID = Calendar, Index = 0 });
        if (claimed)
            return Refused(reply.Outcome, "a calendar day claimed twice");
        return Settle(reply.Outcome, "claiming a calendar day", ifDone, refusal: reply.Error?.Message);
    }

    async Task<Step> AddPassExperience()
    {
        var experience = Expected.TaskPoints.GetValueOrDefault(PassExperience);
        // Stops at (5 - 1) * 100 = 400, the experience that reaches the last level loaded: 300 may
        // still grow to 400, but 400 is skipped.
        if (experience >= (PassLevels - 1) * PassStep)
            return Step.Skipped;
        var ifDone = Expected.Copy();
        ifDone.TaskPoints[PassExperience] = experience + PassStep;
        var reply = await Client.Run<FunctionAddPassAddExpResult>(CloudFunctions.AddBattlePassExpirienceMethod,
            new FunctionAddPassExpRequest { BattlePassID = Pass, ExpToAdd = PassStep });
        // Checks the total that the reply states; a missing table or entry is a fault too. What
        // the server stored is compared later, by Reconcile.
        if (reply.Value is { } added && added.ExpTable?.GetValueOrDefault(Pass) != experience + PassStep)
            fault($"{Client.CustomId}: the pass's experience became {added.ExpTable?.GetValueOrDefault(Pass)}, not {experience + PassStep}");
        return Settle(reply.Outcome, "adding the pass's experience", ifDone, refusal: reply.Error?.Message);
    }

    /// <summary>The first reached level that is not claimed; now and then one claimed already, which must pay nothing.</summary>
    async Task<Step> ClaimPassLevel()
    {
        // Level 0 needs no experience, so 250 / 100 = 2 means that levels 0, 1 and 2 can be
        // claimed. The minimum keeps the index within the loaded levels.
        var reached = (int)Math.Min(PassLevels - 1, Expected.TaskPoints.GetValueOrDefault(PassExperience) / PassStep);
        // The -1 stands for no unclaimed level; the highest reached one is then claimed again.
        var level = Enumerable.Range(0, reached + 1).FirstOrDefault(index => !Expected.Claimed.Contains(Level(index)), -1);
        var again = level < 0;
        level = again ? reached : level;
        var ifDone = again ? Expected.Copy() : Expected.Copy().Pay(levels[level]);
        ifDone.Claimed.Add(Level(level));
        var reply = await Client.Run<FunctionBattlePassGrantRewardResult>(CloudFunctions.GetRewardFromBattlePassInstanceMethod,
            new FunctionGetPassRewardRequest { BattlePassID = Pass, LevelIndex = level });
        if (again)
            return Refused(reply.Outcome, $"the pass's level {level} claimed twice");
        return Settle(reply.Outcome, $"claiming the pass's level {level}", ifDone, refusal: reply.Error?.Message);
    }

    async Task<Step> AddAchievementPoint()
    {
        var points = Expected.TaskPoints.GetValueOrDefault(AchievementPoints);
        // Past the last loaded tier the ledger would not know what a claim pays, so the points
        // stop there.
        if (points >= tiers[^1].Steps)
            return Step.Skipped;
        var ifDone = Expected.Copy();
        ifDone.TaskPoints[AchievementPoints] = points + 1;
        var reply = await Client.Run<FunctionModifyTaskResult<VyxTask>>(CloudFunctions.AddAchievementPointsMethod,
            new FunctionModifyAchievementPointsRequest { AchievementID = Achievement, Points = 1, Method = ModifyMethod.ADD });
        if (reply.Value is { } added && added.Task?.TaskState?.CurrentStep != points + 1)
            fault($"{Client.CustomId}: the achievement stood at {added.Task?.TaskState?.CurrentStep} points, not {points + 1}");
        return Settle(reply.Outcome, "adding an achievement point", ifDone, refusal: reply.Error?.Message);
    }

    /// <summary>Every passed tier not yet paid, in one claim; a claim with none left must be refused.</summary>
    async Task<Step> ClaimAchievementTier()
    {
        var points = Expected.TaskPoints.GetValueOrDefault(AchievementPoints);
        if (points < tiers[0].Steps)
            return Step.Skipped;
        var ifDone = Expected.Copy();
        // The totals rise, so the loop may end at the first tier not reached. Add returns false
        // for a tier already claimed, which keeps it from being paid again: with totals 3 and 7, 7
        // points and tier 1 claimed, only tier 2 is paid.
        for (var tier = 0; tier < tiers.Count && points >= tiers[tier].Steps; tier++)
        {
            if (ifDone.Claimed.Add(Tier(tier)))
                ifDone.Pay(tiers[tier].Reward);
        }
        // The sets are equal when the loop added no tier, so there was nothing left to claim.
        var again = ifDone.Claimed.SetEquals(Expected.Claimed);
        var reply = await Client.Run<FunctionModifyTaskResult<VyxTask>>(CloudFunctions.PickupAchievementRewardMethod,
            new FunctionIDRequest { ID = Achievement });
        if (again)
            return Refused(reply.Outcome, "an achievement's tier claimed twice");
        return Settle(reply.Outcome, "claiming an achievement's tiers", ifDone, refusal: reply.Error?.Message);
    }

    /// <summary>A call that the server must refuse: a second claim. A lost one is in doubt with no effect to expect.</summary>
    Step Refused(Outcome outcome, string call)
    {
        // Expected stays as it is in each case. A lost call's doubt holds an unchanged copy, so
        // Reconcile reports it as done when nothing moved, and faults when something was paid.
        switch (outcome)
        {
            case Outcome.Refused:
                return Step.Done;
            case Outcome.Lost:
                Doubt = new Doubt(call, Expected.Copy());
                return Step.Lost;
            default:
                fault($"{Client.CustomId}: {call} was paid again");
                return Step.Done;
        }
    }
}
