using Vellmoor.Server.Storage;

namespace Vellmoor.Server.Leaderboard;

/// <summary>The weekly contest. Higher scores rank first; of equal scores, the one reached earlier.</summary>
sealed class WeeklyBoard
{
    const int TopLength = 50;

    readonly Database database;
    readonly TimeProvider clock;
    readonly bool sampleRivals;

    public WeeklyBoard(Database database, TimeProvider clock, bool sampleRivals)
    {
        (this.database, this.clock, this.sampleRivals) = (database, clock, sampleRivals);
        // Sample rivals have no credential, so nobody can post in their name.
        database.Run($"""
            CREATE TABLE IF NOT EXISTS players (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                credential BLOB UNIQUE,
                checked_week INTEGER);
            CREATE TABLE IF NOT EXISTS scores (
                week INTEGER NOT NULL,
                player INTEGER NOT NULL REFERENCES players,
                nickname TEXT NOT NULL,
                score INTEGER NOT NULL,
                icon INTEGER NOT NULL,
                crystals INTEGER NOT NULL,
                level INTEGER NOT NULL,
                reached_at INTEGER NOT NULL,
                prize_paid INTEGER NOT NULL DEFAULT 0,
                PRIMARY KEY (player, week));
            CREATE INDEX IF NOT EXISTS scores_by_rank ON scores (week, score DESC, reached_at, player)
            """);
    }

    /// <summary>Enters the player in the current week and pays, once, a finished week in which they scored.</summary>
    public CheckIn CheckIn(Guid id) => InCurrentWeek((sql, week) =>
    {
        var player = sql.Number($"""
            INSERT INTO players (credential, checked_week) VALUES ({Credential.Digest(id)}, {week.Number})
            ON CONFLICT (credential) DO UPDATE SET checked_week = excluded.checked_week
            RETURNING id
            """);
        var unpaid = sql.Number($"""
            SELECT week FROM scores WHERE player = {player} AND week < {week.Number} AND score > 0 AND NOT prize_paid
            ORDER BY week LIMIT 1
            """);
        if (unpaid is null)
            return new CheckIn(week, PrizeRank: null);

        sql.Run($"UPDATE scores SET prize_paid = 1 WHERE player = {player} AND week = {unpaid}");
        return new CheckIn(week, Rank(sql, new Week((int)unpaid), player));
    });

    /// <summary>
    /// Replaces the player's score. False, and no change, until they have checked in this week:
    /// a post names no week, and until then the game may still be counting the last one.
    /// </summary>
    public bool Post(Guid id, ScorePost post) => InCurrentWeek((sql, week) =>
    {
        var player = sql.Number(
            $"SELECT id FROM players WHERE credential = {Credential.Digest(id)} AND checked_week = {week.Number}");
        if (player is not null)
            Store(sql, week, player.Value, post);
        return player is not null;
    });

    public IReadOnlyList<Standing> Top() => InCurrentWeek(Top);

    public BoardView ViewOf(Guid id) => InCurrentWeek((sql, week) =>
    {
        var player = sql.Number($"SELECT id FROM players WHERE credential = {Credential.Digest(id)}");
        return new BoardView(Top(sql, week), player, Rank(sql, week, player));
    });

    /// <summary>Reads the clock inside the transaction, so no post slips into a week whose prizes are being paid.</summary>
    T InCurrentWeek<T>(Func<Sql, Week, T> work) => database.Transact(sql =>
    {
        var week = Week.Of(clock.GetUtcNow());
        if (sampleRivals && Count(sql, week) == 0)
            AddSampleRivals(sql, week);
        return work(sql, week);
    });

    void AddSampleRivals(Sql sql, Week week)
    {
        // Rivals are the same rows every week; negative numbers keep them apart from real players.
        var player = 0L;
        foreach (var post in SampleRivals.Of(week))
        {
            sql.Run($"INSERT OR IGNORE INTO players (id) VALUES ({--player})");
            Store(sql, week, player, post);
        }
    }

    void Store(Sql sql, Week week, long player, ScorePost post) => sql.Run($"""
        INSERT INTO scores (week, player, nickname, score, icon, crystals, level, reached_at)
        VALUES ({week.Number}, {player}, {post.Nickname}, {post.Score}, {post.Icon}, {post.Crystals}, {post.Level},
            {clock.GetUtcNow().ToUnixTimeMilliseconds()})
        ON CONFLICT (player, week) DO UPDATE SET
            nickname = excluded.nickname, score = excluded.score, icon = excluded.icon,
            crystals = excluded.crystals, level = excluded.level,
            reached_at = iif(score = excluded.score, reached_at, excluded.reached_at)
        """);

    static List<Standing> Top(Sql sql, Week week)
    {
        var rank = 0;
        return sql.Rows(
            $"""
            SELECT player, nickname, score, icon FROM scores WHERE week = {week.Number}
            ORDER BY score DESC, reached_at, player LIMIT {TopLength}
            """,
            row => new Standing(row.GetInt64(0), ++rank, row.GetString(1), row.GetInt32(2), row.GetInt32(3)));
    }

    /// <summary>A player who has not posted yet stands after everyone who has.</summary>
    static int Rank(Sql sql, Week week, long? player)
    {
        var ahead = sql.Number($"""
            SELECT (SELECT count(*) FROM scores other WHERE other.week = own.week
                AND (-other.score, other.reached_at, other.player) < (-own.score, own.reached_at, own.player))
            FROM scores own WHERE own.player = {player} AND own.week = {week.Number}
            """);
        return (int)(ahead ?? Count(sql, week)) + 1;
    }

    static long Count(Sql sql, Week week) => sql.Number($"SELECT count(*) FROM scores WHERE week = {week.Number}") ?? 0;
}
