using Vellmoor.Engine;
using Vellmoor.Engine.Audio;
using Vellmoor.Platform.Analytics;
using Vellmoor.Platform.Haptics;
using Vellmoor.Platform.Links;
using Vellmoor.Platform.Reminders;
using Vellmoor.Platform.Review;
using Vellmoor.Platform.Saving;
using Vellmoor.Platform.SignIn;
using Vellmoor.Platform.Store;
using Vellmoor.Platform.Web;

namespace Vellmoor.Platform;

/// <summary>Gives an app what <see cref="Device"/> and <see cref="SaveFile"/> stand for.</summary>
public static class StandIns
{
    /// <summary>Installs all but the ads and the store, which are panels in the window and so are added by the game.</summary>
    /// <param name="openLink">Hands an address to the system; false when that failed.</param>
    public static void Install(App app, GameSettings settings, ISaveStorage storage, Func<Uri, bool> openLink)
    {
        var services = app.Services;
        services.Add(settings);
        services.Add(new Mixer());
        services.Add<IReviewFlow>(new LoggedReviewFlow());
        services.Add<IReminders>(new LoggedReminders());
        services.Add<IHaptics>(new LoggedHaptics());
        services.Add<IAnalytics>(new LoggedAnalytics());
        services.Add<ILinks>(new SafeLinks(openLink));
        services.Add<ISignIn>(new LocalSignIn(settings));
        // A host that has a server replaces this with an HttpWebClient.
        services.Add<IWebClient>(new OfflineWebClient());

        var save = services.Add(new SaveStore(storage, settings.SavePassword, app.Options.Clock));
        services.Add(new PurchaseJournal(storage, app.Options.Clock));
        app.FrameEnded += save.Commit;
        app.Suspended += () => save.Flush();
    }
}
