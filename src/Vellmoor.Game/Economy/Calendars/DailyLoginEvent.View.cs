/*
 * Builds the login event's page: a strip of numbered markers above the grid of day cards.
 * BuildView fills the list of markers once, and ShowProgress then only restyles them.
 * ButtonSettings calls it after dressing the cards, so strip and cards change together.
 */
namespace Vellmoor.Game.Economy.Calendars;

public sealed partial class DailyLoginEvent
{
    static readonly Picture Hall = Picture.Load("scenery/card-talents"), Emblem = Picture.Load("home/login-event");
    static readonly SKColor Claimed = Colors.Rgb(0xFFBE00), Current = Colors.Rgb(0xFFDF7E), Later = Colors.Rgb(0x6577C0);

    /// <summary>The progress strip: for each day a stretch of road with a stud on it.</summary>
    readonly List<(Panel Road, Panel Stud)> _dailyilerleme = [];

    protected override Widget BuildView() => Popup.Titled(new Ribbon(Lang.Get.dailyloginbuyuk, Palette.Purple), Closeit,
        Column(gap: 20,
            Illustration(Hall, height: 280, Showcase(Emblem, 200)),
            Text(TextStyle.Body, Lang.Get.dailylogineventsub).FillWidth(),
            Row(gap: -6, Enumerable.Range(1, numberOfDays).Select(BuildMarker)).FillWidth(),
            BuildDays(columns: 3, cardHeight: 270)))
        .Named("login-event");

    Widget BuildMarker(int day)
    {
        var road = new Panel(PanelStyle.Card).FillWidth().Tall(28);
        var stud = Plate(PanelStyle.Card, Text(TextStyle.Strong, $"{day}")).Sized(76);
        // Markers are added in day order, so index 0 is day 1; ShowProgress relies on this.
        _dailyilerleme.Add((road, stud));
        return Stack(road, stud).FillWidth();
    }

    void ShowProgress()
    {
        foreach (var (index, (road, stud)) in _dailyilerleme.Index())
        {
            // With currentDay at 2, markers 1 and 2 are claimed, 3 is current and the rest are
            // later. The current colour shows even while that day's 24 hours are still running,
            // unlike the card's due look.
            var color = index < currentDay ? Claimed : index == currentDay ? Current : Later;
            road.Style = PanelStyle.Tinted(color) with { Radius = 8, RimWidth = 0, Shadow = 0 };
            stud.Style = PanelStyle.Tinted(color) with { Radius = 200 };
        }
    }
}
