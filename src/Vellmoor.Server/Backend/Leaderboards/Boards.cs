using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Leaderboards;

/// <summary>
/// The backend's boards of players and of guilds. The boards of play mirror what the server keeps itself: a player's
/// experience is "PlayerExp", the experience gained since Monday 00:00 UTC is "WeeklyExp", a guild's is "ClanExp", and
/// "randomclan" is drawn when a guild is founded. So no player posts or resets a statistic, and every board reads the
/// same at once. Only a moderator adds to "randomclan" or posts to the players' boards of the content that no play
/// fills (boards.json, whose "test" is the examples page's). Places count from 0, the higher value first, and of equal
/// values the older entry. The weekly board starts again each Monday: its version is the week's number and its next
/// reset that of the next.
/// </summary>
sealed class Boards
{
    readonly Database database;
    readonly Profiles.Profiles profiles;
    readonly Clans.Clans clans;
    readonly TimeProvider clock;

    /// <summary>The players' boards that only a moderator posts to, by statistic.</summary>
    readonly HashSet<string> posted;

    public Boards(Database database, Profiles.Profiles profiles, Clans.Clans clans, BackendContent content, TimeProvider clock)
    {
        (this.database, this.profiles, this.clans, this.clock) = (database, profiles, clans, clock);
        posted = new(content.Boards.Posted.Select(board => board.Statistic), StringComparer.Ordinal);
        database.Migrate("boards", """
            CREATE TABLE weekly_experience (
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                week {integer} NOT NULL,
                experience {integer} NOT NULL,
                PRIMARY KEY (account, week))
            """, """
            CREATE INDEX weekly_experience_by_rank ON weekly_experience (week, experience DESC, account)
            """, """
            CREATE TABLE posted_statistics (
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                name TEXT NOT NULL,
                value {integer} NOT NULL,
                PRIMARY KEY (account, name));
            CREATE INDEX posted_statistics_by_rank ON posted_statistics (name, value DESC, account)
            """);
        profiles.StatisticsOf = (sql, account) => PlayerRank(sql, account, friends: false, week: null) is var (value, place)
            ? new(StringComparer.Ordinal) { [PlayerExperience] = new StatisticEntryInfo { Value = (int)value, Position = place } }
            : [];
        profiles.ExperienceAdded = (sql, account, amount) => sql.Run($"""
            INSERT INTO weekly_experience (account, week, experience) VALUES ({account}, {WeekOf(Now)}, {amount})
            ON CONFLICT (account, week) DO UPDATE SET experience = weekly_experience.experience + excluded.experience
            """);
    }

    public const string PlayerExperience = "PlayerExp", WeeklyExperience = "WeeklyExp";

    const long WeekMilliseconds = 7 * 24 * 3600 * 1000L;

    // The first Monday of Unix time, 1970-01-05, where week 0 starts.
    const long FirstMonday = 4 * 24 * 3600 * 1000L;

    long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The number of the week, Monday to Sunday in UTC, that holds the moment.</summary>
    public static long WeekOf(long unixMilliseconds) => (unixMilliseconds - FirstMonday) / WeekMilliseconds;

    /// <summary>When the week starts, in UTC.</summary>
    public static DateTime WeekStart(long week) => DateTime.UnixEpoch.AddMilliseconds(FirstMonday + week * WeekMilliseconds);

    const int MaxRows = 100;

    public void Map(FunctionTable functions)
    {
        functions.Add(CloudFunctions.GetLeaderboardMethod, call => PlayerBoard(call, around: false));
        functions.Add(CloudFunctions.GetLeaderboardAroundProfileMethod, call => PlayerBoard(call, around: true));
        functions.Add(CloudFunctions.GetFriendsLeaderboardMethod, call => PlayerBoard(call, around: false, friends: true));
        functions.Add(CloudFunctions.GetClanLeaderboardMethod, call => ClanBoard(call, around: false));
        functions.Add(CloudFunctions.GetLeaderboardAroundClanMethod, call => ClanBoard(call, around: true));
        functions.Add(CloudFunctions.UpdateStatisticMethod, call => PostPlayer(call, add: false));
        functions.Add(CloudFunctions.AddStatisticMethod, call => PostPlayer(call, add: true));
        functions.Add(CloudFunctions.UpdateClanStatisticMethod, call => PostClan(call, add: false));
        functions.Add(CloudFunctions.AddClanStatisticMethod, call => PostClan(call, add: true));
        functions.Add(CloudFunctions.ResetProfileStatisticsMethod, _ => throw new FunctionFailure(
            PlatformErrorCode.InvalidRequest, ErrorCode.ACTION_BLOCKED, "A player's statistics mirror their progress: none is reset."));
    }

