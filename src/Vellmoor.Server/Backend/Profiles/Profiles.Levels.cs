using System.Data;
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Records;

namespace Vellmoor.Server.Backend.Profiles;

/// <summary>
/// Experience and levels over the content's level table, whose levels need a total of experience counted from the
/// start. Experience only grows, and stops at what the last level needs, so each level's reward is paid once: when a
/// change of experience first reaches it.
/// </summary>
sealed partial class Profiles
{
    /// <summary>The most that one call may add, well above what any play gives at once.</summary>
    const int MaxExperienceAtOnce = 100_000;

    /// <summary>Told of each gain of experience, inside its transaction, with the amount that was really added.</summary>
    public Action<Sql, long, long>? ExperienceAdded { get; set; }

    /// <summary>The most experience that a player adds in one hour; zero takes the level table's largest step.</summary>
    public int ExperiencePerHour
    {
        get => experiencePerHour > 0 ? experiencePerHour : LargestStep(content.Levels.Levels);
        init => experiencePerHour = value;
    }

    readonly int experiencePerHour;

    /// <summary>The most experience between one level and the next: no hour of play earns more.</summary>
    public static int LargestStep(IReadOnlyList<LevelEntry> levels) =>
        Enumerable.Range(1, Math.Max(levels.Count - 1, 0)).Select(i => (int)(levels[i].Experience - levels[i - 1].Experience))
            .DefaultIfEmpty(1).Max();

    static void MigrateExperienceHours(Database database) => HourlyBound.Migrate(database, "experience_hours");

    // The tally's spans are this many values of experience wide, as a power of 2.
    const int TallySpanShift = 10;

    /// <summary>
    /// Keeps a tally of the players at each value of experience, and at each span of 1,024 values, so that a board's
    /// place is a sum over a few hundred rows rather than a count of every player above. The database's own triggers
    /// keep it, so that no write, nor an account's deletion, can miss it. Where one writer works at a time they change
    /// the tally's rows at once. Where writers work side by side those few rows would be a meeting point for them all
    /// (every new account starts at 0), so each change is only written down as a move of its own, which meets no other
    /// writer, and <see cref="FoldExperienceMoves"/> adds the moves into the tally now and then; a place counts the
    /// moves not folded yet as well.
    /// </summary>
    static void MigrateExperienceTally(Database database)
    {
        if (!database.Dialect.OneWriterAtATime)
        {
            MigrateExperienceMoves(database);
            return;
        }
        static string Count(string row, int by) => $"""
            INSERT INTO experience_tally (experience, players) VALUES ({row}.experience, {by})
                ON CONFLICT (experience) DO UPDATE SET players = players + {by};
            INSERT INTO experience_tally_spans (span, players) VALUES ({row}.experience >> {TallySpanShift}, {by})
                ON CONFLICT (span) DO UPDATE SET players = players + {by};
            """;
        database.Migrate("experience_tally", $"""
            CREATE TABLE experience_tally (experience INTEGER NOT NULL PRIMARY KEY, players INTEGER NOT NULL);
            CREATE TABLE experience_tally_spans (span INTEGER NOT NULL PRIMARY KEY, players INTEGER NOT NULL);
            INSERT INTO experience_tally (experience, players) SELECT experience, count(*) FROM profile_levels GROUP BY experience;
            INSERT INTO experience_tally_spans (span, players)
                SELECT experience >> {TallySpanShift}, count(*) FROM profile_levels GROUP BY experience >> {TallySpanShift};
            CREATE TRIGGER experience_tally_insert AFTER INSERT ON profile_levels BEGIN
            {Count("NEW", 1)}
            END;
            CREATE TRIGGER experience_tally_delete AFTER DELETE ON profile_levels BEGIN
            {Count("OLD", -1)}
            END;
            CREATE TRIGGER experience_tally_update AFTER UPDATE OF experience ON profile_levels
                WHEN OLD.experience <> NEW.experience BEGIN
            {Count("OLD", -1)}
            {Count("NEW", 1)}
            END
            """);
    }

