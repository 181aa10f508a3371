using Vellmoor.Engine.Tree;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Auth;

/// <summary>
/// The login scene's conductor: shows the background, then logs in by the stored login when automatic login is on, or
/// shows the login form; a login opens the lobby.
/// </summary>
public sealed class AuthContext : Component
{
    /// <summary>The scene that a login opens.</summary>
    public required string LobbyScene { get; init; }

    public AuthPrefabs AuthUIData { get; private set; } = null!;
    public AuthData AuthData { get; private set; } = null!;
    public IAuth Auth { get; private set; } = null!;

    /// <summary>The form on screen, when one was shown.</summary>
    public LoginForm? LoginForm { get; private set; }

    protected override void OnStarted()
    {
        AuthUIData = VyxScriptable.Get<AuthPrefabs>();
        AuthData = VyxScriptable.Get<AuthData>();
        Auth = VyxModule.Get<VyxAuthModule>();
        UIView.ShowWindow(AuthUIData.Background);

        if (!AuthData.AutoLogin)
        {
            ShowLoginForm();
            return;
        }

        new PopupViewer().ShowLoadingPopup();
        Auth.AutoLogin(result =>
        {
            if (result.IsSuccess)
                OnLoginComplete(result);
            else
                ShowLoginForm();
            new PopupViewer().HideLoadingPopup();
        });
    }

    void ShowLoginForm()
    {
        LoginForm = UIView.ShowWindow<LoginForm>(AuthUIData.LoginForm);
        LoginForm.OnLogined += OnLoginComplete;
    }

    void OnLoginComplete(VyxLoginResult result)
    {
        if (!result.IsSuccess)
            return;
        if (LoginForm is not null)
            LoginForm.OnLogined -= OnLoginComplete;
        Stage.Load(LobbyScene);
    }
}