    /// <summary>
    /// The player's own statistics, as a login returns them: each board that keeps a value for the player, with the
    /// board's version, that is 0 for the all-time board and the week's number for the weekly one. A player who has
    /// gained no experience has none yet, and one who has gained none this week has no weekly statistic.
    /// </summary>
    public List<StatisticValue> PlayerStatistics(Sql sql, long account)
    {
        var statistics = new List<StatisticValue>();
        if (sql.Number($"SELECT experience FROM profile_levels WHERE account = {account} AND experience > 0") is { } experience)
            statistics.Add(new StatisticValue { StatisticName = PlayerExperience, Value = (int)experience, Version = 0 });
        var week = WeekOf(Now);
        if (sql.Number($"SELECT experience FROM weekly_experience WHERE account = {account} AND week = {week}") is { } weekly)
            statistics.Add(new StatisticValue { StatisticName = WeeklyExperience, Value = (int)weekly, Version = (uint)week });
        statistics.AddRange(sql.Rows<PostedRow>($"""
                SELECT name, value FROM posted_statistics WHERE account = {account} ORDER BY name
                """)
            .Select(row => new StatisticValue { StatisticName = row.Name, Value = (int)row.Value, Version = 0 }));
        return statistics;
    }

    /// <summary>The seeded players who play at each tick, and the most experience one of them gains at once.</summary>
    const int PlayersAtATick = 2, MostAtATick = 80;

    /// <summary>The range of a seeded player's first experience, the most excluded.</summary>
    public static (int Least, int Most) StartingExperience => (200, 6000);

    /// <summary>
    /// The seeded players' play, so that the boards move for a lone player: at every tick a few of them gain some, which
    /// counts for the week too. Their levels pay no rewards. Each gets an experience of their own when seeded; those of a
    /// database seeded before they did get theirs at the first tick.
    /// </summary>
    public void PlaySeeded(Sql sql, List<long> seeded, Random random)
    {
        if (seeded.Count == 0)
            return;
        // Looked up by each seeded player's row, which stops at the first found: the players' whole table is never read.
        var started = sql.Number($"""
            SELECT 1 FROM seeded_accounts s JOIN profile_levels p ON p.account = s.account WHERE p.experience > 0 LIMIT 1
            """) is not null;
        if (!started)
        {
            foreach (var account in seeded)
                sql.Run($"""
                    INSERT INTO profile_levels (account, experience) VALUES ({account}, {random.Next(StartingExperience.Least, StartingExperience.Most)})
                    ON CONFLICT (account) DO UPDATE SET experience = excluded.experience
                    """);
        }
        for (var k = 0; k < PlayersAtATick; k++)
            profiles.GainExperience(sql, seeded[random.Next(seeded.Count)], random.Next(10, MostAtATick + 1));
    }

    /// <summary>The most that one post sets or adds, so that a value stays far within its range.</summary>
    const int MostPosted = 1_000_000;

    /// <summary>
    /// A moderator's post to a players' board of the content, on their own row: set to the value, or the value added.
    /// The boards of play are refused to everyone, and the content's boards to anyone else.
    /// </summary>
    FunctionUpdateStatisticResult PostPlayer(FunctionCall call, bool add)
    {
        var request = call.Argument<FunctionUpdateStatisticRequest>();
        var statistic = request.StatisticName;
        if (statistic is null || !posted.Contains(statistic))
            throw Refusal(statistic, [PlayerExperience, WeeklyExperience]);
        if (!call.IsModerator)
            throw FunctionFailure.NotAllowed($"Only a moderator posts to \"{statistic}\".");
        var value = Posted(request.StatisticValue, add);
        var account = call.Target.Account;
        return database.Transact(sql =>
        {
            var held = sql.Number($"SELECT value FROM posted_statistics WHERE account = {account} AND name = {statistic}") ?? 0;
            var after = add ? Math.Min(held + value, int.MaxValue) : value;
            sql.Run($"""
                INSERT INTO posted_statistics (account, name, value) VALUES ({account}, {statistic}, {after})
                ON CONFLICT (account, name) DO UPDATE SET value = excluded.value
                """);
            var (total, place) = PostedRank(sql, account, statistic);
            return new FunctionUpdateStatisticResult
            {
                ProfileID = call.Target.ProfileId,
                StatisticName = statistic,
                StatisticValue = (int)total,
                StatisticPosition = place,
            };
        });
    }

