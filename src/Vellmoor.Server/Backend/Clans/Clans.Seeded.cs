using Vellmoor.Server.Storage;
using Vyx.Records.Records;

namespace Vellmoor.Server.Backend.Clans;

/// <summary>
/// What the seeded players do, on the server's clock. The clock ticks often, yet a tick goes to the database only when
/// something falls due: an application or an answer that a guild's change set going, or the next push of task points.
/// </summary>
sealed partial class Clans
{
    int ticking;

    /// <summary>The moment at which the next tick has work, Unix milliseconds; 0 until the first tick.</summary>
    long nextDue;

    /// <summary>Brings the next tick's work forward to the moment given, as a change of a guild makes it due.</summary>
    void Due(long moment)
    {
        for (var seen = Volatile.Read(ref nextDue); moment < seen; seen = Volatile.Read(ref nextDue))
            if (Interlocked.CompareExchange(ref nextDue, moment, seen) == seen)
                return;
    }

    /// <summary>Starts the seeded players' ticks on the server's clock; disposing the timer stops them.</summary>
    public ITimer StartSeededPlayers(ILogger log)
    {
        var period = TimeSpan.FromSeconds(rules.Seeded.TickSeconds);
        return clock.CreateTimer(_ =>
        {
            // A tick that outlasts its period is not run twice at once.
            if (Interlocked.Exchange(ref ticking, 1) == 1)
                return;
            try
            {
                // A change made while the tick runs brings its moment forward from "never"; the tick's own comes after.
                if (Now >= Volatile.Read(ref nextDue))
                {
                    Volatile.Write(ref nextDue, long.MaxValue);
                    Due(Tick());
                }
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                log.LogError(error, "The seeded players' tick failed");
                // Its next moment was set to "never" before it ran: the next tick tries again, rather than waiting for a change.
                Due(Now);
            }
            finally
            {
                Volatile.Write(ref ticking, 0);
            }
        }, null, period, period);
    }

    /// <summary>
    /// One tick's work: applications, answers and task points, as the clock has them now. Answers when the next is due.
    /// </summary>
    long Tick()
    {
        var now = Now;
        var seeded = rules.Seeded;
        var push = now >= nextPush;
        database.Transact(sql =>
        {
            sql.Run($"DELETE FROM clan_requests WHERE expires_at <= {now}");
            sql.Run($"DELETE FROM clan_invitations WHERE expires_at <= {now}");
            Apply(sql, now);
            Answer(sql, now);
            if (push)
                PushTaskPoints(sql, now);
        });
        // When the next is due is read after the commit, so that the guilds' rows that the tick locked are not held while
        // it is worked out; a change made meanwhile is only seen sooner.
        var due = database.Read(sql =>
        {
            // The next application is due for a guild with room that waits for none, while a seeded player is free.
            var free = sql.Number($"""
                SELECT count(*) FROM seeded_accounts s WHERE NOT EXISTS (SELECT 1 FROM clan_members m WHERE m.account = s.account)
                """) > 0;
            var application = free && sql.Number($"""
                SELECT min(c.seed_applied_at) FROM clans c
                WHERE c.seeded = 0 AND c.seed_applications < {seeded.ApplicationsPerGuild}
                    AND NOT EXISTS (
                        SELECT 1 FROM clan_requests r JOIN seeded_accounts s ON s.account = r.account WHERE r.clan = c.id)
                    AND (SELECT count(*) FROM clan_members m WHERE m.clan = c.id) < {Limit}
                """) is { } applied ? Math.Max(applied + seeded.ApplyAfterSeconds * 1000L, now + 1) : long.MaxValue;
            var answer = sql.Number($"""
                SELECT min(r.asked_at) FROM clan_requests r JOIN clans c ON c.id = r.clan
                WHERE c.seeded = 1 AND NOT EXISTS (SELECT 1 FROM seeded_accounts s WHERE s.account = r.account)
                """) is { } asked ? Math.Max(asked + seeded.AnswerAfterSeconds * 1000L, now + 1) : long.MaxValue;
            return Math.Min(application, answer);
        });
        if (push)
            nextPush = now + seeded.PushMinutes * 60_000L;
        return Math.Min(nextPush, due);
    }

    /// <summary>When the seeded players push task points next.</summary>
    long nextPush;

