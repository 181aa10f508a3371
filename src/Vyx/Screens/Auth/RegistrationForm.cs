/*
 * Checks the four fields, sends the registration to the auth module and reports the answer in a
 * popup. Success leads back to the login window, where the player still has to log in, as this
 * form raises no login event of its own.
 */
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Auth;

/// <summary>The registration window: a new account by mail, with its password given twice and a display name.</summary>
[WindowTemplate(typeof(AuthPrefabs), nameof(AuthPrefabs.RegisterForm))]
public sealed partial class RegistrationForm : ViewComponent
{
    public IAuth Auth { get; private set; } = null!;
    public AuthPrefabs AuthUIData { get; private set; } = null!;

    protected override void OnCreated()
    {
        Auth = VyxModule.Get<VyxAuthModule>();
        AuthUIData = VyxScriptable.Get<AuthPrefabs>();
    }

    protected override void OnDisabled()
    {
        // Covers both password fields, so neither keeps what was typed once the form is disabled.
        foreach (var input in (ReadOnlySpan<TextField>)[MailInput, PasswordInput, PasswordRepeatInput, DisplayNameInput])
            input.Text = "";
    }

    public void OnRegister()
    {
        // Emptiness is tested first, so two blank passwords are reported as invalid input rather
        // than accepted as equal.
        if (MailInput.Text.Length == 0 || PasswordInput.Text.Length == 0 || PasswordRepeatInput.Text.Length == 0
            || DisplayNameInput.Text.Length == 0)
        {
            AuthPopups.InvalidInputs();
            return;
        }
        // The comparison is exact, including case: "Castle1" and "castle1" are refused.
        if (PasswordInput.Text != PasswordRepeatInput.Text)
        {
            AuthPopups.Simple("Error", "Passwords are not the same");
            return;
        }

        // Shown only after the checks have passed, since the early returns above would leave it on
        // screen.
        new PopupViewer().ShowLoadingPopup();
        var request = new VyxMailRegistrationRequest
        {
            Mail = MailInput.Text,
            Password = PasswordInput.Text,
            DisplayName = DisplayNameInput.Text,
        };
        Auth.RegisterWithMailAndPassword(request, result =>
        {
            // Hidden before the outcome is examined, so that success and failure both remove it.
            new PopupViewer().HideLoadingPopup();
            if (result.IsSuccess)
                AuthPopups.Simple("Registration Complete", "You are registered successfully", ShowLogin);
            else
                new PopupViewer().ShowFabError(result.Error);
        });
    }

    public void ShowLogin()
    {
        // Also runs as the success popup's callback, so the form stays up behind that popup until
        // then.
        UIView.ShowWindow(AuthUIData.LoginForm);
        HideWindow();
    }

    public void HideWindow() => View.Hide();
}
