using Vyx.Records.Records;

namespace Vyx.Modules.Auth;

/// <summary>
/// Logins of every kind, registration, recovery, account links and logout. Every callback may be null and runs exactly
/// once, on the main thread: when the backend has answered, or, for an automatic login without a stored login and for
/// a logout, before the call returns.
/// </summary>
public interface IAuth
{
    /// <summary>Once per successful login, after every cache is filled and before the login's callback.</summary>
    event Action<VyxLoginResult>? OnLoginEvent;

    /// <summary>Once per logout, after every module is reset and the stored login deleted.</summary>
    event Action<BaseAuthResult>? OnLogoutEvent;

    void LoginWithMailAndPassword(VyxMailLoginRequest request, Action<VyxLoginResult>? callback);

    void LoginWithUsernameAndPassword(VyxUserNameLoginRequest request, Action<VyxLoginResult>? callback);

    void LoginWithDevice(Action<VyxLoginResult>? callback);

    void LoginWithCustomID(string customID, Action<VyxLoginResult>? callback);

    void LoginWithGoolge(string serverAuthCode, Action<VyxLoginResult>? callback);

    void LoginWithSteam(string steamTicket, Action<VyxLoginResult>? callback);

    void LoginWithFacebook(string accessToken, Action<VyxLoginResult>? callback);

    void LoginWithOpenID(string connectionID, string idToken, Action<VyxLoginResult>? callback);

    void LoginWithPlaystation(VyxLoginWithPlaystationRequest request, Action<VyxLoginResult>? callback);

    /// <summary>Repeats the stored login; "Credential Not Found" at once when there is none.</summary>
    void AutoLogin(Action<VyxLoginResult>? callback);

    /// <summary>Makes a mail account; it stores nothing and fills no cache, so the caller logs in afterwards.</summary>
    void RegisterWithMailAndPassword(VyxMailRegistrationRequest request, Action<BaseAuthResult>? callback);

    void SendPasswordRecovery(string mail, Action<VyxBaseResult>? callback);

    void LoginWithApple(string identityToken, Action<VyxLoginResult>? callback);

    void LinkFacebookAccount(string accessToken, Action<VyxBaseResult>? callback);

    void UnlinkFacebookAccount(Action<VyxBaseResult>? callback);

    void LinkGoogleAccount(string serverAuthCode, Action<VyxBaseResult>? callback);

    void UnlinkGoogleAccount(Action<VyxBaseResult>? callback);

    void LinkAppleAccount(string identityToken, Action<VyxBaseResult>? callback);

    void UnlinkAppleAccount(Action<VyxBaseResult>? callback);

    void LinkSteamAccount(string steamTicket, Action<VyxBaseResult>? callback);

    void UnlinkSteamAccount(Action<VyxBaseResult>? callback);

    /// <summary>Ends the session, resets every module and deletes the stored login; it cannot fail.</summary>
    void Logout(Action<BaseAuthResult>? callback);

    /// <summary>Whether the backend client holds a session; the module keeps no flag of its own.</summary>
    bool IsLoggedIn();
}
