using Vyx.Core.Config;
using Vyx.Records.Config;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Core.Wire.Executers;

/// <summary>
/// The wire side of logins, registration, recovery and account links. Every login and registration ends with the
/// post-login function, whose one reply fills the caches of the whole package. Login callbacks get the platform's
/// login result and that reply, or one error.
/// </summary>
public interface IFabAuth
{
    bool IsLoggedIn { get; }

    void RegisterWithMailAndPassword(
        VyxMailRegistrationRequest request, Action<RegisterUserResult>? onSuccess, Action<VyxError>? onFailed);

    void LoginWithMailAndPassword(
        VyxMailLoginRequest request, Action<LoginResult, FunctionPostLoginResult>? onSuccess, Action<VyxError>? onFailed);

    void LoginWithUserNameAndPassword(
        VyxUserNameLoginRequest request, Action<LoginResult, FunctionPostLoginResult>? onSuccess, Action<VyxError>? onFailed);

    void LoginWithCustomID(string? id, Action<LoginResult, FunctionPostLoginResult>? onSuccess, Action<VyxError>? onFailed);

    void LoginWithDevice(Action<LoginResult, FunctionPostLoginResult>? onSuccess, Action<VyxError>? onFailed);

    void LoginWithGoogle(
        string? serverAuthCode, Action<LoginResult, FunctionPostLoginResult>? onSuccess, Action<VyxError>? onFailed);

    void LoginWithSteam(string? steamTicket, Action<LoginResult, FunctionPostLoginResult>? onSuccess, Action<VyxError>? onFailed);

    void LoginWithOpenID(
        string? connectionID, string? IDToken, Action<LoginResult, FunctionPostLoginResult>? onSuccess, Action<VyxError>? onFailed);

    void LoginWithFacebook(
        string? accessToken, Action<LoginResult, FunctionPostLoginResult>? onSuccess, Action<VyxError>? onFailed);

    void LoginWithApple(
        string? identityToken, Action<LoginResult, FunctionPostLoginResult>? onSuccess, Action<VyxError>? onFailed);

    void LoginWithPlaystation(
        string? authCode, int? issuerId, string? redirectUri,
        Action<LoginResult, FunctionPostLoginResult>? onSuccess, Action<VyxError>? onFailed);

    void SendPasswordRecovery(string? mail, Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed);

    void LinkFacebookAccount(string? accessToken, Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed);

    void LinkAppleAccount(string? identityToken, Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed);

    void LinkGoogleAccount(string? serverAuthCode, Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed);

    void LinkSteamAccount(string? steamTicket, Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed);

    void UnlinkFacebookAccount(Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed);

    void UnlinkAppleAccount(Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed);

    void UnlinkGoogleAccount(Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed);

    void UnlinkSteamAccount(Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed);

    /// <summary>Ends the session and forgets it; the executer keeps none of its own.</summary>
    void Logout();
}

public sealed class FabAuth : FabExecuter, IFabAuth
{
    public const string PostAuthFunction = "GetPostAuthData";

    /// <summary>The login settings; set from the configuration when the executer is made.</summary>
    public AuthData AuthData { get; set; } = null!;

    public bool IsLoggedIn => Backend.Client.IsClientLoggedIn;

    protected override void Init() => AuthData = VyxScriptable.Get<AuthData>();

    public void RegisterWithMailAndPassword(
        VyxMailRegistrationRequest request, Action<RegisterUserResult>? onSuccess, Action<VyxError>? onFailed)
    {
        var register = new RegisterUserRequest
        {
            Email = request.Mail,
            Password = request.Password,
            DisplayName = request.DisplayName,
            Username = request.UserName,
            RequireBothUsernameAndEmail = false,
        };
        Backend.Client.RegisterUser(register, registered =>
        {
            var postLogin = new FunctionPostLoginRequest
            {
                ProfileID = registered.PlayerId,
                AuthGenerateName = AuthData.AutoGenerateRandomNickname,
                NewlyCreated = true,
                RandomNamePrefix = AuthData.RandomNamePrefix,
                NewPlayerChecker = AuthData.NewPlayerCheckSolution,
            };
            // The reply's payload is not read: a registration answers with the registration itself.
            Execute(PostAuthFunction, postLogin, reply =>
            {
                if (FunctionUtils.GetVyxError(reply) is { } error)
                    onFailed?.Invoke(error);
                else
                    onSuccess?.Invoke(registered);
            }, Fail(onFailed));
        }, Fail(onFailed));
    }

    public void LoginWithMailAndPassword(
        VyxMailLoginRequest request, Action<LoginResult, FunctionPostLoginResult>? onSuccess, Action<VyxError>? onFailed) =>
        Backend.Client.LoginWithEmailAddress(new LoginWithEmailAddressRequest
        {
            Email = request.Mail,
            Password = request.Password,
            InfoRequestParameters = InfoRequest(),
        }, result => PostAuthProccess(result, onSuccess, onFailed), Fail(onFailed));

