/*
 * Registers a handler for each function that this server turns down, so that the caller gets a
 * reason instead of a result. The table Refused pairs a function's name with an error code and a
 * message, and MapRefusals turns each row into a handler that throws them as a FunctionFailure.
 * Map in the other part of the class calls MapRefusals once it has added the functions that do
 * answer. Nothing here reads the database or the player, so a refusal is the same for whoever
 * calls.
 */
using Vellmoor.Server.Backend.Functions;
using Vyx.Records.Platform;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Administration;

// What no call does on this server, whoever makes it: the answer says why, and what does it instead.
sealed partial class Operations
{
    /// <summary>
    /// To refuse another function, add a row here; MapRefusals needs no change. The two moderator
    /// rows carry NOT_ENOUGH_RIGHTS and the others ACTION_BLOCKED. The message goes out as it
    /// stands, so it must make sense without the request's arguments.
    /// </summary>
    static readonly (string Function, ErrorCode Code, string Message)[] Refused =
    [
        (CloudFunctions.AddToModeratorListMethod, ErrorCode.NOT_ENOUGH_RIGHTS, "Moderators are set in the server's settings, not by a call."),
        (CloudFunctions.RemoveFromModeratorListMethod, ErrorCode.NOT_ENOUGH_RIGHTS, "Moderators are set in the server's settings, not by a call."),
        (CloudFunctions.StartBattlePassInstanceMethod, ErrorCode.ACTION_BLOCKED, "A pass's seasons run from its start in the server's content, by the server's clock: no call starts one."),
        (CloudFunctions.StopBattlePassInstanceMethod, ErrorCode.ACTION_BLOCKED, "A pass's seasons run from its start in the server's content, by the server's clock: no call stops one."),
        (CloudFunctions.StartSpecialOfferMethod, ErrorCode.ACTION_BLOCKED, "A special offer runs in windows of its length in the server's content, by the server's clock: no call starts one."),
        (CloudFunctions.StopSpecialOfferMethod, ErrorCode.ACTION_BLOCKED, "A special offer runs in windows of its length in the server's content, by the server's clock: no call stops one."),
        (CloudFunctions.UpdateMatchmakingQueueMethod, ErrorCode.ACTION_BLOCKED, "The matchmaking queues are the server's content: they change with its data files, not by a call."),
        (CloudFunctions.RemoveMatchmakingQueueMethod, ErrorCode.ACTION_BLOCKED, "The matchmaking queues are the server's content: they change with its data files, not by a call."),
        (CloudFunctions.StartDurableTaskMethod, ErrorCode.ACTION_BLOCKED, "The server runs its own timers: it starts no task for a call."),
        (CloudFunctions.DurableContextProcessMethod, ErrorCode.ACTION_BLOCKED, "The server runs its own timers: it runs no task for a call."),
        (CloudFunctions.DurabaleTaskEndMethod, ErrorCode.ACTION_BLOCKED, "The server runs its own timers: it ends no task for a call."),
        (CloudFunctions.StartVyxEventHandlerMethod, ErrorCode.ACTION_BLOCKED, "Live events follow their schedules on the server's clock: no call starts one."),
        (CloudFunctions.StopVyxEventHandlerMethod, ErrorCode.ACTION_BLOCKED, "Live events follow their schedules on the server's clock: no call stops one."),
        (CloudFunctions.ExecuteVyxEventHandlerMethod, ErrorCode.ACTION_BLOCKED, "Live events follow their schedules on the server's clock: no call runs one."),
        (CloudFunctions.RevokeVyxEventHandlerMethod, ErrorCode.ACTION_BLOCKED, "Live events follow their schedules on the server's clock: no call revokes one."),
        (CloudFunctions.FindMatchMethod, ErrorCode.ACTION_BLOCKED, "A match is found through a matchmaking ticket, not by this call."),
        (CloudFunctions.CloseRoomVisibilityMethod, ErrorCode.ACTION_BLOCKED, "This server's matches have no rooms to close."),
        (CloudFunctions.ExampleTestMethod, ErrorCode.ACTION_BLOCKED, "ExampleTest is a sample that this server does not run."),
    ];

    /// <summary>
    /// Static, as a refusal depends on the table alone and on no state of the instance.
    /// </summary>
    static void MapRefusals(FunctionTable functions)
    {
        // Each pass of the loop has its own function, code and message, so the handler it adds
        // keeps that row's values after the loop has moved on. The handler ignores its call: a
        // malformed argument gets the same refusal as a good one.
        foreach (var (function, code, message) in Refused)
            functions.Add(function, _ => throw new FunctionFailure(PlatformErrorCode.InvalidRequest, code, message));
    }
}
