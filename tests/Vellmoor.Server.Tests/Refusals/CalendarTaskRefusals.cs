/*
 * Supplies the reward calendar and profile task cases to a table of server calls with expected
 * outcomes. Two arrays hold the uniform cases, calls a player's session must not make and calls
 * that only read, and the row list turns them into rows before adding the individual ones. Those
 * individual rows often need earlier progress, made by steps that collect a calendar day, deal
 * tasks, or deal, finish and claim one. Dealing stores a task id in the stage's notes, and the
 * later requests read it from there, so it has to run before such a request is built.
 */
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests.Refusals;

/// <summary>The refusal table's rows for the reward calendars and the profile task pools.</summary>
sealed class CalendarTaskRefusals : RefusalRows
{
    /// <summary>
    /// Daily is the free calendar, which can be collected from at once but neither priced nor
    /// granted. Paid has to be granted first, so collecting from it gives CALENDAR_NOT_ENABLED.
    /// </summary>
    const string Daily = "daily-bonus", Paid = "royal-fortnight", Pool = "daily-tasks";

    static string Other(Stage stage) => stage.OtherId;

    /// <summary>
    /// Reads the id that Dealt noted, and falls back instead of throwing when there is none, so a
    /// row that uses it needs Dealt or Claimed as its preparation. Because the method shares its
    /// name with the Task type, an expression such as Task.CompletedTask would bind to the method
    /// here and not compile; return types are unaffected.
    /// </summary>
    static string Task(Stage stage) => stage.Notes.GetValueOrDefault("task", "");

    /// <summary>
    /// Takes day 0 so that two rows can follow from it: day 0 again gives ALREADY_REWARDED, and day
    /// 1 gives REWARD_NOT_AVAILAVLE because its turn has not come.
    /// </summary>
    static async Task Collected(Stage stage) => Assert.Null((await stage.Player.Run<object>(CloudFunctions.PickupCalendarRewardMethod,
        new FunctionCalendarRewardRequest { CalendarID = Daily, Index = 0 })).Error);

    /// <summary>The player's tasks are dealt, and the first is noted as "task".</summary>
    static async Task Dealt(Stage stage)
    {
        // Fetching the tasks is what deals them, which is why this function is not listed among
        // the plain reads below.
        var (dealt, error) = await stage.Player.Run<FunctionProfileTasksResult>(CloudFunctions.GetTasksForProfileMethod,
            new FunctionProfileTasksRequest { TasksPoolID = Pool });
        // Checked before the result is used, so a refused call shows up as an error code and not
        // as a null reference on the next line.
        Assert.Null(error);
        // Dealt tasks may include some that are not available, so the first available one is
        // taken. First throws if there is none, which stops the preparation instead of noting a
        // useless id.
        stage.Notes["task"] = dealt!.Tasks!.First(task => task.IsAvailable).ID!;
    }

    /// <summary>The noted task is done and its reward claimed.</summary>
    static async Task Claimed(Stage stage)
    {
        // Has to come first, since both requests below take their task id from the note it leaves.
        await Dealt(stage);
        // The 100 points must be enough to complete whichever task was noted; if a task's target
        // rose above that, the claim below would fail its assertion. With no points added, the
        // same claim is the row that expects TASK_NOT_COMPLETE.
        Assert.Null((await stage.Player.Run<object>(CloudFunctions.AddProfileTaskPointsMethod, new FunctionModifyProfileTasksPointsRequest
        {
            TasksPoolID = Pool,
            TaskID = Task(stage),
            Points = 100,
            Method = ModifyMethod.ADD,
        })).Error);
        // This first claim must succeed, so that the row that claims again meets
        // TASK_ALREADY_REWARDED.
        Assert.Null((await stage.Player.Run<object>(CloudFunctions.PickupProfileTaskRewardMethod,
            new FunctionProfileTasksRequest { TasksPoolID = Pool, TaskID = Task(stage) })).Error);
    }

