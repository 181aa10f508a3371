/*
 * Checks the texts and numbers that the text, date, collection and event helpers make from fixed
 * input. Countdown dates are built from UtcNow, which reads the fake clock of the OnlineApp, so
 * the expected strings hold exactly only while the helpers read that same clock. xUnit builds the
 * class anew for each test, so a time zone set on the clock in one test does not reach the next.
 */
using SkiaSharp;
using Vyx.Core.Utils;
using Vyx.Records.Records;
using Vyx.Tests.Support;

namespace Vyx.Tests.Utils;

public sealed class TextHandlerTests : IDisposable
{
    readonly OnlineApp online = new();

    DateTime UtcNow => online.Clock.GetUtcNow().UtcDateTime;

    public void Dispose() => online.Dispose();

    /// <summary>
    /// Smaller units are cut off, not rounded: 90 minutes read 1h, and 3 days 5 hours read 3d.
    /// Under one minute the label is empty.
    /// </summary>
    [Theory]
    [InlineData(90 * 60, "Last seen 1h ago")]
    [InlineData(59, "")]
    [InlineData((3 * 24 + 5) * 3600, "Last seen 3d ago")]
    [InlineData(61, "Last seen 1m ago")]
    public void The_last_seen_label_names_the_largest_whole_unit(int seconds, string expected) =>
        Assert.Equal(expected, ProfileTXTHandler.GetLastOnlineNotification(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// 30 hours are one day and 6 hours, so a day part appears, while 20 hours leave it out. The
    /// last case lies 3:04:05 in the past and prints the same digits without a minus.
    /// </summary>
    [Theory]
    [InlineData(30 * 3600, "End in 1 Days 06:00:00")]
    [InlineData(20 * 3600, "End in 20:00:00")]
    [InlineData(42, "End in 00:00:42")]
    [InlineData(-(3 * 3600 + 4 * 60 + 5), "End in 03:04:05")]
    public void A_countdown_shows_whole_days_and_an_overdue_one_counts_up_without_a_sign(int seconds, string expected) =>
        Assert.Equal(expected, TasksTXTHandler.GetNextResetUTCDateNotification(UtcNow.AddSeconds(seconds)));

    [Fact]
    public void The_leaderboard_reset_counts_down_in_utc_whatever_the_devices_zone()
    {
        // With the device five hours behind UTC, mixing local and UTC time would move the two-hour
        // countdown by five hours.
        online.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("west", TimeSpan.FromHours(-5), "west", "west"));

        Assert.Equal("End in 02:00:00", LeaderboardTXTHandler.GetNextResetNotification(UtcNow.AddHours(2)));
        // Unlike the tasks countdown, a reset that has passed stays at zero and loses its "End
        // in".
        Assert.Equal("00:00:00", LeaderboardTXTHandler.GetNextResetNotification(UtcNow.AddMinutes(-1)));
        // The offset is in milliseconds and negative west of UTC: -18,000,000 here.
        Assert.Equal(-5 * 3600000, DateUtils.GetZoneOffset());
    }

    [Fact]
    public void Calendar_texts_read_a_day_number_a_lock_or_a_countdown()
    {
        var calendar = new CalendarInstance { IsAvailable = true, EndDate = UtcNow.AddHours(5) };

        // Positions count from zero, so position 2 is the third day.
        Assert.Equal("Day 3", CalendarTXTHandler.GetPositionText(new CalendarPosition { Position = 2 }));
        Assert.Equal("Not Available", CalendarTXTHandler.GetNotification(new CalendarInstance { IsAvailable = false }));
        Assert.Equal("End in 05:00:00", CalendarTXTHandler.GetNotification(calendar));
    }

    [Fact]
    public void Store_limits_and_events_have_texts_of_their_own()
    {
        Assert.Equal("Available all the time : 3", StoreTXTHandler.GetLimitationNotification(DatePeriod.AllTime, 3));
        Assert.Equal("Available today : 1", StoreTXTHandler.GetLimitationNotification(DatePeriod.Day, 1));
        Assert.Equal("Not available", StoreTXTHandler.GetNextResetLimitNotification(UtcNow, DatePeriod.AllTime));
        Assert.Equal("Event end in 02D:03:04:05",
            EventsUtils.GetEndDateNotification(UtcNow.Add(new TimeSpan(2, 3, 4, 5))));
        Assert.Equal("Failed to purchase item. ", Vyx.Records.Wire.VyxError.IAPPurchaseError("").Message);
    }

    /// <summary>
    /// Each case carries 30 seconds that never show, so the last one, with nothing else, gives an
    /// empty text. Units turn plural by their own number: "1 h" but "2 hs".
    /// </summary>
    [Theory]
    [InlineData(1, 2, 5, "1 day, 2 hs, 5 ms")]
    [InlineData(0, 1, 0, "1 h")]
    [InlineData(0, 0, 0, "")]
    public void A_readable_span_names_its_nonzero_parts(int days, int hours, int minutes, string expected) =>
        Assert.Equal(expected, TimeUtils.ToReadableString(new TimeSpan(days, hours, minutes, 30)));

    [Fact]
    public void Month_and_year_milliseconds_do_not_fit_and_give_the_largest_number()
    {
        // Even 28 days are 2,419,200,000 ms, above the int limit of 2,147,483,647, so the result
        // stops at that limit instead of wrapping. A week, 604,800,000 ms, still fits.
        Assert.Equal(int.MaxValue, DateUtils.ToutnamentDateMiliseconds(TournamentDate.Monthly));
        Assert.Equal(168 * 3600000, DateUtils.ToutnamentDateMiliseconds(TournamentDate.Weekly));
        Assert.Equal(0, DateUtils.ToutnamentDateMiliseconds(TournamentDate.Custom));
        Assert.Equal(8760, DateUtils.TournamentDateToHours(TournamentDate.Yearly));
    }

    [Fact]
    public void Custom_data_reads_one_field_a_line_and_lists_one_value_a_line()
    {
        // One plain value and one list, because a plain value shares the line of its name while
        // list values each get their own.
        var data = new Dictionary<string, object?> { ["Power"] = 12.5f, ["Tags"] = new List<string> { "fire", "ice" } };

        string text = TextUtils.ConvertCustomDataToReadableText(data, new SKColor(0xFF, 0x88, 0x00), SKColors.White);
        string single = TextUtils.ConvertCustomDataToReadableText(new Dictionary<string, object?> { ["A"] = 1 }, SKColors.Black, SKColors.White);

        Assert.Equal(
            "<color=#FF8800><b>Power</b></color><color=#FFFFFF><b> - 12.5</b></color>\n" +
            "<color=#FF8800><b>Tags</b></color>\n<color=#FFFFFF><b> - fire</b></color>\n<color=#FFFFFF><b> - ice</b></color>", text);
        Assert.False(single.EndsWith('\n'));
    }

    [Fact]
    public void A_shuffle_of_three_reaches_all_six_orders()
    {
        var seen = new HashSet<string>();
        // A fair shuffle misses one of the six orders in 300 tries with a chance far below one in
        // a billion, so a failure points to the shuffle and not to luck.
        for (int i = 0; i < 300; i++)
        {
            var list = new List<char> { 'a', 'b', 'c' };
            ArrayUtils.Shuffle(list);
            seen.Add(new string([.. list]));
        }

        Assert.Equal(6, seen.Count);
    }
}
