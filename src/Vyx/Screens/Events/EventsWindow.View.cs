using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Events;

public sealed partial class EventsWindow : ViewComponent
{
    public EventsScroller Scroller { get; } = new();

    public EventDetailDrawer EventDrawer { get; } = new();

    public Label EmptyHint { get; } = Text(TextStyle.Hint, "No events are planned. Check again soon!").Named("events-empty");

    public Widget ListView { get; private set; } = null!;

    protected override Widget BuildView()
    {
        ListView = Stack(Scroller.Mount().Fill(), EmptyHint.Floating(Anchor.Top, y: 80).Hidden()).Fill().Named("events-list");
        return Popup.Titled("Events", CloseWindow,
                Stack(ListView, EventDrawer.Mount().Fill().Hidden()).FillWidth().Tall(1250))
            .Named("events-window").Shown(true);
    }
}
