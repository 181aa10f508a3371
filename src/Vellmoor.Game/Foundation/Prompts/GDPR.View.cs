/*
 * Lays out the privacy page as a titled popup whose buttons call the page's other methods. Leaving
 * through the title goes to close, while the agree button runs Agree, which records the consent
 * and moves on to the languages. The ad consent and agree buttons are wrapped in the click sound;
 * the links are not.
 */
using Vellmoor.Game.Foundation.Settings;

namespace Vellmoor.Game.Foundation.Prompts;

public sealed partial class GDPR
{
    const int AdNetworks = 3;

    static SettingsTexts Texts => SettingsTexts.All;

    protected override Widget BuildView() => Popup.Titled(Lang.Get.privacy, close, Column(gap: 24,
        Icon(Art.Shield, 200),
        Text(TextStyle.Body, Texts.PrivacySummary.Text),
        Cells(columns: 2, gap: 16,
            Link("policy", Texts.PrivacyPolicy.Text, ourprivacy),
            Link("terms", Texts.Terms.Text, () => openLink(Device.Settings.TermsUrl))),
        Well(Column(gap: 18,
            Cells(columns: AdNetworks, gap: 12, Enumerable.Range(0, AdNetworks).Select(AdNetworkLink)),
            TextButton(ButtonStyle.Ad, $"<sprite=2>{Texts.AdChoices}", SoundManager.WithClick(Personilizedata))
                .FillWidth().Tall(100).Named("ad-choices")).FillWidth()),
        TextButton(ButtonStyle.Confirm, Lang.Get.accept, SoundManager.WithClick(Agree)).Named("agree"))).Named("privacy-page");

    static RaisedButton Link(string name, string title, Action open)
    {
        var button = TextButton(ButtonStyle.Neutral, title, open).FillWidth().Tall(96).Named(name);
        button.Caption.Style = TextStyle.Caption;
        return button;
    }

    /// <summary>
    /// The address is looked up at the press, by position in the split setting. The caption counts
    /// from 1, so index 2 is shown as 3; with only two addresses listed it passes an empty string
    /// on to openLink.
    /// </summary>
    RaisedButton AdNetworkLink(int index) => Link($"ad-network-{index}", string.Format(Texts.AdNetwork.Text, index + 1),
        () => OnURLReceived(GameSettings.Split(Device.Settings.AdPrivacyUrls).ElementAtOrDefault(index) ?? ""));
}
