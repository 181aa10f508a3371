namespace Vyx.Records.Platform;

/// <summary>Why a platform call failed: the body of every answer whose status is not 200, or made by the client.</summary>
public sealed class PlatformError
{
    /// <summary>The HTTP status; 0 when no answer came.</summary>
    public int HttpCode;

    public PlatformErrorCode Error;

    /// <summary>Readable, and safe to show and log: it never quotes a password, id or token.</summary>
    public string ErrorMessage = "";

    /// <summary>For a refusal past a limit, how many seconds to wait before trying again, when it says.</summary>
    public int? RetryAfterSeconds;

    public static PlatformError Of(PlatformErrorCode error, string message, int httpCode = 0) =>
        new() { HttpCode = httpCode, Error = error, ErrorMessage = message };

    public override string ToString() => $"{Error} ({(int)Error}): {ErrorMessage}";
}

/// <summary>The platform's failure codes. The numbers travel, and error records keep them.</summary>
public enum PlatformErrorCode
{
    Success = 0,
    Unknown = 1,

    /// <summary>No answer came: no server, a broken connection or a time-out.</summary>
    ConnectionError = 2,

    /// <summary>An answer came that is not the record it should be.</summary>
    UnreadableAnswer = 3,

    /// <summary>The call was refused on the device, since no player is logged in.</summary>
    NotLoggedIn = 4,

    InvalidRequest = 1000,
    AccountNotFound = 1001,

    /// <summary>A moderator has banned the account: it cannot log in until the ban ends or is revoked.</summary>
    AccountBanned = 1002,
    InvalidEmailOrPassword = 1003,
    InvalidEmailAddress = 1005,
    EmailAddressNotAvailable = 1006,
    InvalidUsername = 1007,
    InvalidPassword = 1008,
    UsernameNotAvailable = 1009,
    InvalidDisplayName = 1010,
    DisplayNameNotAvailable = 1011,
    ItemNotFound = 1047,
    InsufficientFunds = 1059,
    WrongPrice = 1060,
    WrongCurrency = 1061,
    AccountAlreadyLinked = 1070,
    AccountNotLinked = 1071,
    ProviderNotOffered = 1080,
    TooManyRequests = 1199,
    CloudScriptAPIRequestError = 1210,

    /// <summary>The function's name is known, but its feature is not built on this server yet.</summary>
    FunctionNotAvailable = 1211,
    FunctionNotFound = 1212,
    MatchmakingQueueNotFound = 1300,
    MatchmakingTicketNotFound = 1301,
    MatchNotFound = 1302,
    InvalidAuthToken = 1326,
    InvalidSessionTicket = 1327,
    ServiceUnavailable = 1500,
}
