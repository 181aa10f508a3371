namespace Vyx.Records.Platform;

/// <summary>
/// The routes of the backend's platform calls, one per call, all under <see cref="Root"/>.
/// </summary>
/// <remarks>
/// Every call is a POST of one request record as JSON (the records' wire options) and answers one JSON record:
/// status 200 with the call's result record, or any other status with a <see cref="PlatformError"/>.
/// Logins, registration and the recovery mail need no session; every other call carries the session ticket of a
/// login in the <see cref="SessionHeader"/> header and runs as that session's player, whatever its body names.
/// A missing, unknown or ended ticket answers 401 with <see cref="PlatformErrorCode.InvalidSessionTicket"/>.
/// <list type="table">
/// <item><term><see cref="LoginWithCustomID"/></term><description><see cref="LoginWithCustomIDRequest"/> → <see cref="LoginResult"/></description></item>
/// <item><term><see cref="LoginWithDeviceID"/></term><description><see cref="LoginWithDeviceIDRequest"/> → <see cref="LoginResult"/></description></item>
/// <item><term><see cref="LoginWithEmailAddress"/></term><description><see cref="LoginWithEmailAddressRequest"/> → <see cref="LoginResult"/></description></item>
/// <item><term><see cref="LoginWithUserName"/></term><description><see cref="LoginWithUserNameRequest"/> → <see cref="LoginResult"/></description></item>
/// <item><term><see cref="LoginWithGoogle"/> … <see cref="LoginWithPlaystation"/></term><description>the outside providers' requests → <see cref="LoginResult"/>; this server answers 400 with <see cref="PlatformErrorCode.ProviderNotOffered"/></description></item>
/// <item><term><see cref="Register"/></term><description><see cref="RegisterUserRequest"/> → <see cref="RegisterUserResult"/>, logged in like a login</description></item>
/// <item><term><see cref="SendRecoveryEmail"/></term><description><see cref="SendAccountRecoveryEmailRequest"/> → <see cref="EmptyResult"/></description></item>
/// <item><term><see cref="LinkFacebook"/> … <see cref="UnlinkSteam"/></term><description>the link requests, or <see cref="UnlinkAccountRequest"/> → <see cref="EmptyResult"/></description></item>
/// <item><term><see cref="Logout"/></term><description><see cref="EmptyRequest"/> → <see cref="EmptyResult"/>; ends the session of the header</description></item>
/// <item><term><see cref="GetAccountInfo"/></term><description><see cref="GetAccountInfoRequest"/> → <see cref="GetAccountInfoResult"/></description></item>
/// <item><term><see cref="GetCatalogItems"/></term><description><see cref="GetCatalogItemsRequest"/> → <see cref="GetCatalogItemsResult"/></description></item>
/// <item><term><see cref="PurchaseItem"/></term><description><see cref="PurchaseItemRequest"/> → <see cref="PurchaseItemResult"/></description></item>
/// <item><term><see cref="CreateMatchmakingTicket"/></term><description><see cref="CreateMatchmakingTicketRequest"/> → <see cref="CreateMatchmakingTicketResult"/></description></item>
/// <item><term><see cref="GetMatchmakingTicket"/></term><description><see cref="GetMatchmakingTicketRequest"/> → <see cref="GetMatchmakingTicketResult"/></description></item>
/// <item><term><see cref="GetMatch"/></term><description><see cref="GetMatchRequest"/> → <see cref="GetMatchResult"/></description></item>
/// <item><term><see cref="CancelAllMatchmakingTickets"/></term><description><see cref="CancelAllMatchmakingTicketsForPlayerRequest"/> → <see cref="EmptyResult"/></description></item>
/// <item><term><see cref="ExecuteFunction"/></term><description><see cref="ExecuteFunctionRequest"/> → <see cref="ExecuteFunctionResult"/>; a function that fails answers 200 with its <see cref="ExecuteFunctionResult.Error"/></description></item>
/// </list>
/// </remarks>
public static class PlatformRoutes
{
    public const string Root = "/vyx/";

    /// <summary>The header that carries the session ticket of <see cref="LoginResult.SessionTicket"/>.</summary>
    public const string SessionHeader = "X-Session-Ticket";

    public const string LoginWithCustomID = Root + "login/custom-id";
    public const string LoginWithDeviceID = Root + "login/device-id";
    public const string LoginWithEmailAddress = Root + "login/email";
    public const string LoginWithUserName = Root + "login/user-name";
    public const string LoginWithGoogle = Root + "login/google";
    public const string LoginWithSteam = Root + "login/steam";
    public const string LoginWithOpenIdConnect = Root + "login/openid";
    public const string LoginWithFacebook = Root + "login/facebook";
    public const string LoginWithApple = Root + "login/apple";
    public const string LoginWithPlaystation = Root + "login/playstation";
    public const string Register = Root + "register";
    public const string SendRecoveryEmail = Root + "recovery-email";

    public const string LinkFacebook = Root + "link/facebook";
    public const string LinkApple = Root + "link/apple";
    public const string LinkGoogle = Root + "link/google";
    public const string LinkSteam = Root + "link/steam";
    public const string UnlinkFacebook = Root + "unlink/facebook";
    public const string UnlinkApple = Root + "unlink/apple";
    public const string UnlinkGoogle = Root + "unlink/google";
    public const string UnlinkSteam = Root + "unlink/steam";

    public const string Logout = Root + "logout";
    public const string GetAccountInfo = Root + "account";
    public const string GetCatalogItems = Root + "catalog";
    public const string PurchaseItem = Root + "purchase";

    public const string CreateMatchmakingTicket = Root + "matchmaking/create-ticket";
    public const string GetMatchmakingTicket = Root + "matchmaking/ticket";
    public const string GetMatch = Root + "matchmaking/match";
    public const string CancelAllMatchmakingTickets = Root + "matchmaking/cancel-tickets";

    public const string ExecuteFunction = Root + "functions/execute";

    /// <summary>The routes that need no session: the logins, registration and the recovery mail.</summary>
    public static readonly IReadOnlyList<string> Open =
    [
        LoginWithCustomID, LoginWithDeviceID, LoginWithEmailAddress, LoginWithUserName, LoginWithGoogle, LoginWithSteam,
        LoginWithOpenIdConnect, LoginWithFacebook, LoginWithApple, LoginWithPlaystation, Register, SendRecoveryEmail,
    ];
}

/// <summary>The body of a call that takes nothing.</summary>
public sealed class EmptyRequest;

/// <summary>The answer of a call that returns nothing but its success.</summary>
public sealed class EmptyResult;
