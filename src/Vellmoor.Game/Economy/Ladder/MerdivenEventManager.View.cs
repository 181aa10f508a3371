/*
 * Lays out the ladder page and brings its texts, bar and steps into line with the saved progress.
 * OnCreated has BuildSteps fill the list once; after that Refresh only redraws, when the page is
 * enabled and after each upgrade or taken step. Nothing here watches the saved values, so code
 * that changes them while the page is open must call Refresh itself.
 */
namespace Vellmoor.Game.Economy.Ladder;

public sealed partial class MerdivenEventManager
{
    static readonly Picture Header = Picture.Load("scenery/card-talents");

    readonly Image eye = Icon(Art.LadderEye, 210);
    readonly ParticleSystem sparks = new(Sparks.Burst) { Unscaled = true };
    readonly Label countdown = Text(TextStyle.Caption).Named("countdown");
    readonly Label levelText = Text(TextStyle.Heading).Colored(Palette.Highlight).Named("ladder-level");
    /// <summary>
    /// Sprite 0 is replaced by the boss eye here, which the text set in Refresh relies on.
    /// </summary>
    readonly Label material = Text(TextStyle.Heading).Using(IconSheets.Main.With((0, Art.LadderEye))).Named("ladder-eyes");
    readonly Bar progress = new Bar(Palette.Purple, height: 56).Named("ladder-progress");
    readonly RaisedButton upgrade = TextButton(ButtonStyle.Special, Lang.Get.gelistir).Tall(140).Named("ladder-upgrade")
        .SpendingOrPaying();
    readonly Flow stepList = Column(gap: 0);
    readonly List<MerdivenEventOdul> steps = [];
    readonly Toast toast = new();
    ScrollView stepScroll = null!;

    /// <summary>
    /// A click and a held press both end in UpgradeMe, so the same checks guard each repeat. The
    /// repeater casts its node to Button and must therefore sit on one.
    /// </summary>
    protected override Widget BuildView() =>
        Popup.FullScreen(new Ribbon(Lang.Get.merdiventitle, Palette.Purple), Closeit, Column(gap: 16,
            Illustration(Header, 380,
                Showcase(Stack(eye), 210, Palette.Purple.Lighter(0.5f)).Shifted(0, -10).Holding(sparks),
                Pill(countdown).Floating(Anchor.TopLeft, 16, 16),
                IconButton(ButtonStyle.Neutral, Art.Backpack, OpenEventPage, 84)
                    .Floating(Anchor.TopRight, -16, 16).Named("purse"),
                Pill(Text(TextStyle.Caption with { Size = 26 }, Lang.Get.MerdivenSub))
                    .Margins(16, 0, 16).Floating(Anchor.Bottom, y: -16)),
            stepScroll = Scroll(stepList),
            Card(Row(gap: 28,
                Column(gap: 10, Row(gap: 0, levelText, Spacer(), material).FillWidth().Tall(64), progress).FillWidth(),
                upgrade.OnClick(UpgradeMe).With(new MerdivenEventBasiliTut(UpgradeMe))).FillWidth())))
        .Holding(toast).Named("ladder");

    void BuildSteps()
    {
        for (int number = 1; number <= LadderStep.All.Length; number++)
            steps.Add(stepList.Add(new MerdivenEventOdul(number, Collectit)));
    }

    void ScrollToStep(int number)
    {
        // Once all steps are taken the number is one past the end, so it is cut back to the last:
        // 13 of 12 gives index 11. An empty list gives index -1, hence null and no scrolling.
        if (steps.ElementAtOrDefault(Math.Min(number, steps.Count) - 1) is { } step)
            stepScroll.ScrollTo(step, 0.3f);
    }

    void Refresh()
    {
        // The goal follows the level within 2 to 10: level 0 needs 2 upgrades, level 7 needs 7,
        // level 25 needs 10.
        progress.SetProgress(upgsayisi, GuncelMilestone());
        levelText.Text = $"{Lang.Get.lv} {MerdivenSeviyesi}";
        material.Text = $"<sprite=0>{MerdivenMateryali}";
        steps.ForEach(step => step.Refresh());
    }
}
