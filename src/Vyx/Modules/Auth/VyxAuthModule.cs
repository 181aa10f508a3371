using Vyx.Core.Config;
using Vyx.Core.Storage;
using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Storage;
using Vyx.Records.Wire;

namespace Vyx.Modules.Auth;

/// <summary>
/// The root of the backend modules: it logs the player in by any kind, and every login ends in the post-login process
/// that fills the other modules from one reply. The module keeps no login state of its own: "logged in" is the backend
/// client's session, the player's ids live in the profile module, and the only lasting state is the stored login.
/// </summary>
public sealed partial class VyxAuthModule : VyxModule, IAuth
{
    public event Action<VyxLoginResult>? OnLoginEvent;

    public event Action<BaseAuthResult>? OnLogoutEvent;

    public IFabAuth FabAuth { get; private set; } = null!;

    /// <summary>The login settings: <see cref="AuthData.AutoLogin"/> here, the preload flags in the post-login process.</summary>
    public AuthData AuthData { get; set; } = null!;

    protected override void Init()
    {
        FabAuth = FabExecuter.Get<FabAuth>();
        AuthData = VyxScriptable.Get<AuthData>();
    }

    public bool IsLoggedIn() => FabAuth.IsLoggedIn;

    /// <summary>
    /// What a login hands the executer: its success turns into a login result, which the post-login process spreads
    /// over the modules; its failure reaches the callback alone, and nothing else changes.
    /// </summary>
    /// <param name="reportsNew">Mail and user-name logins never make an account, so they never report a new one.</param>
    /// <param name="credential">The stored login of this kind, made only while automatic login is on.</param>
    (Action<LoginResult, FunctionPostLoginResult> OnSuccess, Action<VyxError> OnFailed) Answers(
        Action<VyxLoginResult>? callback, bool reportsNew, Func<BaseCredential> credential) =>
        ((login, reply) =>
        {
            var result = new VyxLoginResult
            {
                IsSuccess = true,
                ProfileID = login.PlayerId,
                Result = login,
                IsNew = reportsNew && login.NewlyCreated,
                Credential = AuthData.AutoLogin ? credential() : null,
            };
            LoginPostProcess(callback, result, reply);
        },
        error => callback?.Invoke(VyxBaseResult.Failed<VyxLoginResult>(error)));

    public void Logout(Action<BaseAuthResult>? callback)
    {
        FabAuth.Logout();
        LogoutProcces();
        var result = new BaseAuthResult { IsSuccess = true };
        Credential.Clear();
        OnLogoutEvent?.Invoke(result);
        callback?.Invoke(result);
    }
}