    /// <summary>The tally of <see cref="MigrateExperienceTally"/> where writers work side by side, with its moves.</summary>
    // The players' rows are locked against writers while the tally is filled, until its trigger is in place.
    static void MigrateExperienceMoves(Database database) => database.Migrate("experience_moves", $"""
        LOCK TABLE profile_levels IN SHARE MODE;
        CREATE TABLE experience_tally (experience {"{integer}"} NOT NULL PRIMARY KEY, players {"{integer}"} NOT NULL);
        CREATE TABLE experience_tally_spans (span {"{integer}"} NOT NULL PRIMARY KEY, players {"{integer}"} NOT NULL);
        CREATE TABLE experience_moves (experience {"{integer}"} NOT NULL, players INTEGER NOT NULL);
        INSERT INTO experience_tally (experience, players) SELECT experience, count(*) FROM profile_levels GROUP BY experience;
        INSERT INTO experience_tally_spans (span, players)
            SELECT experience >> {TallySpanShift}, count(*) FROM profile_levels GROUP BY experience >> {TallySpanShift};
        CREATE FUNCTION experience_moved() RETURNS trigger LANGUAGE plpgsql AS $moved$
        BEGIN
            IF TG_OP = 'UPDATE' AND OLD.experience = NEW.experience THEN
                RETURN NULL;
            END IF;
            IF TG_OP <> 'INSERT' THEN
                INSERT INTO experience_moves (experience, players) VALUES (OLD.experience, -1);
            END IF;
            IF TG_OP <> 'DELETE' THEN
                INSERT INTO experience_moves (experience, players) VALUES (NEW.experience, 1);
            END IF;
            RETURN NULL;
        END
        $moved$;
        CREATE TRIGGER experience_moved AFTER INSERT OR DELETE OR UPDATE OF experience ON profile_levels
            FOR EACH ROW EXECUTE FUNCTION experience_moved()
        """,
        // A place reads the moves above its value on this index, so that the rows of moves already folded, which stay in
        // the table until it is next cleared, cost it little.
        """
        CREATE INDEX experience_moves_by_experience ON experience_moves (experience) INCLUDE (players)
        """);

    /// <summary>How often the moves of the tally are added into it, where writers work side by side.</summary>
    static readonly TimeSpan FoldPeriod = TimeSpan.FromSeconds(1);

    // The key of the lock that lets one server at a time fold the moves, among all that share the database.
    const long FoldLock = 0x5645_4c4c_5441_4c59;

    int folding;

    // The moves folded since their table was last cleared of dead rows, and how many the next clearing waits for.
    long folded;
    internal const long ClearAfterMoves = 10_000;

    /// <summary>
    /// Folds the tally's moves now and then, from the moment the server listens; null where there are none. The fold
    /// keeps the store small and changes no answer, so it runs on the machine's clock, whatever clock the game's
    /// days run on.
    /// </summary>
    public ITimer? StartFoldingExperienceMoves(ILogger log) => database.Dialect.OneWriterAtATime ? null : TimeProvider.System.CreateTimer(_ =>
    {
        // A fold that outlasts its period is not run twice at once.
        if (Interlocked.Exchange(ref folding, 1) == 1)
            return;
        try
        {
            folded = FoldAndClear(database, folded);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            log.LogError(error, "Adding the moves of experience into the tally failed");
        }
        finally
        {
            Volatile.Write(ref folding, 0);
        }
    }, null, FoldPeriod, FoldPeriod);

    /// <summary>
    /// Folds the moves of experience, and clears their table of the dead rows that they leave once many have gone since it
    /// was last cleared: every place reads the moves above its value, and would step over those rows too until the
    /// database's own upkeep comes round, a minute or more later.
    /// </summary>
    /// <param name="folded">The moves folded since the table was last cleared.</param>
    /// <returns>The moves folded since it was last cleared, now.</returns>
    public static long FoldAndClear(Database database, long folded)
    {
        folded += FoldExperienceMoves(database);
        if (folded < ClearAfterMoves)
            return folded;
        database.Upkeep("VACUUM experience_moves");
        return 0;
    }

    /// <summary>
    /// Adds the moves of experience that are written down into the tally and removes them, in one statement, so that a
    /// place counted at any moment finds each move once, in the tally or among the moves. The moves of work that is
    /// still open wait for the next fold.
    /// </summary>
    /// <returns>How many moves were folded.</returns>
    public static long FoldExperienceMoves(Database database) => database.Transact(sql =>
    {
        if (sql.Number($"SELECT CASE WHEN pg_try_advisory_xact_lock({FoldLock}) THEN 1 ELSE 0 END") != 1)
            return 0;
        return sql.Number($"""
            WITH moved AS (DELETE FROM experience_moves RETURNING experience, players),
            valued AS (
                INSERT INTO experience_tally (experience, players)
                SELECT experience, sum(players) FROM moved GROUP BY 1 ORDER BY 1
                ON CONFLICT (experience) DO UPDATE SET players = experience_tally.players + excluded.players),
            spanned AS (
                INSERT INTO experience_tally_spans (span, players)
                SELECT experience >> {TallySpanShift}, sum(players) FROM moved GROUP BY 1 ORDER BY 1
                ON CONFLICT (span) DO UPDATE SET players = experience_tally_spans.players + excluded.players)
            SELECT count(*) FROM moved
            """) ?? 0;
    }, IsolationLevel.ReadCommitted);

