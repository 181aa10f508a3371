/*
 * Lays out the player's badge as one tappable plate: the avatar first, then a column with the
 * nickname above the level badge and the experience bar. The changing widgets are created once as
 * properties, so the class's other half writes straight to them and BuildView only places them. A
 * tap on the plate goes to ShowAccountInfo.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Profile;

public sealed partial class ProfileIcon : ViewComponent
{
    /// <summary>
    /// Literal shows the nickname as typed, so markup characters in it are not read as markup.
    /// </summary>
    public Label NickNameLabel { get; } = new Label(TextStyle.Heading) { Literal = true, Align = 0 }.FillWidth().Tall(64);

    public Label LevelLabel { get; } = Text(TextStyle.Strong).Fill();

    public Bar ExpSlider { get; } = new(Palette.Blue, 46);

    /// <summary>The text on the level bar.</summary>
    public Label ExpLabel => ExpSlider.Caption;

    public AvatarDrawer Avatar { get; } = new(150);

    protected override Widget BuildView() =>
        TapArea(Sounds.WithClick(ShowAccountInfo),
            Plate(PanelStyle.Window with { Radius = 40, Outline = 6, RimWidth = 5, Shadow = 10 },
                Row(gap: 22,
                    Avatar.Mount(),
                    Column(gap: 10,
                        NickNameLabel,
                        Row(gap: 14, LevelBadge(LevelLabel), ExpSlider.FillWidth()).FillWidth()).Fill())
                .Fill().Padded(20, 18))
            .Fill())
        .Sized(600, 196).Named("profile-icon");

    /// <summary>The level's number on a gold coin-like plate.</summary>
    internal static Widget LevelBadge(Label number) =>
        Plate(PanelStyle.Tinted(Palette.Gold) with { Radius = 200, Shadow = 4 }, number.Margins(4, 0, 4, 4)).Sized(72);
}
