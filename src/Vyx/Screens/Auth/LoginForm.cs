using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Auth;

/// <summary>The login window: by mail and password, by this device, or by a player id; and the way to the other forms.</summary>
[WindowTemplate(typeof(AuthPrefabs), nameof(AuthPrefabs.LoginForm))]
public sealed partial class LoginForm : ViewComponent
{
    public IAuth Auth { get; private set; } = null!;
    public AuthPrefabs AuthUIData { get; private set; } = null!;

    /// <summary>A successful login, raised after the form has hidden itself.</summary>
    public event Action<VyxLoginResult>? OnLogined;

    public bool IsSubscribeToLogin => OnLogined is not null;

    protected override void OnCreated()
    {
        Auth = VyxModule.Get<VyxAuthModule>();
        AuthUIData = VyxScriptable.Get<AuthPrefabs>();
    }

    // What a player typed as a password must not wait in a hidden window.
    protected override void OnDisabled()
    {
        MailInput.Text = "";
        PasswordInput.Text = "";
    }

    public void OnLoginWithMail()
    {
        if (MailInput.Text.Length == 0 || PasswordInput.Text.Length == 0)
        {
            AuthPopups.InvalidInputs();
            return;
        }
        new PopupViewer().ShowLoadingPopup();
        Auth.LoginWithMailAndPassword(new VyxMailLoginRequest { Mail = MailInput.Text, Password = PasswordInput.Text }, OnLoginAnswer);
    }

    public void OnLoginWithdeviceID()
    {
        new PopupViewer().ShowLoadingPopup();
        Auth.LoginWithDevice(OnLoginAnswer);
    }

    public void OnLoginWithCustomID()
    {
        if (CustomIDInput.Text.Length == 0)
            return;
        new PopupViewer().ShowLoadingPopup();
        Auth.LoginWithCustomID(CustomIDInput.Text, OnLoginAnswer);
    }

    public void OnRegistration()
    {
        UIView.ShowWindow(AuthUIData.RegisterForm);
        HideWindow();
    }

    public void OnFogotPassword()
    {
        UIView.ShowWindow(AuthUIData.RecoveryForm);
        HideWindow();
    }

    public void HideWindow() => View.Hide();

    void OnLoginAnswer(VyxLoginResult result)
    {
        new PopupViewer().HideLoadingPopup();
        if (result.ShownAsError())
            return;
        HideWindow();
        OnLogined?.Invoke(result);
    }
}