    /// <summary>
    /// Calls that a player's session is expected to be refused. Most name the other player's
    /// profile, which is known only once a stage exists, hence a function for each request.
    /// Granting and resetting a calendar name no profile: they are refused to a player even for
    /// their own calendar. The task id is a fixed one because these rows have no preparation, so no
    /// dealt id has been noted.
    /// </summary>
    static readonly (string Name, string Function, Func<Stage, object> Parameter)[] Changes =
    [
        ("Read another's calendars", CloudFunctions.GetAllCalendarsMethod, stage => new FunctionCalendarRequest { ProfileID = Other(stage) }),
        ("Read another's calendar", CloudFunctions.GetCalendarMethod, stage => new FunctionCalendarRequest { ProfileID = Other(stage), CalendarID = Daily }),
        ("Read another's calendar badge", CloudFunctions.GetCalendarBadgeMethod, stage => new FunctionCalendarRequest { ProfileID = Other(stage) }),
        ("Collect a calendar day as another", CloudFunctions.PickupCalendarRewardMethod, stage => new FunctionCalendarRewardRequest { ProfileID = Other(stage), CalendarID = Daily }),
        ("Price a calendar for another", CloudFunctions.PreCalendarPurchaseProccessMethod, stage => new FunctionCalendarRequest { ProfileID = Other(stage), CalendarID = Paid }),
        ("Grant a calendar as a player", CloudFunctions.GrantCalendarMethod, _ => new FunctionCalendarRequest { CalendarID = Paid }),
        ("Reset a calendar as a player", CloudFunctions.ResetCalendarMethod, _ => new FunctionCalendarRequest { CalendarID = Daily }),
        ("Read another's task pool", CloudFunctions.GetProfileTasksPoolMethod, stage => new FunctionProfileTasksRequest { ProfileID = Other(stage), TasksPoolID = Pool }),
        ("Read another's tasks", CloudFunctions.GetTasksForProfileMethod, stage => new FunctionProfileTasksRequest { ProfileID = Other(stage), TasksPoolID = Pool }),
        ("Add task points as another", CloudFunctions.AddProfileTaskPointsMethod, stage => new FunctionModifyProfileTasksPointsRequest { ProfileID = Other(stage), TasksPoolID = Pool, TaskID = "SayInChat", Points = 1 }),
        ("Add several tasks' points as another", CloudFunctions.AddProfileMuliplyTaskPointsMethod, stage => new FunctionModifyProfileMultiplyTasksPointsRequest { ProfileID = Other(stage), TasksPoolID = Pool, ModifyPair = new() { ["SayInChat"] = 1 } }),
        ("Claim a task as another", CloudFunctions.PickupProfileTaskRewardMethod, stage => new FunctionProfileTasksRequest { ProfileID = Other(stage), TasksPoolID = Pool, TaskID = "SayInChat" }),
        ("Deal another's tasks again", CloudFunctions.ResetProfileTasksMethod, stage => new FunctionProfileTasksRequest { ProfileID = Other(stage), TasksPoolID = Pool }),
        ("Read another's task badge", CloudFunctions.GetProfileTasksBadgeMethod, stage => new FunctionProfileTasksRequest { ProfileID = Other(stage), TasksPoolID = Pool }),
    ];

    // The calendars' reads before any collect, and the pool's and badges' reads, write nothing: the offset they carry
    // is kept by the calls that change something.
    static readonly (string Name, string Function, Func<Stage, object> Parameter)[] Reads =
    [
        ("Read the calendars", CloudFunctions.GetAllCalendarsMethod, _ => new FunctionCalendarRequest { TimeZone = 3 * 3600_000 }),
        ("Read a calendar", CloudFunctions.GetCalendarMethod, _ => new FunctionCalendarRequest { CalendarID = Paid }),
        ("Read the calendar badge", CloudFunctions.GetCalendarBadgeMethod, _ => new FunctionCalendarRequest()),
        ("Read the task pool", CloudFunctions.GetProfileTasksPoolMethod, _ => new FunctionProfileTasksRequest { TasksPoolID = Pool }),
        ("Read the task badge", CloudFunctions.GetProfileTasksBadgeMethod, _ => new FunctionProfileTasksRequest { TasksPoolID = Pool }),
    ];

