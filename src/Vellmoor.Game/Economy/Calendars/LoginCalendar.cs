namespace Vellmoor.Game.Economy.Calendars;

/// <summary>A run of daily rewards, each claimable 24 hours (UTC) after the last claim. A missed day is only put off.</summary>
/// <param name="saved">What the calendar keeps in the save.</param>
public abstract class LoginCalendar(CalendarDay[] days, CalendarRecord saved, HomeFeature feature) : ViewComponent
{
    /// <summary>The time between two claims.</summary>
    public static readonly TimeSpan rewardInterval = TimeSpan.FromHours(24);

    readonly Label remainingTimeText = Text(TextStyle.Strong).Colored(Palette.Highlight).Named("next-day");

    // When the last claim was made.
    DateTime lastRewardDate;

    // Whether the cards were last dressed with a day to claim.
    bool showsClaimable;

    /// <summary>The days claimed so far.</summary>
    public int currentDay { get; private set; }

    /// <summary>The calendar's length.</summary>
    public int numberOfDays => days.Length;

    public bool IsFinished => currentDay >= numberOfDays;

    public bool IsClaimable => !IsFinished && TimeToNextDay <= TimeSpan.Zero && !saved.Claimed(currentDay + 1).Exists;

    /// <summary>The days' buttons.</summary>
    protected DayCard[] _Buttons { get; } = [.. days.Select((day, index) => new DayCard(index + 1, day))];

    TimeSpan TimeToNextDay => lastRewardDate + rewardInterval - Clock.UtcNow;

    /// <summary>Reads the day counter and the last claim's time. A new calendar is ready at once.</summary>
    public void Load()
    {
        saved.Days.Value = currentDay = saved.Days.Read();
        saved.LastClaim.Value = lastRewardDate = saved.LastClaim.Read();
    }

    /// <summary>Opens the page, unless a page is open.</summary>
    public void OpenDaily() => GameManager.OpenPage(Node);

    /// <summary>Closes the page and puts out its badge.</summary>
    public void Closeit()
    {
        GameManager.ClosePage(Node);
        HomeButtons.Of(feature).Badge.Hide();
    }

    /// <summary>Claims a day, counted from 1, if it is the one that is due.</summary>
    public void Get(int day)
    {
        if (day != currentDay + 1 || !IsClaimable)
            return;

        days[day - 1].Pay();
        saved.Claimed(day).Value = 1;
        GiveReward();
    }

    /// <summary>Moves on to the next day.</summary>
    protected virtual void GiveReward()
    {
        saved.LastClaim.Value = lastRewardDate = Clock.UtcNow;
        saved.Days.Value = ++currentDay;
        ButtonSettings();
        SoundManager.instance.RandomizeSfx(SoundManager._crystal);
    }

    /// <summary>Dresses each day as claimed, due or still to come.</summary>
    protected virtual void ButtonSettings()
    {
        showsClaimable = IsClaimable;
        foreach (var (index, card) in _Buttons.Index())
            card.Dress(claimed: index < currentDay, due: index == currentDay && showsClaimable);
    }

    /// <summary>Whether a day, counted from 1, has been claimed.</summary>
    protected bool IsClaimed(int day) => saved.Claimed(day).Exists;

    /// <summary>The days in a grid, with those that do not fill a row sharing the last one, over the countdown.</summary>
    protected Flow BuildDays(int columns, float cardHeight)
    {
        foreach (var (index, card) in _Buttons.Index())
            card.Tall(cardHeight).SpendingOrPaying().OnClick(() => Get(index + 1));
        int inGrid = numberOfDays / columns * columns;
        return Column(gap: 16,
            Cells(columns, gap: 16, _Buttons[..inGrid]),
            Row(gap: 16, _Buttons[inGrid..]).FillWidth(),
            Pill(Row(gap: 12, Icon(Art.Clock, 48), remainingTimeText))).FillWidth();
    }

    protected override void OnEnabled()
    {
        PageReferences.tamsayfa = true;
        ButtonSettings();
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (IsClaimable != showsClaimable)
            ButtonSettings();
        var left = TimeToNextDay;
        remainingTimeText.Text = IsFinished ? Lang.Get.tamamlandi
            : left > TimeSpan.Zero ? left.AsHoursAndMinutes
            : "00:00";
    }
}

/// <summary>What a calendar keeps in the save, under keys that end in what tells it from the other calendar.</summary>
public sealed class CalendarRecord(int length, string suffix)
{
    readonly Saved<int>[] claimed = Saved.Table(length, day => $"GunlukHediye{day + 1}{suffix}", 0);

    /// <summary>The days claimed so far.</summary>
    public Saved<int> Days { get; } = new($"GunlukHediyeDays{suffix}", 0);

    /// <summary>When the last claim was made; a new calendar has a day ready at once.</summary>
    public Saved<DateTime> LastClaim { get; } = new($"GunlukLastRewardDate{suffix}", () => GameManager.ClaimableGiftDate, SaveForms.DateText);

    /// <summary>The mark of a day, counted from 1, that is there once the day is claimed.</summary>
    public Saved<int> Claimed(int day) => claimed[day - 1];
}
