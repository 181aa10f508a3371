/*
 * Works out which season of a pass the clock is in, loads what a player has stored for it, and
 * turns both into the records sent to the device. SeasonOf picks the season from the time,
 * StandingOf reads experience, tickets and claims for it through the caller's sql, and Standing
 * derives access and level from them. UserInfo then describes the player, while Instance describes
 * the pass itself without any player. Times are UTC milliseconds, and an offset is the
 * milliseconds to add to reach the player's local time.
 */
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Storage;
using Vyx.Records.Records;

namespace Vellmoor.Server.Backend.BattlePass;

// Seasons and a player's standing in one, and the records that the package reads of them.

sealed partial class BattlePasses
{
    /// <summary>
    /// One season of a pass: the current one, or the first while the pass has not begun, or the only one after a pass
    /// that does not repeat has ended.
    /// </summary>
    sealed record Season(PassEntry Pass, int Number, long Start, long End, bool Active)
    {
        /// <summary>
        /// The index in this list is the level's number: with 50 main levels, 0 to 49 are main and
        /// 50 is the first extra one. The extra levels must stay behind the main ones, or IsExtra
        /// and MaxLevel would point at the wrong entries.
        /// </summary>
        public List<PassLevelEntry> Tree { get; } = [.. Pass.Levels, .. Pass.ExtraLevels ?? []];

        public bool IsExtra(int level) => level >= Pass.Levels.Count;

        /// <summary>
        /// Number counts from 0 and the id from 1, so the first season of a pass "a" is "a-1".
        /// </summary>
        public string InstanceId => $"{Pass.Id}-{Number + 1}";

        /// <summary>The local day, counted from the day the season began, of a moment.</summary>
        public long LocalDay(long utc, long offset) => FloorDiv(utc + offset, DayMilliseconds) - FloorDiv(Start + offset, DayMilliseconds);

        /// <summary>The local day of the season from which a level may be claimed; day 0 without a daily limit.</summary>
        public long UnlockDay(int level) => Pass.RewardsPerDay > 0 ? level / Pass.RewardsPerDay : 0;

        /// <summary>The local midnight at which the season's first day began, as the device's clock reads it.</summary>
        public DateTime LimitStart(long offset) => LocalDate(FloorDiv(Start + offset, DayMilliseconds) * DayMilliseconds - offset, offset);
    }

    /// <summary>
    /// Rounds down, where C#'s own division rounds towards zero: -1 by 1000 gives -1 here, not 0.
    /// That keeps days equally long on both sides of zero. The double holds whole numbers exactly
    /// up to 2^53, far above present-day milliseconds.
    /// </summary>
    static long FloorDiv(long value, long by) => (long)Math.Floor((double)value / by);

    /// <summary>A season by its number, running or not.</summary>
    static Season SeasonNumber(PassEntry pass, int number, long now)
    {
        // Seasons lie end to end: with 24 hours each, season 2 starts 172,800,000 ms after the
        // pass does. Neither the number nor Repeats is checked here, so the caller must pass a
        // season that exists, as DeliverBanks does with the numbers stored with tickets.
        long length = pass.DurationInHours * 3600 * 1000L, start = pass.Start.ToUnixTimeMilliseconds() + number * length;
        return new(pass, number, start, start + length, start <= now && now < start + length);
    }

    /// <summary>
    /// Number, bounds and Active all come from one reading of the clock, so they agree even when a
    /// season turns over during the call.
    /// </summary>
    Season SeasonOf(PassEntry pass)
    {
        long start = pass.Start.ToUnixTimeMilliseconds(), length = pass.DurationInHours * 3600 * 1000L, now = Now;
        if (now < start)
            return new(pass, 0, start, start + length, false);
        // Whole seasons gone by since the start: 50 hours into a pass of 24-hour seasons gives 2,
        // which runs from hour 48 to hour 72. The end belongs to the next season. The duration
        // must be above zero, as it divides here.
        var number = (now - start) / length;
        // A pass that runs once stays at season 0 after its end, so the player's stored progress
        // can still be read, but inactive.
        if (!pass.Repeats && number > 0)
            return new(pass, 0, start, start + length, false);
        return new(pass, (int)number, start + number * length, start + (number + 1) * length, true);
    }

