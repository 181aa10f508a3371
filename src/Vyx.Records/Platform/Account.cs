namespace Vyx.Records.Platform;

public sealed class GetAccountInfoRequest
{
    /// <summary>Whose account; empty for the session's own.</summary>
    public string? PlayerId;
}

public sealed class GetAccountInfoResult
{
    public UserAccountInfo? AccountInfo;
}

/// <summary>An account, with one part per outside login that is linked to it.</summary>
public sealed class UserAccountInfo
{
    public string? PlayerId;
    public DateTime Created;

    /// <summary>Set only for an account made by registration.</summary>
    public string? Username;

    public UserTitleInfo? TitleInfo;

    /// <summary>Only the account's own player sees its mail address.</summary>
    public UserPrivateAccountInfo? PrivateInfo;

    public UserFacebookInfo? FacebookInfo;
    public UserAppleIdInfo? AppleAccountInfo;
    public UserGoogleInfo? GoogleInfo;
    public UserSteamInfo? SteamInfo;
}

public sealed class UserTitleInfo
{
    public string? DisplayName;
    public string? AvatarUrl;
    public DateTime Created;
    public DateTime? FirstLogin;
    public DateTime? LastLogin;
    public bool? IsBanned;
}

public sealed class UserPrivateAccountInfo
{
    public string? Email;
}

public sealed class UserFacebookInfo
{
    public string? FacebookId;
    public string? FullName;
}

public sealed class UserAppleIdInfo
{
    public string? AppleSubjectId;
}

public sealed class UserGoogleInfo
{
    public string? GoogleId;
    public string? GoogleName;
}

public sealed class UserSteamInfo
{
    public string? SteamId;
    public string? SteamName;
}

/// <summary>One value of a player's data, under its key.</summary>
public sealed class UserDataRecord
{
    public string? Value;
    public DateTime LastUpdated;
}

/// <summary>A player's data by key: the reply of the function that reads profiles' data.</summary>
public sealed class GetUserDataResult
{
    public Dictionary<string, UserDataRecord>? Data;
    public uint DataVersion;
}
