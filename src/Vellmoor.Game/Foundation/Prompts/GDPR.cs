namespace Vellmoor.Game.Foundation.Prompts;

/// <summary>The privacy page: the policies, the ad consent dialog, and an agreement that leads on to the languages.</summary>
/// <param name="_langs">The choice of languages.</param>
/// <param name="openLink">Opens an address in the browser.</param>
/// <param name="close">Leaves the page without agreeing.</param>
public sealed partial class GDPR(Node _langs, Action<string> openLink, Action close) : ViewComponent
{
    /// <summary>Logs that the address of a privacy page could not be had.</summary>
    public static void OnFailure(string reason) => Log.Warning($"Failed to get data privacy page URL: {reason}");

    /// <summary>Shows the ad service's consent dialog, whose answer is the service's own business.</summary>
    public static void Personilizedata() => Device.Ads.ShowConsentDialog(closed: () => { });

    /// <summary>Opens a privacy page.</summary>
    public void OnURLReceived(string url) => openLink(url);

    /// <summary>Opens the maker's privacy policy.</summary>
    public void ourprivacy() => openLink(Device.Settings.PrivacyUrl);

    /// <summary>Records the agreement and leads on to the languages.</summary>
    public void Agree()
    {
        PrivacyPoliycStart.MarkAccepted();
        Node.Hide();
        _langs.Show();
    }
}
