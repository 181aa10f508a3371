using Vellmoor.Server.Storage;
using Vyx.Records.Records;

namespace Vellmoor.Server.Backend.Store;

// The limits. Periods follow the server's clock in UTC, so that no device's zone moves them; the reset date is sent in
// the device's own wall time, as its countdowns read it.
sealed partial class Stores
{
    const int MostOffsetHours = 14;

    static readonly long MostOffset = (long)TimeSpan.FromHours(MostOffsetHours).TotalMilliseconds;

    /// <summary>A device's offset from UTC as sent, kept within the zones that exist.</summary>
    static int Offset(int milliseconds) => (int)Math.Clamp(milliseconds, -MostOffset, MostOffset);

    /// <summary>The purchases that the slot has left in this period, or its offer in this window; null without a limit.</summary>
    int? Left(Sql sql, long account, Sold sold)
    {
        int? most = sold.Offer is not null ? 1 : sold.Slot.Limit?.Max;
        if (most is not { } max)
            return null;
        var (start, _) = Period(sold, Now);
        var bought = sql.Number($"""
            SELECT count(*) FROM store_purchases
            WHERE account = {account} AND store_id = {sold.StoreId} AND item_id = {sold.Slot.Item} AND counted = 1
                AND bought_at >= {start.ToUnixTimeMilliseconds()}
            """) ?? 0;
        return Math.Max(0, max - (int)bought);
    }

    StoreLimitationInfo Limitation(Sql sql, long account, Sold sold, int offset)
    {
        var limit = sold.Slot.Limit!;
        var period = Enum.Parse<DatePeriod>(limit.Period);
        var (_, next) = Period(sold, Now);
        return new StoreLimitationInfo
        {
            LimitPeriod = period,
            MaxQuantity = limit.Max,
            LeftQuantity = Left(sql, account, sold) ?? limit.Max,
            ResetLimitDate = next is { } reset ? reset.UtcDateTime.AddMilliseconds(offset) : null,
        };
    }

    /// <summary>When the slot's current period began, and when the next begins; an all-time limit never resets.</summary>
    static (DateTimeOffset Start, DateTimeOffset? Next) Period(Sold sold, DateTimeOffset now)
    {
        if (sold.Offer is { Hours: { } hours })
            return Window(hours, now);
        var day = new DateTimeOffset(now.UtcDateTime.Date, TimeSpan.Zero);
        return Enum.Parse<DatePeriod>(sold.Slot.Limit!.Period) switch
        {
            DatePeriod.Day => (day, day.AddDays(1)),
            DatePeriod.Week => (day.AddDays(-(((int)day.DayOfWeek + 6) % 7)), day.AddDays(7 - (((int)day.DayOfWeek + 6) % 7))),
            DatePeriod.Month => (new(day.Year, day.Month, 1, 0, 0, 0, TimeSpan.Zero), new DateTimeOffset(day.Year, day.Month, 1, 0, 0, 0, TimeSpan.Zero).AddMonths(1)),
            DatePeriod.Year => (new(day.Year, 1, 1, 0, 0, 0, TimeSpan.Zero), new DateTimeOffset(day.Year + 1, 1, 1, 0, 0, 0, TimeSpan.Zero)),
            _ => (DateTimeOffset.UnixEpoch, null),
        };
    }

    /// <summary>The offer's window that holds the moment: windows of its length, counted from the calendar's start.</summary>
    static (DateTimeOffset Start, DateTimeOffset? Next) Window(int hours, DateTimeOffset now)
    {
        long length = (long)TimeSpan.FromHours(hours).TotalMilliseconds;
        long start = now.ToUnixTimeMilliseconds() / length * length;
        return (DateTimeOffset.FromUnixTimeMilliseconds(start), DateTimeOffset.FromUnixTimeMilliseconds(start + length));
    }
}
