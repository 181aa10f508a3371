/*
 * Supplies rows for administrative, tournament and blocked functions, partly written out and
 * partly generated. Three lists sort functions by who may call them, and Rows expands each entry
 * into two rows, one for a caller without the right and one for a caller who has it. The second
 * row shows that the call gets past the check of rights and what it answers then. Adding a
 * function to a list is therefore enough to cover both cases, and the choice of list decides what
 * is expected.
 */
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests.Refusals;

/// <summary>
/// The refusal table's rows for the backend's own functions, which the game never sends: the health probe, the
/// moderators' reads and notification, the tournaments, and what no call does on this server.
/// </summary>
sealed class AdministrationRefusals : RefusalRows
{
    /// <summary>What only a moderator may call, and the code of the refusal that even a moderator gets.</summary>
    static readonly (string Function, ErrorCode Code)[] ModeratorsRefused =
    [
        (CloudFunctions.AddToModeratorListMethod, ErrorCode.NOT_ENOUGH_RIGHTS),
        (CloudFunctions.RemoveFromModeratorListMethod, ErrorCode.NOT_ENOUGH_RIGHTS),
        (CloudFunctions.StartBattlePassInstanceMethod, ErrorCode.ACTION_BLOCKED),
        (CloudFunctions.StopBattlePassInstanceMethod, ErrorCode.ACTION_BLOCKED),
        (CloudFunctions.StartSpecialOfferMethod, ErrorCode.ACTION_BLOCKED),
        (CloudFunctions.StopSpecialOfferMethod, ErrorCode.ACTION_BLOCKED),
        (CloudFunctions.UpdateMatchmakingQueueMethod, ErrorCode.ACTION_BLOCKED),
        (CloudFunctions.RemoveMatchmakingQueueMethod, ErrorCode.ACTION_BLOCKED),
        (CloudFunctions.StartDurableTaskMethod, ErrorCode.ACTION_BLOCKED),
        (CloudFunctions.DurableContextProcessMethod, ErrorCode.ACTION_BLOCKED),
        (CloudFunctions.DurabaleTaskEndMethod, ErrorCode.ACTION_BLOCKED),
        (CloudFunctions.StartVyxEventHandlerMethod, ErrorCode.ACTION_BLOCKED),
        (CloudFunctions.StopVyxEventHandlerMethod, ErrorCode.ACTION_BLOCKED),
        (CloudFunctions.ExecuteVyxEventHandlerMethod, ErrorCode.ACTION_BLOCKED),
        (CloudFunctions.RevokeVyxEventHandlerMethod, ErrorCode.ACTION_BLOCKED),
        (CloudFunctions.FinishTournamentMethod, ErrorCode.INVALID_INPUT),
    ];

    /// <summary>What a player may call for themselves, and the code of its refusal.</summary>
    static readonly (string Function, ErrorCode Code)[] PlayersRefused =
    [
        (CloudFunctions.GetTournamentMethod, ErrorCode.INVALID_INPUT),
        (CloudFunctions.GetTournamentStateMethod, ErrorCode.INVALID_INPUT),
        (CloudFunctions.FindAndJoinTournamentMethod, ErrorCode.INVALID_INPUT),
        (CloudFunctions.LeaveTournamentMethod, ErrorCode.INVALID_INPUT),
        (CloudFunctions.UpdatePlayerTournamentPointMethod, ErrorCode.INVALID_INPUT),
        (CloudFunctions.AddPlayerTournamentPointMethod, ErrorCode.INVALID_INPUT),
        (CloudFunctions.FindMatchMethod, ErrorCode.ACTION_BLOCKED),
        (CloudFunctions.CloseRoomVisibilityMethod, ErrorCode.ACTION_BLOCKED),
        (CloudFunctions.ExampleTestMethod, ErrorCode.ACTION_BLOCKED),
    ];

