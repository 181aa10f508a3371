/*
 * Builds the cloud-save card and its three popups: recovery, overwriting the cloud copy and
 * deleting it. ShowCloudState sets the card's controls from the saved switch and the sign-in. The
 * recovery page stacks all its steps and ShowRecoveryStep leaves one visible; the Restore routine
 * moves between them. The widgets that those methods change are fields, and BuildCloudPopups must
 * have run before a popup can be opened.
 */
using Vellmoor.Game.Foundation.Cloud;

namespace Vellmoor.Game.Foundation.Settings;

public sealed partial class MenuGeneralSettings
{
    static readonly LocalText CloudIsOff = new(
        "Cloud save is off: switch it on to upload.",
        "클라우드 저장이 꺼져 있습니다. 업로드하려면 켜 주세요.",
        "El guardado en la nube está desactivado: actívalo para subir.",
        "O salvamento na nuvem está desligado: ligue-o para enviar.",
        "クラウドセーブがオフです。アップロードするにはオンにしてください。",
        "Der Cloud-Speicher ist aus: Schalte ihn ein, um hochzuladen.");

    /// <summary>
    /// A full turn at constant speed, 300 degrees a second, ends where it began, so the loop shows
    /// no jump.
    /// </summary>
    static readonly Clip Spin = new Clip("spin", 1.2f, loops: true).Track(Property.Rotation, (0, 0), (1.2f, 360, Ease.Linear));

    // The cloud switch as it is while on, and while off.
    readonly Switch _cloudacik = new() { IsOn = true }, _cloudkapali = new();

    // Turns while an upload or a deletion that the player asked for is under way.
    readonly Image _dataloadingicon = Spinner(64).Named("cloud-busy").Hidden();

    readonly RaisedButton upload = TextButton(ButtonStyle.Confirm, Texts.Upload.Text);
    readonly RaisedButton recover = TextButton(ButtonStyle.Ad, Lang.Get.verititle);

    // The recovery page's steps: the explanation, the wait, "nothing to download" and a failure.
    readonly Flow _verilerYazilari = Column(gap: 28);
    readonly Flow _veriKurtarmaLoading = Column(gap: 28, Spinner(200), Text(TextStyle.Heading, Lang.Get.loading)).Padded(0, 80);
    readonly Flow _kurtarilacakVeriYok = Outcome(Art.Cloud, Lang.Get.verigunceltitle);
    readonly Flow recoveryFailed =
        Outcome(Art.Warning, Texts.RestoreFailed.Text).Holding(Text(TextStyle.Body, Texts.RestoreFailedDetail.Text));

    // Says why there is nothing to download.
    readonly Label veriguncelsubtitle = Text(TextStyle.Body);

    // Asks before an older cloud copy replaces this game, saying what would be lost.
    readonly Label restoreOlderText = Text(TextStyle.Body);
    readonly Flow restoreOlder = Column(gap: 28);

    /// <summary>
    /// Null until BuildCloudPopups assigns them.
    /// </summary>
    Widget _cloudremoveui = null!, _dataoverridepage = null!, _veriKurtarmaPage = null!;

    /// <summary>
    /// The page is built from this list and ShowRecoveryStep hides by it, so a new step has to be
    /// added here to be shown at all.
    /// </summary>
    Widget[] RecoverySteps => [_verilerYazilari, _veriKurtarmaLoading, _kurtarilacakVeriYok, recoveryFailed, restoreOlder];

    void ShowCloudState()
    {
        // Both are needed: with cloud save switched on but the player signed out, the card shows
        // the off switch, whose press starts the sign-in.
        bool on = Cloudacilmistir && GPManager.IsSignedIn;
        (_cloudacik.Active, _cloudkapali.Active) = (on, !on);
        recover.Interactable = on;
        // Pressable while off, so that the press can say why nothing is sent.
        upload.LooksDisabled = !on;
    }

    void AskToUpload()
    {
        // The same test as in ShowCloudState, made again at the press because the button stays
        // pressable while it looks disabled.
        if (Cloudacilmistir && GPManager.IsSignedIn)
            OpenCloseDataOver();
        else
        {
            Announce(CloudIsOff);
            SoundManager.instance.CashSound(SoundManager._catch);
        }
    }

    /// <summary>
    /// Compares by reference, so a widget that is not among the steps would hide them all and leave
    /// the page empty.
    /// </summary>
    void ShowRecoveryStep(Widget shown) => Array.ForEach(RecoverySteps, step => step.Active = step == shown);

