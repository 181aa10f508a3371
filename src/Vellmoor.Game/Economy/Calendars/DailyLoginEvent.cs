namespace Vellmoor.Game.Economy.Calendars;

/// <summary>The 7-day login event.</summary>
public sealed partial class DailyLoginEvent() : LoginCalendar(CalendarData.Loaded.Event, Record, HomeFeature.LoginEvent)
{
    /// <summary>The event's days and last claim in the save.</summary>
    public static readonly CalendarRecord Record = new(CalendarData.Loaded.Event.Length, "Event");

    protected override void GiveReward()
    {
        base.GiveReward();
        BuyukParticle.Playit(BuyukParticle._konfeti);
    }

    protected override void ButtonSettings()
    {
        base.ButtonSettings();
        ShowProgress();
    }
}
