/*
 * Drives the daily task pool through the cloud functions, with the server's fake clock standing in
 * for passing days. Each test logs in a player through Player, reads a deal with Tasks or
 * DealtWith, then moves it with Add, Claim or a chat message and reads it back. Helpers that
 * return a bare reply assert success themselves, while Claim hands back the error because refusals
 * are part of what is tested. The deal, its points and its claims live on the server, so the order
 * of calls within a test matters.
 */
using Microsoft.Extensions.Time.Testing;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

/// <summary>The profile task pools on a real server: a day's deal, points and completion, a claim paid once, a new deal.</summary>
public sealed class ProfileTaskTests : IDisposable
{
    const string Pool = "daily-tasks";
    /// <summary>
    /// Zones are sent as an offset in milliseconds: 3 hours are 10,800,000.
    /// </summary>
    const int UtcPlus3 = 3 * 3600_000;

    /// <summary>
    /// The first test moves the clock 45 hours in all; an idle limit of 8,760 hours keeps the
    /// player's session alive through that.
    /// </summary>
    readonly TestServer server = new(options => options.SessionIdleHours = 24 * 365);
    readonly List<PlatformClient> clients = [];

    public void Dispose()
    {
        foreach (var client in clients)
            client.Dispose();
        server.Dispose();
    }

    FakeTimeProvider Clock => server.Clock;

    async Task<PlatformClient> Player(string id)
    {
        var client = new PlatformClient(server);
        // Listed before the login, so that Dispose also reaches a client whose login failed.
        clients.Add(client);
        await client.LogIn(id);
        Assert.Null((await client.Run<FunctionPostLoginResult>(CloudFunctions.PostAuthMethod, new FunctionPostLoginRequest())).Error);
        return client;
    }

    /// <summary>
    /// Fails with the function's name and the server's message, so callers can use the reply
    /// without a null check.
    /// </summary>
    static async Task<T> Ok<T>(PlatformClient client, string function, object request) where T : new()
    {
        var (reply, error) = await client.Run<T>(function, request);
        Assert.True(error is null, $"{function}: {error?.Message}");
        return reply!;
    }

    /// <summary>The player's tasks, dealt again until they hold the one named, or as they stand after many deals.</summary>
    static async Task<FunctionProfileTasksResult> DealtWith(PlatformClient client, string taskId)
    {
        // Which tasks are dealt varies, so the pool is reset until the wanted one turns up, at
        // most 60 times. If it never does, the last deal comes back without it, and callers must
        // assert that the task is there before relying on it.
        var dealt = await Tasks(client);
        for (var deal = 0; deal < 60 && dealt.Tasks!.All(task => task.ID != taskId); deal++)
            dealt = await Tasks(client, function: CloudFunctions.ResetProfileTasksMethod);
        return dealt;
    }

    /// <summary>
    /// Reading and resetting take the same request and give the same reply, so the function name
    /// alone decides whether the deal is kept or replaced.
    /// </summary>
    static Task<FunctionProfileTasksResult> Tasks(PlatformClient client, int zone = UtcPlus3, string function = CloudFunctions.GetTasksForProfileMethod) =>
        Ok<FunctionProfileTasksResult>(client, function, new FunctionProfileTasksRequest { TasksPoolID = Pool, TimeZone = zone });

    static Task<FunctionModifyTaskResult<VyxProfileTask>> Add(PlatformClient client, string? task, int points) =>
        Ok<FunctionModifyTaskResult<VyxProfileTask>>(client, CloudFunctions.AddProfileTaskPointsMethod,
            new FunctionModifyProfileTasksPointsRequest { TasksPoolID = Pool, TaskID = task, Points = points, Method = ModifyMethod.ADD, TimeZone = UtcPlus3 });

    /// <summary>
    /// Returns the error instead of asserting, since a second claim is expected to fail with
    /// TASK_ALREADY_REWARDED.
    /// </summary>
    static Task<(FunctionModifyTaskResult<VyxProfileTask>? Reply, VyxError? Error)> Claim(PlatformClient client, string? task) =>
        client.Run<FunctionModifyTaskResult<VyxProfileTask>>(CloudFunctions.PickupProfileTaskRewardMethod,
            new FunctionProfileTasksRequest { TasksPoolID = Pool, TaskID = task });

    static async Task<int> Badge(PlatformClient client) =>
        (await Ok<FunctionBadgeResult>(client, CloudFunctions.GetProfileTasksBadgeMethod, new FunctionProfileTasksRequest { TasksPoolID = Pool })).Count;

