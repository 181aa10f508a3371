using Vellmoor.Server.Http;
using Vellmoor.Server.Storage;

namespace Vellmoor.Server.Leaderboard;

/// <summary>The weekly contest. Higher scores rank first; of equal scores, the one reached earlier.</summary>
sealed class WeeklyBoard
{
    const int TopLength = 50;
    const long HourMilliseconds = 3_600_000;
    const string NewPlayer = "new_player";

    readonly Database database;
    readonly TimeProvider clock;
    readonly AddressLimits limits;
    readonly ServerOptions options;

    public WeeklyBoard(Database database, AddressLimits limits, ServerOptions options)
    {
        (this.database, this.limits, this.options, clock) = (database, limits, options, options.Clock);
        // Sample rivals have no credential, so nobody can post in their name.
        database.Migrate(
            "leaderboard",
            """
            CREATE TABLE IF NOT EXISTS players (
                id {id},
                credential {bytes} UNIQUE,
                checked_week {integer});
            CREATE TABLE IF NOT EXISTS scores (
                week {integer} NOT NULL,
                player {integer} NOT NULL REFERENCES players,
                nickname TEXT NOT NULL,
                score {integer} NOT NULL,
                icon {integer} NOT NULL,
                crystals {integer} NOT NULL,
                level {integer} NOT NULL,
                reached_at {integer} NOT NULL,
                prize_paid {integer} NOT NULL DEFAULT 0,
                PRIMARY KEY (player, week));
            CREATE INDEX IF NOT EXISTS scores_by_rank ON scores (week, score DESC, reached_at, player)
            """,
            // When the player entered the checked week, and the week whose prize is told until their next post.
            """
            ALTER TABLE players ADD COLUMN entered_at {integer};
            ALTER TABLE players ADD COLUMN prize_week {integer}
            """);
    }

    /// <summary>
    /// Enters the player in the current week and tells the prize of a finished week in which they scored: the one told
    /// before, until they post again, or else the earliest unpaid one. An id that the board has not met counts against
    /// its address's hourly limit.
    /// </summary>
    public CheckIn CheckIn(Guid id, byte[] address) => InCurrentWeek((sql, week) =>
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var known = sql.Row<PlayerRow>(
            $"""
            SELECT id, checked_week AS checkedweek, prize_week AS prizeweek, entered_at AS enteredat FROM players
            WHERE credential = {Credential.Digest(id)}
            """);
        long player;
        if (known is null)
        {
            limits.Take(sql, address, NewPlayer, options.NewPlayersPerAddressHour,
                "This address has brought in too many new players this hour.");
            player = sql.Number($"""
                INSERT INTO players (credential, checked_week, entered_at) VALUES ({Credential.Digest(id)}, {week.Number}, {now})
                RETURNING id
                """)!.Value;
        }
        else
        {
            player = known.Id;
            if (known.CheckedWeek != week.Number)
                sql.Run($"UPDATE players SET checked_week = {week.Number}, entered_at = {now} WHERE id = {player}");
            if (known.PrizeWeek is { } told)
                return new CheckIn(week, Rank(sql, new Week((int)told), player), new Week((int)told));
        }

        var unpaid = sql.Number($"""
            SELECT week FROM scores WHERE player = {player} AND week < {week.Number} AND score > 0 AND prize_paid = 0
            ORDER BY week LIMIT 1
            """);
        if (unpaid is null)
            return new CheckIn(week, PrizeRank: null, PrizeWeek: null);

        sql.Run($"UPDATE scores SET prize_paid = 1 WHERE player = {player} AND week = {unpaid}");
        sql.Run($"UPDATE players SET prize_week = {unpaid} WHERE id = {player}");
        return new CheckIn(week, Rank(sql, new Week((int)unpaid), player), new Week((int)unpaid));
    });

    /// <summary>
    /// Replaces the player's score, once they have checked in this week (a post names no week, and until then the game may
    /// still be counting the last one), and when it is no more than they can have earned since they entered the week.
    /// A saved post ends the telling of the last prize.
    /// </summary>
    public PostOutcome Post(Guid id, ScorePost post) => InCurrentWeek((sql, week) =>
    {
        var player = sql.Row<PlayerRow>($"""
            SELECT id, checked_week AS checkedweek, prize_week AS prizeweek, entered_at AS enteredat FROM players
            WHERE credential = {Credential.Digest(id)} AND checked_week = {week.Number}
            """);
        if (player is null)
            return PostOutcome.NotCheckedIn;

        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var entered = Math.Min(player.EnteredAt ?? week.Start.ToUnixTimeMilliseconds(), now);
        if (post.Score > (decimal)options.MaxScorePerHour * (now - entered + HourMilliseconds) / HourMilliseconds)
            return PostOutcome.Unbelievable;

        Store(sql, week, player.Id, post);
        sql.Run($"UPDATE players SET prize_week = NULL WHERE id = {player.Id}");
        return PostOutcome.Saved;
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
        if (options.SampleRivals && Count(sql, week) == 0)
            AddSampleRivals(sql, week);
        return work(sql, week);
    });

    void AddSampleRivals(Sql sql, Week week)
    {
        // Rivals are the same rows every week; negative numbers keep them apart from real players.
        var player = 0L;
        foreach (var post in SampleRivals.Of(week))
        {
            sql.Run($"INSERT INTO players (id) VALUES ({--player}) ON CONFLICT DO NOTHING");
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
            reached_at = CASE WHEN scores.score = excluded.score THEN scores.reached_at ELSE excluded.reached_at END
        """);

    static List<Standing> Top(Sql sql, Week week)
    {
        var rank = 0;
        return sql.Rows<LineRow>($"""
                SELECT player, nickname, score, icon FROM scores WHERE week = {week.Number}
                ORDER BY score DESC, reached_at, player LIMIT {TopLength}
                """)
            .ConvertAll(row => new Standing(row.Player, ++rank, row.Nickname, (int)row.Score, (int)row.Icon));
    }

    /// <summary>A player who has not posted yet stands after everyone who has.</summary>
    static int Rank(Sql sql, Week week, long? player)
    {
        var ahead = player is null ? null : sql.Number($"""
            SELECT (SELECT count(*) FROM scores other WHERE other.week = own.week
                AND (-other.score, other.reached_at, other.player) < (-own.score, own.reached_at, own.player))
            FROM scores own WHERE own.player = {player} AND own.week = {week.Number}
            """);
        return (int)(ahead ?? Count(sql, week)) + 1;
    }

    static long Count(Sql sql, Week week) => sql.Number($"SELECT count(*) FROM scores WHERE week = {week.Number}") ?? 0;

    // Rows are read by column name.
    sealed record PlayerRow(long Id, long? CheckedWeek, long? PrizeWeek, long? EnteredAt);

    sealed record LineRow(long Player, string Nickname, long Score, long Icon);
}
