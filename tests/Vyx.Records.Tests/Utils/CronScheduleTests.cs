/*
 * Checks that cron expressions parse, are refused when malformed, and find the starts around a
 * fixed moment. Each schedule is measured from Now, so expected dates do not depend on the day the
 * tests run. Previous includes Now itself, while Next lies strictly after it.
 */
using Vyx.Records.Utils;
using Vyx.Records.Wire;

namespace Vyx.Records.Tests.Utils;

public sealed class CronScheduleTests
{
    // Friday 13 March 2026, 10:30 UTC.
    static readonly DateTime Now = new(2026, 3, 13, 10, 30, 0, DateTimeKind.Utc);

    public static TheoryData<string, DateTime, DateTime> Schedules => new()
    {
        // expression, the last start at or before Now, the next start after it
        { "0 */6 * * *", new(2026, 3, 13, 6, 0, 0), new(2026, 3, 13, 12, 0, 0) },
        { "30 10 * * *", new(2026, 3, 13, 10, 30, 0), new(2026, 3, 14, 10, 30, 0) },
        { "0 0 * * SAT", new(2026, 3, 7, 0, 0, 0), new(2026, 3, 14, 0, 0, 0) },
        { "0 0 * * 6,0", new(2026, 3, 8, 0, 0, 0), new(2026, 3, 14, 0, 0, 0) },
        { "0 0 * * 7", new(2026, 3, 8, 0, 0, 0), new(2026, 3, 15, 0, 0, 0) },
        { "0 0 * * 1-5", new(2026, 3, 13, 0, 0, 0), new(2026, 3, 16, 0, 0, 0) },
        { "0 0 1 */3 *", new(2026, 1, 1, 0, 0, 0), new(2026, 4, 1, 0, 0, 0) },
        { "0 0 1 1 *", new(2026, 1, 1, 0, 0, 0), new(2027, 1, 1, 0, 0, 0) },
        // Both day fields restricted: either one matches.
        { "0 12 1 * MON", new(2026, 3, 9, 12, 0, 0), new(2026, 3, 16, 12, 0, 0) },
        { "15-45/15 9 * mar *", new(2026, 3, 13, 9, 45, 0), new(2026, 3, 14, 9, 15, 0) },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void A_schedule_finds_its_last_and_next_start_in_utc(string expression, DateTime last, DateTime next)
    {
        var cron = CronSchedule.Parse(expression);
        Assert.Equal((last, next), (cron.Previous(Now), cron.Next(Now)));
        // DateTime equality ignores the kind, so the comparison above cannot prove UTC and it is
        // checked separately.
        Assert.Equal(DateTimeKind.Utc, cron.Next(Now)!.Value.Kind);
    }

    [Theory]
    [InlineData("0 * * *")]
    [InlineData("60 * * * *")]
    [InlineData("0 0 * * FUN")]
    [InlineData("0 0 5-2 * *")]
    [InlineData("*/0 * * * *")]
    public void A_schedule_that_does_not_read_is_refused(string expression) =>
        Assert.Throws<FormatException>(() => CronSchedule.Parse(expression));

    [Fact]
    public void Every_schedule_of_the_backends_table_reads_and_a_day_that_never_comes_has_no_start()
    {
        Assert.All(CronExpression.AllCronsValues, expression => Assert.NotNull(CronSchedule.Parse(expression).Next(Now)));
        // 30 February never matches, so the search has to end by itself and return null.
        Assert.Null(CronSchedule.Parse("0 0 30 2 *").Next(Now));
    }
}
