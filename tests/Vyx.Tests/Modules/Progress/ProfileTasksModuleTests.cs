/*
 * Checks what the profile tasks module sends and the order in which it reports a reply. Requests
 * wait in online.Held until a test answers them, while event handlers and callbacks append to the
 * shared list heard, whose sequence the tests compare. The constructor renews the modules before
 * fetching any, then signs in, and subscribes last. Balance lines come from the currency module
 * and need a second reply of their own.
 */
using Vyx.Core.Wire;
using Vyx.Modules.Currency;
using Vyx.Modules.ProfileTasks;
using Vyx.Records.Records;
using Vyx.Tests.Modules.Social;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Modules.Progress;

public sealed class ProfileTasksModuleTests : IDisposable
{
    readonly OnlineApp online = new();
    readonly VyxProfileTasksModule tasks;
    readonly List<string> heard = [];

    public ProfileTasksModuleTests()
    {
        FreshModules();
        tasks = VyxModule.Get<VyxProfileTasksModule>();
        SignIn(online);
        tasks.OnCompleteTask += task => heard.Add("complete " + task?.ID);
        tasks.OnCompleteTaskTier += task => heard.Add("tier " + task?.ID);
        tasks.OnRewardGranted += reward => heard.Add("reward");
        tasks.OnTasksReseted += dealt => heard.Add("reset " + dealt.Count);
        VyxModule.Get<VyxCurrencyModule>().OnCurrencyUpdated += currency => heard.Add("balance " + currency.Code);
    }

    public void Dispose() => online.Dispose();

    [Fact]
    public void Point_operations_send_their_points_method_and_the_task_forms_its_own_pool()
    {
        // AddTaskPoint takes no amount and must send 1. The last case passes no pool either:
        // "weekly" has to come from the task object's own PoolID.
        foreach (var (act, pool, task, points, method) in new (Action, string, string, string, string)[]
        {
            (() => tasks.AddTaskPoint("daily", "Win", null), "daily", "Win", "1", "ADD"),
            (() => tasks.UpdateTaskPoint("daily", "Win", 5, null), "daily", "Win", "5", "UPDATE"),
            (() => tasks.AddTaskPoints(new VyxProfileTask { PoolID = "weekly", ID = "Slay" }, 3, null), "weekly", "Slay", "3", "ADD"),
        })
        {
            // The requests are never answered. Last is the newest call, so each pass inspects the
            // request it has just caused.
            act();
            var (function, request) = online.Held.Last.Function();
            Assert.Equal(("AddProfileTaskPoints", pool, task, points, method),
                (function, request.Text("TasksPoolID"), request.Text("TaskID"), request.Text("Points"), request.Text("Method")));
        }
    }

    [Fact]
    public void A_reply_that_completes_and_pays_tells_of_the_reward_then_the_task_then_its_tier_before_the_callback()
    {
        tasks.AddTaskPoints("daily", "Win", 3, result => heard.Add("callback " + result.CompleteTask));
        // One reply sets everything at once, to fix the order: reward, task, tier, and only then
        // the callback.
        online.Held.Last.Answer(online, new FunctionModifyTaskResult<VyxProfileTask>
        {
            Task = new() { ID = "Win" },
            CompleteTask = true,
            CompleteTier = true,
            RewardResult = new() { GrantedCurrencies = new() { ["CO"] = 5 } },
        });
        // The module asks for the balances because CO was granted. That request is held until this
        // line, so the balance event can only follow the callback.
        online.Held.Of("GetProfileVirtualCurrency").Single().Answer(online, new FunctionCurrenciesResult { Currencies = new() { ["CO"] = Balance("CO", 5) } });

        Assert.Equal(["reward", "complete Win", "tier Win", "callback True", "balance CO"], heard);
    }

    [Fact]
    public void Several_tasks_tell_task_by_task_and_answer_one_table()
    {
        VyxModifyProfileMultiplyTaskResult? answer = null;
        tasks.AddMultiplicityTasksPoint("daily", new() { ["A"] = 1, ["B"] = 1, ["C"] = 1 }, result => answer = result);
        Assert.Equal("AddProfileMuliplyTaskPoints", online.Held.Last.Function().Function);
        // B leaves CompleteTask unset. It must raise no event but still appear in the answer as a
        // success, so the log has two lines and the table three entries.
        online.Held.Last.Answer(online, new FunctionModifyMultiplyTaskResult<VyxProfileTask>
        {
            TasksResults = new()
            {
                ["A"] = new() { Task = new() { ID = "A" }, CompleteTask = true },
                ["B"] = new() { Task = new() { ID = "B" } },
                ["C"] = new() { Task = new() { ID = "C" }, CompleteTask = true },
            },
        });

        Assert.Equal(["complete A", "complete C"], heard);
        Assert.Equal(["A", "B", "C"], answer!.TasksResults!.Keys);
        Assert.All(answer.TasksResults.Values, result => Assert.True(result.IsSuccess));
    }

    [Fact]
    public void A_claim_refreshes_its_currencies_and_tells_of_its_reward_and_a_deal_without_a_date_has_none()
    {
        tasks.PickupTaskReward("daily", "Win", result => heard.Add("claimed " + result.CompleteTask));
        // The claim carries no zone: the backend keeps the player's last one.
        Assert.Equal("0", online.Held.Last.Function().Request.Text("TimeZone"));
        online.Held.Last.Answer(online, new FunctionModifyTaskResult<VyxProfileTask>
        {
            Task = new() { ID = "Win" },
            RewardResult = new() { GrantedCurrencies = new() { ["GE"] = 3 } },
        });
        // The claim's reply does not set CompleteTask, so the callback reports False although a
        // reward was paid. A claim pays for a task completed earlier, and no "complete" line is
        // expected.
        Assert.Equal(["reward", "claimed False"], heard);

        VyxGetTasksForProfileResult? dealt = null;
        tasks.ResetAndGetNewTasks("daily", result => dealt = result);
        // The reply carries tasks but no reset date, which must reach the caller as null and not
        // as some default date.
        online.Held.Last.Answer(online, new FunctionProfileTasksResult { Tasks = [new() { ID = "A" }] });
        Assert.Equal((true, null), (dealt!.IsSuccess, dealt.ResetDate));
        // The number is the count of dealt tasks, one here. Only the last entry is compared,
        // because the claim above has already written to the log.
        Assert.Equal("reset 1", heard[^1]);
    }
}