    /// <summary>
    /// A real player's guild with room gets one application from a seeded player without a guild, some time after its
    /// founding and again after each answer, up to the number that the rules give.
    /// </summary>
    void Apply(Sql sql, long now)
    {
        var seeded = rules.Seeded;
        var due = now - seeded.ApplyAfterSeconds * 1000L;
        foreach (var clan in sql.Rows<ClanRow>($"""
            SELECT {ClanColumns} FROM clans
            WHERE seeded = 0 AND seed_applications < {seeded.ApplicationsPerGuild} AND seed_applied_at <= {due}
            ORDER BY id
            """))
        {
            var waiting = sql.Number($"""
                SELECT count(*) FROM clan_requests r JOIN seeded_accounts s ON s.account = r.account WHERE r.clan = {clan.Id}
                """);
            if (waiting > 0 || MemberCount(sql, clan.Id) >= Limit)
                continue;
            var free = sql.Rows<long>($"""
                SELECT s.account FROM seeded_accounts s
                WHERE NOT EXISTS (SELECT 1 FROM clan_members m WHERE m.account = s.account)
                ORDER BY s.account
                """);
            if (free.Count == 0)
                continue;
            Ask(sql, clan.Id, free[(int)((clan.Id + clan.SeedApplications) % free.Count)], now);
            sql.Run($"""
                UPDATE clans SET seed_applications = seed_applications + 1, seed_applied_at = {now} WHERE id = {clan.Id}
                """);
        }
    }

    /// <summary>A seeded guild takes a real player who asked it a while ago, while it has room; else it says no.</summary>
    void Answer(Sql sql, long now)
    {
        var due = now - rules.Seeded.AnswerAfterSeconds * 1000L;
        foreach (var request in sql.Rows<AskedRow>($"""
            SELECT r.clan, r.account FROM clan_requests r JOIN clans c ON c.id = r.clan
            WHERE c.seeded = 1 AND r.asked_at <= {due}
                AND NOT EXISTS (SELECT 1 FROM seeded_accounts s WHERE s.account = r.account)
            ORDER BY r.asked_at, r.account
            """))
        {
            // An earlier answer of this tick may have taken the player in.
            if (!PendingRequest(sql, request.Clan, request.Account, now))
                continue;
            if (MembershipOf(sql, request.Account) is null && MemberCount(sql, request.Clan) < Limit)
                AddMember(sql, request.Clan, request.Account, ClanMetaData.MemberRoleID, now);
            else
                sql.Run($"DELETE FROM clan_requests WHERE clan = {request.Clan} AND account = {request.Account}");
        }
    }

    /// <summary>
    /// Each seeded member of a guild pushes its points of every task over the day, evenly: by now, the share of the day
    /// that has passed. What the seeded members pushed today is kept apart, so that a tick adds only the rest.
    /// </summary>
    void PushTaskPoints(Sql sql, long now)
    {
        var passed = (now - DayStart(now)) / (double)DayMilliseconds;
        var day = Day(now);
        foreach (var guild in sql.Rows<SeededMembersRow>($"""
            SELECT m.clan, count(*) AS members FROM clan_members m JOIN seeded_accounts s ON s.account = m.account
            GROUP BY m.clan ORDER BY m.clan
            """))
        {
            var clan = ClanRow(sql, guild.Clan)!;
            var progress = Progress(sql, clan.Id, day);
            foreach (var task in rules.Tasks)
            {
                var state = progress.GetValueOrDefault(task.Id);
                var target = (long)Math.Min(task.Steps, Math.Floor(guild.Members * task.SeededPerDay * passed));
                if (!state.Completed && target > state.SeededPoints)
                    AddPoints(sql, clan, task, target - state.SeededPoints, seeded: true, pusher: 0);
            }
        }
    }

    /// <summary>
    /// The online states of those of the players who are seeded, worked out from the clock alone: about the rules' share
    /// of them is online, a different few every while. Real players are left out.
    /// </summary>
    Dictionary<long, OnlineStatusData> StandInsOnline(Sql sql, IReadOnlyList<long> accounts, long now) =>
        sql.Rows<long>($"SELECT account FROM seeded_accounts WHERE account IN {Values.Of(accounts)}")
            .Distinct().ToDictionary(account => account, account => StandInOnline(account, now));

    OnlineStatusData StandInOnline(long account, long now)
    {
        var seeded = rules.Seeded;
        var span = seeded.OnlineMinutes * 60_000L;
        var window = now / span;
        var online = Roll(account, window) < seeded.OnlinePercent;
        // Offline, the player was last seen at the end of the latest window in which they were online, or a day ago.
        var seen = now;
        if (!online)
        {
            seen = now - DayMilliseconds;
            for (var earlier = window - 1; earlier > window - DayMilliseconds / span; earlier--)
                if (Roll(account, earlier) < seeded.OnlinePercent)
                {
                    seen = (earlier + 1) * span;
                    break;
                }
        }
        return new OnlineStatusData
        {
            IsOnline = online,
            LastUpdate = Date(seen),
            ServerTime = Date(now),
            LastSeenOnlineTimeStamp = now - seen,
        };
    }

    static int Roll(long account, long window) => (int)((ulong)(account * 7919 + window * 104_729) * 2_654_435_761UL % 100);

    sealed record AskedRow(long Clan, long Account);

    sealed record SeededMembersRow(long Clan, long Members);
}
