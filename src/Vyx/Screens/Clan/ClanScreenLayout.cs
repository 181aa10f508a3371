using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Clan;

/// <summary>The shared frame of the guild window's list screens: a heading, the list and a back button.</summary>
static class ClanScreenLayout
{
    public const float ListHeight = 1180;

    public static Widget Screen(string heading, Widget list, Action back, params IEnumerable<Node> extra) =>
        Column(gap: 24,
                Section(heading),
                Stack([list.Fill(), .. extra]).FillWidth().Tall(ListHeight),
                IconButton(ButtonStyle.Neutral, Art.Back, Sounds.WithClick(back), 110).Named("back"))
            .FillWidth();

    /// <summary>A line that tells an empty list from one still loading.</summary>
    public static Label Empty(string text) => new Label(TextStyle.Hint, text).FillWidth().Tall(80).Anchored(Anchor.Top).Hidden();
}
