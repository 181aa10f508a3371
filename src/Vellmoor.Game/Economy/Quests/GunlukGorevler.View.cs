/*
 * Builds the daily quest page and refreshes its milestone track and its countdown. BuildView
 * creates a button and a tile for each milestone and keeps them in a list, which ShowMilestones
 * later walks to set their states, so the page must be built before that has any effect. A
 * milestone's index ties together its button, its collected flag, CanTakeMilestone and
 * TopOdulTopla.
 */
namespace Vellmoor.Game.Economy.Quests;

public sealed partial class GunlukGorevler
{
    const float TrackWidth = 740, MilestoneSize = 124;

    static readonly Picture Header = Picture.Load("scenery/card-daily-war"), Emblem = Picture.Load("home/quests");

    readonly Label resetTime = Text(TextStyle.Strong with { Size = 34 }).Named("countdown");
    readonly Label counter = Text(TextStyle.Heading).Colored(Palette.Highlight).Named("quests-collected");
    readonly Bar track = new(Palette.Gold, height: 36);
    readonly List<(Button Button, PrizeTile Tile)> milestones = [];

    protected override Widget BuildView() =>
        Popup.FullScreen(new Ribbon(Lang.Get.gunlukGorevTitle), Closeit, Column(gap: 18,
            Illustration(Header, 300,
                Showcase(Emblem, 170).Shifted(0, -24),
                Pill(resetTime).Floating(Anchor.Bottom, y: -18)),
            Card(Row(gap: 20,
                Column(gap: 0, Icon(Art.Check, 76), counter).Wide(130),
                Stack([track.Floating(Anchor.Top, y: 46), .. Milestones.Select(BuildMilestone)]).Sized(TrackWidth, 170),
                Spacer()).FillWidth()),
            new QuestList().Mount()))
        .Named("quests");

    Widget BuildMilestone(QuestData.Milestone milestone, int index)
    {
        var tile = new PrizeTile(milestone.Reward, MilestoneSize);
        var button = TapArea(() => TopOdulTopla(index), Column(gap: 4, tile, Text(TextStyle.Strong, $"{milestone.Quests}")))
            .SpendingOrPaying();
        // The list position must equal the milestone's index, which holds because the milestones
        // are built once and in order; building the view twice would append them again.
        milestones.Add((button, tile));
        // Places the milestone in proportion to the last one's count. At half that count x is 370,
        // and taking off half the tile size puts the left edge at 308, which centres the tile on
        // its point.
        float x = TrackWidth * milestone.Quests / Milestones[^1].Quests;
        return button.Floating(Anchor.TopLeft, x - MilestoneSize / 2).Named($"quest-milestone-{index}");
    }

    void ShowMilestones()
    {
        counter.Text = $"{TotalYapilanDailyTask}";
        // The last milestone stands for the full bar, so its count must be the highest and above
        // zero.
        track.Value = (float)TotalYapilanDailyTask / Milestones[^1].Quests;
        foreach (var (index, (button, tile)) in milestones.Index())
        {
            button.Interactable = CanTakeMilestone(index);
            // Taken is tested first, so a collected milestone shows as taken whatever the button's
            // state.
            tile.State = TotalHaftalikOdulToplandi[index] ? PrizeState.Taken
                : button.Interactable ? PrizeState.Ready : PrizeState.Waiting;
        }
    }

    void UpdateResetTimeText()
    {
        var (left, texts) = (nextResetTime - Clock.Now, Lang.Get);
        // Once the reset time has passed, the last text stays until nextResetTime moves on, so no
        // negative time is shown.
        if (left > TimeSpan.Zero)
        {
            resetTime.Text = $"{texts.refreshin}: <sprite=4>{left.Hours:D2}{texts.kisaltmasaat} "
                + $"{left.Minutes:D2}{texts.kisaltmadakika} {left.Seconds:D2}{texts.kisaltmasaniye}";
        }
    }
}
