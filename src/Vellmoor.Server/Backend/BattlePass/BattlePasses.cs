using Vellmoor.Server.Backend.Calendars;
using Vellmoor.Server.Backend.Catalogue;
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Backend.Inventory;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.BattlePass;

/// <summary>
/// The battle passes. A pass runs in seasons from its start in the content, by the server's clock; a player's standing
/// in a season is the experience earned, the tickets bought and the rewards claimed, kept per season, so that a new
/// season starts everyone again from level 0. The server alone works out levels, access, the daily limit and whether a
/// reward may be claimed; each claim is a row of its own, so that a reward pays once however often it is asked for.
/// </summary>
sealed partial class BattlePasses
{
    const long DayMilliseconds = 24 * 3600 * 1000L;

    // A device's offset from UTC lies within these bounds; a request that says more is held to them.
    const long MaxOffset = 14 * 3600 * 1000L;

    readonly Database database;
    readonly BackendContent content;
    readonly ItemStore items;
    readonly TimeProvider clock;
    readonly LocalClock local;

    public BattlePasses(Database database, Economy economy, LocalClock local, TimeProvider clock)
    {
        (this.database, content, items, this.local, this.clock) = (database, economy.Content, economy.Items, local, clock);
        database.Migrate("battle_passes", """
            CREATE TABLE battle_pass_progress (
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                pass_id TEXT NOT NULL,
                season {integer} NOT NULL,
                experience {integer} NOT NULL,
                PRIMARY KEY (account, pass_id, season));
            CREATE TABLE battle_pass_claims (
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                pass_id TEXT NOT NULL,
                season {integer} NOT NULL,
                level {integer} NOT NULL,
                premium {integer} NOT NULL,
                claimed_at {integer} NOT NULL,
                PRIMARY KEY (account, pass_id, season, level, premium));
            CREATE TABLE battle_pass_tickets (
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                pass_id TEXT NOT NULL,
                season {integer} NOT NULL,
                ticket_id TEXT NOT NULL,
                bought_at {integer} NOT NULL,
                PRIMARY KEY (account, pass_id, season, ticket_id));
            CREATE TABLE battle_pass_tasks (
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                pass_id TEXT NOT NULL,
                season {integer} NOT NULL,
                day TEXT NOT NULL,
                task_id TEXT NOT NULL,
                points {integer} NOT NULL,
                rewarded {integer} NOT NULL,
                PRIMARY KEY (account, pass_id, season, day, task_id));
            CREATE TABLE battle_pass_banks (
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                pass_id TEXT NOT NULL,
                season {integer} NOT NULL,
                paid_at {integer} NOT NULL,
                PRIMARY KEY (account, pass_id, season))
            """);
        HourlyBound.Migrate(database, "battle_pass_hours");
    }

    /// <summary>The most pass experience that a player pushes in one hour; zero takes the passes' largest level.</summary>
    public int ExperiencePerHour
    {
        get => experiencePerHour > 0 ? experiencePerHour : content.Passes.Select(pass => pass.ExpStep).DefaultIfEmpty(1).Max();
        init => experiencePerHour = value;
    }

    readonly int experiencePerHour;

    public void Map(FunctionTable functions)
    {
        functions.Add(CloudFunctions.GetProfileBattlePassStatesMethod, States);
        functions.Add(CloudFunctions.GetBattlePassFullInformationMethod, FullInformation);
        functions.Add(CloudFunctions.AddBattlePassExpirienceMethod, AddExperience);
        functions.Add(CloudFunctions.GetRewardFromBattlePassInstanceMethod, Claim);
        functions.Add(CloudFunctions.ResetPlayerStateForBattlePassMethod, Reset);
        MapTickets(functions);
        MapTasks(functions);
    }

    long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    FunctionBattlePassStatesResult States(FunctionCall call)
    {
        var request = call.Argument<FunctionBattlePassRequest>();
        var passes = string.IsNullOrEmpty(request.BattlePassID) ? content.Passes : [NeedPass(request.BattlePassID)];
        return database.Transact(sql =>
        {
            var offset = Today(sql, call, request.TimeZone).Offset;
            return new FunctionBattlePassStatesResult { ProfileStates = [.. passes.Select(pass => UserInfo(StandingOf(sql, call.Target, pass), offset))] };
        });
    }

