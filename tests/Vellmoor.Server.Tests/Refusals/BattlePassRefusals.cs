/*
 * Supplies battle pass cases to a table of server calls, each naming a function, the outcome
 * expected of it and a way to build its request from the stage. Small helpers build the requests,
 * and two others prepare the state a case needs: a moderator's grant of the gold ticket, and a
 * chain that adds further successful calls by the player. The preparation must succeed before the
 * case's own call means anything, so each helper asserts that no error came back. Cases expected
 * to be plain reads or another player's session set no error code; the remaining ones do.
 */
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests.Refusals;

/// <summary>The refusal table's rows for the battle pass: its reads, claims, tickets and tasks.</summary>
sealed class BattlePassRefusals : RefusalRows
{
    const string Pass = "embers";

    /// <summary>
    /// Each read of this property gives a delegate, and nothing is granted until it is invoked with
    /// a stage. The grant goes through the moderator's session but names the player as its target,
    /// because a player's own session asking for someone else's ticket is itself one of the refused
    /// cases below.
    /// </summary>
    static Func<Stage, Task> Gold => async stage => Assert.Null((await stage.Moderator.Run<FunctionGrantTicketResult>(
        CloudFunctions.GrantTicketMethod,
        new FunctionTicketRequest { ProfileID = stage.PlayerId, BattlePassID = Pass, TicketID = "gold" })).Error);

    /// <summary>
    /// Chains one more player call after an earlier step, so calls nest from the inside out. For
    /// the task claimed twice, the order is the gold ticket, 1 task point, then the first claim;
    /// the row's own claim is the second. The parameter is a finished object and not a function of
    /// the stage, so it suits only requests that need no id from the stage.
    /// </summary>
    static Func<Stage, Task> Then(Func<Stage, Task> first, string function, object parameter) => async stage =>
    {
        // The earlier step is awaited first because the call below may depend on it: task points
        // are refused with TASKS_NOT_AVAILABLE while the ticket is missing.
        await first(stage);
        Assert.Null((await stage.Player.Run<object>(function, parameter)).Error);
    };

    /// <summary>
    /// Rows about the session's own pass give null as the profile, and rows about somebody else's
    /// give the stage's OtherId. The other request helpers keep the same convention.
    /// </summary>
    static FunctionBattlePassRequest Of(string? profile) => new() { ProfileID = profile, BattlePassID = Pass };

    /// <summary>
    /// Index 0 can be claimed at once on the free side, index 1 is not reached yet, and index 12
    /// lies outside the pass. Index 0 with premium set is refused while no ticket is held.
    /// </summary>
    static FunctionGetPassRewardRequest Level(string? profile, int level, bool premium = false) =>
        new() { ProfileID = profile, BattlePassID = Pass, LevelIndex = level, IsPremium = premium };

    static FunctionTicketRequest Ticket(string? profile, string ticket = "gold") => new() { ProfileID = profile, BattlePassID = Pass, TicketID = ticket };

    /// <summary>
    /// Serves both adding points and claiming the task's reward, which take the same request type;
    /// the claims pass 0 points.
    /// </summary>
    static FunctionBattlePassAddTaskPointsRequest Points(string? profile, int points, string task = "daily-visit") =>
        new() { ProfileID = profile, BattlePassID = Pass, TaskID = task, Points = points };

