using Vellmoor.Game.Foundation.Settings;

namespace Vellmoor.Game.Foundation.Prompts;

/// <summary>The privacy page: the policies, the ad consent dialog, and an agreement that leads on to the languages.</summary>
/// <param name="_langs">The choice of languages.</param>
/// <param name="openLink">Opens an address in the browser.</param>
/// <param name="close">Leaves the page without agreeing.</param>
public sealed class GDPR(Node _langs, Action<string> openLink, Action close) : ViewComponent
{
    const int AdNetworks = 3;

    static SettingsTexts Texts => SettingsTexts.All;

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

    protected override Widget BuildView() => Popup.Titled(Lang.Get.privacy, close, Column(gap: 24,
        Icon(Art.Shield, 200),
        Text(TextStyle.Body, Texts.PrivacySummary.Text),
        Cells(columns: 2, gap: 16,
            Link("policy", Texts.PrivacyPolicy.Text, ourprivacy),
            Link("terms", Texts.Terms.Text, () => openLink(Device.Settings.TermsUrl))),
        Well(Column(gap: 18,
            Cells(columns: AdNetworks, gap: 12, Enumerable.Range(0, AdNetworks).Select(AdNetworkLink)),
            TextButton(ButtonStyle.Ad, $"<sprite=2>{Texts.AdChoices}", Personilizedata)
                .FillWidth().Tall(100).Named("ad-choices")).FillWidth()),
        TextButton(ButtonStyle.Confirm, Lang.Get.accept, Agree).Named("agree"))).Named("privacy-page");

    static RaisedButton Link(string name, string title, Action open)
    {
        var button = TextButton(ButtonStyle.Neutral, title, open).FillWidth().Tall(96).Named(name);
        button.Caption.Style = TextStyle.Caption;
        return button;
    }

    RaisedButton AdNetworkLink(int index) => Link($"ad-network-{index}", string.Format(Texts.AdNetwork.Text, index + 1),
        () => OnURLReceived(GameSettings.Split(Device.Settings.AdPrivacyUrls).ElementAtOrDefault(index) ?? ""));
}
