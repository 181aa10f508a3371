/*
 * Lays out one guild row: rank place and emblem on the left, name, level, description and member
 * figures in the middle, the join button on the right. The labels start without guild data;
 * Display fills them from the board's row, and OnInfo overwrites or completes them when the
 * guild's full information arrives. BuildView must have run before Display, which uses the button
 * at once.
 */
using Vyx.Screens.Clan;
using Vyx.Screens.Popups;

namespace Vellmoor.Game.Guilds.List;

public sealed partial class ClanTekli
{
    // Names and descriptions are typed by players, so their tags are text.
    public Label DisplayName { get; } = new Label(TextStyle.Strong) { Literal = true }.AlignLeft();
    public Label subtitle { get; } = new Label(TextStyle.Caption with { Size = 28 }) { Literal = true }.Colored(Palette.Mist).Wrapping().AlignLeft();
    public Label clanlvl { get; } = Text(TextStyle.Caption);
    public Label memberstext { get; } = Text(TextStyle.Caption with { Size = 26 }).Colored(Palette.Mist);
    public Label memberscount { get; } = Text(TextStyle.Strong).Named("members");
    public Label Value { get; } = Text(TextStyle.Caption with { Size = 26 }).Colored(Palette.Mist);
    /// <summary>
    /// Null until BuildView, because it is the button's own caption: OnInfo switches it between
    /// join and apply, and a sent request turns it to done.
    /// </summary>
    public Label applyorjointxt { get; private set; } = null!;
    public RaisedButton applybtn { get; private set; } = null!;
    public PlaceDrawer Place { get; } = new();
    public ClanAvatarDrawer Avatar { get; } = new(120);

    protected override Widget BuildView()
    {
        applybtn = TextButton(ButtonStyle.Confirm, Lang.Get.joiny, SoundManager.WithClick(JoinOrRequest)).Sized(210, 96).Named("join");
        applyorjointxt = applybtn.Caption;
        // Starts hidden so that a pooled row without a guild stays out of sight; Display shows it.
        return Card(Row(gap: 18,
                Place.Mount(),
                Avatar.Mount(),
                Column(gap: 4,
                    Row(gap: 12, DisplayName.FillWidth(), Pill(clanlvl).Named("level")).FillWidth(),
                    subtitle.FillWidth(),
                    Row(gap: 10, memberstext, memberscount, Spacer(), Value).FillWidth()).FillWidth(),
                Stack(applybtn).Sized(210, 96)).Fill())
            .Named("guild-row").Hidden();
    }
}