    /// <summary>
    /// The account's experience, and how many players stand above it there: those with more, from the tally of
    /// <see cref="MigrateExperienceTally"/>, and the older accounts with as much, counted on the board's index.
    /// </summary>
    public static (long Experience, long Above) Placed(Sql sql, long account)
    {
        if (sql.LocksRows)
        {
            // One statement, so that a fold that ends meanwhile is seen whole or not at all, and one trip to the database.
            var placed = sql.Row<PlacedRow>($"""
                WITH own AS MATERIALIZED (
                    SELECT COALESCE((SELECT experience FROM profile_levels WHERE account = {account}), 0) AS experience)
                SELECT own.experience, CAST((SELECT COALESCE(sum(players), 0) FROM experience_tally_spans
                        WHERE span > own.experience >> {TallySpanShift})
                    + (SELECT COALESCE(sum(players), 0) FROM experience_tally WHERE experience > own.experience
                        AND experience < ((own.experience >> {TallySpanShift}) + 1) << {TallySpanShift})
                    + (SELECT COALESCE(sum(players), 0) FROM experience_moves WHERE experience > own.experience)
                    + (SELECT count(*) FROM profile_levels WHERE experience = own.experience AND account < {account}) AS BIGINT) AS above
                FROM own
                """)!;
            return (placed.Experience, placed.Above);
        }
        var experience = Experience(sql, account);
        var span = experience >> TallySpanShift;
        var spanEnd = (span + 1) << TallySpanShift;
        return (experience, (sql.Number($"SELECT sum(players) FROM experience_tally_spans WHERE span > {span}") ?? 0)
            + (sql.Number($"SELECT sum(players) FROM experience_tally WHERE experience > {experience} AND experience < {spanEnd}") ?? 0)
            + (sql.Number($"SELECT count(*) FROM profile_levels WHERE experience = {experience} AND account < {account}") ?? 0));
    }

    sealed record PlacedRow(long Experience, long Above);

    FunctionAddExpirienceResult AddExperience(FunctionCall call)
    {
        var asked = call.Argument<FunctionAddExpRequest>().ExpToAdd;
        if (asked is <= 0 or > MaxExperienceAtOnce)
            throw FunctionFailure.Invalid($"Experience is added 1 to {MaxExperienceAtOnce} at a time.");
        var account = call.Player.Account;
        return database.Transact(sql =>
        {
            var amount = WithinHour(sql, account, asked);
            var (before, after) = GainExperience(sql, account, amount);
            var reached = content.Levels.Levels.Where(level => level.Experience > before && level.Experience <= after).ToList();
            var reward = reached.Aggregate(new RewardObject(), (sum, level) => sum.MergeReward(BackendContent.Reward(level.Reward)));
            var paid = reached.Count > 0 ? Pay(sql, account, reward) : null;
            return LevelOf(after, call.Player.ProfileId).ToAddExpResult(reached.Count > 0, paid);
        });
    }

    /// <summary>
    /// What is left of the hour's experience for the player, up to the amount asked, and counted as gained; refuses
    /// when nothing is left, so that a client that pushes more than play earns gets no level sooner.
    /// </summary>
    int WithinHour(Sql sql, long account, int asked) =>
        (int)new HourlyBound("experience_hours", clock).Take(sql, account, asked, ExperiencePerHour, $"A player gains at most {ExperiencePerHour} experience an hour.");

    /// <summary>Adds experience, up to what the last level needs, and tells of the gain; pays nothing.</summary>
    /// <returns>The experience before and after.</returns>
    public (long Before, long After) GainExperience(Sql sql, long account, long amount)
    {
        var before = Experience(sql, account);
        var after = Math.Min(before + amount, content.Levels.Levels[^1].Experience);
        sql.Run($"""
            INSERT INTO profile_levels (account, experience) VALUES ({account}, {after})
            ON CONFLICT (account) DO UPDATE SET experience = excluded.experience
            """);
        if (after > before)
            ExperienceAdded?.Invoke(sql, account, after - before);
        return (before, after);
    }

    LevelInfo Level(Sql sql, long account) =>
        LevelOf(Experience(sql, account), sql.Row<string>($"SELECT profile_id FROM accounts WHERE id = {account}"));

    /// <summary>The player's level, read inside the caller's transaction.</summary>
    public int CurrentLevel(Sql sql, long account) => LevelOf(Experience(sql, account), null).CurrentLevel;

    EntityLevelInfo EntityLevel(long experience) =>
        new() { Expirience = (int)experience, Level = LevelOf(experience, null).CurrentLevel };

    static long Experience(Sql sql, long account) =>
        sql.Number($"SELECT experience FROM profile_levels WHERE account = {account}") ?? 0;

    /// <summary>The level that the experience gives: 1 from the start, the last one once its total is reached.</summary>
    LevelInfo LevelOf(long experience, string? profileId)
    {
        var levels = content.Levels.Levels;
        var index = levels.FindLastIndex(level => level.Experience <= experience);
        var last = index == levels.Count - 1;
        return new LevelInfo
        {
            TargetID = profileId,
            Type = VyxEntityType.PLAYER,
            CurrentLevel = index + 1,
            // At the top the bar shows the last level's span, full.
            PrevLevelExp = last ? levels[Math.Max(0, index - 1)].Experience : levels[index].Experience,
            NextLevelExp = last ? levels[index].Experience : levels[index + 1].Experience,
            CurrentExp = (int)experience,
            NextLevelReward = last ? null : BackendContent.Reward(levels[index + 1].Reward),
        };
    }

    sealed record ExperienceRow(long Account, long Experience);

}