    FunctionBattlePassFullInfoResult FullInformation(FunctionCall call)
    {
        var request = call.Argument<FunctionBattlePassRequest>();
        var pass = NeedPass(request.BattlePassID);
        return database.Transact(sql =>
        {
            var standing = StandingOf(sql, call.Target, pass);
            return new FunctionBattlePassFullInfoResult
            {
                ProfileState = UserInfo(standing, Today(sql, call, request.TimeZone).Offset),
                Instance = Instance(standing.Season),
            };
        });
    }

    /// <summary>
    /// Adds experience, times the best multiplier of the player's tickets, to one active pass or, for an empty id,
    /// to every active pass. One call adds at most the pass's maxExpAtOnce before the multiplier.
    /// </summary>
    FunctionAddPassAddExpResult AddExperience(FunctionCall call)
    {
        var request = call.Argument<FunctionAddPassExpRequest>();
        var passes = string.IsNullOrEmpty(request.BattlePassID)
            ? content.Passes.Where(pass => SeasonOf(pass).Active).ToList()
            : [NeedActive(NeedPass(request.BattlePassID))];
        if (request.ExpToAdd <= 0 || passes.Any(pass => request.ExpToAdd > pass.MaxExpAtOnce))
            throw FunctionFailure.Invalid($"Experience is added 1 to {passes.Select(p => p.MaxExpAtOnce).DefaultIfEmpty(0).Min()} at a time.");
        return database.Transact(sql =>
        {
            var table = new Dictionary<string, int>(StringComparer.Ordinal);
            var asked = passes.Count > 0 ? WithinHour(sql, call.Target.Account, request.ExpToAdd) : 0;
            foreach (var pass in passes)
            {
                var standing = StandingOf(sql, call.Target, pass);
                table[pass.Id] = (int)AddExperience(sql, standing, (long)Math.Round(asked * standing.Multiplier));
            }
            return new FunctionAddPassAddExpResult { ExpTable = table };
        });
    }

    /// <summary>
    /// What is left of the hour's pass experience for the player, up to the amount asked, and counted as pushed; refuses
    /// when nothing is left, so that a client that pushes more than play earns opens no level sooner.
    /// </summary>
    long WithinHour(Sql sql, long account, long asked) =>
        new HourlyBound("battle_pass_hours", clock).Take(sql, account, asked, ExperiencePerHour, $"A player gains at most {ExperiencePerHour} pass experience an hour.");


    /// <summary>Adds experience up to the last level of the tree, and answers the new total.</summary>
    long AddExperience(Sql sql, Standing standing, long amount)
    {
        var total = Math.Min(standing.Experience + amount, (standing.Season.Tree.Count - 1L) * standing.Season.Pass.ExpStep);
        sql.Run($"""
            INSERT INTO battle_pass_progress (account, pass_id, season, experience)
            VALUES ({standing.Account}, {standing.Season.Pass.Id}, {standing.Season.Number}, {total})
            ON CONFLICT (account, pass_id, season) DO UPDATE SET experience = excluded.experience
            """);
        return total;
    }

