/*
 * Builds the settings page and keeps its controls in step with the stored settings. BuildView lays
 * out the widgets and wires the controls to handlers such as EfektAc. A handler changes the stored
 * value and then calls ShowSettings, directly or through Changed, to copy the stored state back
 * into the controls; OnEnabled calls it too. The stored values therefore decide what is shown, so
 * a new setting needs a control, a handler and a line in ShowSettings.
 */
using Vellmoor.Game.Economy.Codes;
using Vellmoor.Game.Foundation.Prompts;

namespace Vellmoor.Game.Foundation.Settings;

public sealed partial class MenuGeneralSettings
{
    const float Gap = 16, RowHeight = 112;

    static readonly SettingsTexts Texts = SettingsTexts.All;
    static readonly Picture Logo = Picture.Load("scenery/logo");

    readonly Switch _seslerObj = new(), _muzikObj = new(), _titresimObj = new(), _bildirimlerObj = new();

    // On while the damage numbers are shown.
    readonly Switch optimizationCheck = new();

    readonly RaisedButton _fpskac = TextButton(ButtonStyle.Neutral);
    /// <summary>
    /// Both labels sit in the one quality button, and ShowSettings makes exactly one of them
    /// active. Their wording is read here and not again, so a language change needs a newly built
    /// page.
    /// </summary>
    readonly Label _highobj = Text(TextStyle.Strong, Lang.Get.high), _lowobj = Text(TextStyle.Strong, Lang.Get.low);
    readonly Label discordodul = SocialBadge(), instaodul = SocialBadge();
    readonly Label noticeText = Text(TextStyle.Strong);
    /// <summary>
    /// Null until BuildView assigns them, so Announce, OpenCloseCredits, OpenGdpr and CloseGdpr
    /// must not run before it.
    /// </summary>
    Widget notice = null!, _credits = null!, _gdpr = null!;

    protected override Widget BuildView()
    {
        // One grid, handed to the privacy page and also placed in the column below.
        var languages = Cells(columns: 3, Gap, Languages.All.Select(LanguageButton));
        notice = Popup.Notice(noticeText).Named("settings-notice");
        _credits = BuildCredits();
        _gdpr = new GDPR(languages, OpenLink, CloseGdpr).Mount();

        return Popup.FullScreen(new Ribbon(Lang.Get.Menutitle), Closepage, Scroll(Column(Gap,
                Section(Lang.Get.ayarlarbulut),
                BuildSwitches(),
                BuildGraphicsCard(),
                BuildCloudCard(),
                Section(Lang.Get.diller),
                languages,
                Section(Lang.Get.yardimiletisim),
                Cells(columns: 2, Gap,
                    SocialCard("community", Art.Chat, Texts.Community, discordodul, discordOpen),
                    SocialCard("photos", Art.Camera, Texts.Photos, instaodul, instagramOpen)),
                BuildLinks())))
            .Holding([_credits, _gdpr, .. BuildCloudPopups(), notice]).Named("settings");
    }

    /// <summary>
    /// The stored switch flags are inverted: true means off. With EfektOnOf true, _seslerObj shows
    /// off, and the next EfektAc makes the flag false, starts the sources and brings the switch
    /// back on through here.
    /// </summary>
    void ShowSettings()
    {
        (_seslerObj.IsOn, _muzikObj.IsOn) = (!EfektOnOf, !MuzikOnOf);
        (_titresimObj.IsOn, _bildirimlerObj.IsOn) = (!TitresimOnOf, !BildirimOnOf);
        optimizationCheck.IsOn = !CloseTextObjects;
        (_highobj.Active, _lowobj.Active) = (!Optimization, Optimization);
        _fpskac.Text = $"FPS {FPS}";
        discordodul.Active = !CommunityReward.Exists;
        instaodul.Active = !PhotosReward.Exists;
        ShowCloudState();
    }

    void Announce(LocalText text)
    {
        noticeText.Text = text.Text;
        notice.Hide();
        // Stays inactive when the page is not visible, so a message that arrives after closing
        // does not pop up.
        notice.Active = Node.Visible;
    }

