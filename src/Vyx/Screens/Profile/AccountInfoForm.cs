/*
 * Fills the account page from the profile module and carries out its rename and logout. Draw is
 * the one place that writes the page, and it runs on enabling, after the account has been read, on
 * cancel and when the profile tells of a new name. A rename therefore only sends the request here
 * and leaves the redraw to that event. The subscription lasts while the form is enabled.
 */
using System.Globalization;
using Vyx.Core.Config;
using Vyx.Modules.Auth;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Profile;

/// <summary>The account window's info: name (with its editing), level, avatar, the account's ids, and logout.</summary>
public sealed partial class AccountInfoForm
{
    public const string InvalidInputs = "Invalid inputs";

    IProfile? profile;
    IAuth? auth;

    /// <summary>
    /// Looked up at first use and then kept, unlike ProfileConfig, which is read as the form is
    /// constructed.
    /// </summary>
    IProfile Profile => profile ??= ProfileModules.Profile;

    IAuth Auth => auth ??= ProfileModules.Auth;

    public ProfileConfigData ProfileConfig { get; } = VyxScriptable.Get<ProfileConfigData>();

    protected override void OnEnabled()
    {
        Draw();
        Profile.OnDisplayNameUpdated += NameUpdated;
        Profile.GetAccountInfo(result =>
        {
            // What the login brought is drawn already; the player learns that it may be out of date.
            if (!result.IsSuccess)
                new PopupViewer().ShowFabError(result.Error);
            Draw();
        });
    }

    /// <summary>
    /// Pairs with the subscription in OnEnabled; without it, each reopening would add one more
    /// redraw for every name change.
    /// </summary>
    protected override void OnDisabled() => Profile.OnDisplayNameUpdated -= NameUpdated;

    public void ShowEditName()
    {
        // Starts from the current name, as Draw leaves the input empty.
        EditInput.Text = Profile.DisplayName;
        UserNamePanel.Hide();
        EditNamePanel.Show();
    }

    public void UpdateNickname()
    {
        if (EditInput.Text.Length == 0)
        {
            // The package's words, then what is wrong in the player's language.
            new PopupViewer().ShowSimplePopup(new PopupRequest("Error", InvalidInputs + "\n" + ProfileTexts.EnterANickname()));
            return;
        }

        // A failure leaves the edit panel open with the typed name, ready for another try. On
        // success nothing is done here: NameUpdated redraws the page, which also closes the panel.
        Profile.UpdateDisplayName(EditInput.Text, result =>
        {
            if (!result.IsSuccess)
                new PopupViewer().ShowFabError(result.Error);
        });
    }

    public void OnLogout()
    {
        Auth.Logout(null);
        UIView.HideWindow(VyxScriptable.Get<ProfilePrefabs>().AccountForm);
    }

    void NameUpdated(VyxUpdateDisplayNameResult _) => Draw();

    /// <summary>
    /// Also ends any editing: it returns to the name panel and drops what was typed.
    /// </summary>
    void Draw()
    {
        UserNamePanel.Show();
        EditNamePanel.Hide();
        NicknameLabel.Text = Profile.DisplayName;
        PlayfabIDLabel.Text = Profile.ProfileID;
        // The invariant culture keeps the date's format the same whatever the device's region.
        RegistrationLabel.Text = Profile.RegistrationDate.ToString(CultureInfo.InvariantCulture);
        EntityIDLabel.Text = Profile.EntityID;
        EditInput.Text = "";
        LevelView.Draw(Profile.CachedLevelInfo, LevelLabel, ExpSlider);
        DrawAvatar();
    }

    void DrawAvatar() => Avatar.ShowOwnAvatar(ProfileConfig.AvatarDisplay, Profile);
}
