using Vyx.Core.Wire;
using Vyx.Modules.Profile;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Storage;

namespace Vyx.Modules.Auth;

public sealed partial class VyxAuthModule
{
    public void RegisterWithMailAndPassword(VyxMailRegistrationRequest request, Action<BaseAuthResult>? callback) =>
        FabAuth.RegisterWithMailAndPassword(request,
            registered => callback?.Invoke(new BaseAuthResult { IsSuccess = true, ProfileID = registered.PlayerId }),
            error => callback?.Invoke(VyxBaseResult.Failed<BaseAuthResult>(error)));

    public void SendPasswordRecovery(string mail, Action<VyxBaseResult>? callback) =>
        FabAuth.SendPasswordRecovery(mail,
            _ => callback?.Invoke(VyxBaseResult.Succeeded<VyxBaseResult>()),
            error => FunctionUtils.Fail(error, callback));

    public void LinkFacebookAccount(string accessToken, Action<VyxBaseResult>? callback) =>
        FabAuth.LinkFacebookAccount(accessToken, Linked(CredentialType.FACEBOOK, true, callback), Failed(callback));

    public void UnlinkFacebookAccount(Action<VyxBaseResult>? callback) =>
        FabAuth.UnlinkFacebookAccount(Linked(CredentialType.FACEBOOK, false, callback), Failed(callback));

    public void LinkGoogleAccount(string serverAuthCode, Action<VyxBaseResult>? callback) =>
        FabAuth.LinkGoogleAccount(serverAuthCode, Linked(CredentialType.GOOGLE, true, callback), Failed(callback));

    public void UnlinkGoogleAccount(Action<VyxBaseResult>? callback) =>
        FabAuth.UnlinkGoogleAccount(Linked(CredentialType.GOOGLE, false, callback), Failed(callback));

    public void LinkAppleAccount(string identityToken, Action<VyxBaseResult>? callback) =>
        FabAuth.LinkAppleAccount(identityToken, Linked(CredentialType.APPLE, true, callback), Failed(callback));

    public void UnlinkAppleAccount(Action<VyxBaseResult>? callback) =>
        FabAuth.UnlinkAppleAccount(Linked(CredentialType.APPLE, false, callback), Failed(callback));

    public void LinkSteamAccount(string steamTicket, Action<VyxBaseResult>? callback) =>
        FabAuth.LinkSteamAccount(steamTicket, Linked(CredentialType.STEAM, true, callback), Failed(callback));

    public void UnlinkSteamAccount(Action<VyxBaseResult>? callback) =>
        FabAuth.UnlinkSteamAccount(Linked(CredentialType.STEAM, false, callback), Failed(callback));

    /// <summary>The caller hears first, then the profile module learns which logins the account has.</summary>
    static Action<EmptyResult> Linked(CredentialType provider, bool linked, Action<VyxBaseResult>? callback) => _ =>
    {
        callback?.Invoke(VyxBaseResult.Succeeded<VyxBaseResult>());
        Get<VyxProfileModule>().NotifyAboutChangingLinkedAccount(provider, linked);
    };

    static Action<PlatformError> Failed(Action<VyxBaseResult>? callback) => error => FunctionUtils.Fail(error, callback);
}
