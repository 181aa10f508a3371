/*
 * Builds the redeem box and shows the outcome of each code. OnSubmitCode in the other half of the
 * class decides the outcome: a paid prize ends in Present, a used or unknown code in Refuse. The
 * toast carries only refusals, while a prize appears in the picture and amount above the field.
 */
using Vellmoor.Game.Foundation.Settings;

namespace Vellmoor.Game.Economy.Codes;

public sealed partial class SpecialCode
{
    const float SubjectSize = 280;

    static readonly LocalText UnknownCode = new(
        "That code is not valid.",
        "유효하지 않은 코드입니다.",
        "Ese código no es válido.",
        "Esse código não é válido.",
        "無効なコードです。",
        "Dieser Code ist ungültig.");

    static readonly LocalText UsedCode = new(
        "You have already redeemed this code.",
        "이미 사용한 코드입니다.",
        "Ya has canjeado este código.",
        "Você já resgatou este código.",
        "このコードは使用済みです。",
        "Diesen Code hast du schon eingelöst.");

    readonly Toast toast = new();

    readonly TextField inputField = new TextField(TextStyle.Heading, SettingsTexts.All.EnterCode.Text).Named("code");
    /// <summary>
    /// Has no picture until OnEnabled presents the ticket.
    /// </summary>
    readonly Image subject = Icon(null, SubjectSize);
    readonly Label amount = Text(TextStyle.Title).Colored(Palette.Highlight).Floating(Anchor.Bottom, y: 24);

    protected override Widget BuildView()
    {
        // Submitting from the field and pressing the button both lead to OnSubmitCode; only the
        // button adds the click sound.
        inputField.Submitted += _ => OnSubmitCode();
        return Popup.Titled(SettingsTexts.All.RedeemCode.Text, OpenClose, Column(gap: 32,
            Showcase(subject, SubjectSize).Holding(amount).Margins(0, 50, 0, 40),
            Text(TextStyle.Body, Lang.Get.joindiscord).FillWidth(),
            InputBox(inputField),
            TextButton(ButtonStyle.Confirm, Lang.Get.confirm, SoundManager.WithClick(OnSubmitCode)).Named("submit")))
            .Holding(toast).Named("redeem-box");
    }

    /// <summary>Says why a code paid nothing.</summary>
    void Refuse(LocalText why)
    {
        toast.Say(why.Text);
        SoundManager.instance.CashSound(SoundManager._catch);
    }

    /// <summary>
    /// Opening the box calls this with the ticket and an empty text, which clears the prize shown
    /// last time.
    /// </summary>
    void Present(Picture picture, string text)
    {
        (subject.Picture, amount.Text) = (picture, text);
        amount.Play(Motion.Bump);
    }
}
