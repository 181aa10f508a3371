/*
 * Checks the texts shown to players and the small utilities beside them. The first class takes its
 * times from the Start and VyxClock it gets through ClockTests, and its expected texts are exact
 * to the second. The second class covers custom data as rich text and needs no clock, but relies
 * on its Blade class being registered before an item's levels are read. Expected strings are
 * compared in full, so wording, spacing and colour tags are all part of what is held fixed.
 */
using Vyx.Records.Records;
using Vyx.Records.Tests.Records;
using Vyx.Records.Utils;

namespace Vyx.Records.Tests.Utils;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps clock tests
/// in this collection from overlapping.
/// </summary>
[Collection(ClockCollection.Name)]
public sealed class TextsTests : ClockTests
{
    [Theory]
    [InlineData(30 * 3600, "End in 1 Days 06:00:00")]
    [InlineData(20 * 3600, "End in 20:00:00")]
    [InlineData(42, "End in 00:00:42")]
    [InlineData(-(3 * 3600 + 5), "End in 03:00:05")]
    public void A_countdown_shows_days_when_there_are_any_and_counts_up_without_a_sign_once_overdue(int seconds, string text)
    {
        // This handler takes a UTC date, the next two take local ones; the same distance must give
        // the same text.
        Assert.Equal(text, TasksTXTHandler.GetNextResetUTCDateNotification(Start.AddSeconds(seconds)));
        Assert.Equal(text, TasksTXTHandler.GetNextResetDateNotification(VyxClock.LocalNow.AddSeconds(seconds)));
        Assert.Equal(text, CalendarTXTHandler.GetNotification(new CalendarInstance { IsAvailable = true, EndDate = VyxClock.LocalNow.AddSeconds(seconds) }));
    }

    [Fact]
    public void A_board_reset_counts_down_in_utc_whatever_the_zone_and_reads_zero_once_past()
    {
        Assert.Equal("End in 02:00:00", LeaderboardTXTHandler.GetNextResetNotification(Start.AddHours(2)));
        // Unlike the countdowns above, a past reset is clamped to zero and loses the "End in"
        // prefix; a reset due exactly now is treated the same way.
        Assert.Equal("00:00:00", LeaderboardTXTHandler.GetNextResetNotification(Start.AddHours(-2)));
        Assert.Equal("00:00:00", LeaderboardTXTHandler.GetNextResetNotification(Start));
        Assert.Equal("Version : 3", LeaderboardTXTHandler.GetVersionText(3));
    }

