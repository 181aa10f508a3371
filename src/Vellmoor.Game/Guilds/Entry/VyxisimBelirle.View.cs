/*
 * Builds the hidden name form, where submitting the text field and pressing the confirm button
 * both end in UpdateNickname.
 */
namespace Vellmoor.Game.Guilds.Entry;

public sealed partial class VyxisimBelirle
{
    readonly TextField isimgir = new TextField(TextStyle.Heading, CanvasJobs.NamePrompt.Text) { MaxLength = CanvasJobs.NicknameLength }.Named("name");
    /// <summary>
    /// Null until BuildView has run, so nothing may touch it earlier.
    /// </summary>
    RaisedButton confirm = null!;

    protected override Widget BuildView()
    {
        isimgir.Submitted += _ => UpdateNickname();
        confirm = TextButton(ButtonStyle.Confirm, Lang.Get.confirm, SoundManager.WithClick(UpdateNickname)).Named("confirm");
        return Popup.Titled(Lang.Get.setnickname, SoundManager.WithClick(Close), Column(gap: 40,
            Showcase(Art.Pencil, 220, Palette.Highlight),
            InputBox(isimgir),
            confirm))
            .Named("name-form").Hidden();
    }
}