    /// <summary>A player's standing in the current season of a pass: what is stored, and what follows from it.</summary>
    sealed record Standing(
        long Account, string ProfileId, Season Season, long Now, long Experience, IReadOnlyList<PassTicketEntry> Tickets,
        IReadOnlySet<(int Level, bool Premium)> Claims)
    {
        /// <summary>
        /// The tickets' rights add up: one ticket that gives a right is enough. Multipliers do not:
        /// the greatest counts, so 1.5 and 2 give 2, and never less than 1. DefaultIfEmpty is there
        /// because Max throws on an empty list of numbers. This is filled when the record is
        /// constructed, so a copy made using "with" and other tickets would keep the old access.
        /// </summary>
        public BattlePassInstanceAccess Access { get; } = new()
        {
            PremiumAccess = Tickets.Any(t => t.Premium),
            BankAccess = Tickets.Any(t => t.Bank),
            TasksAccess = Tickets.Any(t => t.Tasks),
            ExtraLevelAccess = Tickets.Any(t => t.ExtraLevels),
            DisableTimeLimit = Tickets.Any(t => t.NoDailyLimit),
            ExpMultiply = Math.Max(1, Tickets.Select(t => t.ExpMultiply).DefaultIfEmpty(1).Max()),
        };

        public float Multiplier => Access.ExpMultiply;

        /// <summary>The highest level that the player may stand at: the main levels, and the extra ones with their ticket.</summary>
        public int MaxLevel => (Access.ExtraLevelAccess ? Season.Tree.Count : Season.Pass.Levels.Count) - 1;

        /// <summary>
        /// Derived from the experience and not stored: with a step of 100, 250 experience is level
        /// 2. The cap comes before the cast, so a large total cannot overflow the int. ExpStep must
        /// not be zero.
        /// </summary>
        public int Level => (int)Math.Min(Experience / Season.Pass.ExpStep, MaxLevel);
    }

    Standing StandingOf(Sql sql, Player player, PassEntry pass) => StandingOf(sql, player, SeasonOf(pass));

    /// <summary>
    /// Takes any season, not just the current one: PayBank uses it for seasons that have ended. A
    /// player with no progress row stands at 0 experience.
    /// </summary>
    Standing StandingOf(Sql sql, Player player, Season season)
    {
        var pass = season.Pass;
        var experience = sql.Number($"""
            SELECT experience FROM battle_pass_progress
            WHERE account = {player.Account} AND pass_id = {pass.Id} AND season = {season.Number}
            """) ?? 0;
        var bought = sql.Rows<string>($"""
            SELECT ticket_id FROM battle_pass_tickets
            WHERE account = {player.Account} AND pass_id = {pass.Id} AND season = {season.Number} ORDER BY bought_at, ticket_id
            """);
        // The free and the premium reward of a level are separate claims, hence the pair as the
        // key.
        var claims = sql.Rows<ClaimRow>($"""
            SELECT level, premium FROM battle_pass_claims
            WHERE account = {player.Account} AND pass_id = {pass.Id} AND season = {season.Number}
            """).Select(row => ((int)row.Level, row.Premium != 0)).ToHashSet();
        // A bought ticket whose id is no longer in the content is dropped here and gives no
        // access. The others keep the order in which they were bought.
        var tickets = bought.Select(id => pass.Tickets.FirstOrDefault(t => t.Id == id)).OfType<PassTicketEntry>().ToList();
        return new(player.Account, player.ProfileId, season, Now, experience, tickets, claims);
    }

    sealed record ClaimRow(long Level, long Premium);

    static BattlePassUserInfo UserInfo(Standing standing, long offset)
    {
        var (season, access, step) = (standing.Season, standing.Access, standing.Season.Pass.ExpStep);
        // At step 100 and 250 experience, level 2 leaves 50 towards the next. At the highest level
        // the rest can exceed a step, so ExpOfCurrentLevel is capped at the step and shows as
        // full.
        var level = standing.Level;
        return new BattlePassUserInfo
        {
            ProfileID = standing.ProfileId,
            BattlePassID = season.Pass.Id,
            InstanceID = season.InstanceId,
            BattlePassName = season.Pass.Name,
            IsActive = season.Active,
            PlayerLevel = level,
            PlayerExp = (int)standing.Experience,
            ExpOfCurrentLevel = (int)Math.Min(standing.Experience - (long)level * step, step),
            ExpStep = step,
            RewardBadgeCount = season.Active ? Claimable(standing, offset) : 0,
            CollectedSimpleReward = [.. standing.Claims.Where(c => !c.Premium).Select(c => c.Level).Order()],
            CollectedPremiumReward = [.. standing.Claims.Where(c => c.Premium).Select(c => c.Level).Order()],
            PurchasedTickets = [.. standing.Tickets.Select(t => Ticket(season.Pass, t).GetCatalogID())],
            EndDate = Date(season.End),
            LimitStartDate = season.Pass.RewardsPerDay > 0 ? season.LimitStart(offset) : null,
            PremiumAccess = access.PremiumAccess,
            BankAccess = access.BankAccess,
            TasksAccess = access.TasksAccess,
            ExtraLevelAccess = access.ExtraLevelAccess,
            DisableTimeLimit = access.DisableTimeLimit,
            ExpMultiply = access.ExpMultiply,
        };
    }

