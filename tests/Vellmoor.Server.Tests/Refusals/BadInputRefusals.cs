/*
 * Builds rows for a refusal table, each pairing a function with one request that has to come back
 * as bad input with the code INVALID_INPUT. Three static tables hold the cases, and Rows turns
 * them into RefusalRow objects. A case may carry an Arrange step that prepares the stage through
 * real calls and leaves an id in stage.Notes. Its Parameter delegate reads that id later through
 * Noted, so Arrange has to run before the request is built. The small builders keep the rest of a
 * request ordinary, so that the spoilt member is the only reason to refuse it.
 */
using System.Text.Json.Nodes;
using Vyx.Records.Config;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests.Refusals;

/// <summary>
/// The refusal table's rows for enumerations that name no value, as a number or as a name, and for texts one character
/// beyond their bound, in the functions that take them. Each is refused as bad input and changes nothing.
/// </summary>
sealed class BadInputRefusals : RefusalRows
{
    /// <summary>
    /// Dealt and the task rows have to name the same pool, since the task id noted from the one is
    /// sent with the other.
    /// </summary>
    const string Pool = "daily-tasks";
    /// <summary>
    /// C# casts any int to an enumeration without a check, so (ModifyMethod)7 compiles and travels
    /// as 7. The rows hold only while none of the enumerations cast from it defines a member with
    /// this value.
    /// </summary>
    const int NoValue = 7;

    /// <summary>
    /// A key that no Arrange step has noted gives the empty text instead of throwing, so a row that
    /// reads a note must name the step that writes it.
    /// </summary>
    static string Noted(Stage stage, string key) => stage.Notes.GetValueOrDefault(key, "");

    /// <summary>The player's profile tasks are dealt, and the first open one is noted as "task".</summary>
    static async Task Dealt(Stage stage)
    {
        // The tasks are asked for through the same function a client calls, as the player whose
        // row follows, so the noted id belongs to that player's own tasks.
        var (dealt, error) = await stage.Player.Run<FunctionProfileTasksResult>(CloudFunctions.GetTasksForProfileMethod,
            new FunctionProfileTasksRequest { TasksPoolID = Pool });
        // A failed preparation stops here, so it can't pass for the refusal that the row is about.
        Assert.Null(error);
        // First throws when no dealt task is available, which also ends the row before its bad
        // call is made.
        stage.Notes["task"] = dealt!.Tasks!.First(task => task.IsAvailable).ID!;
    }

    /// <summary>The player founds a guild, noted as "clan".</summary>
    static async Task Founded(Stage stage)
    {
        // The name is 15 characters, within the bound of 25 that the rows below imply, so the
        // founding itself is not refused.
        var (created, error) = await stage.Player.Run<FunctionCreateClanResult>(CloudFunctions.CreateClanMethod,
            new FunctionCreateClanRequest { DisplayName = "Long Words Keep" });
        Assert.Null(error);
        // The rows that change a guild send this id, and the player who founded the guild is the
        // one who sends it.
        stage.Notes["clan"] = created!.ClanID!;
    }

    /// <summary>The player writes a line in the global chat, noted as "message".</summary>
    static async Task Wrote(Stage stage)
    {
        // An ordinary line is sent first because the edit row needs the id of a message that
        // exists and is the player's own.
        var (sent, error) = await stage.Player.Run<FunctionSendChatMessageResult>(CloudFunctions.SendMessageToChatMethod, Line("Hold!"));
        Assert.Null(error);
        stage.Notes["message"] = sent!.Message!.MessageID!;
    }

    /// <summary>The player is given a bow, noted as "item".</summary>
    static async Task Given(Stage stage)
    {
        // The moderator makes the grant, but ProfileID names the player, so the bow lands with the
        // one who later sends the bad item data.
        var (granted, error) = await stage.Moderator.Run<FunctionGrantItemsResult>(
            CloudFunctions.GrantItemsToProfileMethod, new GrantItemsToProfileRequest { ProfileID = stage.PlayerId, ItemsIDs = ["runed-bow"] });
        Assert.Null(error);
        // One item id was asked for, so the first granted instance is the bow. The note keeps the
        // instance's id, not the catalogue id "runed-bow".
        stage.Notes["item"] = granted!.GrantedInstances![0].ItemInstanceId!;
    }

    /// <summary>
    /// A plain chat request for the global chat. Wrote sends it as it is, and the custom data row
    /// spoils one member of it through With.
    /// </summary>
    static FunctionSendChatMessageRequest Line(string text) =>
        new() { ChatID = VyxConstants.ChatGlobalID, ContentType = MessageContent.MESSAGE, MessageBody = text };

