/*
 * Builds the widgets of a task row, which Display then fills and DrawButtons switches on and off.
 * RewardBt, LevelIcon and Plate are null until BuildView has run, so drawing a task or calling
 * ShowLocked must come after it.
 */
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Text;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Tasks;

public abstract partial class BaseTaskUI<T>
{
    /// <summary>The texts' sprites: the currencies of the main sheet, and the star before guild experience.</summary>
    public static readonly IconSheet Sprites = IconSheets.Main.With((6, Art.Star));

    static readonly PanelStyle LockedLook = PanelStyle.Card with { Top = Palette.Mist.Darker(0.45f), Bottom = Palette.Mist.Darker(0.6f) };

    public Label Title { get; } = Text(TextStyle.Strong).AlignLeft();
    public Label StepsLabel { get; } = Text(TextStyle.Caption);
    public Label NotifyLabel { get; } = Text(TextStyle.Caption).AlignLeft();
    public Label LevelTitle { get; } = Text(TextStyle.Caption);
    public Label Membersrewardtxt { get; } = Text(TextStyle.Caption with { Size = 28 }).Colored(Palette.Mist).Wrapping();
    /// <summary>
    /// Display writes sprite numbers into this text, 9 for HE, 5 for TA and 1 for other codes, so
    /// it needs the sheet that resolves them.
    /// </summary>
    public Label rewardnedir { get; } = Text(TextStyle.Strong).Using(Sprites);
    public Label guildexpverilecek { get; } = Text(TextStyle.Caption with { Size = 30 }).Using(Sprites).AlignLeft();

    public Image IconImage { get; } = Icon(null, 120);
    public Bar StepsSlider { get; } = new(Palette.Green, height: 34);

    public Widget IconLock { get; } = Icon(Art.Lock, 64);
    public Widget CompleteBtn { get; } = Icon(Art.Check, 84);
    public Widget LockBtn { get; } = Icon(Art.Lock, 72);
    public Widget RewardBt { get; protected set; } = null!;
    public Widget LevelIcon { get; protected set; } = null!;

    protected Panel Plate { get; set; } = null!;

    protected override Widget BuildView()
    {
        // The caption is read once here, so a translation set later does not reach a built row.
        // GetRewards is virtual, so a tap runs the derived row's claim.
        RewardBt = TextButton(ButtonStyle.Buy, TaskTexts.Reward(), Sounds.WithClick(GetRewards)).Sized(200, 90).Named("claim");
        LevelIcon = Pill(LevelTitle).Named("tier");
        // The count sits inside the bar, so it disappears with it when a task is locked, one-shot
        // or complete.
        StepsSlider.Holding(StepsLabel.Fill());
        // The state widgets share one spot. DrawButtons lights at most one of LockBtn, RewardBt
        // and CompleteBtn: an unlocked, completed task shows RewardBt while its reward is
        // available, then CompleteBtn.
        Plate = Card(Row(gap: 20,
            Stack(IconImage, IconLock.Floating(Anchor.BottomRight, 8, 8)).Sized(130),
            Column(gap: 8, Title.FillWidth(), StepsSlider.FillWidth(), NotifyLabel.FillWidth(), guildexpverilecek.FillWidth())
                .FillWidth(),
            Column(gap: 4, Membersrewardtxt.FillWidth(), rewardnedir, Stack(CompleteBtn, LockBtn, RewardBt, LevelIcon).Tall(96)).Wide(220)).Fill());
        return Plate.Named("task");
    }

    /// <summary>Greys the plate of a task that the player cannot work on.</summary>
    protected void ShowLocked(bool locked) => Plate.Style = locked ? LockedLook : PanelStyle.Card;
}