    /// <summary>The rewards that the player may claim right now, as the frames' badge counts them.</summary>
    static int Claimable(Standing standing, long offset)
    {
        var count = 0;
        // Level 0 counts from the start, without any experience. Standing.Level never passes
        // MaxLevel, which keeps the index within Tree; a pass without levels gives -1 and the loop
        // does not run.
        for (var level = 0; level <= standing.Level; level++)
        {
            var entry = standing.Season.Tree[level];
            // Each level can add two to the count. A reward counts when the content has it, no
            // claim is stored for it, and Closed returns null, meaning nothing bars it.
            foreach (var (premium, reward) in new[] { (false, entry.Free), (true, entry.Premium) })
                if (reward is not null && !standing.Claims.Contains((level, premium)) && Closed(standing, level, premium, offset) is null)
                    count++;
        }
        return count;
    }

    /// <summary>
    /// The same for each player: a ticket's experience multiplier goes out through UserInfo, and
    /// GainExpMultiplier stays 1. TasksPoolID must equal the PoolID that Task gives each task, and
    /// both are the pass's id.
    /// </summary>
    static BattlePassInstance Instance(Season season)
    {
        var pass = season.Pass;
        return new BattlePassInstance
        {
            ID = pass.Id,
            InstanceID = season.InstanceId,
            IsActive = season.Active,
            DisplayName = pass.Name,
            Description = pass.Description,
            ExtraLevelsEnabled = pass.ExtraLevels is { Count: > 0 },
            TasksEnabled = pass.Tasks is { Count: > 0 },
            TasksPoolID = pass.Id,
            BankEnabled = pass.Levels.Concat(pass.ExtraLevels ?? []).Any(level => level.Bank is not null),
            TimeLimitedRewardEnabled = pass.RewardsPerDay > 0,
            AvailableRewardsPerDay = pass.RewardsPerDay,
            GainExpMultiplier = 1,
            ExpStep = pass.ExpStep,
            DurationInHours = pass.DurationInHours,
            StartDate = Date(season.Start),
            EndDate = Date(season.End),
            LevelTree = [.. pass.Levels.Select(level => Level(level, extra: false))],
            ExtraLevelTree = [.. (pass.ExtraLevels ?? []).Select(level => Level(level, extra: true))],
            FreeTicket = new BattlePassTicket { ID = BattlePassInstance.FreeTicketID, BattlePassID = pass.Id, ExpMultiply = 1 },
            PaidTickets = [.. pass.Tickets.Select(ticket => Ticket(pass, ticket))],
        };
    }

    /// <summary>
    /// The caller says whether the level is extra, since it knows which of the two lists the entry
    /// came from.
    /// </summary>
    static BattlePassLevel Level(PassLevelEntry level, bool extra) => new()
    {
        DefaultReward = BackendContent.Reward(level.Free),
        PremiumReward = BackendContent.Reward(level.Premium),
        BankReward = BackendContent.Reward(level.Bank),
        IsExtraLevel = extra,
    };

    /// <summary>
    /// The flags beside a number follow from it: SkipLevels of 3 sets SkipLevel, and 0 clears it.
    /// UserInfo builds this record too, to take the catalog id of a bought ticket.
    /// </summary>
    static BattlePassTicket Ticket(PassEntry pass, PassTicketEntry ticket) => new()
    {
        ID = ticket.Id,
        BattlePassID = pass.Id,
        DisplayName = ticket.Name,
        Description = ticket.Description,
        Price = new VyxPrice { CurrencyID = ticket.Price.Currency, CurrencyValue = ticket.Price.Value },
        PremiumAccess = ticket.Premium,
        BankAccess = ticket.Bank,
        TasksAccess = ticket.Tasks,
        ExtraLevelAccess = ticket.ExtraLevels,
        DisableTimeLimit = ticket.NoDailyLimit,
        ExpMultiply = ticket.ExpMultiply,
        OverrideExpMultiply = ticket.ExpMultiply > 0,
        SkipLevel = ticket.SkipLevels > 0,
        SkipLevelCount = ticket.SkipLevels,
        PurchaseType = VyxPurchaseType.NOT_CONSUMABLE,
    };
}