    /// <summary>
    /// Rows that share a function differ by one condition each. Adding 0 points is refused, as is
    /// setting -1, and both deal tasks first so that the id is valid and only the amount is wrong.
    /// In the call for several tasks one id is dealt and the other is not, and the single bad id is
    /// enough for TASK_ID_NOT_FOUND. A TimeZone of 15 * 3600_000, or 54,000,000, is refused, while
    /// the calendar read above sends 10,800,000. Granting the free calendar runs as a moderator,
    /// since a player would be refused before the calendar's price mattered.
    /// </summary>
    public override IEnumerable<RefusalRow> Rows =>
    [
        .. Changes.Select(change => new RefusalRow(change.Name, change.Function, Expect.OtherPlayersSession, change.Parameter)),
        .. Reads.Select(read => new RefusalRow(read.Name, read.Function, Expect.Read, read.Parameter)),
        new("Read the task badge with tasks dealt", CloudFunctions.GetProfileTasksBadgeMethod, Expect.Read,
            _ => new FunctionProfileTasksRequest { TasksPoolID = Pool }) { Arrange = Claimed },
        new("Collect a calendar day twice", CloudFunctions.PickupCalendarRewardMethod, Expect.SecondClaim,
            _ => new FunctionCalendarRewardRequest { CalendarID = Daily, Index = 0 }) { Arrange = Collected, Code = ErrorCode.ALREADY_REWARDED },
        new("Collect tomorrow's calendar day today", CloudFunctions.PickupCalendarRewardMethod, Expect.SecondClaim,
            _ => new FunctionCalendarRewardRequest { CalendarID = Daily, Index = 1 }) { Arrange = Collected, Code = ErrorCode.REWARD_NOT_AVAILAVLE },
        new("Collect a day of a calendar not bought", CloudFunctions.PickupCalendarRewardMethod, Expect.BadInput,
            _ => new FunctionCalendarRewardRequest { CalendarID = Paid, Index = 0 }) { Code = ErrorCode.CALENDAR_NOT_ENABLED },
        new("Collect a day that the calendar lacks", CloudFunctions.PickupCalendarRewardMethod, Expect.BadInput,
            _ => new FunctionCalendarRewardRequest { CalendarID = Daily, Index = 7 }) { Code = ErrorCode.INVALID_INDEX },
        new("Collect a day of no calendar", CloudFunctions.PickupCalendarRewardMethod, Expect.BadInput,
            _ => new FunctionCalendarRewardRequest { CalendarID = "nothing" }) { Code = ErrorCode.CALENDAR_NOT_FOUND },
        new("Collect a day in no zone", CloudFunctions.PickupCalendarRewardMethod, Expect.BadInput,
            _ => new FunctionCalendarRewardRequest { CalendarID = Daily, TimeZone = 15 * 3600_000 }) { Code = ErrorCode.INVALID_INPUT },
        new("Price a calendar that is free", CloudFunctions.PreCalendarPurchaseProccessMethod, Expect.WrongPrice,
            _ => new FunctionCalendarRequest { CalendarID = Daily }) { Code = ErrorCode.CALENDAR_CANNOT_BE_PURCHASED },
        new("Grant a calendar that is free", CloudFunctions.GrantCalendarMethod, Expect.BadInput,
            _ => new FunctionCalendarRequest { CalendarID = Daily }) { AsModerator = true, Code = ErrorCode.CALENDAR_CANNOT_BE_PURCHASED },
        new("Add no task points", CloudFunctions.AddProfileTaskPointsMethod, Expect.NegativeAmount,
            stage => new FunctionModifyProfileTasksPointsRequest { TasksPoolID = Pool, TaskID = Task(stage), Points = 0 })
            { Arrange = Dealt, Code = ErrorCode.INVALID_INPUT },
        new("Set task points below 0", CloudFunctions.AddProfileTaskPointsMethod, Expect.NegativeAmount,
            stage => new FunctionModifyProfileTasksPointsRequest { TasksPoolID = Pool, TaskID = Task(stage), Points = -1, Method = ModifyMethod.UPDATE })
            { Arrange = Dealt, Code = ErrorCode.INVALID_INPUT },
        new("Add points to a task not dealt", CloudFunctions.AddProfileTaskPointsMethod, Expect.BadInput,
            _ => new FunctionModifyProfileTasksPointsRequest { TasksPoolID = Pool, TaskID = "nothing", Points = 1 })
            { Arrange = Dealt, Code = ErrorCode.TASK_ID_NOT_FOUND },
        new("Add several tasks' points, one not dealt", CloudFunctions.AddProfileMuliplyTaskPointsMethod, Expect.BadInput,
            stage => new FunctionModifyProfileMultiplyTasksPointsRequest { TasksPoolID = Pool, ModifyPair = new() { [Task(stage)] = 1, ["nothing"] = 1 } })
            { Arrange = Dealt, Code = ErrorCode.TASK_ID_NOT_FOUND },
        new("Add points in no pool", CloudFunctions.AddProfileTaskPointsMethod, Expect.BadInput,
            _ => new FunctionModifyProfileTasksPointsRequest { TasksPoolID = "nothing", TaskID = "SayInChat", Points = 1 }) { Code = ErrorCode.TASKS_POOL_NOT_FOUND },
        new("Claim a task not done", CloudFunctions.PickupProfileTaskRewardMethod, Expect.BadInput,
            stage => new FunctionProfileTasksRequest { TasksPoolID = Pool, TaskID = Task(stage) }) { Arrange = Dealt, Code = ErrorCode.TASK_NOT_COMPLETE },
        new("Claim a task twice", CloudFunctions.PickupProfileTaskRewardMethod, Expect.SecondClaim,
            stage => new FunctionProfileTasksRequest { TasksPoolID = Pool, TaskID = Task(stage) }) { Arrange = Claimed, Code = ErrorCode.TASK_ALREADY_REWARDED },
    ];
}