    public void LoginWithUserNameAndPassword(
        VyxUserNameLoginRequest request, Action<LoginResult, FunctionPostLoginResult>? onSuccess, Action<VyxError>? onFailed) =>
        Backend.Client.LoginWithUserName(new LoginWithUserNameRequest
        {
            Username = request.UserName,
            Password = request.Password,
            InfoRequestParameters = InfoRequest(),
        }, result => PostAuthProccess(result, onSuccess, onFailed), Fail(onFailed));

    public void LoginWithCustomID(string? id, Action<LoginResult, FunctionPostLoginResult>? onSuccess, Action<VyxError>? onFailed) =>
        Backend.Client.LoginWithCustomID(new LoginWithCustomIDRequest
        {
            CustomId = id,
            CreateAccount = true,
            InfoRequestParameters = InfoRequest(),
        }, result => PostAuthProccess(result, onSuccess, onFailed), Fail(onFailed));

    public void LoginWithDevice(Action<LoginResult, FunctionPostLoginResult>? onSuccess, Action<VyxError>? onFailed) =>
        Backend.Client.LoginWithDeviceID(new LoginWithDeviceIDRequest
        {
            DeviceId = Device.DEVICE_ID,
            CreateAccount = true,
            InfoRequestParameters = InfoRequest(),
        }, result => PostAuthProccess(result, onSuccess, onFailed), Fail(onFailed));

    public void LoginWithGoogle(
        string? serverAuthCode, Action<LoginResult, FunctionPostLoginResult>? onSuccess, Action<VyxError>? onFailed) =>
        Backend.Client.LoginWithGoogleAccount(new LoginWithGoogleAccountRequest
        {
            ServerAuthCode = serverAuthCode,
            CreateAccount = true,
            InfoRequestParameters = InfoRequest(),
        }, result => PostAuthProccess(result, onSuccess, onFailed), Fail(onFailed));

    public void LoginWithSteam(string? steamTicket, Action<LoginResult, FunctionPostLoginResult>? onSuccess, Action<VyxError>? onFailed) =>
        Backend.Client.LoginWithSteam(new LoginWithSteamRequest
        {
            SteamTicket = steamTicket,
            CreateAccount = true,
            InfoRequestParameters = InfoRequest(),
        }, result => PostAuthProccess(result, onSuccess, onFailed), Fail(onFailed));

    public void LoginWithOpenID(
        string? connectionID, string? IDToken, Action<LoginResult, FunctionPostLoginResult>? onSuccess, Action<VyxError>? onFailed) =>
        Backend.Client.LoginWithOpenIdConnect(new LoginWithOpenIdConnectRequest
        {
            ConnectionId = connectionID,
            IdToken = IDToken,
            CreateAccount = true,
            InfoRequestParameters = InfoRequest(),
        }, result => PostAuthProccess(result, onSuccess, onFailed), Fail(onFailed));

    public void LoginWithFacebook(
        string? accessToken, Action<LoginResult, FunctionPostLoginResult>? onSuccess, Action<VyxError>? onFailed) =>
        Backend.Client.LoginWithFacebook(new LoginWithFacebookRequest
        {
            AccessToken = accessToken,
            CreateAccount = true,
            InfoRequestParameters = InfoRequest(),
        }, result => PostAuthProccess(result, onSuccess, onFailed), Fail(onFailed));

    public void LoginWithApple(
        string? identityToken, Action<LoginResult, FunctionPostLoginResult>? onSuccess, Action<VyxError>? onFailed) =>
        Backend.Client.LoginWithApple(new LoginWithAppleRequest
        {
            IdentityToken = identityToken,
            CreateAccount = true,
            InfoRequestParameters = InfoRequest(),
        }, result => PostAuthProccess(result, onSuccess, onFailed), Fail(onFailed));

    public void LoginWithPlaystation(
        string? authCode, int? issuerId, string? redirectUri,
        Action<LoginResult, FunctionPostLoginResult>? onSuccess, Action<VyxError>? onFailed) =>
        Backend.Client.LoginWithPlaystation(new LoginWithPlaystationRequest
        {
            AuthCode = authCode,
            IssuerId = issuerId,
            RedirectUri = redirectUri,
            CreateAccount = true,
            InfoRequestParameters = InfoRequest(),
        }, result => PostAuthProccess(result, onSuccess, onFailed), Fail(onFailed));