    [Theory]
    [InlineData(90 * 60, "Last seen 1h ago")]
    [InlineData(59, "")]
    [InlineData((3 * 24 + 5) * 3600, "Last seen 3d ago")]
    [InlineData(5 * 60, "Last seen 5m ago")]
    public void Last_seen_reads_the_largest_whole_unit(int seconds, string text) =>
        Assert.Equal(text, ProfileTXTHandler.GetLastOnlineNotification(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void The_fixed_texts_fill_in_their_numbers()
    {
        Assert.Equal("Available all the time : 3", StoreTXTHandler.GetLimitationNotification(DatePeriod.AllTime, 3));
        // An undefined period leaves just the number, and an undefined level filter further down
        // gives an empty text.
        Assert.Equal("7", StoreTXTHandler.GetLimitationNotification((DatePeriod)9, 7));
        Assert.Equal("Not available", StoreTXTHandler.GetNextResetLimitNotification(Start, DatePeriod.AllTime));
        Assert.Equal("Task available for level 4 or below", TasksTXTHandler.GetLockText(4, IntFilter.EQUAL_OR_LESS));
        Assert.Equal("Achievement is available at the level 2", AchievementsTXTHandler.GetLockText(2, IntFilter.EQUAL_OR_GREATER));
        Assert.Equal("", TasksTXTHandler.GetLockText(2, (IntFilter)7));
        Assert.Equal("Day 1", CalendarTXTHandler.GetPositionText(new CalendarPosition()));
        Assert.Equal("Not Available", CalendarTXTHandler.GetNotification(new CalendarInstance()));
        Assert.Equal("-20%", TextUtils.GetDiscountText(20));
        Assert.Equal("Event end in 02D:03:04:05", EventsUtils.GetEndDateNotification(Start + new TimeSpan(2, 3, 4, 5)));
        Assert.Equal("Next upgrade level - 3", ItemTXTHandler.GetUpgradeTitle(3, false));
    }

    [Fact]
    public void The_zone_offset_is_the_devices_in_whole_milliseconds()
    {
        Assert.Equal(-5 * 3600000, DateUtils.GetZoneOffset());
        // A month of 30 days is 2,592,000,000 ms, more than an int can hold, so the monthly length
        // is int.MaxValue. A week, 604,800,000 ms, still fits.
        Assert.Equal(int.MaxValue, DateUtils.ToutnamentDateMiliseconds(TournamentDate.Monthly));
        Assert.Equal(168 * 3600000, DateUtils.ToutnamentDateMiliseconds(TournamentDate.Weekly));
        // Noon UTC comes back as 7:00, local time in the zone five hours behind.
        Assert.Equal(new DateTime(2026, 3, 10, 7, 0, 0), DateUtils.GetDateFromString("2026-03-10T12:00:00Z"));
        // Minutes are the smallest unit printed, so 59 seconds give an empty text.
        Assert.Equal("1 day, 2 hs, 5 ms", TimeUtils.ToReadableString(new TimeSpan(1, 2, 5, 0)));
        Assert.Equal("", TimeUtils.ToReadableString(TimeSpan.FromSeconds(59)));
    }
}

public sealed class CustomDataTextTests
{
    public class Blade : VyxUpgradeItemCustomData
    {
        public float Damage;
        public int Speed;
        public List<string>? Runes;
    }

    /// <summary>
    /// Runs before the first item is built, so that the class name "Blade" in the upgrade states
    /// can be resolved.
    /// </summary>
    static CustomDataTextTests() => CustomDataClasses.Register(typeof(Blade));

    static readonly VyxColor Title = new(1, 1, 0);
    static readonly VyxColor Value = new(1, 1, 1);

    /// <summary>
    /// Builds an item with one upgrade state per JSON text. UpgradeIndex "0" puts it on the first
    /// level, so the second text is the next level.
    /// </summary>
    static VyxInventoryItem Item(params string[] levels) => new(
        new Vyx.Records.Platform.ItemInstance { ItemId = "blade", CustomData = new() { ["UpgradeIndex"] = "0" } },
        new VyxItem { UpgradeData = [.. levels.Select(l => new VyxItemUpgradeState { CustomDataClassName = "Blade", CustomRawData = l })] });

    [Fact]
    public void A_next_level_shows_each_changed_number_with_its_rise_or_fall()
    {
        var item = Item("""{"Damage":10,"Speed":12,"Runes":["fire"]}""", """{"Damage":12.5,"Speed":10,"Runes":["fire","ice"]}""");

        string text = TextUtils.GetNextUpgradeCustomDataAsReadableText(item, Title, Value);

        // The value shown is the next level's, followed by the change: 10 to 12.5 is a green +2.5,
        // 12 to 10 a red -2. A list shows the next level's entries on lines of their own, without
        // a difference.
        Assert.Equal(
            "<color=#FFFF00><b>Damage</b></color><color=#FFFFFF><b> - 12.5</b></color> <color=#00FF00><b>+2.5</b></color>\n"
            + "<color=#FFFF00><b>Speed</b></color><color=#FFFFFF><b> - 10</b></color> <color=#FF0000><b>-2</b></color>\n"
            + "<color=#FFFF00><b>Runes</b></color>\n<color=#FFFFFF><b> - fire</b></color>\n<color=#FFFFFF><b> - ice</b></color>",
            text);
        // A single level has no next one, so the text is empty.
        Assert.Equal("", TextUtils.GetNextUpgradeCustomDataAsReadableText(Item("""{"Damage":1}"""), Title, Value));
    }

    [Fact]
    public void An_unchanged_value_has_no_difference_and_a_single_entry_no_line_break()
    {
        string text = TextUtils.GetNextUpgradeCustomDataAsReadableText(Item("""{"Speed":3}""", """{"Speed":3}"""), Title, Value);

        Assert.DoesNotContain("00FF00", text);
        Assert.DoesNotContain("FF0000", text);
        // A null value prints as nothing after the dash, and the only entry ends without a line
        // break.
        Assert.Equal("<color=#FFFF00><b>a</b></color><color=#FFFFFF><b> - </b></color>",
            TextUtils.ConvertCustomDataToReadableText(new() { ["a"] = null }, Title, Value));
    }

    [Fact]
    public void A_shuffle_of_three_reaches_all_six_orders()
    {
        // The fixed seed makes the run repeatable. With a fair shuffle, the chance that 200 rounds
        // miss a given order is (5/6)^200, practically zero, so a missing order points to the
        // shuffle.
        var random = new Random(7);
        var seen = new HashSet<string>();
        for (int i = 0; i < 200; i++)
        {
            // The list is rebuilt each round, so each order must be reachable from a, b, c in one
            // shuffle.
            var list = new List<char> { 'a', 'b', 'c' };
            ArrayUtils.Shuffle(list, random);
            seen.Add(new string([.. list]));
        }

        Assert.Equal(6, seen.Count);
        // A space counts as special, while letters outside the Latin alphabet and digits do not.
        Assert.True(TextUtils.ContainSpecialSymbols("ab c") && !TextUtils.ContainSpecialSymbols("길드7"));
        Assert.True(TypeUtils.IsSupportedList(new List<float>()) && !TypeUtils.IsSupportedList(new List<double>()));
    }
}
