/*
 * Builds the daily war page and its guide once, in the constructor, and afterwards only repaints
 * them from the win count, the collected flags and nextWarTime. UpdateUI repaints after loading, a
 * win or a collection, while UpdateTimer runs every second and whenever the page opens. Clicks
 * lead back to GoWar, TopOdulTopla and OpenCloseGuide, which change the state.
 */
namespace Vellmoor.Game.Battle.DailyWars;

public sealed partial class GunlukWars
{
    /// <summary>
    /// Track also scales the milestones by this: 3 wins give 880 * 3 / 30 - 78 = 10 as the left
    /// edge, which centres the button at 88.
    /// </summary>
    const float TrackWidth = 880;

    static readonly Picture Camp = Picture.Load("scenery/card-daily-war"), Crest = Picture.Load("home/daily-war");

    readonly Label counter = Text(TextStyle.Title).Named("war-counter");
    readonly Label countdown = Text(TextStyle.Heading).Named("war-countdown");
    readonly Bar progress = new(Palette.Gold, height: 40);
    readonly WarDayButton[] days;
    readonly WarMilestoneButton[] milestones;
    readonly DailyWarGuide guide;
    readonly Widget page;

    public GunlukWars()
    {
        days = [.. Enumerable.Range(0, CycleLength).Select(day => new WarDayButton(day).OnClick(GoWar))];
        // The index passed on click must match both WarMilestone.All and
        // TotalHaftalikOdulToplandi.
        milestones = [.. WarMilestone.All.Select((milestone, sira) =>
            new WarMilestoneButton(milestone).SpendingOrPaying().OnClick(() => TopOdulTopla(sira)).Named($"milestone-{sira}"))];
        guide = new(() => OpenCloseGuide(false));
        page = Popup.FullScreen(new Ribbon(Lang.Get.dailywars, Palette.Red), () => OpenPage(false),
            Column(gap: 22, Header(), Track(), Cells(columns: 5, gap: 14, days))).Named("daily-war-page");
    }

    static Widget WarReadyIcon => HomeButtons.Of(HomeFeature.DailyWar).Badge;

    /// <summary>Refreshes the page and the home button's badge.</summary>
    public void UpdateUI()
    {
        bool ready = CanStartNextWar();
        // Without the cast, integer division would keep the bar at 0 until the thirtieth win.
        progress.Value = (float)dailyWars / CycleLength;
        counter.Text = $"{dailyWars}/{CycleLength}";
        WarReadyIcon.Active = ready;
        // With 4 wins, days 0 to 3 are won and day 4 is next; with 30, no day is next.
        foreach (var (day, button) in days.Index())
            button.Refresh(won: day < dailyWars, next: day == dailyWars, ready);
        foreach (var (sira, button) in milestones.Index())
            button.Refresh(CanCollect(sira), TotalHaftalikOdulToplandi[sira]);
    }

    /// <summary>Refreshes the countdown, and the page once the wait is over.</summary>
    public void UpdateTimer()
    {
        var left = nextWarTime - Clock.UtcNow;
        bool ready = CanStartNextWar();
        countdown.Color = ready ? Palette.Good : Palette.White;
        // The time left is printed only while the wait runs, so it is never negative. TotalHours
        // keeps a full 24 hours from showing as 0.
        countdown.Text =
            ready && dailyWars < CycleLength ? Lang.Get.nextwaravaliable
            : dailyWars < CycleLength - 1 ? $"{Lang.Get.nextwar}: {(int)left.TotalHours}h:{left.Minutes}m"
            : Lang.Get.tamamlandi;
        // Unlocks the next day's button when the wait runs out while the page is open.
        if (ready)
            UpdateUI();
    }

    protected override Widget BuildView() => Stack(page, guide.Mount()).Fill();

    Widget Header() => Illustration(Camp, 400,
        Icon(Crest, 250).Floating(Anchor.Top, y: 44).Playing(Motion.Bob),
        Pill(Row(gap: 10, Icon(Art.Trophy, 64), counter)).Floating(Anchor.TopLeft, 20, 20),
        IconButton(ButtonStyle.Neutral, Art.Question, () => OpenCloseGuide(true), size: 92)
            .Floating(Anchor.TopRight, -20, 20).Named("guide-button"),
        Pill(countdown).Padded(40, 10).Floating(Anchor.Bottom, y: -20));

    /// <summary>The progress bar, with each milestone over the place where it opens.</summary>
    Panel Track() => Card(progress.Wide(TrackWidth).Floating(Anchor.BottomLeft, y: -2))
        .Holding(milestones.Zip(WarMilestone.All, (button, milestone) =>
            button.Floating(Anchor.TopLeft, TrackWidth * milestone.Wins / CycleLength - WarMilestoneButton.Side / 2)))
        .Tall(280);
}