    /// <summary>
    /// A moderator's post to a guild's place in the guild list, "randomclan", for the guild that the request names.
    /// "ClanExp" is the guild's experience, which is added as experience, never posted.
    /// </summary>
    FunctionUpdateClanStatisticResult PostClan(FunctionCall call, bool add)
    {
        var request = call.Argument<FunctionUpdateClanStatisticRequest>();
        var statistic = request.StatisticName;
        if (statistic != Clans.Clans.RandomClanStatistic)
            throw Refusal(statistic, [Clans.Clans.ExperienceStatistic]);
        if (!call.IsModerator)
            throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ACTION_BLOCKED,
                $"The server draws \"{statistic}\" itself: only a moderator adds to it.");
        var value = Posted(request.StatisticValue, add);
        return database.Transact(sql =>
        {
            var clan = clans.Clan(sql, request.ClanID) ?? throw new FunctionFailure(
                PlatformErrorCode.InvalidRequest, ErrorCode.CLAN_NOT_FOUND, "There is no such guild.");
            var (total, place) = clans.Post(sql, clan, statistic, value, add);
            return new FunctionUpdateClanStatisticResult
            {
                ClanID = clan.ClanId,
                StatisticName = statistic,
                StatisticValue = (int)total,
                StatisticPosition = place,
            };
        });
    }

    static int Posted(int value, bool add) => add
        ? value is < 1 or > MostPosted ? throw FunctionFailure.Invalid($"A statistic takes 1 to {MostPosted} at a time.") : value
        : value is < 0 or > MostPosted ? throw FunctionFailure.Invalid($"A statistic is set to 0 to {MostPosted}.") : value;

    static FunctionFailure Refusal(string? statistic, string[] kept) => kept.Contains(statistic)
        ? new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ACTION_BLOCKED,
            $"The server keeps \"{statistic}\" itself: no player posts it.")
        : NoBoard(statistic);

    static FunctionFailure NoBoard(string? statistic) => FunctionFailure.Invalid($"There is no board \"{statistic}\".");

    /// <summary>A board of every player, or of the player and their friends alone, ranked among themselves.</summary>
    FunctionGetLeaderboardResult PlayerBoard(FunctionCall call, bool around, bool friends = false)
    {
        var request = call.Argument<FunctionGetLeaderboardRequest>();
        if (request.StatisticName is { } name && posted.Contains(name))
            return PostedBoard(call, request, name, around, friends);
        if (request.StatisticName is not (PlayerExperience or WeeklyExperience))
            throw NoBoard(request.StatisticName);
        var (from, count) = Window(request.MaxCount, request.StartPostion);
        var now = Now;
        long? week = request.StatisticName == WeeklyExperience ? WeekOf(now) : null;
        return database.Read(sql =>
        {
            var account = call.Target.Account;
            var (value, place) = PlayerRank(sql, account, friends, week);
            if (around)
                from = Math.Max(0, place - (count - 1) / 2);
            var rows = (friends ? FriendRows(sql, account, week, from, count)
                    : week is { } current ? WeekRows(sql, current, from, count)
                    : sql.Rows<RankedRow>($"""
                        SELECT account AS id, experience AS value FROM profile_levels
                        ORDER BY experience DESC, account LIMIT {count} OFFSET {from}
                        """))
                .Select((row, index) => (row.Id, row.Value, Place: from + index)).Append((account, value, place)).ToList();
            var entries = Rows(sql, rows, request.Constraints, now);
            return new FunctionGetLeaderboardResult
            {
                Leaderboard = [.. entries.SkipLast(1).OfType<ProfileLeaderboardEntry>()],
                ProfileEntry = entries[^1],
                NextReset = week is { } shown ? WeekStart(shown + 1) : null,
                Version = (int)(week ?? 0),
            };
        });
    }

    /// <summary>
    /// A week's rows: those who gained experience in it, on its index, then everyone else at 0, oldest first, on the
    /// accounts' order. Only those who gained have a row of the week, and every gain is more than 0.
    /// </summary>
    static List<RankedRow> WeekRows(Sql sql, long week, int from, int count)
    {
        var rows = sql.Rows<RankedRow>($"""
            SELECT account AS id, experience AS value FROM weekly_experience WHERE week = {week}
            ORDER BY experience DESC, account LIMIT {count} OFFSET {from}
            """);
        if (rows.Count == count)
            return rows;
        var gained = sql.Number($"SELECT count(*) FROM weekly_experience WHERE week = {week}") ?? 0;
        rows.AddRange(sql.Rows<RankedRow>($"""
            SELECT p.account AS id, CAST(0 AS BIGINT) AS value FROM profile_levels p
            WHERE NOT EXISTS (SELECT 1 FROM weekly_experience w WHERE w.account = p.account AND w.week = {week})
            ORDER BY p.account LIMIT {count - rows.Count} OFFSET {Math.Max(0, from - gained)}
            """));
        return rows;
    }

    /// <summary>The rows of the player and their friends, all-time or of a week.</summary>
    static List<RankedRow> FriendRows(Sql sql, long account, long? week, int from, int count) => week is { } current
        ? sql.Rows<RankedRow>($"""
            SELECT p.account AS id, COALESCE(w.experience, 0) AS value FROM profile_levels p
            LEFT JOIN weekly_experience w ON w.account = p.account AND w.week = {current}
            WHERE p.account IN (SELECT friend FROM friends WHERE account = {account} UNION SELECT {account})
            ORDER BY COALESCE(w.experience, 0) DESC, p.account LIMIT {count} OFFSET {from}
            """)
        : sql.Rows<RankedRow>($"""
            SELECT p.account AS id, p.experience AS value FROM profile_levels p
            WHERE p.account IN (SELECT friend FROM friends WHERE account = {account} UNION SELECT {account})
            ORDER BY p.experience DESC, p.account LIMIT {count} OFFSET {from}
            """);

    /// <summary>The rows' entries in their order, the players read all at once; null for an account that is gone.</summary>
    List<ProfileLeaderboardEntry?> Rows(
        Sql sql, List<(long Id, long Value, int Place)> rows, VyxProfileConstraints? constraints, long now)
    {
        var found = Accounts.Accounts.Rows(sql, rows.Select(row => row.Id));
        List<Accounts.Account> accounts = [.. rows.Where(row => found.ContainsKey(row.Id)).Select(row => found[row.Id])];
        var entities = profiles.Entities(sql, accounts, constraints, now);
        var next = 0;
        return [.. rows.Select(row => found.ContainsKey(row.Id)
            ? ProfileLeaderboardEntry.FromProfileEntity(entities[next++], row.Place, (int)row.Value)
            : null)];
    }

    /// <summary>
    /// A player's value and place on the all-time board, or on that week's: the entries above it counted on the board's
    /// index, not every account read. Of equal values, the older account comes first.
    /// </summary>
    (long Value, int Place) PlayerRank(Sql sql, long account, bool friends, long? week)
    {
        if (!friends && week is null)
        {
            var (experience, placed) = Profiles.Profiles.Placed(sql, account);
            return (experience, (int)placed);
        }
        var value = (week is { } shown
            ? sql.Number($"SELECT experience FROM weekly_experience WHERE account = {account} AND week = {shown}")
            : sql.Number($"SELECT experience FROM profile_levels WHERE account = {account}")) ?? 0;
        long? above;
        if (friends)
        {
            above = week is { } current
                ? sql.Number($"""
                    SELECT count(*) FROM friends f LEFT JOIN weekly_experience w ON w.account = f.friend AND w.week = {current}
                    WHERE f.account = {account}
                        AND (COALESCE(w.experience, 0) > {value} OR (COALESCE(w.experience, 0) = {value} AND f.friend < {account}))
                    """)
                : sql.Number($"""
                    SELECT count(*) FROM friends f JOIN profile_levels p ON p.account = f.friend
                    WHERE f.account = {account} AND (p.experience > {value} OR (p.experience = {value} AND f.friend < {account}))
                    """);
        }
        else if (value > 0)
        {
            above = sql.Number($"SELECT count(*) FROM weekly_experience WHERE week = {week} AND experience > {value}")
                + sql.Number($"""
                    SELECT count(*) FROM weekly_experience WHERE week = {week} AND experience = {value} AND account < {account}
                    """);
        }
        else
        {
            // Nothing gained this week: below all who gained, and among the rest by age.
            above = sql.Number($"SELECT count(*) FROM weekly_experience WHERE week = {week}")
                + sql.Number($"SELECT count(*) FROM profile_levels WHERE account < {account}")
                - sql.Number($"SELECT count(*) FROM weekly_experience WHERE week = {week} AND account < {account}");
        }
        return (value, (int)(above ?? 0));
    }

    /// <summary>A board of guilds, with the row of the guild that the request names; none named is no such row.</summary>
    FunctionGetClanLeaderboardResult ClanBoard(FunctionCall call, bool around)
    {
        var request = call.Argument<FunctionGetClanLeaderboardRequest>();
        if (!Clans.Clans.Statistics.Contains(request.StatisticName))
            throw NoBoard(request.StatisticName);
        var statistic = request.StatisticName!;
        var (from, count) = Window(request.MaxCount, request.StartPostion);
        return database.Read(sql =>
        {
            var own = string.IsNullOrEmpty(request.ClanID)
                ? null
                : clans.Clan(sql, request.ClanID) ?? throw new FunctionFailure(
                    PlatformErrorCode.InvalidRequest, ErrorCode.CLAN_NOT_FOUND, "There is no such guild.");
            if (around && own is null)
                throw FunctionFailure.Invalid("A board around a guild names the guild.");
            var rank = own is null ? default : clans.Rank(sql, own, statistic);
            if (around)
                from = Math.Max(0, rank.Place - (count - 1) / 2);
            var board = clans.Board(sql, statistic, from, count);
            List<Clans.ClanRow> shown = [.. board.Select(row => row.Clan), .. own is null ? [] : new[] { own }];
            var summaries = clans.Summaries(sql, shown, request.Constraints);
            return new FunctionGetClanLeaderboardResult
            {
                Leaderboard = [.. board.Select((row, index) => Row(row.Clan, summaries[index], row.Value, from + index))],
                ClanEntry = own is null ? null : Row(own, summaries[^1], rank.Value, rank.Place),
            };
        });
    }

    static ClanLeaderboardEntry Row(Clans.ClanRow clan, ClanEntity summary, long value, int place)
    {
        var row = ClanLeaderboardEntry.FromClanEntity(summary, place, (int)value);
        row.subtitle = clan.Description;
        return row;
    }

    static (int From, int Count) Window(int maxCount, int start) =>
        maxCount is < 1 or > MaxRows ? throw FunctionFailure.Invalid($"A board shows 1 to {MaxRows} rows.")
        : start < 0 ? throw FunctionFailure.Invalid("A board starts at place 0 or later.")
        : (start, maxCount);

    /// <summary>
    /// A players' board of the content: those who have a value on it, and the asking player's own row, at 0 below
    /// them all when they have none. Friends' boards show the player and their friends alone.
    /// </summary>
    FunctionGetLeaderboardResult PostedBoard(
        FunctionCall call, FunctionGetLeaderboardRequest request, string statistic, bool around, bool friends)
    {
        var (from, count) = Window(request.MaxCount, request.StartPostion);
        return database.Read(sql =>
        {
            var account = call.Target.Account;
            var (value, place) = PostedRank(sql, account, statistic, friends);
            if (around)
                from = Math.Max(0, place - (count - 1) / 2);
            var rows = sql.Rows<RankedRow>(friends
                    ? (FormattableString)$"""
                        SELECT account AS id, value FROM posted_statistics WHERE name = {statistic}
                            AND account IN (SELECT friend FROM friends WHERE account = {account} UNION SELECT {account})
                        ORDER BY value DESC, account LIMIT {count} OFFSET {from}
                        """
                    : $"""
                        SELECT account AS id, value FROM posted_statistics WHERE name = {statistic}
                        ORDER BY value DESC, account LIMIT {count} OFFSET {from}
                        """)
                .Select((row, index) => (row.Id, row.Value, Place: from + index)).Append((account, value, place)).ToList();
            var entries = Rows(sql, rows, request.Constraints, Now);
            return new FunctionGetLeaderboardResult
            {
                Leaderboard = [.. entries.SkipLast(1).OfType<ProfileLeaderboardEntry>()],
                ProfileEntry = entries[^1],
                Version = 0,
            };
        });
    }

    /// <summary>
    /// A player's value and place on a board of the content, among everyone or among their friends; with no value,
    /// 0 and below all who have one.
    /// </summary>
    static (long Value, int Place) PostedRank(Sql sql, long account, string statistic, bool friends = false)
    {
        var held = sql.Number($"SELECT value FROM posted_statistics WHERE account = {account} AND name = {statistic}");
        // One who has no value counts as the lowest of all, as an entry that no value can pass.
        var value = held ?? long.MinValue;
        var above = friends
            ? sql.Number($"""
                SELECT count(*) FROM posted_statistics s JOIN friends f ON f.friend = s.account
                WHERE f.account = {account} AND s.name = {statistic}
                    AND (s.value > {value} OR (s.value = {value} AND s.account < {account}))
                """)
            : sql.Number($"""
                SELECT count(*) FROM posted_statistics WHERE name = {statistic}
                    AND (value > {value} OR (value = {value} AND account < {account}))
                """);
        return (held ?? 0, (int)(above ?? 0));
    }

    sealed record RankedRow(long Id, long Value);

    sealed record PostedRow(string Name, long Value);
}
