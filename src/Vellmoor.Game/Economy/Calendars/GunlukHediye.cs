using Vellmoor.Game.Economy.Gifts;
using Vellmoor.Game.Progression.Heroes;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Economy.Calendars;

/// <summary>The 14-day login calendar, whose page has the play-time gifts on its second tab.</summary>
public sealed partial class GunlukHediye() : LoginCalendar(CalendarData.Loaded.Calendar, Record, HomeFeature.DailyRewards)
{
    const int CalendarTab = 0, GiftsTab = 1;
    const float FinalGoldBonus = 2;

    /// <summary>The calendar's days and last claim in the save; a new save writes both.</summary>
    public static readonly CalendarRecord Record = new(CalendarData.Loaded.Calendar.Length, "");

    static readonly Saved<float> FinalBonus = new("Day14GoldBonus", 0f);

    readonly SaatlikHediye gifts = new();

    /// <summary>Either tab has something to claim.</summary>
    public bool HasNews => IsClaimable || gifts.HasNews;

    /// <summary>Shows a tab: 0 the calendar, 1 the play-time gifts.</summary>
    public void OpenInsidePage(int who)
    {
        foreach (var (index, page) in insidePages.Index())
            page.Active = index == who;
        bottomBtns.Selected = who;
        gezenAnim.Play(HeroFigure.Cheer);
    }

    protected override void GiveReward()
    {
        base.GiveReward();
        if (IsFinished)
            FinalBonus.Value = FinalGoldBonus;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        gifts.ResetIfDue();
        gezenAnim.Dress(Find<HeroController>().currentMainHero.iconSet);
        OpenInsidePage(IsClaimed(numberOfDays) ? GiftsTab : CalendarTab);
    }

    void PickTab(int who)
    {
        OpenInsidePage(who);
        SoundManager.instance.RandomizeSfx(SoundManager._click);
    }
}