    /// <summary>
    /// Pressing the switch that is on does not turn cloud save off; it asks whether to delete the
    /// cloud copy. ReportTransfer reads the busy icon's visibility to tell a transfer the player
    /// asked for from a periodic one.
    /// </summary>
    Panel BuildCloudCard() => Card(Column(gap: 10,
        Row(gap: 14,
            Icon(Art.Cloud, 76),
            RowTitle(Lang.Get.bulutakaydet),
            _dataloadingicon,
            _cloudacik.Named("cloud-on").OnClick(() => OpenRemoveCloudArea(true)),
            _cloudkapali.Named("cloud-off").OnClick(Cloudacilsin)).FillWidth().Tall(80),
        Row(Gap,
            upload.FillWidth().Tall(96).Named("upload").OnClick(AskToUpload),
            recover.FillWidth().Tall(96).Named("recover").OnClick(OpenCloudPage)).FillWidth())
        .FillWidth()).Padded(20, 14, 20, 22);

    /// <summary>
    /// Meant to run once for each page object, since it adds content to columns that are fields.
    /// </summary>
    Widget[] BuildCloudPopups()
    {
        _verilerYazilari.Holding(
            Showcase(Art.Cloud, 220, Palette.Blue),
            Text(TextStyle.Body, Lang.Get.verisubtitle),
            Well(Row(gap: 20,
                Icon(Art.Warning, 84),
                Text(TextStyle.Hint, Lang.Get.verisubtitle2).AlignLeft().FillWidth()).FillWidth()),
            TextButton(ButtonStyle.Confirm, Lang.Get.veriyiindir, SoundManager.WithClick(DownloadMyData))
                .Wide(500).Named("download"));
        _kurtarilacakVeriYok.Add(veriguncelsubtitle);
        // Either button sets restoresOlder, which Restore is waiting for. Closing the page instead
        // stops the routine, so the game is kept without an answer.
        restoreOlder.Holding(
            Icon(Art.Warning, 200),
            restoreOlderText.Wrapping(),
            Row(gap: 32,
                TextButton(ButtonStyle.Neutral, Lang.Get.iptal, SoundManager.WithClick(() => AnswerRestoreOlder(false)))
                    .Named("keep-this-game"),
                TextButton(ButtonStyle.Leave, Texts.RestoreAnyway.Text, SoundManager.WithClick(() => AnswerRestoreOlder(true)))
                    .Named("restore-anyway")));
        _veriKurtarmaPage =
            Popup.Titled(Lang.Get.verititle, CloseCloudPage, Stack(RecoverySteps.Select(step => step.FillWidth())));
        // OpenCloseDataOver is a toggle; it serves as cancel because the question is open whenever
        // cancel can be pressed. UploaddMyData closes the question by the same toggle, but leaves
        // it open when the player must sign in first.
        _dataoverridepage = Question(Art.Cloud, Texts.OverwriteQuestion, ButtonStyle.Confirm, UploaddMyData, OpenCloseDataOver);
        _cloudremoveui =
            Question(Art.Warning, Texts.DeleteQuestion, ButtonStyle.Leave, RemoveMyCloud, () => OpenRemoveCloudArea(false));
        return
        [
            _veriKurtarmaPage.Named("recovery"),
            _dataoverridepage.Named("overwrite-cloud"),
            _cloudremoveui.Named("delete-cloud"),
        ];
    }

    static Image Spinner(float size) => Icon(Art.Refresh, size).Playing(Spin);

    static Flow Outcome(Picture icon, string title) =>
        Column(gap: 24, Icon(icon, 200), Text(TextStyle.Heading, title).Wrapping());

    /// <summary>
    /// Cancel serves both the popup's own close and the cancel button. Confirm does not close the
    /// popup by itself, so the action passed in has to.
    /// </summary>
    static Widget Question(Picture icon, LocalText question, ButtonStyle style, Action confirm, Action cancel) =>
        Popup.Titled(Lang.Get.bulutakaydet, cancel, Column(gap: 32,
            Icon(icon, 220),
            Text(TextStyle.Body, question.Text),
            Row(gap: 32,
                TextButton(ButtonStyle.Neutral, Lang.Get.iptal, cancel).Named("cancel"),
                TextButton(style, Lang.Get.confirm, confirm).Named("confirm"))));
}
