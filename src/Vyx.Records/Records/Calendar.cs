/*
 * Models reward calendars whose days come from a custom list, a week template or a month template.
 * CalendarInstance holds all three sources; the template lists are built on first request and then
 * kept, so later changes to the day or month counts do not reach them. CleanUp keeps only the
 * source that Template selects, and CalendarContainer runs it over its calendars.
 * CalendarProfileMeta records separately which position indexes a profile has been rewarded for.
 */
using System.Globalization;
using System.Text;
using Vyx.Records.Utils;

namespace Vyx.Records.Records;

/// <summary>
/// The numeric values go into GetTemplateInstanceID, so reordering these members changes the ids of
/// existing calendars.
/// </summary>
public enum CalendarTemplate
{
    CUSTOM,
    MONTHLY_TEMPLATE,
    WEEKLY_TEMPLATE,
}

public enum ActivationType
{
    ALWAYS_AVAILABLE,
    BY_PURCHASE,
}

/// <summary>A calendar of daily rewards, with the profile's state in it.</summary>
public class CalendarInstance : ICustomData<VyxCalendarCustomData>
{
    public string? ID;
    public string? InstanceID;
    public string? DisplayName;
    public string? Description;
    public bool Enabled;
    public bool Looped;
    public bool NoPenalty;
    public bool DontIncrementIndexWhenSkipping;

    /// <summary>What the calendar costs when it opens by purchase.</summary>
    public VyxPrice? Price;

    public CalendarTemplate Template;
    public ActivationType Activation;
    public List<CalendarPosition>? Positions;
    public CalendarWeekTemplate? WeekTemplate;
    public CalendarMonthTemplate? MonthTemplate;
    public int CurrentIndex;
    public bool IsAvailable;

    /// <summary>Rewards ready to pick up.</summary>
    public int BadgeCount;

    public DateTime EndDate;

    public string? CustomDataClassName { get; set; }

    public string? CustomRawData { get; set; }

    public bool CompressCustomData => false;

    public D? GetCustomData<D>() where D : VyxCalendarCustomData => CustomDataClasses.Read<D>(CustomRawData, CompressCustomData);

    /// <summary>Appends a position numbered by its place: 0, 1, 2 in the order of adding.</summary>
    public void AddPostion(CalendarPosition position)
    {
        Positions ??= [];
        // The count before adding is the next free index, and it replaces any number the position
        // came with.
        position.Position = Positions.Count;
        Positions.Add(position);
    }

    /// <summary>
    /// Taking only from the end leaves the other numbers without a gap, and the next added position
    /// gets the freed number.
    /// </summary>
    public void RemoveLastPosition()
    {
        if (Positions is { Count: > 0 })
            Positions.RemoveAt(Positions.Count - 1);
    }

    public List<CalendarPosition> GetCustomPositions() => Positions ??= [];

    public List<CalendarPosition> GetWeeklyPositions() => (WeekTemplate ??= new()).GetPositions();

    /// <summary>
    /// The index starts at 0, and one outside the built months throws.
    /// </summary>
    public List<CalendarPosition> GetMonthlyPositions(int monthIndex) => (MonthTemplate ??= new()).GetPositions(monthIndex);

    /// <summary>
    /// Joins the ID and the template's number, encodes them as Base64 and strips the three
    /// characters that are not letters or digits. ID "a" with the weekly template gives "a2", then
    /// "YTI=", then "YTI".
    /// </summary>
    public string GetTemplateInstanceID() =>
        Convert.ToBase64String(Encoding.ASCII.GetBytes(ID + ((int)Template).ToString(CultureInfo.InvariantCulture)))
            .Replace("/", "").Replace("+", "").Replace("=", "");

    /// <summary>Puts an updated position in the place of the one with that index.</summary>
    public void UpdatePosition(CalendarPosition position, int index)
    {
        // Searches by the Position number, not by place in the list. A missing list or an unknown
        // number gives -1 and changes nothing.
        int at = Positions?.FindIndex(p => p.Position == index) ?? -1;
        if (at >= 0)
            Positions![at] = position;
    }

    /// <summary>Drops what the template does not use, and the price of a calendar that is always open.</summary>
    public void CleanUp()
    {
        switch (Template)
        {
            case CalendarTemplate.WEEKLY_TEMPLATE:
                (MonthTemplate, Positions) = (null, null);
                break;
            case CalendarTemplate.MONTHLY_TEMPLATE:
                (WeekTemplate, Positions) = (null, null);
                break;
            case CalendarTemplate.CUSTOM:
                (WeekTemplate, MonthTemplate) = (null, null);
                break;
        }
        if (Activation == ActivationType.ALWAYS_AVAILABLE)
            Price = null;
    }
}

/// <summary>One day of a calendar.</summary>
public class CalendarPosition
{
    public int Position;
    public bool Active;
    public bool Rewarded;
    public bool Missed;
    public bool CanBeRewarded;
    public RewardObject? Reward;
    public ProfileEventContainer? Events;
}

public class CalendarWeekTemplate
{
    public int DaysInWeek = 7;
    public List<CalendarPosition>? Position;

    /// <summary>
    /// A negative day count is raised to 0, since Range throws on it; the result is then an empty
    /// week.
    /// </summary>
    public List<CalendarPosition> GetPositions() =>
        Position ??= [.. Enumerable.Range(0, Math.Max(DaysInWeek, 0)).Select(i => new CalendarPosition { Position = i })];
}

public class CalendarMonthTemplate
{
    public int MonthInYear = 12;
    public List<List<CalendarPosition>>? Positions;

    /// <summary>The positions of a month, 0 for January; built once, with the days of each month of the current UTC year.</summary>
    public List<CalendarPosition> GetPositions(int monthIndex)
    {
        int year = VyxClock.UtcNow.Year;
        // DaysInMonth throws above month 12, so any further month borrows December's 31 days. Once
        // stored, the lists are not rebuilt in a new year, and February keeps its 28 or 29 days.
        Positions ??= [.. Enumerable.Range(1, Math.Max(MonthInYear, 0)).Select(m =>
            Enumerable.Range(0, DateTime.DaysInMonth(year, Math.Min(m, 12))).Select(i => new CalendarPosition { Position = i }).ToList())];
        return Positions[monthIndex];
    }
}

public class CalendarContainer
{
    public List<CalendarInstance>? Instances;

    public void Add(CalendarInstance instance) => (Instances ??= []).Add(instance);

    public void Remove(CalendarInstance instance) => Instances?.Remove(instance);

    /// <summary>
    /// Gives the first match, or null when there is no list or no such ID.
    /// </summary>
    public CalendarInstance? GetInstanceByID(string? id) => Instances?.Find(i => i.ID == id);

    public void CleanUp() => Instances?.ForEach(i => i.CleanUp());

    public bool IsEmpty() => Instances is null || Instances.Count == 0;
}

public class CalendarProfileMeta
{
    public Dictionary<int, bool>? RewardedItems;

    /// <summary>
    /// The presence of the key decides; the stored value is not read.
    /// </summary>
    public bool IsRewarded(int positionIndex) => RewardedItems?.ContainsKey(positionIndex) == true;

    public void AddReward(int index) => (RewardedItems ??= [])[index] = true;
}
