/*
 * Lays out the calendar window as a column: the strip of titles, a card with the selected
 * calendar's icon, name and description, the scroller of days, and a footer. The labels, icon and
 * scrollers exist from construction, but the two footer buttons stay null until BuildView has run,
 * so code that touches them must come after it.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Screens.Store;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Calendar;

public sealed partial class CalendarWindow : ViewComponent
{
    public Label DisplayName { get; } = Text(TextStyle.Heading).AlignLeft().Named("calendar-name");

    public Label Description { get; } = Text(TextStyle.Hint).AlignLeft().Wrapping().Named("calendar-description");

    public Image Icon { get; } = Ui.Icon(null, 150);

    public RaisedButton CollectBtn { get; private set; } = null!;

    public StorePurchaseButton PurchaseBtn { get; private set; } = null!;

    public CalendarScroller PositionScroller { get; } = new();

    public CalendarTitleScroller TitleScroller { get; } = new();

    protected override Widget BuildView()
    {
        CollectBtn = TextButton(ButtonStyle.Confirm, "Collect", Sounds.WithClick(OnCollectClick)).Wide(360).Tall(120).Named("collect");
        // The template gives a widget, which goes into the layout, and its component, which
        // PurchaseBtn keeps for setting price and state.
        var purchase = TemplateRegistry.Instantiate(VyxScriptable.Get<StorePrefabs>().PurchaseButton);
        PurchaseBtn = purchase.Get<StorePurchaseButton>();
        // Both footer buttons share one stacked place and start hidden.
        return Popup.Titled("Calendars", CloseWindow,
                Column(gap: 20,
                    TitleScroller.Mount().FillWidth().Tall(160),
                    Card(Row(gap: 24, Icon, Column(gap: 8, DisplayName.FillWidth(), Description.FillWidth()).FillWidth())).Tall(210),
                    PositionScroller.Mount().FillWidth().Tall(860),
                    Stack(CollectBtn.Hidden(), purchase.Named("buy-calendar").Hidden()).FillWidth().Tall(130)))
            .Named("calendar-window").Shown(true);
    }
}
