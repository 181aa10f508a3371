/*
 * Switches the avatar page between an address form, the avatar table and a plain notice, and holds
 * the address form itself. All three are stacked in one view, and each enabling activates the one
 * that matches the configured display option. The form sends the typed address to the profile
 * module and empties its field once that succeeds.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Modules.Profile;
using Vyx.Screens.Popups;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Profile;

/// <summary>The account window's avatar page: an address for a picture, or the avatar table, as avatars are shown.</summary>
public sealed class AvatarWindow : ViewComponent
{
    public ProfileConfigData ProfileConfig { get; } = VyxScriptable.Get<ProfileConfigData>();

    /// <summary>
    /// Read from the settings at each use, so OnEnabled goes by the value they hold at that moment.
    /// </summary>
    public AvatarDisplayOptions DisplayOption => ProfileConfig.AvatarDisplay;

    public Widget UrlUploadForm { get; } = new UpdateAvatarUrlForm().Mount();

    public Widget AvatarSelectForm { get; } = new AvatarSelector().Mount();

    // With only the default avatar there is nothing to choose, and the page says so.
    readonly Label nothingToChoose = new Label(TextStyle.Body, "Every profile shows the same avatar.").FillWidth().Tall(120);

    /// <summary>
    /// The three tests compare one option with different values, so no two of the stacked widgets
    /// are active together.
    /// </summary>
    protected override void OnEnabled()
    {
        UrlUploadForm.Active = DisplayOption == AvatarDisplayOptions.LOAD_AVATAR_URL;
        AvatarSelectForm.Active = DisplayOption == AvatarDisplayOptions.LOAD_AVATAR_SPRITE;
        nothingToChoose.Active = DisplayOption == AvatarDisplayOptions.ONLY_DEFAULT;
    }

    protected override Widget BuildView() =>
        Stack(UrlUploadForm.Fill(), AvatarSelectForm.Fill(), nothingToChoose.Anchored(Anchor.Top)).Fill().Named("avatar-page");
}

/// <summary>Sets the player's avatar to the picture at an address.</summary>
public sealed class UpdateAvatarUrlForm : ViewComponent
{
    IProfile? profile;

    /// <summary>
    /// The module is looked up at the first upload, not when the form is constructed, and then
    /// kept.
    /// </summary>
    IProfile Profile => profile ??= ProfileModules.Profile;

    public TextField URLInput { get; } = new TextField(TextStyle.Body, "https://") { MaxLength = 512 }.Named("avatar-url");

    public void UploadUrl()
    {
        // An empty field sends nothing, so a tap on the button cannot replace the avatar's address
        // with empty text.
        if (URLInput.Text.Length == 0)
            return;

        Profile.UpdateAvatarUrl(URLInput.Text, result =>
        {
            // After an error the text stays in the field, so the player can correct it and try
            // again.
            if (!result.ShownAsError())
                CleanInput();
        });
    }

    public void CleanInput() => URLInput.Text = "";

    protected override Widget BuildView() =>
        Column(gap: 24,
            Text(TextStyle.Body, "The address of a picture on the web, http or https:").FillWidth().Tall(100),
            InputBox(URLInput),
            TextButton(ButtonStyle.Confirm, "Upload", Sounds.WithClick(UploadUrl)).Named("upload-url"))
        .FillWidth().Anchored(Anchor.Top).Named("avatar-url-form");
}