    public void SendPasswordRecovery(string? mail, Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Backend.Client.SendAccountRecoveryEmail(
            new SendAccountRecoveryEmailRequest { Email = mail, TitleId = Backend.Client.TitleId }, onSuccess, onFailed);

    public void LinkFacebookAccount(string? accessToken, Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Backend.Client.LinkFacebookAccount(new LinkFacebookAccountRequest { AccessToken = accessToken }, onSuccess, onFailed);

    public void LinkAppleAccount(string? identityToken, Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Backend.Client.LinkApple(new LinkAppleRequest { IdentityToken = identityToken }, onSuccess, onFailed);

    public void LinkGoogleAccount(string? serverAuthCode, Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Backend.Client.LinkGoogleAccount(new LinkGoogleAccountRequest { ServerAuthCode = serverAuthCode }, onSuccess, onFailed);

    public void LinkSteamAccount(string? steamTicket, Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Backend.Client.LinkSteamAccount(new LinkSteamAccountRequest { SteamTicket = steamTicket }, onSuccess, onFailed);

    public void UnlinkFacebookAccount(Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Backend.Client.UnlinkFacebookAccount(onSuccess, onFailed);

    public void UnlinkAppleAccount(Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Backend.Client.UnlinkApple(onSuccess, onFailed);

    public void UnlinkGoogleAccount(Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Backend.Client.UnlinkGoogleAccount(onSuccess, onFailed);

    public void UnlinkSteamAccount(Action<EmptyResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Backend.Client.UnlinkSteamAccount(onSuccess, onFailed);

    public void Logout() => Backend.Client.ForgetAllCredentials();

    /// <summary>Which parts of the account a login returns, from the settings at the moment of the call.</summary>
    GetPlayerCombinedInfoRequestParams InfoRequest() => new()
    {
        GetUserAccountInfo = AuthData.PreloadAccountInfo,
        GetPlayerProfile = AuthData.PreloadAccountInfo,
        GetPlayerStatistics = AuthData.PreloadStatistics,
        GetUserInventory = AuthData.PreloadInventory,
        GetUserData = AuthData.PreloadUserData,
        GetTitleData = AuthData.PreloadTitleData,
        GetUserVirtualCurrency = AuthData.PreloadCurrency,
    };

    void PostAuthProccess(
        LoginResult loginResult, Action<LoginResult, FunctionPostLoginResult>? onSuccess, Action<VyxError>? onFailed)
    {
        var settings = AuthData;
        var request = new FunctionPostLoginRequest
        {
            ProfileID = loginResult.PlayerId,
            RandomNamePrefix = settings.RandomNamePrefix,
            AuthGenerateName = settings.AutoGenerateRandomNickname,
            NewlyCreated = loginResult.NewlyCreated,
            PreloadPlayerLevel = settings.PreloadLevelData,
            PreloadAccountData = settings.PreloadAccountInfo,
            PreloadClan = settings.PreloadClan,
            NewPlayerChecker = settings.NewPlayerCheckSolution,
            LoadItems = settings.LoadItemsType,
        };
        Execute(PostAuthFunction, request, reply =>
        {
            if (Read(reply) is not { } payload)
                return;

            // The backend's decision on whether the player is new replaces the platform's.
            loginResult.NewlyCreated = payload.OverridedNewPlayerValue;
            if (loginResult.NewlyCreated && settings.AutoGenerateRandomNickname && settings.PreloadAccountInfo)
            {
                var info = loginResult.InfoResultPayload ??= new GetPlayerCombinedInfoResultPayload();
                (info.PlayerProfile ??= new PlayerProfileModel()).DisplayName = payload.DisplayName;
                // The account info was read before the name was made, and the profile module takes the name from it.
                if (info.AccountInfo is { } account)
                    (account.TitleInfo ??= new UserTitleInfo()).DisplayName = payload.DisplayName;
            }

            if (settings.LoadItemsType == LoadCatalogItems.SINGLE_CALL)
            {
                onSuccess?.Invoke(loginResult, payload);
                return;
            }
            Backend.Client.GetCatalogItems(new GetCatalogItemsRequest { CatalogVersion = CatalogKeys.ItemsCatalogID }, catalog =>
            {
                payload.ItemsResult = catalog;
                onSuccess?.Invoke(loginResult, payload);
            }, Fail(onFailed));
        }, Fail(onFailed));

        FunctionPostLoginResult? Read(ExecuteFunctionResult reply)
        {
            VyxError? error = FunctionUtils.GetVyxError(reply);
            FunctionPostLoginResult? payload = null;
            if (error is null)
            {
                try
                {
                    payload = FunctionUtils.GetResult<FunctionPostLoginResult>(reply);
                }
                catch (Exception e) when (e is InvalidDataException or System.Text.Json.JsonException)
                {
                    error = VyxError.FromTemplate(PlatformError.Of(PlatformErrorCode.UnreadableAnswer, FunctionUtils.UnreadableReply));
                }
            }
            if (error is not null)
                onFailed?.Invoke(error);
            return payload;
        }
    }

    static Action<PlatformError> Fail(Action<VyxError>? onFailed) => error => onFailed?.Invoke(VyxError.FromTemplate(error));
}
