/*
 * Supplies rows that pair a cloud function and a request with the outcome expected of it, for
 * achievements and live events. Points builds the requests that add points, while Earned and
 * Listed prepare the stage for rows that need some history first. The rows cover calls on
 * another's behalf, bad input, repeated claims and plain reads.
 */
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests.Refusals;

/// <summary>The refusal table's rows for the achievements and the live events.</summary>
sealed class AchievementRefusals : RefusalRows
{
    /// <summary>
    /// A null profile leaves the request without a target, which means the caller's own
    /// achievements.
    /// </summary>
    static FunctionModifyAchievementPointsRequest Points(string? profile, string id, int points) =>
        new() { ProfileID = profile, AchievementID = id, Points = points, Method = ModifyMethod.ADD };

    /// <summary>
    /// Returns the preparation as a function, so nothing runs until a row's stage is passed in. The
    /// flag chooses whether the reward is left waiting or already taken.
    /// </summary>
    static Func<Stage, Task> Earned(bool claimed) => async stage =>
    {
        // One point is enough to make a reward of this achievement claimable. Preparation asserts
        // its own success, so a broken setup is not mistaken for the refusal under test.
        Assert.Null((await stage.Player.Run<object>(CloudFunctions.AddAchievementPointsMethod, Points(null, "good-company", 1))).Error);
        if (claimed)
            Assert.Null((await stage.Player.Run<object>(CloudFunctions.PickupAchievementRewardMethod,
                new FunctionIDRequest { ID = "good-company" })).Error);
    };

    /// <summary>The list is read once first, so that the row's own reading has no new run to note.</summary>
    static async Task Listed(Stage stage) =>
        Assert.Null((await stage.Player.Run<object>(CloudFunctions.GetVyxEventsMethod, new FunctionGetVyxEventsRequest())).Error);

    /// <summary>
    /// In the claim made as another, the caller has a reward waiting, so a server that ignored the
    /// named profile would pay it and be noticed. The reset likewise has a claimed achievement that
    /// it could change. Rows set Code where one particular error must come back: the second claim
    /// gives ALREADY_REWARDED, the unearned one TASK_NOT_COMPLETE.
    /// </summary>
    public override IEnumerable<RefusalRow> Rows =>
    [
        new("Read another's achievements", CloudFunctions.GetProfileAchievementsMethod, Expect.OtherPlayersSession,
            stage => new FunctionGetAchievementsRequest { ProfileID = stage.OtherId }),
        new("Add achievement points as another", CloudFunctions.AddAchievementPointsMethod, Expect.OtherPlayersSession,
            stage => Points(stage.OtherId, "goblin-bane", 1)),
        new("Claim an achievement as another", CloudFunctions.PickupAchievementRewardMethod, Expect.OtherPlayersSession,
            stage => new FunctionIDRequest { ProfileID = stage.OtherId, ID = "good-company" }) { Arrange = Earned(claimed: false) },
        new("Reset an achievement as a player", CloudFunctions.ResetAchievementMethod, Expect.OtherPlayersSession,
            _ => new FunctionIDRequest { ID = "good-company" }) { Arrange = Earned(claimed: true) },
        new("Read another's achievements badge", CloudFunctions.GetAchievementsBadgeMethod, Expect.OtherPlayersSession,
            stage => new FunctionBaseRequest { ProfileID = stage.OtherId }),
        new("Add a negative achievement point", CloudFunctions.AddAchievementPointsMethod, Expect.NegativeAmount,
            _ => Points(null, "goblin-bane", -3)),
        new("Add too many achievement points", CloudFunctions.AddAchievementPointsMethod, Expect.BadInput,
            _ => Points(null, "goblin-bane", 1000)),
        new("Claim an achievement twice", CloudFunctions.PickupAchievementRewardMethod, Expect.SecondClaim,
            _ => new FunctionIDRequest { ID = "good-company" }) { Arrange = Earned(claimed: true), Code = ErrorCode.ALREADY_REWARDED },
        new("Claim an achievement not earned", CloudFunctions.PickupAchievementRewardMethod, Expect.BadInput,
            _ => new FunctionIDRequest { ID = "wall-keeper" }) { Code = ErrorCode.TASK_NOT_COMPLETE },
        new("Read the own achievements", CloudFunctions.GetProfileAchievementsMethod, Expect.Read,
            _ => new FunctionGetAchievementsRequest { State = TasksState.ACTIVE }),
        new("Read the own achievements badge", CloudFunctions.GetAchievementsBadgeMethod, Expect.Read, _ => new FunctionBaseRequest()),
        new("Read the live events", CloudFunctions.GetVyxEventsMethod, Expect.Read,
            _ => new FunctionGetVyxEventsRequest { ActiveOnly = true }) { Arrange = Listed },
        new("Read one live event", CloudFunctions.GetVyxEventByIDMethod, Expect.Read, _ => new FunctionGetVyxEventRequest { EventID = "blood-moon" }),
        new("Read a missing live event", CloudFunctions.GetVyxEventByIDMethod, Expect.BadInput,
            _ => new FunctionGetVyxEventRequest { EventID = "no-such-event" }) { Code = ErrorCode.EVENT_NOT_FOUND },
        new("Read the events badge", CloudFunctions.GetEventBadgeMethod, Expect.Read, _ => new FunctionGetVyxEventsRequest { ByCategory = "battle" }),
    ];
}
