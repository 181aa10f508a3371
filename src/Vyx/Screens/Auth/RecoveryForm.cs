/*
 * Asks the auth module to send a recovery mail and reports the outcome in a popup. The form stays
 * open after either answer, so the player can try again or go back to the login window.
 */
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Utils;
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Screens.Popups;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Auth;

/// <summary>The recovery window: sends the mail that lets a player choose a new password.</summary>
[WindowTemplate(typeof(AuthPrefabs), nameof(AuthPrefabs.RecoveryForm))]
public sealed partial class RecoveryForm : ViewComponent
{
    public IAuth Auth { get; private set; } = null!;
    public AuthPrefabs AuthUIData { get; private set; } = null!;

    protected override void OnCreated()
    {
        Auth = VyxModule.Get<VyxAuthModule>();
        AuthUIData = VyxScriptable.Get<AuthPrefabs>();
    }

    /// <summary>
    /// Clears the mail whenever the form is disabled, so it opens empty next time.
    /// </summary>
    protected override void OnDisabled() => EmailField.Text = "";

    public void SendRecovery()
    {
        // Kept in a local because the answer comes through a callback, when the field may already
        // hold other text; the success message must name the address that was sent.
        string mail = EmailField.Text;
        if (mail.Length == 0)
        {
            AuthPopups.InvalidInputs();
            return;
        }
        Auth.SendPasswordRecovery(mail, result =>
        {
            // On success the field is emptied by the popup's callback; on failure the mail stays
            // for another try.
            if (result.IsSuccess)
                AuthPopups.Simple("Success", AuthTXTHandler.GetRecoveryMessage(mail), () => EmailField.Text = "");
            else
                new PopupViewer().ShowFabError(result.Error);
        });
    }

    public void ReturnToLogin()
    {
        UIView.ShowWindow(AuthUIData.LoginForm);
        View.Hide();
    }
}
