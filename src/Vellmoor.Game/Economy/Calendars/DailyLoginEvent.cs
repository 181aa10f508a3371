namespace Vellmoor.Game.Economy.Calendars;

/// <summary>The 7-day login event.</summary>
public sealed partial class DailyLoginEvent() : LoginCalendar(CalendarData.Loaded.Event, "Event", HomeFeature.LoginEvent)
{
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
