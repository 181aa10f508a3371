/*
 * Lays out one achievement row: picture and lock on the left, texts and progress in the middle,
 * reward and buttons on the right. Widgets that need no handler are created with the object, while
 * the buttons are made in BuildView, where they can be bound to the row's methods. Display and
 * DrawButtons then fill and switch these same widgets each time the row shows another achievement.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Achievements;

public sealed partial class AchievementUI
{
    public Label Description { get; } = Text(TextStyle.Hint with { Size = 28 }).AlignLeft();

    public Image RewardIcon { get; } = Icon(null, 56);

    public Label RewardAmount { get; } = Text(TextStyle.Strong).Named("reward-amount");

    /// <summary>
    /// Null until BuildView has run, because a property initializer cannot refer to an instance
    /// method such as OnAddPoint. DrawButtons writes to it, so the view must be built before a task
    /// is displayed.
    /// </summary>
    public Widget AddPointButton { get; private set; } = null!;

    public Widget ResetButton { get; private set; } = null!;

    // The achievement's own layout: no guild lines, and room for the tier, the reward and the row's own buttons.
    protected override Widget BuildView()
    {
        // RewardBt and LevelIcon must be assigned before the card below is composed, since it
        // takes their current values as children.
        RewardBt = TextButton(ButtonStyle.Buy, "Claim", Sounds.WithClick(GetRewards)).Sized(200, 90).Named("claim");
        LevelIcon = Pill(Row(gap: 6, Icon(Art.Medals[2], 40), LevelTitle)).Named("tier");
        AddPointButton = TextButton(ButtonStyle.Ad, "+1", Sounds.WithClick(OnAddPoint)).Sized(110, 80).Named("add-point");
        // Starts hidden; DrawButtons shows it when the player is a moderator.
        ResetButton = IconButton(ButtonStyle.Leave, Art.Refresh, Sounds.WithClick(ResetAchievement), 80).Named("reset").Hidden();
        StepsSlider.Holding(StepsLabel.Fill());
        // The complete, lock and claim buttons share one stack, so they occupy the same place and
        // the column keeps its height whichever is showing.
        var plate = Card(Row(gap: 20,
            Stack(IconImage, IconLock.Floating(Anchor.BottomRight, 8, 8)).Sized(130),
            Column(gap: 8,
                Row(gap: 12, Title.FillWidth(), LevelIcon).FillWidth(),
                Description.FillWidth(),
                StepsSlider.FillWidth(),
                NotifyLabel.FillWidth()).FillWidth(),
            Column(gap: 8,
                Row(gap: 8, RewardIcon, RewardAmount,
                    IconButton(ButtonStyle.Neutral, Art.ChestKey, Sounds.WithClick(ShowOfferedRewards), 70).Named("rewards")),
                Stack(CompleteBtn, LockBtn, RewardBt).Tall(96),
                Row(gap: 10, AddPointButton, ResetButton)).Wide(230)).Fill());
        Plate = plate;
        // This name lasts until Display replaces it with "achievement-" and the task's id.
        return plate.Named("achievement");
    }
}
