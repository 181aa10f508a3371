using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Events;

public sealed partial class EventSlot : ViewComponent
{
    static readonly PanelStyle RunningLook = PanelStyle.Tinted(Palette.Green) with { Radius = 200, Shadow = 0 };
    static readonly PanelStyle WaitingLook = PanelStyle.Pill;

    public Image BackgroundIcon { get; } = new() { Fit = ImageFit.Cover };

    public Label DisplayName { get; } = Text(TextStyle.Heading).AlignLeft();

    public Label Date { get; } = Text(TextStyle.Caption).Named("event-date");

    public Widget ActiveBack { get; private set; } = null!;

    public Widget InactiveBack { get; private set; } = null!;

    public Widget Locker { get; } = Icon(Art.Lock, 72);

    protected override Widget BuildView()
    {
        ActiveBack = Plate(RunningLook, Text(TextStyle.Caption, "Running")).Padded(22, 6).Named("running");
        InactiveBack = Plate(WaitingLook, Text(TextStyle.Caption, "Coming")).Padded(22, 6).Named("waiting");
        return Illustration(BackgroundIcon, 300,
                Column(gap: 10, DisplayName, Stack(ActiveBack, InactiveBack)).Floating(Anchor.TopLeft, 34, 26),
                Locker.Floating(Anchor.TopRight, -28, 24),
                Pill(Row(gap: 10, Icon(Art.Clock, 40), Date)).Floating(Anchor.BottomLeft, 28, -22),
                TextButton(ButtonStyle.Confirm, "View", Sounds.WithClick(OnClickView)).Sized(180, 84)
                        .Floating(Anchor.BottomRight, -24, -20).Named("view"))
            .Named("event");
    }
}
