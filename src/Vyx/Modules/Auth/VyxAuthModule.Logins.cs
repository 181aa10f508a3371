using Vyx.Core.Config;
using Vyx.Core.Storage;
using Vyx.Records.Records;
using Vyx.Records.Storage;
using Vyx.Records.Wire;

namespace Vyx.Modules.Auth;

public sealed partial class VyxAuthModule
{
    public void LoginWithMailAndPassword(VyxMailLoginRequest request, Action<VyxLoginResult>? callback)
    {
        var (onSuccess, onFailed) = Answers(callback, reportsNew: false,
            () => new PasswordCredential { Mail = request.Mail, Password = request.Password });
        FabAuth.LoginWithMailAndPassword(request, onSuccess, onFailed);
    }

    public void LoginWithUsernameAndPassword(VyxUserNameLoginRequest request, Action<VyxLoginResult>? callback)
    {
        var (onSuccess, onFailed) = Answers(callback, reportsNew: false,
            () => new PasswordCredential { Username = request.UserName, Password = request.Password });
        FabAuth.LoginWithUserNameAndPassword(request, onSuccess, onFailed);
    }

    public void LoginWithDevice(Action<VyxLoginResult>? callback)
    {
        // The id of this run, read as the login starts: the executer sends the same one.
        string deviceID = Device.DEVICE_ID;
        var (onSuccess, onFailed) = Answers(callback, reportsNew: true, () => new DeviceIDCredential { DeviceID = deviceID });
        FabAuth.LoginWithDevice(onSuccess, onFailed);
    }

    public void LoginWithCustomID(string customID, Action<VyxLoginResult>? callback)
    {
        var (onSuccess, onFailed) = Answers(callback, reportsNew: true, () => new CustomIDCredential { CustomID = customID });
        FabAuth.LoginWithCustomID(customID, onSuccess, onFailed);
    }

    public void LoginWithGoolge(string serverAuthCode, Action<VyxLoginResult>? callback)
    {
        var (onSuccess, onFailed) = Answers(callback, reportsNew: true, () => new GoogleCredential { AuthCode = serverAuthCode });
        FabAuth.LoginWithGoogle(serverAuthCode, onSuccess, onFailed);
    }

    public void LoginWithSteam(string steamTicket, Action<VyxLoginResult>? callback)
    {
        var (onSuccess, onFailed) = Answers(callback, reportsNew: true, () => new SteamCredential { SteamTicket = steamTicket });
        FabAuth.LoginWithSteam(steamTicket, onSuccess, onFailed);
    }

    public void LoginWithFacebook(string accessToken, Action<VyxLoginResult>? callback)
    {
        var (onSuccess, onFailed) = Answers(callback, reportsNew: true, () => new FacebookCredential { AccessToken = accessToken });
        FabAuth.LoginWithFacebook(accessToken, onSuccess, onFailed);
    }

    public void LoginWithOpenID(string connectionID, string idToken, Action<VyxLoginResult>? callback)
    {
        var (onSuccess, onFailed) = Answers(callback, reportsNew: true,
            () => new OpenIDCredential { ConnectionID = connectionID, IDToken = idToken });
        FabAuth.LoginWithOpenID(connectionID, idToken, onSuccess, onFailed);
    }

    public void LoginWithApple(string identityToken, Action<VyxLoginResult>? callback)
    {
        var (onSuccess, onFailed) = Answers(callback, reportsNew: true, () => new AppleCredential { IdentityToken = identityToken });
        FabAuth.LoginWithApple(identityToken, onSuccess, onFailed);
    }

    public void LoginWithPlaystation(VyxLoginWithPlaystationRequest request, Action<VyxLoginResult>? callback)
    {
        var (onSuccess, onFailed) = Answers(callback, reportsNew: true, () => new PlaystationCredential
        {
            AuthCode = request.AuthCode,
            IssuerId = request.IssuerId,
            RedirectUri = request.RedirectUri,
        });
        FabAuth.LoginWithPlaystation(request.AuthCode, request.IssuerId, request.RedirectUri, onSuccess, onFailed);
    }

    /// <summary>
    /// Repeats the stored login as if the caller had made it, with the same callback, so that a successful one stores
    /// the login again while automatic login is on. It does not look at that flag itself.
    /// </summary>
    public void AutoLogin(Action<VyxLoginResult>? callback)
    {
        switch (Credential.Get<BaseCredential>()?.Type)
        {
            case CredentialType.DEVICE_ID:
                // The stored id is not used: a device logs in with the id it has now.
                LoginWithDevice(callback);
                break;
            case CredentialType.CUSTOM_ID:
                LoginWithCustomID(Stored<CustomIDCredential>().CustomID ?? "", callback);
                break;
            case CredentialType.PASSWORD:
                var password = Stored<PasswordCredential>();
                if (string.IsNullOrEmpty(password.Username))
                    LoginWithMailAndPassword(new() { Mail = password.Mail, Password = password.Password }, callback);
                else
                    LoginWithUsernameAndPassword(new() { UserName = password.Username, Password = password.Password }, callback);
                break;
            case CredentialType.GOOGLE:
                LoginWithGoolge(Stored<GoogleCredential>().AuthCode ?? "", callback);
                break;
            case CredentialType.FACEBOOK:
                LoginWithFacebook(Stored<FacebookCredential>().AccessToken ?? "", callback);
                break;
            case CredentialType.STEAM:
                LoginWithSteam(Stored<SteamCredential>().SteamTicket ?? "", callback);
                break;
            case CredentialType.APPLE:
                LoginWithApple(Stored<AppleCredential>().IdentityToken ?? "", callback);
                break;
            case CredentialType.OPEN_ID:
                var openID = Stored<OpenIDCredential>();
                LoginWithOpenID(openID.ConnectionID ?? "", openID.IDToken ?? "", callback);
                break;
            case CredentialType.PLAYSTATION:
                var station = Stored<PlaystationCredential>();
                LoginWithPlaystation(
                    new() { AuthCode = station.AuthCode, IssuerId = station.IssuerId, RedirectUri = station.RedirectUri }, callback);
                break;
            default:
                callback?.Invoke(VyxBaseResult.Failed<VyxLoginResult>(VyxError.CredentialNotFound()));
                break;
        }
    }

    // The kind was just read from the same file, so its record reads too.
    static T Stored<T>() where T : BaseCredential, new() => Credential.Get<T>() ?? new T();
}
