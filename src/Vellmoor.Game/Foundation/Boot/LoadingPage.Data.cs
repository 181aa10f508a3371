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
    /// <summary>There once a new save has been written whole.</summary>
    static readonly Saved<int> FirstRunDone = new("ilkgiris", 0);

    /// <summary>
    /// The values that a new save writes at once, each as its default, after the language and the gold: in this order,
    /// which is the order of the saves written so far.
    /// </summary>
    static Saved[] WrittenAtFirstRun =>
    [
        GameManager.Stored.Rated, GPManager.SignInAtStart, PowerUpTimers.Start, NewOfflineRewards.Accrual,
        GunlukHediye.Record.Days, GunlukHediye.Record.LastClaim, PowerUpTimers.Minutes, GameManager.Stored.EarnBoost,
        inPurchase.CrystalsBought, GameManager.Stored.PiggyBankCrystals, GameManager.Stored.PlayTicks,
        GameManager.Stored.Chapter, GameManager.Stored.GuideDone, MenuGeneralSettings.Stored.EffectsOff,
        MenuGeneralSettings.Stored.VibrationOff, MenuGeneralSettings.Stored.MusicOff, MenuGeneralSettings.Stored.RemindersOff,
    ];

    /// <summary>A save has been written for this player.</summary>
    static bool HasSave => FirstRunDone.Exists;

    /// <summary>Writes the first-run values.</summary>
    public static void SetData()
    {
        Diller();
        Currencys.CoinFitle(Currencys.StartingCoin);
        Currencys.SavePending();
        foreach (var value in WrittenAtFirstRun)
            value.Reset();

        // Last, because it vouches for all of the above.
        FirstRunDone.Value = 1;
    }

    /// <summary>Every number on the screens takes the separators of the language from now on.</summary>
    internal static void ShowNumbersOfLanguage() => App.Current.Services.Add(Lang.Current.Numbers);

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
