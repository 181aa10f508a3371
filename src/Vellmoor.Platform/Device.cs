/*
 * Gives static access to the game's services and settings. The service properties ask Services
 * anew at each read, so the class holds no instance itself, and Locale and DataFolder are read
 * through Settings in the same way.
 */
using Vellmoor.Engine;
using Vellmoor.Platform.Ads;
using Vellmoor.Platform.Analytics;
using Vellmoor.Platform.Haptics;
using Vellmoor.Platform.Links;
using Vellmoor.Platform.Reminders;
using Vellmoor.Platform.Review;
using Vellmoor.Platform.SignIn;
using Vellmoor.Platform.Store;
using Vellmoor.Platform.Web;

namespace Vellmoor.Platform;

/// <summary>What the device gives the running game.</summary>
public static class Device
{
    public static IAdService Ads => Services.Get<IAdService>();

    public static IStore Store => Services.Get<IStore>();

    public static IReviewFlow Review => Services.Get<IReviewFlow>();

    public static IReminders Reminders => Services.Get<IReminders>();

    public static IHaptics Haptics => Services.Get<IHaptics>();

    public static IAnalytics Analytics => Services.Get<IAnalytics>();

    public static ILinks Links => Services.Get<ILinks>();

    public static ISignIn SignIn => Services.Get<ISignIn>();

    public static IWebClient Web => Services.Get<IWebClient>();

    /// <summary>
    /// Every read builds a new client from the current Web and CloudApiKey, so a caller that needs
    /// one client across several calls must keep the reference.
    /// </summary>
    public static CloudClient Cloud => new(Web, Settings.CloudApiKey);

    public static GameSettings Settings => Services.Get<GameSettings>();

    /// <summary>The player's locale, such as "pt_BR"; empty when it is unknown.</summary>
    public static string Locale => Settings.Locale;

    public static string DataFolder => Settings.DataDir;

    public static string AppVersion => typeof(Device).Assembly.GetName().Version!.ToString(fieldCount: 3);
}
