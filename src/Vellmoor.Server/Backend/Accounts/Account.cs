namespace Vellmoor.Server.Backend.Accounts;

/// <summary>An account as the tables hold it. Times are Unix milliseconds.</summary>
sealed record Account(
    long Id, string ProfileId, string? DisplayName, string? UserName, string? Mail, long CreatedAt, long? LastLoginAt,
    string? AvatarUrl)
{
    public Player Player => new(Id, ProfileId);
}

/// <summary>How an account was reached, and whether the login made it.</summary>
sealed record Login(Account Account, bool NewlyCreated, string SessionTicket, long? PreviousLoginAt);

/// <summary>The logins whose secret is a key that the device keeps: only their digests are stored.</summary>
enum KeyKind
{
    CustomId,
    DeviceId,
}