    /// <summary>
    /// Addressed to the other player of the stage. Each caller passes one text over its bound and a
    /// short "Hello" for the other, so just one member is at fault.
    /// </summary>
    static FunctionSendNotificationToProfileRequest Note(Stage stage, string title, string message) =>
        new() { ToProfileID = stage.OtherId, NotificationTemplate = new() { Title = title, Message = message } };

    /// <summary>
    /// Repeats one plain letter, so length is the only thing that can be wrong with the text:
    /// Text(26) is 26 letters "a".
    /// </summary>
    static string Text(int length) => new('a', length);

    /// <summary>
    /// Parameter is a delegate because the stage, its ids and its notes exist only once a row runs;
    /// Arrange is null where nothing has to be prepared. The wrong numbers are cast into the typed
    /// records, while the wrong names need a JsonObject, since a typed enumeration member can't
    /// hold a text such as "SHOUT".
    /// </summary>
    static readonly (string Name, string Function, Func<Stage, object> Parameter, Func<Stage, Task>? Arrange)[] WrongEnumerations =
    [
        ("Task points by a method that is no method", CloudFunctions.AddProfileTaskPointsMethod,
            stage => new FunctionModifyProfileTasksPointsRequest { TasksPoolID = Pool, TaskID = Noted(stage, "task"), Points = 1, Method = (ModifyMethod)NoValue }, Dealt),
        ("Several tasks' points by a method that is no method", CloudFunctions.AddProfileMuliplyTaskPointsMethod,
            stage => new FunctionModifyProfileMultiplyTasksPointsRequest { TasksPoolID = Pool, ModifyPair = new() { [Noted(stage, "task")] = 1 }, Method = (ModifyMethod)NoValue }, Dealt),
        ("Task points by a method named wrongly", CloudFunctions.AddProfileTaskPointsMethod,
            stage => new JsonObject { ["TasksPoolID"] = Pool, ["TaskID"] = Noted(stage, "task"), ["Points"] = 1, ["Method"] = "SUBTRACT" }, Dealt),
        ("A chat line of a visibility that is none", CloudFunctions.SendMessageToChatMethod,
            _ => new FunctionSendChatMessageRequest { ChatID = VyxConstants.ChatGlobalID, MessageBody = "Hold!", Visibility = (ChatAccess)NoValue }, null),
        ("A chat line of a kind that is none", CloudFunctions.SendMessageToChatMethod,
            _ => new FunctionSendChatMessageRequest { ChatID = VyxConstants.ChatGlobalID, MessageBody = "Hold!", ContentType = (MessageContent)NoValue }, null),
        ("A chat line of a kind named wrongly", CloudFunctions.SendMessageToChatMethod,
            _ => new JsonObject { ["ChatID"] = VyxConstants.ChatGlobalID, ["MessageBody"] = "Hold!", ["ContentType"] = "SHOUT" }, null),
        ("A guild of a visibility that is none", CloudFunctions.CreateClanMethod,
            _ => new FunctionCreateClanRequest { DisplayName = "Nowhere Keep", Visibility = (ClanVisibility)NoValue }, null),
        ("Notifications of a kind that is none", CloudFunctions.GetNotificationsMethod,
            _ => new FunctionGetNotificationsRequest { Request = (NotificationRequest)NoValue }, null),
        ("Catalogue items of a kind that is none", CloudFunctions.GetFabItemsMethod,
            _ => new FunctionGetItemsRequest { ItemType = (ItemType)NoValue }, null),
        ("A post-login of a new-player check that is none", CloudFunctions.PostAuthMethod,
            stage => new FunctionPostLoginRequest { ProfileID = stage.PlayerId, NewPlayerChecker = (NewlyCreatedCheck)NoValue }, null),
    ];

