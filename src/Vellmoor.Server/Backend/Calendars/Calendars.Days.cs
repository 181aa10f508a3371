using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Storage;
using Vyx.Records.Records;

namespace Vellmoor.Server.Backend.Calendars;

// Where a player stands in a calendar today, worked out from the stored grid and the days collected in it.
sealed partial class Calendars
{
    /// <param name="DayZero">The UTC moment at which day 0 of the grid began.</param>
    /// <param name="FirstDay">The player's day that is day 0 of the grid.</param>
    /// <param name="Collected">How many days were ever collected, every cycle counted.</param>
    /// <param name="LastDay">The grid day of the last collect.</param>
    sealed record State(long DayZero, long FirstDay, bool Opened, long Collected, long? LastDay);

    /// <summary>
    /// A calendar as it stands at <see cref="Now"/>: the grid day of today, the cycle and position shown, the position
    /// that may be collected now (-1 for none), and the moment its countdown ends.
    /// </summary>
    sealed record Look(
        State? State, long Now, long DayZero, long PlayerDay, long Today, bool Opened, bool Available, long Cycle, int Active, int Collectable,
        long EndsAt, HashSet<(long Cycle, int Position)> Done)
    {
        public bool Rewarded(int position) => Done.Contains((Cycle, position));
    }

    sealed record DayRow(long Lap, long DayIndex);

    sealed record StateRow(long DayZero, long? FirstDay, long Opened, long Collected, long? LastDay);

    /// <param name="day">The player's day that runs now, which is day 0 for a player who has no grid yet.</param>
    Look Read(Sql sql, long account, CalendarEntry entry, PlayerDay day)
    {
        var row = sql.Row<StateRow>($"""
            SELECT day_zero AS dayzero, first_day AS firstday, opened, collected, last_day AS lastday FROM calendar_states
            WHERE account = {account} AND calendar_id = {entry.Id}
            """);
        // A grid kept before grids counted the player's days stands where its own clock put it today.
        var state = row is null ? null : new State(row.DayZero,
            row.FirstDay ?? day.Index - Math.Max(0, LocalClock.Days(local.Now - row.DayZero)), row.Opened != 0, row.Collected, row.LastDay);
        var done = sql.Rows<DayRow>($"""
                SELECT lap, day_index AS dayindex FROM calendar_days WHERE account = {account} AND calendar_id = {entry.Id}
                """)
            .Select(day => (day.Lap, (int)day.DayIndex)).ToHashSet();
        return Compute(entry, state, done, local.Now, day);
    }

    static Look Compute(CalendarEntry entry, State? state, HashSet<(long, int)> done, long now, PlayerDay day)
    {
        int count = entry.Days.Count;
        long dayZero = state?.DayZero ?? day.Start;
        long today = Math.Max(0, day.Index - (state?.FirstDay ?? day.Index));
        bool opened = entry.Price is null || state?.Opened == true;

        long cycle, shown;
        bool open;
        int collectable;
        long endsAt;
        if (entry.AdvancesOnCollect)
        {
            long collected = state?.Collected ?? 0;
            bool takenToday = state?.LastDay is { } last && last >= today;
            // Once today's day is taken, the calendar shows it until tomorrow.
            shown = takenToday ? collected - 1 : collected;
            open = opened && (entry.Looped || shown < count);
            cycle = entry.Looped ? shown / count : 0;
            collectable = open && !takenToday ? (int)(shown % count) : -1;
            endsAt = day.End;
        }
        else
        {
            shown = today;
            open = opened && (entry.Looped || today < count);
            cycle = entry.Looped ? today / count : 0;
            // The days after today are whole days, as the player's days are once they run at local midnights.
            endsAt = day.End + ((cycle + 1) * count - 1 - today) * Day;
            collectable = open && !done.Contains((cycle, (int)(today % count))) ? (int)(today % count) : -1;
        }
        int active = open ? (int)(entry.Looped ? shown % count : Math.Min(shown, count - 1)) : -1;
        return new Look(state, now, dayZero, day.Index, today, opened, open, cycle, active, collectable, endsAt, done);
    }

    static CalendarInstance Instance(CalendarEntry entry, Look look, int offset) => new()
    {
        ID = entry.Id,
        InstanceID = entry.Id,
        DisplayName = entry.Name,
        Description = entry.Description,
        Enabled = true,
        Looped = entry.Looped,
        DontIncrementIndexWhenSkipping = entry.AdvancesOnCollect,
        Price = entry.Price is { } price ? new VyxPrice { CurrencyID = price.Currency, CurrencyValue = price.Value } : null,
        Template = CalendarTemplate.CUSTOM,
        Activation = entry.Price is null ? ActivationType.ALWAYS_AVAILABLE : ActivationType.BY_PURCHASE,
        Positions = [.. Enumerable.Range(0, entry.Days.Count).Select(index => Position(entry, look, index))],
        CurrentIndex = Math.Max(look.Active, 0),
        IsAvailable = look.Available,
        BadgeCount = look.Collectable >= 0 ? 1 : 0,
        EndDate = LocalClock.Shown(look.EndsAt, offset),
    };

    static CalendarPosition Position(CalendarEntry entry, Look look, int index)
    {
        bool rewarded = look.Rewarded(index);
        return new()
        {
            Position = index,
            Active = index == look.Active,
            Rewarded = rewarded,
            // Only a calendar that moves on with the days leaves days behind.
            Missed = look.Available && !entry.AdvancesOnCollect && index < look.Active && !rewarded,
            CanBeRewarded = index == look.Collectable,
            Reward = BackendContent.Reward(entry.Days[index]),
        };
    }
}
