/*
 * Builds one entry of the calendar strip: picture with lock, name over countdown, and a badge at
 * the corner. Backing must be assigned here, since CalendarRow changes its style whenever the
 * toggle changes.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Calendar;

public sealed partial class CalendarTitle
{
    public Label DisplayName { get; } = Text(TextStyle.Strong).AlignLeft();

    public Label Notification { get; } = Text(TextStyle.Caption with { Size = 26 }).Colored(Palette.Mist).AlignLeft();

    public Label Badge { get; } = Text(TextStyle.Caption);

    public Widget BadgeObject { get; private set; } = null!;

    public Widget LockObject { get; } = Ui.Icon(Art.Lock, 56);

    /// <summary>
    /// Starts with no picture; Display sets one and hides the image for a calendar that has none.
    /// </summary>
    public Image Icon { get; } = Ui.Icon(null, 110);

    protected override Widget BuildView()
    {
        BadgeObject = Plate(PanelStyle.Tinted(Palette.Red) with { Radius = 200 }, Badge).Sized(54)
            .Floating(Anchor.TopRight, 4, -8).Playing(Motion.Pulse).Hidden();
        Backing = Plate(OffLook,
            Row(gap: 14,
                Stack(Icon, LockObject.Floating(Anchor.BottomRight, -4, -4)).Sized(116),
                Column(gap: 4, DisplayName.FillWidth(), Notification.FillWidth()).FillWidth()).Fill().Padded(16, 10));
        // A tap sets the toggle on and never off, so tapping the selected calendar does not
        // deselect it.
        return TapArea(() => Toggle.IsOn = true, Backing.Fill(), BadgeObject).Wide(430).Tall(150).Named("calendar-title");
    }
}
