using Vyx.Records.Platform;

namespace Vyx.Core.Wire;

public sealed partial class PlatformClient
{
    public void LoginWithCustomID(LoginWithCustomIDRequest request, Action<LoginResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Login(PlatformRoutes.LoginWithCustomID, nameof(PlatformRoutes.LoginWithCustomID), request, onSuccess, onFailed);

    public void LoginWithDeviceID(LoginWithDeviceIDRequest request, Action<LoginResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Login(PlatformRoutes.LoginWithDeviceID, nameof(PlatformRoutes.LoginWithDeviceID), request, onSuccess, onFailed);

    public void LoginWithEmailAddress(
        LoginWithEmailAddressRequest request, Action<LoginResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Login(PlatformRoutes.LoginWithEmailAddress, nameof(PlatformRoutes.LoginWithEmailAddress), request, onSuccess, onFailed);

    public void LoginWithUserName(LoginWithUserNameRequest request, Action<LoginResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Login(PlatformRoutes.LoginWithUserName, nameof(PlatformRoutes.LoginWithUserName), request, onSuccess, onFailed);

    public void LoginWithGoogleAccount(
        LoginWithGoogleAccountRequest request, Action<LoginResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Login(PlatformRoutes.LoginWithGoogle, nameof(PlatformRoutes.LoginWithGoogle), request, onSuccess, onFailed);

    public void LoginWithSteam(LoginWithSteamRequest request, Action<LoginResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Login(PlatformRoutes.LoginWithSteam, nameof(PlatformRoutes.LoginWithSteam), request, onSuccess, onFailed);

    public void LoginWithOpenIdConnect(
        LoginWithOpenIdConnectRequest request, Action<LoginResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Login(PlatformRoutes.LoginWithOpenIdConnect, nameof(PlatformRoutes.LoginWithOpenIdConnect), request, onSuccess, onFailed);

    public void LoginWithFacebook(LoginWithFacebookRequest request, Action<LoginResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Login(PlatformRoutes.LoginWithFacebook, nameof(PlatformRoutes.LoginWithFacebook), request, onSuccess, onFailed);

    public void LoginWithApple(LoginWithAppleRequest request, Action<LoginResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Login(PlatformRoutes.LoginWithApple, nameof(PlatformRoutes.LoginWithApple), request, onSuccess, onFailed);

    public void LoginWithPlaystation(
        LoginWithPlaystationRequest request, Action<LoginResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Login(PlatformRoutes.LoginWithPlaystation, nameof(PlatformRoutes.LoginWithPlaystation), request, onSuccess, onFailed);

    /// <summary>Makes an account and logs it in.</summary>
    public void RegisterUser(RegisterUserRequest request, Action<RegisterUserResult>? onSuccess, Action<PlatformError>? onFailed)
    {
        request.TitleId ??= TitleId;
        Send(PlatformRoutes.Register, nameof(PlatformRoutes.Register), request, onSuccess, onFailed, needsSession: false,
            opens: result => Open(result.PlayerId, result.SessionTicket, result.EntityToken));
    }

    public void SendAccountRecoveryEmail(
        SendAccountRecoveryEmailRequest request, Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Send(PlatformRoutes.SendRecoveryEmail, nameof(PlatformRoutes.SendRecoveryEmail), request, onSuccess, onFailed,
            needsSession: false);

    public void LinkFacebookAccount(LinkFacebookAccountRequest request, Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Send(PlatformRoutes.LinkFacebook, nameof(PlatformRoutes.LinkFacebook), request, onSuccess, onFailed, needsSession: true);

    public void LinkApple(LinkAppleRequest request, Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Send(PlatformRoutes.LinkApple, nameof(PlatformRoutes.LinkApple), request, onSuccess, onFailed, needsSession: true);

    public void LinkGoogleAccount(LinkGoogleAccountRequest request, Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Send(PlatformRoutes.LinkGoogle, nameof(PlatformRoutes.LinkGoogle), request, onSuccess, onFailed, needsSession: true);

    public void LinkSteamAccount(LinkSteamAccountRequest request, Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Send(PlatformRoutes.LinkSteam, nameof(PlatformRoutes.LinkSteam), request, onSuccess, onFailed, needsSession: true);

    public void UnlinkFacebookAccount(Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Send(PlatformRoutes.UnlinkFacebook, nameof(PlatformRoutes.UnlinkFacebook), new UnlinkAccountRequest(), onSuccess, onFailed,
            needsSession: true);

    public void UnlinkApple(Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Send(PlatformRoutes.UnlinkApple, nameof(PlatformRoutes.UnlinkApple), new UnlinkAccountRequest(), onSuccess, onFailed,
            needsSession: true);

    public void UnlinkGoogleAccount(Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Send(PlatformRoutes.UnlinkGoogle, nameof(PlatformRoutes.UnlinkGoogle), new UnlinkAccountRequest(), onSuccess, onFailed,
            needsSession: true);

    public void UnlinkSteamAccount(Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Send(PlatformRoutes.UnlinkSteam, nameof(PlatformRoutes.UnlinkSteam), new UnlinkAccountRequest(), onSuccess, onFailed,
            needsSession: true);

    // A second login while one is in flight is a second, independent chain: the one answered last holds the session.
    void Login<TRequest>(string route, string name, TRequest request, Action<LoginResult>? onSuccess, Action<PlatformError>? onFailed)
        where TRequest : LoginRequest
    {
        request.TitleId ??= TitleId;
        Send(route, name, request, onSuccess, onFailed, needsSession: false,
            opens: result => Open(result.PlayerId, result.SessionTicket, result.EntityToken));
    }
}