    [Fact]
    public async Task A_deal_lasts_to_the_end_of_the_players_day_counts_points_to_completion_and_pays_each_claim_once()
    {
        var player = await Player("tasker");
        // Puts the player's local time at 21:00. A day on is 21:00 again, and the nearest midnight
        // lies 3 hours after that, so this first deal lasts 27 hours and not 3.
        Clock.Advance(TimeSpan.FromHours(18));
        var dealt = await Tasks(player);
        Assert.Equal(4, dealt.Tasks!.Count);
        // The player's first day began at 21:00 local: it ends at the local midnight nearest to a day on.
        Assert.Equal(new DateTime(2026, 3, 4, 0, 0, 0, DateTimeKind.Utc), dealt.NextResetDate);
        // Another zone sees the same end in its own wall clock: the deal keeps it.
        Assert.Equal(new DateTime(2026, 3, 3, 21, 0, 0, DateTimeKind.Utc), (await Tasks(player, zone: 0)).NextResetDate);

        // Tasks locked by level refuse points, so an available one is picked.
        var task = dealt.Tasks.First(task => task.IsAvailable);
        // Overshoots on purpose: a task of 3 steps gets 7 points, yet its CurrentStep must stop at
        // 3. Completion alone does not pay, so Rewarded is still false.
        var first = await Add(player, task.ID, task.Steps - 1 + 5);
        Assert.Equal((true, task.Steps, false), (first.CompleteTask, first.Task!.CurrentStep, first.Task.TaskState!.Rewarded));
        // CompleteTask reports that this very call finished the task. A point on a finished task
        // therefore gives false and leaves the step at its cap.
        var again = await Add(player, task.ID, 1);
        Assert.Equal((false, task.Steps), (again.CompleteTask, again.Task!.CurrentStep));
        // The badge counts the task that is complete but unclaimed, and falls back to 0 once the
        // claim below has paid.
        Assert.Equal(1, await Badge(player));

        var (claimed, error) = await Claim(player, task.ID);
        Assert.Null(error);
        Assert.True(claimed!.Task!.TaskState!.Rewarded);
        // Each position of the reward must arrive once, as a currency or as an item instance, so
        // the two counts add up to the reward's own.
        Assert.Equal(task.Reward!.GetPositionCount(), claimed.RewardResult!.GrantedCurrencies!.Count + claimed.RewardResult.GrantedInstances!.Count);
        Assert.Equal(ErrorCode.TASK_ALREADY_REWARDED, (await Claim(player, task.ID)).Error?.VyxCode);
        Assert.Equal(0, await Badge(player));

        // When the day ends a new day's deal starts from nothing, and the old claim is gone with it.
        Clock.Advance(TimeSpan.FromHours(27));
        // The 27 hours land exactly on the deal's end, so this also fixes the boundary: at that
        // instant the new deal already applies.
        var tomorrow = await Tasks(player);
        Assert.Equal(new DateTime(2026, 3, 5, 0, 0, 0, DateTimeKind.Utc), tomorrow.NextResetDate);
        Assert.All(tomorrow.Tasks!, next => Assert.Equal((0, false), (next.CurrentStep, next.TaskState!.Rewarded)));
    }

    /// <summary>
    /// Claims every open task, forces a new deal on the same day and checks that a task dealt again
    /// cannot be paid twice. Without the kept claims, resetting would be a way to collect the same
    /// reward repeatedly.
    /// </summary>
    [Fact]
    public async Task A_new_deal_within_the_day_keeps_the_claims_of_the_tasks_dealt_again()
    {
        var player = await Player("redealer");
        var first = await Tasks(player);
        foreach (var task in first.Tasks!.Where(task => task.IsAvailable))
        {
            // Exactly Steps points complete the task, which the claim on the next line requires.
            await Add(player, task.ID, task.Steps);
            Assert.Null((await Claim(player, task.ID)).Error);
        }
        var claimed = first.Tasks!.Where(task => task.IsAvailable).Select(task => task.ID).ToHashSet();

        var redealt = await Tasks(player, function: CloudFunctions.ResetProfileTasksMethod);
        // A reset swaps the tasks but does not lengthen the day.
        Assert.Equal(first.NextResetDate, redealt.NextResetDate);
        // The new deal may differ from the first, so the check covers just the tasks that appear
        // in both.
        foreach (var task in redealt.Tasks!.Where(task => claimed.Contains(task.ID)))
        {
            Assert.True(task.TaskState!.Rewarded && task.IsComplete);
            Assert.Equal(ErrorCode.TASK_ALREADY_REWARDED, (await Claim(player, task.ID)).Error?.VyxCode);
        }
    }