    static readonly (string Name, string Function, Func<Stage, object> Parameter, Func<Stage, Task>? Arrange)[] LongTexts =
    [
        ("A display name one character too long", CloudFunctions.UpdateProfileDisplayNameMethod,
            _ => new FunctionUpdateDisplayNameRequest { DisplayName = Text(26) }, null),
        ("A data key one character too long", CloudFunctions.SetProfilesDataMethod,
            _ => new FunctionKeyPairRequest { Key = Text(65), Value = "onward" }, null),
        ("A picture's address one character too long", CloudFunctions.UpdateProfileImageURLMethod,
            _ => new FunctionUpdateURLRequest { URL = "https://example.org/" + Text(2049 - 20) }, null),
        ("A guild's name one character too long", CloudFunctions.CreateClanMethod,
            _ => new FunctionCreateClanRequest { DisplayName = Text(26) }, null),
        ("A new guild's description one character too long", CloudFunctions.CreateClanMethod,
            _ => new FunctionCreateClanRequest { DisplayName = "Wordy Keep", Description = Text(201) }, null),
        ("A guild's description changed to one character too long", CloudFunctions.UpdateClanDescriptionMethod,
            stage => new FunctionUpdateClanMetaDataRequest { ClanID = Noted(stage, "clan"), Description = Text(201) }, Founded),
        ("A guild renamed one character too long", CloudFunctions.UpdateClanDisplayNameMethod,
            stage => new FunctionUpdateClanMetaDataRequest { ClanID = Noted(stage, "clan"), DisplayName = Text(26) }, Founded),
        ("A guild's data value one character too long", CloudFunctions.UpdateClanCustomDataMethod,
            stage => new FunctionUpdateCustomDataRequest { ClanID = Noted(stage, "clan"), UpdateRequest = new() { ["motto"] = Text(1001) } }, Founded),
        ("A chat line edited to one character too long", CloudFunctions.ModifyChatMessageMethod,
            stage => new FunctionModifyChatMessageRequest { ChatID = VyxConstants.ChatGlobalID, MessageID = Noted(stage, "message"), TextToEdit = Text(257) }, Wrote),
        ("A chat line's custom data one character too long", CloudFunctions.SendMessageToChatMethod,
            _ => Line("Hold!").With(request => request.CustomData = Text(1025)), null),
        ("A chat id one character too long", CloudFunctions.GetMessagesFromChatMethod,
            _ => new GetChatMessagesRequest { ChatID = Text(65), Count = 10 }, null),
        ("An item's data key one character too long", CloudFunctions.UpdateInventoryItemDataMethod,
            stage => new FunctionUpdateItemDataRequest { InventoryItemID = Noted(stage, "item"), DataKey = Text(65), DataValue = "keen" }, Given),
        ("An item's data value one character too long", CloudFunctions.UpdateInventoryItemDataMethod,
            stage => new FunctionUpdateItemDataRequest { InventoryItemID = Noted(stage, "item"), DataKey = "rune", DataValue = Text(1001) }, Given),
        ("A notification's title one character too long", CloudFunctions.SendNotificationToProfileMethod,
            stage => Note(stage, Text(81), "Hello"), null),
        ("A notification's message one character too long", CloudFunctions.SendNotificationToProfileMethod,
            stage => Note(stage, "Hello", Text(1001)), null),
    ];

    /// <summary>
    /// Kept apart because these calls are sent as the moderator, so that the long reason is what
    /// gets refused and not the caller's want of rights. The tuples have no Arrange, as the other
    /// player is already on the stage.
    /// </summary>
    static readonly (string Name, string Function, Func<Stage, object> Parameter)[] ModeratorsLongTexts =
    [
        ("A ban's reason one character too long", CloudFunctions.BanProfileMethod,
            stage => new FunctionBanProfileRequest { ProfileID = stage.OtherId, Reason = Text(201), Hours = 1 }),
        ("A chat ban's reason one character too long", CloudFunctions.BanProfileInChatMethod,
            stage => new ChatBanRequest { ProfileIDForBan = stage.OtherId, ChatID = VyxConstants.ChatGlobalID, Reason = Text(201), BanHours = 1 }),
    ];

    /// <summary>
    /// The first two tables share one tuple type, which lets Concat join them and one projection
    /// serve both. The rows are made anew at each read of the property, while the delegates in them
    /// come from the static tables.
    /// </summary>
    public override IEnumerable<RefusalRow> Rows =>
    [
        .. WrongEnumerations.Concat(LongTexts).Select(bad => new RefusalRow(bad.Name, bad.Function, Expect.BadInput, bad.Parameter)
        {
            Arrange = bad.Arrange, Code = ErrorCode.INVALID_INPUT,
        }),
        .. ModeratorsLongTexts.Select(bad => new RefusalRow(bad.Name, bad.Function, Expect.BadInput, bad.Parameter)
        {
            AsModerator = true, Code = ErrorCode.INVALID_INPUT,
        }),
    ];
}

/// <summary>
/// Lets a table row stay a single expression where an object initializer can't be used, because the
/// request comes from a builder method such as Line.
/// </summary>
static class RequestChanges
{
    /// <summary>The request after one change, for a table row that differs from a plain request in one field.</summary>
    public static T With<T>(this T request, Action<T> change)
    {
        // The change is made to the instance passed in, not to a copy, so the request should be a
        // fresh one, as Line returns. T has to be a class for this to work: a struct would be
        // copied into the delegate and its change lost.
        change(request);
        return request;
    }
}