    /// <summary>
    /// The list is built anew on each read. Rows that share a function are told apart by their
    /// preparation: a ticket report is a read once gold is held, but gives TICKET_NOT_FOUND without
    /// it. The row with -1 task points also holds gold first, so that INVALID_INPUT comes from the
    /// amount and not TASKS_NOT_AVAILABLE from the missing ticket.
    /// </summary>
    public override IEnumerable<RefusalRow> Rows =>
    [
        new("Pass states", CloudFunctions.GetProfileBattlePassStatesMethod, Expect.Read, _ => new FunctionBattlePassRequest()),
        new("A pass in full", CloudFunctions.GetBattlePassFullInformationMethod, Expect.Read, _ => Of(null)),
        new("Pass tasks with the ticket that opens them", CloudFunctions.GetBattlePassTasksMethod, Expect.Read,
            _ => new FunctionBattlePassTasksRequest { BattlePassID = Pass }) { Arrange = Gold },
        new("A held ticket's report", CloudFunctions.PostTicketPurchaseProccessMethod, Expect.Read, _ => Ticket(null)) { Arrange = Gold },

        new("Pass experience for another", CloudFunctions.AddBattlePassExpirienceMethod, Expect.OtherPlayersSession,
            stage => new FunctionAddPassExpRequest { ProfileID = stage.OtherId, BattlePassID = Pass, ExpToAdd = 10 }),
        new("Another's level reward", CloudFunctions.GetRewardFromBattlePassInstanceMethod, Expect.OtherPlayersSession,
            stage => Level(stage.OtherId, 0)),
        new("Premium access for another", CloudFunctions.GrantPremiumAccessToBattlePassMethod, Expect.OtherPlayersSession,
            stage => Of(stage.OtherId)),
        new("Reset another's pass", CloudFunctions.ResetPlayerStateForBattlePassMethod, Expect.OtherPlayersSession,
            stage => Of(stage.OtherId)),
        new("A ticket check for another", CloudFunctions.PreTicketPurchaseProccessMethod, Expect.OtherPlayersSession,
            stage => Ticket(stage.OtherId)),
        new("Another's ticket report", CloudFunctions.PostTicketPurchaseProccessMethod, Expect.OtherPlayersSession,
            stage => Ticket(stage.OtherId)),
        new("A ticket for another", CloudFunctions.GrantTicketMethod, Expect.OtherPlayersSession, stage => Ticket(stage.OtherId)),
        new("Pass task points for another", CloudFunctions.AddBattlePassTaskPointsMethod, Expect.OtherPlayersSession,
            stage => Points(stage.OtherId, 1)),
        new("Another's pass task reward", CloudFunctions.PickupBattlePassTaskRewardMethod, Expect.OtherPlayersSession,
            stage => Points(stage.OtherId, 0)),

        new("Negative pass experience", CloudFunctions.AddBattlePassExpirienceMethod, Expect.NegativeAmount,
            _ => new FunctionAddPassExpRequest { BattlePassID = Pass, ExpToAdd = -100 }) { Code = ErrorCode.INVALID_INPUT },
        new("More pass experience than one call adds", CloudFunctions.AddBattlePassExpirienceMethod, Expect.BadInput,
            _ => new FunctionAddPassExpRequest { BattlePassID = Pass, ExpToAdd = 151 }) { Code = ErrorCode.INVALID_INPUT },
        new("Negative pass task points", CloudFunctions.AddBattlePassTaskPointsMethod, Expect.NegativeAmount, _ => Points(null, -1))
        {
            Arrange = Gold, Code = ErrorCode.INVALID_INPUT,
        },

        new("A level reward claimed twice", CloudFunctions.GetRewardFromBattlePassInstanceMethod, Expect.SecondClaim, _ => Level(null, 0))
        {
            Arrange = stage => Then(_ => Task.CompletedTask, CloudFunctions.GetRewardFromBattlePassInstanceMethod, Level(null, 0))(stage),
            Code = ErrorCode.ALREADY_REWARDED,
        },
        new("A ticket checked again once held", CloudFunctions.PreTicketPurchaseProccessMethod, Expect.SecondClaim, _ => Ticket(null))
        {
            Arrange = Gold, Code = ErrorCode.ALREADY_PURCHASED,
        },
        new("A pass task claimed twice", CloudFunctions.PickupBattlePassTaskRewardMethod, Expect.SecondClaim, _ => Points(null, 0))
        {
            Arrange = stage => Then(Then(Gold, CloudFunctions.AddBattlePassTaskPointsMethod, Points(null, 1)),
                CloudFunctions.PickupBattlePassTaskRewardMethod, Points(null, 0))(stage),
            Code = ErrorCode.TASK_ALREADY_REWARDED,
        },

        new("A level not reached yet", CloudFunctions.GetRewardFromBattlePassInstanceMethod, Expect.BadInput, _ => Level(null, 1))
        {
            Code = ErrorCode.REWARD_NOT_AVAILAVLE,
        },
        new("A premium reward without its ticket", CloudFunctions.GetRewardFromBattlePassInstanceMethod, Expect.BadInput,
            _ => Level(null, 0, premium: true)) { Code = ErrorCode.REWARD_NOT_AVAILAVLE },
        new("A level that the pass does not have", CloudFunctions.GetRewardFromBattlePassInstanceMethod, Expect.BadInput,
            _ => Level(null, 12)) { Code = ErrorCode.INVALID_INDEX },
        new("Pass tasks without the ticket that opens them", CloudFunctions.GetBattlePassTasksMethod, Expect.BadInput,
            _ => new FunctionBattlePassTasksRequest { BattlePassID = Pass }) { Code = ErrorCode.TASKS_NOT_AVAILABLE },
        new("Pass task points without the ticket", CloudFunctions.AddBattlePassTaskPointsMethod, Expect.BadInput, _ => Points(null, 1))
        {
            Code = ErrorCode.TASKS_NOT_AVAILABLE,
        },
        new("A ticket that the pass does not sell", CloudFunctions.PreTicketPurchaseProccessMethod, Expect.BadInput,
            _ => Ticket(null, "platinum")) { Code = ErrorCode.TICKET_NOT_FOUND },
        new("A report of a ticket not bought", CloudFunctions.PostTicketPurchaseProccessMethod, Expect.BadInput, _ => Ticket(null))
        {
            Code = ErrorCode.TICKET_NOT_FOUND,
        },
    ];
}
