namespace Vyx.Records.Storage;

/// <summary>The kind of the last login, which the automatic login repeats. The numbers are what the file holds.</summary>
public enum CredentialType
{
    NONE = 0,
    DEVICE_ID = 1,
    CUSTOM_ID = 2,
    PASSWORD = 3,
    GOOGLE = 4,
    FACEBOOK = 5,
    STEAM = 6,
    APPLE = 7,
    OPEN_ID = 8,
    PLAYSTATION = 9,
}

/// <summary>
/// The stored login: its kind first, then the kind's own members. Every member is a secret, so the file that holds
/// one is encrypted, and none of these classes prints its members.
/// </summary>
public class BaseCredential
{
    public CredentialType Type;
}

public sealed class DeviceIDCredential : BaseCredential
{
    public string? DeviceID;

    public DeviceIDCredential() => Type = CredentialType.DEVICE_ID;
}

public sealed class CustomIDCredential : BaseCredential
{
    public string? CustomID;

    public CustomIDCredential() => Type = CredentialType.CUSTOM_ID;
}

/// <summary>A mail login when <see cref="Username"/> is empty, else a user-name login.</summary>
public sealed class PasswordCredential : BaseCredential
{
    public string? Mail;
    public string? Password;
    public string? Username;

    public PasswordCredential() => Type = CredentialType.PASSWORD;
}

public sealed class GoogleCredential : BaseCredential
{
    public string? AuthCode;

    public GoogleCredential() => Type = CredentialType.GOOGLE;
}

public sealed class FacebookCredential : BaseCredential
{
    public string? AccessToken;

    public FacebookCredential() => Type = CredentialType.FACEBOOK;
}

public sealed class SteamCredential : BaseCredential
{
    public string? SteamTicket;

    public SteamCredential() => Type = CredentialType.STEAM;
}

public sealed class AppleCredential : BaseCredential
{
    public string? IdentityToken;

    public AppleCredential() => Type = CredentialType.APPLE;
}

public sealed class OpenIDCredential : BaseCredential
{
    public string? ConnectionID;
    public string? IDToken;

    public OpenIDCredential() => Type = CredentialType.OPEN_ID;
}

public sealed class PlaystationCredential : BaseCredential
{
    public string? AuthCode;
    public int? IssuerId;
    public string? RedirectUri;

    public PlaystationCredential() => Type = CredentialType.PLAYSTATION;
}
