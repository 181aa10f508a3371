namespace Vyx.Records.Platform;

// Custom ids, device ids, passwords and provider tokens are secrets: the server keeps only their digests, and no
// record here prints them, since none of these classes overrides ToString.

/// <summary>Which parts of the account a login returns with its result.</summary>
public sealed class GetPlayerCombinedInfoRequestParams
{
    public bool GetUserAccountInfo;
    public bool GetPlayerProfile;
    public bool GetPlayerStatistics;
    public bool GetUserInventory;
    public bool GetUserData;
    public bool GetTitleData;
    public bool GetUserVirtualCurrency;
    public bool GetCharacterInventories;
    public bool GetCharacterList;
    public bool GetUserReadOnlyData;
}

/// <summary>What every login request has: the parts to return, and the title it is for.</summary>
public abstract class LoginRequest
{
    public GetPlayerCombinedInfoRequestParams? InfoRequestParameters;

    /// <summary>Left empty, the client fills in its configured title.</summary>
    public string? TitleId;
}

/// <summary>A login that makes the account on first use when <see cref="CreateAccount"/> is set.</summary>
public abstract class CreatingLoginRequest : LoginRequest
{
    public bool? CreateAccount;
}

public sealed class LoginWithCustomIDRequest : CreatingLoginRequest
{
    public string? CustomId;
}

public sealed class LoginWithDeviceIDRequest : CreatingLoginRequest
{
    public string? DeviceId;
}

public sealed class LoginWithEmailAddressRequest : LoginRequest
{
    public string? Email;
    public string? Password;
}

public sealed class LoginWithUserNameRequest : LoginRequest
{
    public string? Username;
    public string? Password;
}

public sealed class LoginWithGoogleAccountRequest : CreatingLoginRequest
{
    public string? ServerAuthCode;
}

public sealed class LoginWithSteamRequest : CreatingLoginRequest
{
    public string? SteamTicket;
}

public sealed class LoginWithOpenIdConnectRequest : CreatingLoginRequest
{
    public string? ConnectionId;
    public string? IdToken;
}

public sealed class LoginWithFacebookRequest : CreatingLoginRequest
{
    public string? AccessToken;
}

public sealed class LoginWithAppleRequest : CreatingLoginRequest
{
    public string? IdentityToken;
}

public sealed class LoginWithPlaystationRequest : CreatingLoginRequest
{
    public string? AuthCode;
    public int? IssuerId;
    public string? RedirectUri;
}

/// <summary>Makes an account with a password; it also logs in, so a session ticket comes back.</summary>
public sealed class RegisterUserRequest
{
    public string? Email;
    public string? Password;
    public string? DisplayName;
    public string? Username;
    public bool? RequireBothUsernameAndEmail;
    public string? TitleId;
}

public sealed class SendAccountRecoveryEmailRequest
{
    public string? Email;
    public string? TitleId;
}

public sealed class LinkFacebookAccountRequest
{
    public string? AccessToken;
    public bool? ForceLink;
}

public sealed class LinkAppleRequest
{
    public string? IdentityToken;
    public bool? ForceLink;
}

public sealed class LinkGoogleAccountRequest
{
    public string? ServerAuthCode;
    public bool? ForceLink;
}

public sealed class LinkSteamAccountRequest
{
    public string? SteamTicket;
    public bool? ForceLink;
}

/// <summary>The body of the four unlink calls: the route names the provider.</summary>
public sealed class UnlinkAccountRequest;

/// <summary>A successful login. The session ticket is the session's secret: keep it in memory, never log it.</summary>
public sealed class LoginResult
{
    /// <summary>The player's profile id: fixed length, digits and capital letters.</summary>
    public string? PlayerId;

    /// <summary>Goes in <see cref="PlatformRoutes.SessionHeader"/> of every later call of this login.</summary>
    public string? SessionTicket;

    /// <summary>Whether this login made the account.</summary>
    public bool NewlyCreated;

    public DateTime? LastLoginTime;
    public EntityTokenResponse? EntityToken;
    public GetPlayerCombinedInfoResultPayload? InfoResultPayload;
    public AuthenticationContext? AuthenticationContext;
}

public sealed class RegisterUserResult
{
    public string? PlayerId;
    public string? SessionTicket;
    public string? Username;
    public EntityTokenResponse? EntityToken;
}

/// <summary>The entity of a logged-in player, as matchmaking names players.</summary>
public sealed class EntityTokenResponse
{
    public EntityKey? Entity;
    public string? EntityToken;
    public DateTime? TokenExpiration;
}

/// <summary>
/// Who a request speaks for. A function that acts on a player's inventory gets it whole; the server never trusts it,
/// since the session of the request's header says who the player is.
/// </summary>
public sealed class AuthenticationContext
{
    public string? ClientSessionTicket;
    public string? PlayerId;
    public string? EntityId;
    public string? EntityType;
    public string? EntityToken;
}

/// <summary>The parts of the account that a login returns, as its request's flags asked.</summary>
public sealed class GetPlayerCombinedInfoResultPayload
{
    public UserAccountInfo? AccountInfo;
    public PlayerProfileModel? PlayerProfile;
    public Dictionary<string, UserDataRecord>? UserData;
    public List<ItemInstance>? UserInventory;
    public Dictionary<string, int>? UserVirtualCurrency;
    public Dictionary<string, VirtualCurrencyRechargeTime>? UserVirtualCurrencyRechargeTimes;
    public Dictionary<string, string>? TitleData;
    public List<StatisticValue>? PlayerStatistics;
}

public sealed class PlayerProfileModel
{
    public string? PlayerId;
    public string? DisplayName;
    public string? AvatarUrl;
    public DateTime? Created;
    public DateTime? LastLogin;
}

public sealed class StatisticValue
{
    public string? StatisticName;
    public int Value;
    public uint Version;
}
