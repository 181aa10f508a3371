using Vellmoor.Game.Economy.Bonuses;
using Vellmoor.Game.Economy.Calendars;
using Vellmoor.Game.Economy.Gifts;
using Vellmoor.Game.Economy.Offline;
using Vellmoor.Game.Economy.Store;
using Vellmoor.Game.Foundation.Cloud;
using Vellmoor.Game.Foundation.Settings;

namespace Vellmoor.Game.Foundation.Boot;

// What the boot writes into a new save, and what it loads from every save.
public sealed partial class LoadingPage
{
    const string FirstRunKey = "ilkgiris";

    /// <summary>Writes the first-run values.</summary>
    public static void SetData()
    {
        Diller();
        Currencys.CoinFitle(Currencys.StartingCoin);
        Currencys.SavePending();
        GameManager.Rated = 0;
        GPManager.SignInAtStart.Value = 0;
        SaveText.SaveDateTime(PowerUpTimers.StartKey, Clock.UtcNow);
        SaveFile.Save(NewOfflineRewards.AccrualKey, Clock.Now);
        SaveFile.Save(LoginCalendar.DaysKeyStem, 0);
        SaveText.SaveDateTime(LoginCalendar.DateKeyStem, GameManager.ClaimableGiftDate);
        SaveFile.Save(PowerUpTimers.MinutesKey, 1);
        GameManager.KazancBooster = 1f;
        inPurchase.CrystalsBought.Value = 0;
        GameManager.BankadaBirikenCrystal = 0;
        GameManager.Stored.PlayTicks.Value = 1;
        GameManager.BulunduguBolum = 1;
        GameManager.GuideDone = false;
        MenuGeneralSettings.EfektOnOf = false;
        MenuGeneralSettings.TitresimOnOf = true;
        MenuGeneralSettings.MuzikOnOf = false;
        MenuGeneralSettings.BildirimOnOf = false;

        // Last, because it vouches for all of the above.
        SaveFile.Save(FirstRunKey, 1);
    }

    /// <summary>Every number on the screens takes the separators of the language from now on.</summary>
    static void ShowNumbersOfLanguage() => App.Current.Services.Add(Lang.Current.Numbers);

    /// <summary>Chooses the language by the device's, and saves it.</summary>
    public static void Diller()
    {
        GameManager.Language = Languages.FromLocale(Device.Locale);
        ShowNumbersOfLanguage();
    }

    /// <summary>
    /// Loads the save into the game's state: every declared value, a missing or unreadable one as its default, so that
    /// nothing is left of the save that a cloud restore replaced.
    /// </summary>
    public static void GetData()
    {
        Saved.LoadAll();
        ShowNumbersOfLanguage();
        GameManager.SpeedBooster = 1;
        Events();
    }

    /// <summary>Starts the ladder event's and the play-time gifts' clocks in a save that has none.</summary>
    public static void Events()
    {
        GameManager.LoadLadderCycleStart();
        SaatlikHediye.WindowStart.Save();
    }
}
