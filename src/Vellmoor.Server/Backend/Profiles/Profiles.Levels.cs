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
    /// Whether the players at each value of experience are counted apart, so that a board's place is a sum over a few
    /// hundred rows rather than a count of every player above. Every change of experience changes four rows of the
    /// tally, which costs nothing where one writer works at a time; writers side by side would all meet on those rows.
    /// </summary>
    public bool TalliesExperience => database.Dialect.OneWriterAtATime;

    /// <summary>
    /// Keeps the tally of <see cref="TalliesExperience"/> in step with the players' experience through the database's
    /// own triggers, so that no write, nor an account's deletion, can miss it: the players at each value, and at each
    /// span of 1,024 values.
    /// </summary>
    static void MigrateExperienceTally(Database database)
    {
        if (!database.Dialect.OneWriterAtATime)
            return;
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

    /// <summary>How many players have more experience than the value, from the tally of <see cref="TalliesExperience"/>.</summary>
    public static long TalliedAbove(Sql sql, long experience)
    {
        var span = experience >> TallySpanShift;
        var spanEnd = (span + 1) << TallySpanShift;
        return (sql.Number($"SELECT sum(players) FROM experience_tally_spans WHERE span > {span}") ?? 0)
            + (sql.Number($"SELECT sum(players) FROM experience_tally WHERE experience > {experience} AND experience < {spanEnd}") ?? 0);
    }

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

    EntityLevelInfo EntityLevel(long experience) =>
        new() { Expirience = (int)experience, Level = LevelOf(experience, null).CurrentLevel };

    /// <summary>The experience of those of the players who have gained some.</summary>
    static Dictionary<long, long> Experiences(Sql sql, IReadOnlyList<long> accounts) =>
        sql.Rows<ExperienceRow>($"""
            SELECT account, experience FROM profile_levels WHERE account IN {Values.Of(accounts)}
            """).ToDictionary(row => row.Account, row => row.Experience);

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