    Grid BuildSwitches() => Cells(columns: 2, Gap,
        SettingRow(Art.Sound, Lang.Get.sesler, _seslerObj.Named("sounds").OnClick(EfektAc)),
        SettingRow(Art.Music, Lang.Get.muzik, _muzikObj.Named("music").OnClick(MuzikAc)),
        SettingRow(Art.Vibration, Texts.Vibration.Text, _titresimObj.Named("vibration").OnClick(TitresimAc)),
        SettingRow(Art.Bell, Lang.Get.bildirim, _bildirimlerObj.Named("reminders").OnClick(BildirimAc)),
        SettingRow(Art.CritDamage, Texts.DamageNumbers.Text, optimizationCheck.Named("damage-numbers").OnClick(OpenCloseTexts)),
        SettingRow(Art.Gauge, Texts.FrameRate.Text, _fpskac.Sized(190, 88).Named("frame-rate").OnClick(fpsdegistir)));

    Panel BuildGraphicsCard() => SettingRow(Art.Settings, Lang.Get.quality,
        TextButton(ButtonStyle.Neutral, onClick: LowHighQuality).Sized(400, 88).Holding(_highobj, _lowobj).Named("quality"));

    Grid BuildLinks() => Cells(columns: 4, Gap,
        LinkButton("redeem", Art.Ticket, Texts.RedeemCode.Text, () => Find<SpecialCode>().OpenClose()),
        LinkButton("support", Art.Mail, Lang.Get.destek, SupportOpen),
        LinkButton("website", Art.Globe, Lang.Get.website, WebsiteOpen),
        LinkButton("videos", Art.Video, Texts.Videos.Text, youtubeOpen),
        LinkButton("rate", Art.Star, Lang.Get.rateus, Rateus),
        LinkButton("privacy", Art.Shield, Lang.Get.privacy, OpenGdpr),
        LinkButton("credits", Art.Heart, Texts.Credits.Text, OpenCloseCredits));

    /// <summary>
    /// Taps on the version add to setclicked before the comparison: the tenth gives 10 &gt; 10 and
    /// does nothing, the eleventh gives 11 &gt; 10 and sets 30. FPS itself is left alone, so the
    /// frame rate button keeps showing the stored number.
    /// </summary>
    Widget BuildCredits() => Popup.Titled(Texts.Credits.Text, OpenCloseCredits, Column(gap: 28,
        new Image(Logo).Sized(760, 320).Playing(Motion.Bob),
        Text(TextStyle.Body, Texts.CreditsText.Text),
        new AppRating().Mount(),
        TapArea(() => setfps(30), Pill(Text(TextStyle.Caption, $"v{Device.AppVersion}"))).Named("version")))
        .Named("credits-page");

    static Panel SettingRow(Picture icon, string title, Widget control) =>
        Card(Row(gap: 14, Icon(icon, 68), RowTitle(title), control).Fill()).Padded(20, 8).Tall(RowHeight);

    static Label RowTitle(string title) => Text(TextStyle.Strong with { Size = 33 }, title).Wrapping().AlignLeft().Fill();

    /// <summary>
    /// The highlight is chosen once, while building; DilDegistir loads the boot scene instead of
    /// restyling the buttons. It plays no sound itself, hence WithClick.
    /// </summary>
    static RaisedButton LanguageButton(Language language) =>
        TextButton(language == Lang.Current ? ButtonStyle.Confirm : ButtonStyle.Neutral, language.Name)
            .OnClick(SoundManager.WithClick(() => DilDegistir(language.Index)))
            .FillWidth().Tall(96).Named($"language-{language.Code}");

    static Label SocialBadge() => Text(TextStyle.Caption, Lang.Get.joinandget50).Colored(Palette.Highlight).AlignLeft();

    /// <summary>
    /// Needs no WithClick, because discordOpen and instagramOpen end in OpenLink, which clicks. The
    /// badge is passed in so that ShowSettings can hide it once the reward is marked as paid.
    /// </summary>
    static RaisedButton SocialCard(string name, Picture icon, LocalText title, Label badge, Action open) =>
        TextButton(ButtonStyle.Special, onClick: open).FillWidth().Tall(132).Named(name).Holding(Row(gap: 18,
            Icon(icon, 88),
            Column(gap: 0, Text(TextStyle.Strong, title.Text).AlignLeft(), badge).FillWidth()).Fill());

    static RaisedButton LinkButton(string name, Picture icon, string title, Action open) =>
        TextButton(ButtonStyle.Neutral, onClick: open).FillWidth().Tall(136).Named(name)
            .Holding(Column(gap: 0, Icon(icon, 64), Text(TextStyle.Caption, title)).Fill());
}
