/*
 * Builds the row of one calendar day, with its reward icon, title, state marks and tap area. A tap
 * only turns the toggle on; CalendarRow reacts to that change by restyling Backing and calling
 * Selected, which passes the day's position to the window's action.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Screens.Popups;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Calendar;

public sealed partial class CalendarSlot
{
    public Label Title { get; } = Text(TextStyle.Heading).AlignLeft();

    public Widget Rewarded { get; } = Icon(Art.Check, 90);

    public Widget Missed { get; } = Row(gap: 8, Icon(Art.Close, 56), Text(TextStyle.Caption, "Missed").Colored(Palette.Mist));

    public Widget Active { get; } = Pill(Text(TextStyle.Caption, "Today").Colored(Palette.Gold));

    public SimpleIcon RewardDrawer { get; private set; } = null!;

    public Button Tap { get; private set; } = null!;

    protected override Widget BuildView()
    {
        var icon = TemplateRegistry.Instantiate(VyxScriptable.Get<CommonPrefabs>().SimpleIcon);
        RewardDrawer = icon.Get<SimpleIcon>();
        Backing = Plate(OffLook,
            Row(gap: 24,
                icon,
                Column(gap: 8, Title.FillWidth(), Row(gap: 0, Active, Spacer()).FillWidth()).FillWidth(),
                Stack(Rewarded, Missed).Wide(170)).Fill().Padded(20, 10));
        // Kept in a property because Display makes it interactable only for a day that can be
        // rewarded. CheckActive sets the toggle directly, without going through it.
        Tap = TapArea(() => Toggle.IsOn = true, Backing.Fill());
        return Tap.FillWidth().Tall(196).Named("calendar-day");
    }
}
