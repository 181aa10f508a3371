/*
 * Composes the achievements window from a tab strip above one area that the rows and the empty
 * hint share. A chosen tab travels through TabListener's event to LoadTable, which clears that
 * area before asking for the new table.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Achievements;

public sealed partial class AchievementsWindow : ViewComponent
{
    public AchievementsTabListener TabListener { get; } = new();

    public AchievementScroller Scroller { get; } = new();

    /// <summary>
    /// Hidden at first and at each load; OnTable shows it when the answer holds no tasks.
    /// </summary>
    public Label EmptyHint { get; } = Text(TextStyle.Hint, "Nothing here yet. Keep defending the walls!").Named("achievements-empty");

    protected override Widget BuildView() =>
        Popup.Titled("Achievements", CloseWindow,
                Column(gap: 20,
                    TabListener.Strip,
                    Stack(Scroller.Mount().Fill(), EmptyHint.Floating(Anchor.Top, y: 80).Hidden()).FillWidth().Tall(1250)))
            .Named("achievements-window").Shown(true);
}