    /// <summary>
    /// Claims one level's default or premium reward. The claim's row goes in first; only the call that wrote it pays,
    /// so a claim sent twice, even at the same moment, pays once.
    /// </summary>
    FunctionBattlePassGrantRewardResult Claim(FunctionCall call)
    {
        var request = call.Argument<FunctionGetPassRewardRequest>();
        var pass = NeedActive(NeedPass(request.BattlePassID));
        return database.Transact(sql =>
        {
            var offset = Today(sql, call, request.TimeZone, keep: true).Offset;
            var standing = StandingOf(sql, call.Target, pass);
            var level = request.LevelIndex;
            if (level < 0 || level >= standing.Season.Tree.Count)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.INVALID_INDEX, $"The pass has no level {level}.");
            if (Closed(standing, level, request.IsPremium, offset) is { } why)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.REWARD_NOT_AVAILAVLE, why);
            var entry = standing.Season.Tree[level];
            var reward = BackendContent.Reward(request.IsPremium ? entry.Premium : entry.Free);
            if (reward is null || reward.IsEmpty())
                throw new FunctionFailure(PlatformErrorCode.ItemNotFound, ErrorCode.REWARD_NOT_FOUND, $"Level {level} has no such reward.");
            var written = sql.Run($"""
                INSERT INTO battle_pass_claims (account, pass_id, season, level, premium, claimed_at)
                VALUES ({standing.Account}, {pass.Id}, {standing.Season.Number}, {level}, {(request.IsPremium ? 1 : 0)}, {Now})
                ON CONFLICT DO NOTHING
                """);
            if (written == 0)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ALREADY_REWARDED,
                    $"The reward of level {level} was claimed already.");
            return new FunctionBattlePassGrantRewardResult
            {
                InstanceID = pass.Id,
                RewardResult = items.Reward(sql, standing.Account, reward),
                IsPremium = request.IsPremium,
            };
        });
    }

    /// <summary>Why a level's reward may not be claimed now, or null when it may: claimed rewards are checked apart.</summary>
    static string? Closed(Standing standing, int level, bool premium, long offset)
    {
        if (level > standing.Level)
            return $"Level {level} is not reached yet.";
        if (premium && !standing.Access.PremiumAccess)
            return "Premium rewards need a ticket that opens them.";
        if (standing.Season.IsExtra(level) && !standing.Access.ExtraLevelAccess)
            return "The extra levels need a ticket that opens them.";
        if (!standing.Access.DisableTimeLimit && standing.Season.UnlockDay(level) > standing.Season.LocalDay(standing.Now, offset))
            return $"Level {level} unlocks on a later day.";
        return null;
    }

    /// <summary>A moderator's reset: the player's season of the pass starts again, as if it had just begun.</summary>
    FunctionBattlePassStatesResult Reset(FunctionCall call)
    {
        var request = call.Argument<FunctionBattlePassRequest>();
        var pass = NeedPass(request.BattlePassID);
        var season = SeasonOf(pass).Number;
        return database.Transact(sql =>
        {
            var account = call.Target.Account;
            foreach (var table in Tables)
                sql.Run($"DELETE FROM {table} WHERE account = {account} AND pass_id = {pass.Id} AND season = {season}");
            return new FunctionBattlePassStatesResult { ProfileStates = [UserInfo(StandingOf(sql, call.Target, pass), Today(sql, call, request.TimeZone).Offset)] };
        });
    }

    static readonly Code[] Tables =
    [
        new("battle_pass_progress"), new("battle_pass_claims"), new("battle_pass_tickets"), new("battle_pass_tasks"),
    ];

    /// <exception cref="FunctionFailure">The content has no such pass.</exception>
    PassEntry NeedPass(string? id) => content.Pass(id)
        ?? throw new FunctionFailure(PlatformErrorCode.ItemNotFound, ErrorCode.BATTLE_PASS_NOT_FOUND, $"There is no battle pass \"{id}\".");

    PassEntry NeedActive(PassEntry pass) => SeasonOf(pass).Active
        ? pass
        : throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.BATTLE_PASS_NOT_ACTIVE, $"{pass.Name} is not running now.");

    /// <summary>The request's offset from UTC, held to the offsets that clocks have.</summary>
    static long Offset(int timeZone) => Math.Clamp(timeZone, -MaxOffset, MaxOffset);

    /// <summary>
    /// The player's day, whose zone says where the pass's days fall: the zone of a request counts from the player's next
    /// day, and only the player's own. Reads work it out and keep nothing.
    /// </summary>
    PlayerDay Today(Sql sql, FunctionCall call, int timeZone, bool keep = false) =>
        local.Today(sql, call.Target.Account, call.OnOwnProfile ? (int)Offset(timeZone) : null, keep);

    /// <summary>A moment as the device's clock reads it, for dates that the package compares with local time; marked UTC.</summary>
    static DateTime LocalDate(long utc, long offset) => DateTimeOffset.FromUnixTimeMilliseconds(utc + offset).UtcDateTime;

    static DateTime Date(long milliseconds) => DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime;
}
