using System.Text.Json;
using Vellmoor.Server.Backend.Calendars;
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Storage;

namespace Vellmoor.Server.Backend.ProfileTasks;

// The deals: which tasks of a pool the player has today, and when the player's day ends for them.
sealed partial class ProfileTasks
{
    sealed record DealRow(long EndsAt, List<string> Tasks);

    sealed record StoredDeal(long EndsAt, string Tasks);

    /// <summary>The deal that runs now, if any; it reads and writes nothing else.</summary>
    DealRow? Current(Sql sql, long account, TaskPoolEntry pool)
    {
        var row = sql.Row<StoredDeal>($"SELECT ends_at AS endsat, tasks FROM task_deals WHERE account = {account} AND pool = {pool.Id}");
        if (row is null || row.EndsAt <= local.Now)
            return null;
        // A task that the pool no longer holds leaves the deal with it.
        var dealt = JsonSerializer.Deserialize<List<string>>(row.Tasks) ?? [];
        return new DealRow(row.EndsAt, [.. dealt.Where(id => pool.Tasks.Exists(task => task.Id == id))]);
    }

    /// <summary>
    /// The running deal, or a new one until the end of the player's <paramref name="day"/> once the last has ended.
    /// <paramref name="redeal"/> deals again within the running day, which keeps its end and its progress.
    /// </summary>
    DealRow Deal(Sql sql, long account, TaskPoolEntry pool, PlayerDay day, bool redeal)
    {
        var running = Current(sql, account, pool);
        if (running is not null && !redeal)
            return running;
        var deal = new DealRow(running?.EndsAt ?? day.End, Draw(pool));
        sql.Run($"""
            INSERT INTO task_deals (account, pool, ends_at, tasks) VALUES ({account}, {pool.Id}, {deal.EndsAt}, {JsonSerializer.Serialize(deal.Tasks)})
            ON CONFLICT (account, pool) DO UPDATE SET ends_at = excluded.ends_at, tasks = excluded.tasks
            """);
        // What was done on the days before counts for nothing now.
        sql.Run($"DELETE FROM task_progress WHERE account = {account} AND pool = {pool.Id} AND ends_at <> {deal.EndsAt}");
        return deal;
    }

    /// <summary>The pool's tasks to deal, drawn by weight without repeats, in the pool's order.</summary>
    List<string> Draw(TaskPoolEntry pool)
    {
        var left = pool.Tasks.ToList();
        var chosen = new HashSet<string>(StringComparer.Ordinal);
        while (chosen.Count < pool.Dealt)
        {
            var ticket = random.Next(left.Sum(task => task.Weight));
            var pick = left.First(task => (ticket -= task.Weight) < 0);
            chosen.Add(pick.Id);
            left.Remove(pick);
        }
        return [.. pool.Tasks.Where(task => chosen.Contains(task.Id)).Select(task => task.Id)];
    }
}
