/*
 * Shows one day of a login calendar as a button. The constructor builds all the layers once, and
 * Dress then switches them whenever the calendar's state changes. The card holds no state of the
 * day itself: LoginCalendar works out both flags and attaches the click.
 */
namespace Vellmoor.Game.Economy.Calendars;

/// <summary>A calendar's day: its number and rewards, shining while it is due and ticked once it is claimed.</summary>
public sealed class DayCard : Button
{
    const int DaysInWeek = 7;

    static readonly PanelStyle HeaderLook = PanelStyle.Pill with { Radius = 18 };

    readonly Panel plate = new(PanelStyle.Card);
    /// <summary>
    /// The plate's colour while the day is neither due nor claimed.
    /// </summary>
    readonly SKColor color;
    readonly Widget rewards;
    readonly Widget highlight = Stack(Rays(420)).Covering().Margins(9, 9, 9, 9).Clipped(20);
    readonly Widget marker = Badge();
    readonly Widget claimedMark = Icon(Art.Check, 110).Shifted(0, 14).Playing(Motion.PopIn);

    public DayCard(int number, CalendarDay day)
    {
        // Days 7 and 14 get the purple plate.
        color = number % DaysInWeek == 0 ? Palette.Purple.Darker(0.1f) : Palette.SlateLight.Mix(Palette.Blue, 0.3f);
        rewards = Row(gap: 36, day.Rewards.Select(Show)).Fill().Padded(16, 0);
        var header = Plate(HeaderLook, Text(TextStyle.Caption, Lang.DayNumber(number))).FillWidth().Tall(46);
        this.FillWidth().Named($"day-{number}").Holding(
            plate.Covering(), highlight, Column(gap: 6, header, rewards).Fill().Padded(13), claimedMark, marker);
    }

    /// <summary>
    /// The calendar passes at most one flag as true, since a claimed day lies before currentDay and
    /// the due day is at it.
    /// </summary>
    public void Dress(bool claimed, bool due)
    {
        plate.Style = PanelStyle.Tinted(due ? Palette.Gold.Darker(0.08f) : claimed ? Palette.Slate : color);
        // Only the due day takes taps.
        Interactable = highlight.Active = marker.Active = due;
        claimedMark.Active = claimed;
        rewards.Alpha = claimed ? 0.35f : 1;
    }

    static Flow Show(Reward reward) => Column(gap: 0,
        new Image(reward.Currency.Icon).Fill(),
        Text(TextStyle.Strong, ShortScaleString.parseDouble(reward.Amount))).Fill();
}
