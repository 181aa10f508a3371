using System.Globalization;
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Events;

/// <summary>
/// The live events of events.json, run on the server's clock: each starts at the times its cron names, in UTC, and
/// runs for its duration. Nothing is started by hand, so an event's state is worked out afresh from the clock at each
/// call. The badge counts the running events whose current run the player has not yet seen in a list.
/// </summary>
sealed class LiveEvents
{
    readonly Database database;
    readonly IReadOnlyList<LiveEventEntry> entries;
    readonly TimeProvider clock;

    public LiveEvents(Database database, BackendContent content, TimeProvider clock)
    {
        (this.database, entries, this.clock) = (database, content.LiveEvents, clock);
        database.Migrate("live_events", """
            CREATE TABLE live_event_views (
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                event_id TEXT NOT NULL,
                instance_id TEXT NOT NULL,
                PRIMARY KEY (account, event_id))
            """);
    }

    public void Map(FunctionTable functions)
    {
        functions.Add(CloudFunctions.GetVyxEventsMethod, List);
        functions.Add(CloudFunctions.GetVyxEventByIDMethod, call =>
        {
            var id = call.Argument<FunctionGetVyxEventRequest>().EventID;
            var entry = entries.FirstOrDefault(e => e.Id == id)
                ?? throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.EVENT_NOT_FOUND, $"There is no event \"{id}\".");
            return new FunctionGetVyxEventResult { Event = State(entry, Now) };
        });
        functions.Add(CloudFunctions.GetEventBadgeMethod, call =>
        {
            var running = Running(call.Argument<FunctionGetVyxEventsRequest>().ByCategory);
            return database.Transact(sql =>
            {
                var seen = Seen(sql, call.Player.Account);
                return new FunctionBadgeResult { Count = running.Count(e => seen.GetValueOrDefault(e.ID!) != e.InstanceID) };
            });
        });
    }

    DateTime Now => clock.GetUtcNow().UtcDateTime;

    /// <summary>The list in the file's order; the running runs it shows count as seen, which clears them from the badge.</summary>
    FunctionGetVyxEventsResult List(FunctionCall call)
    {
        var request = call.Argument<FunctionGetVyxEventsRequest>();
        var now = Now;
        var events = entries.Where(e => InCategory(e, request.ByCategory)).Select(e => State(e, now))
            .Where(e => !request.ActiveOnly || e.IsRunning).ToList();
        database.Transact(sql =>
        {
            var account = call.Player.Account;
            var seen = Seen(sql, account);
            // Only a new run is written, so that looking again changes nothing.
            foreach (var shown in events.Where(e => e.IsRunning && seen.GetValueOrDefault(e.ID!) != e.InstanceID))
                sql.Run($"""
                    INSERT INTO live_event_views (account, event_id, instance_id) VALUES ({account}, {shown.ID}, {shown.InstanceID})
                    ON CONFLICT (account, event_id) DO UPDATE SET instance_id = excluded.instance_id
                    """);
        });
        return new FunctionGetVyxEventsResult { Events = events };
    }

    List<VyxEvent> Running(string? category)
    {
        var now = Now;
        return [.. entries.Where(e => InCategory(e, category)).Select(e => State(e, now)).Where(e => e.IsRunning)];
    }

    static Dictionary<string, string> Seen(Sql sql, long account) =>
        sql.Rows<ViewRow>($"SELECT event_id AS eventid, instance_id AS instanceid FROM live_event_views WHERE account = {account}")
            .ToDictionary(row => row.EventId, row => row.InstanceId, StringComparer.Ordinal);

    /// <summary>No category, an empty one or "ALL" takes every event.</summary>
    static bool InCategory(LiveEventEntry entry, string? category) =>
        string.IsNullOrEmpty(category) || category == EventsData.ALL_CATEGORY || entry.Category == category;

    /// <summary>
    /// The event at that moment: running from its last start for its duration, or waiting for its next start. Its start
    /// and end dates are those of the run under way, or else of the next one.
    /// </summary>
    public static VyxEvent State(LiveEventEntry entry, DateTime now)
    {
        var duration = TimeSpan.FromMinutes(entry.DurationMinutes);
        var last = entry.Schedule.Previous(now);
        var next = entry.Schedule.Next(now);
        var running = last is { } started && now < started + duration;
        var start = running ? last : next;
        return new VyxEvent
        {
            ID = entry.Id,
            InstanceID = start is { } run ? entry.Id + "-" + run.ToString("yyyyMMddHHmm", CultureInfo.InvariantCulture) : null,
            DisplayName = entry.DisplayName,
            Description = entry.Description,
            CronExpression = entry.Cron,
            Category = entry.Category,
            IsRunning = running,
            LastRunTime = last,
            NextRunTime = next,
            StartDate = start,
            EndDate = start + duration,
        };
    }

    sealed record ViewRow(string EventId, string InstanceId);
}