    [Fact]
    public async Task A_task_locked_by_level_takes_no_points_and_several_tasks_move_together_or_not_at_all()
    {
        var player = await Player("novice");
        // This task is locked for a player who has just registered, which gives the test a refused
        // task beside open ones.
        var dealt = await DealtWith(player, "SendFriendRequest");
        var locked = Assert.Single(dealt.Tasks!, task => task.ID == "SendFriendRequest");
        Assert.False(locked.IsAvailable);
        var (_, error) = await player.Run<object>(CloudFunctions.AddProfileTaskPointsMethod,
            new FunctionModifyProfileTasksPointsRequest { TasksPoolID = Pool, TaskID = locked.ID, Points = 1 });
        Assert.Equal(ErrorCode.TASKS_NOT_AVAILABLE, error?.VyxCode);

        // At least two open tasks are needed: the first goes into the refused batch, and both go
        // into the accepted one.
        var open = dealt.Tasks!.Where(task => task.IsAvailable).Select(task => task.ID!).ToList();
        (_, error) = await player.Run<object>(CloudFunctions.AddProfileMuliplyTaskPointsMethod, new FunctionModifyProfileMultiplyTasksPointsRequest
        {
            TasksPoolID = Pool,
            ModifyPair = new() { [open[0]] = 1, [locked.ID!] = 1 },
        });
        Assert.Equal(ErrorCode.TASKS_NOT_AVAILABLE, error?.VyxCode);
        // The open task was valid by itself, so a step of 0 shows that the locked one held back
        // the whole batch.
        Assert.Equal(0, (await Tasks(player)).Tasks!.Single(task => task.ID == open[0]).CurrentStep);

        var both = await Ok<FunctionModifyMultiplyTaskResult<VyxProfileTask>>(player, CloudFunctions.AddProfileMuliplyTaskPointsMethod,
            new FunctionModifyProfileMultiplyTasksPointsRequest { TasksPoolID = Pool, ModifyPair = new() { [open[0]] = 1, [open[1]] = 1 } });
        // A leftover point from the refused batch would make the first value 2.
        Assert.Equal([1, 1], both.TasksResults!.Values.Select(result => result.Task!.CurrentStep));
    }

    [Fact]
    public async Task A_chat_line_counts_for_its_task_once_when_sent_and_not_at_all_when_refused()
    {
        var player = await Player("talker");
        var dealt = await DealtWith(player, "SayInChat");
        Assert.Contains(dealt.Tasks!, task => task.ID == "SayInChat");
        // Reads the deal afresh at each call, because earlier replies are snapshots. Single also
        // fails if the task has left the deal.
        async Task<int> Said() => (await Tasks(player)).Tasks!.Single(task => task.ID == "SayInChat").CurrentStep;

        await Ok<FunctionSendChatMessageResult>(player, CloudFunctions.SendMessageToChatMethod,
            new FunctionSendChatMessageRequest { ChatID = VyxConstants.ChatGlobalID, MessageBody = "hello" });
        Assert.Equal(1, await Said());
        // Three grounds for refusal: a blank body, one of 10,000 characters, and a sticker id that
        // does not exist. None of them may move the step past 1.
        foreach (var refused in new[]
        {
            new FunctionSendChatMessageRequest { ChatID = VyxConstants.ChatGlobalID, MessageBody = " " },
            new FunctionSendChatMessageRequest { ChatID = VyxConstants.ChatGlobalID, MessageBody = new string('a', 10_000) },
            new FunctionSendChatMessageRequest { ChatID = VyxConstants.ChatGlobalID, ContentType = MessageContent.STICKER, StickerID = "none" },
        })
            Assert.NotNull((await player.Run<FunctionSendChatMessageResult>(CloudFunctions.SendMessageToChatMethod, refused)).Error);
        Assert.Equal(1, await Said());
        await Ok<FunctionSendChatMessageResult>(player, CloudFunctions.SendMessageToChatMethod,
            new FunctionSendChatMessageRequest { ChatID = VyxConstants.ChatGlobalID, MessageBody = "again" });
        // Counting still works after the refusals, and from the right place: 1 before them, 2 now.
        Assert.Equal(2, await Said());
    }
}