    /// <summary>
    /// Unlike the two lists above, these carry no error code, because a moderator's call is
    /// expected to succeed as a read.
    /// </summary>
    static readonly string[] ModeratorsReads =
    [
        CloudFunctions.GetModeratorsListMethod, CloudFunctions.GetEventQueueContainerMethod, CloudFunctions.GetVyxEventsLogListMethod,
    ];

    /// <summary>
    /// The item may be null, to ask for a slot without naming one. The store defaults to one that
    /// exists, so that a row changes only the part it is testing.
    /// </summary>
    static FunctionStoreItemRequest Slot(string? item, string store = "armoury") => new() { StoreID = store, ItemID = item };

    /// <summary>
    /// Seven rows are written out, and the lists add two for each function: 16, 9 and 3 entries
    /// give 56 more, 63 in all. The generated refusals send the same simple ID request whatever the
    /// function, with an ID that stands for nothing in particular. For the moderators' functions
    /// the player's row names no profile, so it is the missing role that refuses it; for the
    /// players' functions the row names the other player, so it is the profile.
    /// </summary>
    public override IEnumerable<RefusalRow> Rows =>
    [
        new("Check the server's health", CloudFunctions.CheckHealthMethod, Expect.Read, _ => new FunctionBaseRequest()),
        new("Send a notification as a player", CloudFunctions.SendNotificationMethod, Expect.OtherPlayersSession,
            stage => new FunctionSendNotificationRequest { ProfileID = stage.OtherId, NotificationID = "welcome" }),
        new("All tournaments", CloudFunctions.GetAllTournamentMethod, Expect.Read, _ => new FunctionBaseRequest()),
        new("One store slot by its own call", CloudFunctions.GetStoreItemByIDMethod, Expect.Read, _ => Slot("iron-sword")),
        new("One store slot without its item", CloudFunctions.GetStoreItemByIDMethod, Expect.BadInput, _ => Slot(null))
        {
            Code = ErrorCode.STORE_ITEM_NOT_FOUND,
        },
        new("One slot of a store that does not exist", CloudFunctions.GetStoreItemByIDMethod, Expect.BadInput,
            _ => Slot("iron-sword", "black-market")) { Code = ErrorCode.STORE_ITEM_NOT_FOUND },
        new("A moderator sends a notification that the server does not have", CloudFunctions.SendNotificationMethod, Expect.BadInput,
            stage => new FunctionSendNotificationRequest { ProfileID = stage.PlayerId, NotificationID = "free-gems" })
        {
            // The call must come from a moderator: a player is turned away for lack of rights, as
            // the row near the top expects, and the unknown notification would never be reached.
            AsModerator = true, Code = ErrorCode.NOTIFICATION_NOT_FOUND,
        },
        .. ModeratorsRefused.SelectMany(refused => new RefusalRow[]
        {
            new($"{refused.Function} as a player", refused.Function, Expect.OtherPlayersSession, _ => new FunctionIDRequest { ID = "any" }),
            new($"{refused.Function} as a moderator", refused.Function, Expect.BadInput, stage => new FunctionIDRequest
            {
                ProfileID = stage.PlayerId,
                ID = "any",
            }) { AsModerator = true, Code = refused.Code },
        }),
        .. PlayersRefused.SelectMany(refused => new RefusalRow[]
        {
            new($"{refused.Function} for another", refused.Function, Expect.OtherPlayersSession,
                stage => new FunctionIDRequest { ProfileID = stage.OtherId, ID = "any" }),
            new($"{refused.Function} for oneself", refused.Function, Expect.BadInput, _ => new FunctionIDRequest { ID = "any" })
            {
                // The code comes from the list entry: INVALID_INPUT for the tournament functions,
                // which are given an ID that matches nothing, and ACTION_BLOCKED for the
                // matchmaking, room and example functions.
                Code = refused.Code,
            },
        }),
        .. ModeratorsReads.SelectMany(function => new RefusalRow[]
        {
            new($"{function} as a player", function, Expect.OtherPlayersSession, _ => new FunctionBaseRequest()),
            new($"{function} as a moderator", function, Expect.Read, _ => new FunctionBaseRequest()) { AsModerator = true },
        }),
    ];
}
