/*
 * Builds the widgets of one level's column: the premium group, the line with the level's number
 * and experience, a strip for two pills, and the free group. Display fills them for a level, and
 * SetTimerActivity switches the countdown pill. The claim buttons and TimeLocker are created in
 * BuildView, so it has to run before either of those methods.
 */
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Screens.Popups;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.BattlePass;

public sealed partial class BattlePassLevelSlot : ViewComponent
{
    const float RowWidth = 260, GroupHeight = 400;

    public Panel PremuimGroup { get; } = new Panel(PanelStyle.Tinted(Palette.Purple.Darker(0.25f))).Named("premium-group");
    public Panel DefaultGroup { get; } = new Panel(PanelStyle.Card).Named("default-group");
    public Label LevelLabel { get; } = Text(TextStyle.Heading).Named("level-number");
    public Bar ExpSlider { get; } = new Bar(Palette.Gold, height: 44).Named("level-bar");
    /// <summary>
    /// The bar's own caption, so Display can hide this text and leave the bar in view.
    /// </summary>
    public Label ExpToNextLevel => ExpSlider.Caption;
    public BattlePassRewardDrawer PremiumRewardDrawer { get; }
    public BattlePassRewardDrawer DefaultRewardDrawer { get; }
    public RaisedButton CollectPremiumButton { get; private set; } = null!;
    public RaisedButton CollectDefaultButton { get; private set; } = null!;
    /// <summary>
    /// Display replaces only the Top and Bottom colours of this style, so the radius set here
    /// stays.
    /// </summary>
    public Panel SliderBackground { get; } = new Panel(PanelStyle.Well with { Radius = 20 }).Named("level-line");
    public Widget ExtraLevelFrame { get; } = Pill(Text(TextStyle.Caption with { Size = 24 }, "Extra")).Named("extra-level").Hidden();
    public Widget TimeLocker { get; private set; } = null!;
    public Label TimeLablel { get; } = Text(TextStyle.Caption with { Size = 24 }).Named("level-unlock");
    public SKColor DefaultLineColor { get; init; } = Palette.Night;
    public SKColor ExtraLineColor { get; init; } = Palette.Purple.Darker(0.4f);

    /// <summary>
    /// Shared by the constructor, which hands them to the reward drawers, and BuildView, which
    /// places them in the groups; both must use the same two flows for the icons to appear.
    /// </summary>
    readonly Flow premiumIcons = Row(gap: 10), defaultIcons = Row(gap: 10);

    public BattlePassLevelSlot()
    {
        PremiumRewardDrawer = new BattlePassRewardDrawer(premiumIcons);
        DefaultRewardDrawer = new BattlePassRewardDrawer(defaultIcons);
    }

    protected override Widget BuildView()
    {
        // The least width of a column, read by Display. At the default 190 a reward position, one
        // position needs 190 and the column stays at 260, while two widen it to 380.
        DefaultFrameWith = RowWidth;
        CollectPremiumButton = TextButton(ButtonStyle.Confirm, "Claim", Sounds.WithClick(GrantPremiumReward)).Sized(200, 84).Named("claim-premium");
        CollectDefaultButton = TextButton(ButtonStyle.Confirm, "Claim", Sounds.WithClick(GrantDefaultReward)).Sized(200, 84).Named("claim-default");
        TimeLocker = Pill(Row(gap: 6, Icon(Art.Clock, 34), TimeLablel)).Named("level-timer").Hidden();
        // The button sits in a stack of its own height, 84, so the space stays when Display hides
        // the button.
        PremuimGroup.Holding(Column(gap: 12, Text(TextStyle.Caption, "Premium").Colored(Palette.Highlight),
                premiumIcons.Tall(SimpleIcon.Size), Stack(CollectPremiumButton).Tall(84)).Fill())
            .Padded(10, 16).FillWidth().Tall(GroupHeight);
        DefaultGroup.Holding(Column(gap: 12, Text(TextStyle.Caption, "Free"),
                defaultIcons.Tall(SimpleIcon.Size), Stack(CollectDefaultButton).Tall(84)).Fill())
            .Padded(10, 16).FillWidth().Tall(GroupHeight);
        var line = Stack(
            SliderBackground.FillWidth().Tall(60),
            Row(gap: 4,
                Stack(Icon(Art.PassStar, 120), LevelLabel.Floating(Anchor.Center, 0, 6)).Sized(120),
                ExpSlider.FillWidth().Margins(0, 0, 12)).FillWidth()).FillWidth().Tall(120);
        // Both pills start hidden and share one strip with a set height of 56, so showing either
        // does not move the free group out of line with the neighbouring columns.
        var view = Column(gap: 12,
            PremuimGroup,
            line,
            Stack(ExtraLevelFrame, TimeLocker).Tall(56),
            DefaultGroup).Wide(RowWidth).FillHeight();
        return view.Named("pass-level");
    }
}
