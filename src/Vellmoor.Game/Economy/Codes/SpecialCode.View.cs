using Vellmoor.Game.Foundation.Settings;

namespace Vellmoor.Game.Economy.Codes;

public sealed partial class SpecialCode
{
    const float SubjectSize = 280;

    readonly TextField inputField = new TextField(TextStyle.Heading, SettingsTexts.All.EnterCode.Text).Named("code");
    readonly Image subject = Icon(null, SubjectSize);
    readonly Label amount = Text(TextStyle.Title).Colored(Palette.Highlight).Floating(Anchor.Bottom, y: 24);

    protected override Widget BuildView()
    {
        inputField.Submitted += _ => OnSubmitCode();
        return Popup.Titled(SettingsTexts.All.RedeemCode.Text, OpenClose, Column(gap: 32,
            Showcase(subject, SubjectSize).Holding(amount).Margins(0, 50, 0, 40),
            Text(TextStyle.Body, Lang.Get.joindiscord).FillWidth(),
            InputBox(inputField),
            TextButton(ButtonStyle.Confirm, Lang.Get.confirm, SoundManager.WithClick(OnSubmitCode)).Named("submit")))
            .Named("redeem-box");
    }

    void Present(Picture picture, string text)
    {
        (subject.Picture, amount.Text) = (picture, text);
        amount.Play(Motion.Bump);
    }
}
