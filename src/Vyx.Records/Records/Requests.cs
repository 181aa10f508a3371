/*
 * Carries the input of the backend calls as plain field holders that a sender fills and hands over
 * whole. Nearly every class derives from FunctionBaseRequest and so brings the acting profile
 * along; the last three stand alone and name their target themselves. No state is shared between
 * requests. Three classes can check themselves through IsValid or IsValidInput, but setting a
 * field does not trigger the check: the caller runs it after filling the fields and before
 * sending.
 */
using Vyx.Records.Config;
using Vyx.Records.Platform;
using Vyx.Records.Wire;

namespace Vyx.Records.Records;

// The arguments of the cloud functions. Each travels as the call's function parameter, its members as keys spelt
// exactly like them (StartPostion too); a member the sender leaves unset travels empty.

public enum TasksState
{
    /// <summary>
    /// Has the value 0, so a FunctionGetAchievementsRequest whose State is not set asks for ALL.
    /// Putting another member first would silently change that default and shift the numbers behind
    /// the names.
    /// </summary>
    ALL,
    ACTIVE,
    COMPLETED,
}

/// <summary>
/// ADD comes first and is therefore the default: a points request that leaves its method unset
/// holds ADD, and UPDATE has to be chosen explicitly.
/// </summary>
public enum ModifyMethod
{
    ADD,
    UPDATE,
}

/// <summary>Base of the cloud functions' arguments: the profile the function acts for.</summary>
public class FunctionBaseRequest
{
    /// <summary>
    /// A call that concerns a second profile gives it a name of its own, such as ProfileIDToKick or
    /// WithProfileID. A derived class that declared another ProfileID would hide this field, and
    /// code working through the base type would read the wrong one.
    /// </summary>
    public string? ProfileID;
}

public class FunctionIDRequest : FunctionBaseRequest
{
    /// <summary>
    /// The key says nothing about the kind of id; that follows from the function called, so the
    /// sender must pair the two correctly.
    /// </summary>
    public string? ID;
}

public class FunctionKeyRequest : FunctionBaseRequest
{
    public string? Key;
}

public class FunctionKeysRequest : FunctionBaseRequest
{
    public string[]? Keys;
}

public class FunctionKeyPairRequest : FunctionBaseRequest
{
    public string? Key;
    public string? Value;
}

public class FunctionDictionaryRequest : FunctionBaseRequest
{
    /// <summary>
    /// A key can stand here once: the indexer overwrites the earlier value, while Add throws on a
    /// duplicate.
    /// </summary>
    public Dictionary<string, string>? Dictionary;
}

public class FunctionUpdateDisplayNameRequest : FunctionBaseRequest
{
    public string? DisplayName;
    /// <summary>
    /// Holds false unless set, so a sender that wants the name checked has to ask for it.
    /// </summary>
    public bool ProfanityCheck;
}

public class FunctionAddExpRequest : FunctionBaseRequest
{
    public int ExpToAdd;
}

/// <summary>Looks a profile up by its id or, with the id left empty, by its display name.</summary>
public class FunctionGetProfileDetailRequest : FunctionBaseRequest
{
    public string? DisplayName;
    public VyxProfileConstraints? Constraints;
}

public class FunctionGetProfilesDetailsRequest : FunctionBaseRequest
{
    /// <summary>
    /// These are the profiles being looked up; the inherited ProfileID still names the one the call
    /// is made for.
    /// </summary>
    public string[]? ProfilesIDs;
    public VyxProfileConstraints? Constraints;
}

public class FunctionUpdateURLRequest : FunctionBaseRequest
{
    public string? URL;
}

public class FunctionUpdateOnlineRequest : FunctionBaseRequest
{
    public int OnlineThreshold;
}

public class FunctionBanProfileRequest : FunctionBaseRequest
{
    public string? Reason;
    /// <summary>
    /// Unsigned, unlike ChatBanRequest.BanHours. An int variable needs a cast to get in here, and
    /// an unchecked cast of -1 would give 4294967295 hours.
    /// </summary>
    public uint Hours;
}

public class FunctionRevokeBanRequest : FunctionBaseRequest
{
    public string? BanID;
}

/// <summary>
/// The bool options start as false, so a request built with nothing but a profile id asks for no
/// preloading and no generated name; each wish is switched on separately.
/// </summary>
public class FunctionPostLoginRequest : FunctionBaseRequest
{
    public bool NewlyCreated;
    public bool AuthGenerateName;
    public bool PreloadPlayerLevel;
    public bool PreloadAccountData;
    public bool PreloadClan;
    public string? RandomNamePrefix;
    public NewlyCreatedCheck NewPlayerChecker;
    public LoadCatalogItems LoadItems;
}

public class FunctionCreateClanRequest : FunctionBaseRequest
{
    public string? EntityID;
    public string? DisplayName;
    public string? Description;
    public ClanVisibility Visibility;
    public Dictionary<string, string>? CustomData;
    public ClanAvatarInfo? AvatarInfo;

    /// <summary>
    /// Needs three filled strings, one of them the inherited ProfileID, and stops at the first that
    /// is null or empty. With DisplayName "Owls", ProfileID "p1" and EntityID null it returns
    /// false. Description, CustomData, AvatarInfo and Visibility are not looked at, so they may
    /// stay unset.
    /// </summary>
    public bool IsValid() =>
        !string.IsNullOrEmpty(DisplayName) && !string.IsNullOrEmpty(ProfileID) && !string.IsNullOrEmpty(EntityID);
}

public class FunctionClanRequest : FunctionBaseRequest
{
    public string? ClanID;
}

public class GetClanEntityRequest : FunctionBaseRequest
{
    public string? ClanID;
    public VyxClanConstraints? Constraints;
}

public class FunctionGetInvationsRequest : FunctionBaseRequest
{
    public VyxClanConstraints? Constraints;
}

/// <summary>
/// Names a clan but takes profile constraints, because the entries asked for are profiles;
/// GetClanEntityRequest takes the clan kind.
/// </summary>
public class FunctionGetClanProfilesRequest : FunctionBaseRequest
{
    public string? ClanID;
    public VyxProfileConstraints? Constraints;
}

public class FunctionAcceptJoinRequest : FunctionBaseRequest
{
    /// <summary>
    /// The profile that is to become a member, as distinct from the inherited ProfileID, for which
    /// the call acts.
    /// </summary>
    public string? ProfileIDToJoin;
    public string? ClanID;
}

/// <summary>Each of the four updates sets only its own member.</summary>
public class FunctionUpdateClanMetaDataRequest : FunctionBaseRequest
{
    public string? ClanID;
    public string? DisplayName;
    public string? Description;
    /// <summary>
    /// Not marked nullable, unlike its neighbours, so it has a value even when only the name is
    /// being updated. Which member counts therefore follows from the function called, not from what
    /// is filled.
    /// </summary>
    public ClanVisibility Visibility;
    public ClanAvatarInfo? AvatarInfo;
}

public class FunctionUpdateCustomDataRequest : FunctionBaseRequest
{
    public string? ClanID;
    public Dictionary<string, string>? UpdateRequest;
}

public class FunctionKickClanMemberRequest : FunctionBaseRequest
{
    public string? ProfileIDToKick;
    public string? ClanID;
}

public class FunctionChangeRoleRequest : FunctionBaseRequest
{
    public string? ClanID;
    public string? ProfileIDToChange;
    public string? NewRoleID;
}

public class FunctionAddClanExpRequest : FunctionBaseRequest
{
    public string? ClanID;
    public int ExpToAdd;
}

public class GrantItemsToClanRequest : FunctionBaseRequest
{
    public string? ClanID;
    public string[]? ItemsIDs;
    /// <summary>
    /// One flag for the whole of ItemsIDs; it does not tell which of the ids is a pack.
    /// </summary>
    public bool ContainPack;
}

public class FunctionChangeClanCurrencyRequest : FunctionBaseRequest
{
    public string? ClanID;
    public string? Code;
    public int Amount;
}

/// <summary>
/// Moves an item between the player and the guild. The context is the player's session and travels whole, yet it is a
/// secret: it is never logged or stored, and the server never takes it for who the player is.
/// </summary>
public class FunctionClanTransferItemRequest : FunctionBaseRequest
{
    public string? ClanID;
    public string? ItemInstanceID;
    /// <summary>
    /// An attribute is only metadata: it does not by itself keep the value out of anything. Code
    /// that honours the mark finds the field by it, so the mark has to move along if the field is
    /// renamed or moved to another class.
    /// </summary>
    [Secret]
    public AuthenticationContext? ProfileAuthContext;
}

public class FunctionClanTasksRequest : FunctionBaseRequest
{
    public string? ClanID;
    public string? TaskID;
    public string? TasksPoolID;
}

public class FunctionModifyClanTasksPointsRequest : FunctionBaseRequest
{
    public string? ClanID;
    public string? TasksPoolID;
    public string? TaskID;
    public int Points;
    public ModifyMethod Method;
}

public class FunctionUpdateClanStatisticRequest : FunctionBaseRequest
{
    public string? ClanID;
    public string? StatisticName;
    public int StatisticValue;
}

public class FunctionGetClanLeaderboardRequest : FunctionBaseRequest
{
    public string? ClanID;
    public string? StatisticName;
    public VyxClanConstraints? Constraints;
    public int MaxCount;
    /// <summary>
    /// Nullable so that "no version named" (null) stays distinct from version 0; with a plain int
    /// the two would look the same.
    /// </summary>
    public int? Version;
    public int StartPostion;
}

public class GetChatMessagesRequest : FunctionBaseRequest
{
    public string? ChatID;
    public int Count;
}

/// <summary>
/// Has room for every kind of message at once. ContentType decides which one of MessageBody,
/// ItemInstanceID and StickerID must be filled, and the other two may stay null. IsValidInput does
/// not examine the receiver, the interlocutor, Visibility or CustomData.
/// </summary>
public class FunctionSendChatMessageRequest : FunctionBaseRequest
{
    public string? ChatID;
    public string? SenderProfileID;
    public string? ReceiverProfileID;
    public string? InterlocutorProfileID;
    public MessageContent ContentType;
    public ChatTarget Target;
    public ChatAccess Visibility;
    public string? CustomData;
    public string? MessageBody;
    public string? ItemInstanceID;
    public string? StickerID;

    /// <summary>A chat, a sender unless the system speaks, and the content of the message's kind.</summary>
    public bool IsValidInput()
    {
        // The sender is required only for ChatTarget.DEFAULT; with another target, ChatID "c1" and
        // no sender gets past this line. It tests SenderProfileID, not the inherited ProfileID, so
        // filling only the latter is not enough for a DEFAULT message.
        if (string.IsNullOrEmpty(ChatID) || (Target == ChatTarget.DEFAULT && string.IsNullOrEmpty(SenderProfileID)))
            return false;
        // Tests only the field that belongs to the kind: an ITEM message with a MessageBody but no
        // ItemInstanceID gives false. The last arm accepts the kinds not listed, and without it
        // the switch would throw for them. A new kind that needs content must get its own arm, or
        // it passes unchecked.
        return ContentType switch
        {
            MessageContent.MESSAGE => !string.IsNullOrEmpty(MessageBody),
            MessageContent.ITEM => !string.IsNullOrEmpty(ItemInstanceID),
            MessageContent.STICKER => !string.IsNullOrEmpty(StickerID),
            _ => true,
        };
    }
}

public class FunctionModifyChatMessageRequest : FunctionBaseRequest
{
    public string? MessageID;
    public string? ChatID;
    public string? TextToEdit;
}

public class FunctionChatMessageRequest : FunctionBaseRequest
{
    public string? ChatID;
    public string? MessageID;
}

public class ChatBanRequest : FunctionBaseRequest
{
    public string? ProfileIDForBan;
    public string? ChatID;
    public string? Reason;
    public int BanHours;
}

public class FunctionGetFriendsListRequest : FunctionBaseRequest
{
    public VyxProfileConstraints? Constraints;
}

/// <summary>
/// Takes ProfileID and Constraints from its ancestors, so a field added to
/// FunctionGetFriendsListRequest is carried by this request too.
/// </summary>
public class FunctionGetSharedFriendsRequest : FunctionGetFriendsListRequest
{
    public string? WithProfileID;
}

public class FunctionFriendsRequest : FunctionBaseRequest
{
    public string? FriendProfileID;
}

/// <summary>
/// Parallels FunctionGetClanLeaderboardRequest, with profile constraints and no clan id. The two
/// share no common paging base, so a change to MaxCount, Version or StartPostion has to be made in
/// both.
/// </summary>
public class FunctionGetLeaderboardRequest : FunctionBaseRequest
{
    public string? StatisticName;
    public VyxProfileConstraints? Constraints;
    public int MaxCount;
    public int? Version;
    public int StartPostion;
}

public class FunctionUpdateStatisticRequest : FunctionBaseRequest
{
    public string? StatisticName;
    public int StatisticValue;
}

public class FunctionMatchmakingQueueRequest : FunctionBaseRequest
{
    public string? Queue;
}

public class FunctionMatchRequest : FunctionBaseRequest
{
    public string? Queue;
    public string? MatchID;
}

public class FunctionGetNotificationsRequest : FunctionBaseRequest
{
    public NotificationRequest Request;
    public int MaxCount;
    public string? Category;
}

public class FunctionSendNotificationToProfileRequest : FunctionBaseRequest
{
    /// <summary>
    /// The recipient; the inherited ProfileID is the profile the call acts for.
    /// </summary>
    public string? ToProfileID;
    public ProfileNotificationTemplate? NotificationTemplate;
}

public class FunctionGetAchievementsRequest : FunctionBaseRequest
{
    public TasksState State;
}

public class FunctionModifyAchievementPointsRequest : FunctionBaseRequest
{
    public string? AchievementID;
    public int Points;
    public ModifyMethod Method;
}

/// <summary>
/// For a device two hours ahead of UTC, TimeZone is 2 × 3600 × 1000 = 7200000; west of UTC it is
/// negative. An unset field holds 0, which reads as UTC itself.
/// </summary>
public class FunctionProfileTasksRequest : FunctionBaseRequest
{
    public string? TaskID;
    public string? TasksPoolID;

    /// <summary>The device's offset from UTC in milliseconds.</summary>
    public int TimeZone;
}

public class FunctionModifyProfileTasksPointsRequest : FunctionBaseRequest
{
    public string? TasksPoolID;
    public string? TaskID;
    public int Points;
    public ModifyMethod Method;
    public int TimeZone;
}

/// <summary>
/// One pool and one Method apply to the whole dictionary. With Method ADD, a pair "a" → 5 and a
/// pair "b" → 2 both go as additions; mixing ADD and UPDATE takes two requests. Since the task ids
/// are keys, a task can appear once.
/// </summary>
public class FunctionModifyProfileMultiplyTasksPointsRequest : FunctionBaseRequest
{
    public string? TasksPoolID;

    /// <summary>Task id → points.</summary>
    public Dictionary<string, int>? ModifyPair;

    public ModifyMethod Method;
    public int TimeZone;
}

public class FunctionBattlePassRequest : FunctionBaseRequest
{
    public string? BattlePassID;
    public int TimeZone;
}

public class FunctionAddPassExpRequest : FunctionBattlePassRequest
{
    public int ExpToAdd;
}

public class FunctionGetPassRewardRequest : FunctionBattlePassRequest
{
    public int LevelIndex;
    /// <summary>
    /// Holds false when unset, so claiming the premium reward of a level takes an explicit true.
    /// </summary>
    public bool IsPremium;
}

/// <summary>
/// Declares its own BattlePassID and TimeZone instead of deriving from FunctionBattlePassRequest,
/// so a field added there does not reach this class. The same holds for
/// FunctionBattlePassTasksRequest.
/// </summary>
public class FunctionTicketRequest : FunctionBaseRequest
{
    public string? BattlePassID;
    public string? TicketID;
    public int TimeZone;
}

public class FunctionBattlePassTasksRequest : FunctionBaseRequest
{
    public string? BattlePassID;
    public string? TaskID;
    public int TimeZone;
}

/// <summary>
/// Has no ModifyMethod, unlike the clan, profile and achievement points requests, so the sender
/// cannot choose between ADD and UPDATE here.
/// </summary>
public class FunctionBattlePassAddTaskPointsRequest : FunctionBattlePassTasksRequest
{
    public int Points;
}

public class FunctionCalendarRequest : FunctionBaseRequest
{
    public string? CalendarID;
    public int TimeZone;
}

public class FunctionCalendarRewardRequest : FunctionCalendarRequest
{
    public int Index;
}

public class FunctionChangeCurrencyRequest : FunctionBaseRequest
{
    public string? Code;
    public int Amount;
}

public class FunctionGrantItemRequest : FunctionBaseRequest
{
    public string? ItemID;
}

public class FunctionGetItemsRequest : FunctionBaseRequest
{
    public string? SpecificCategory;
    public ItemType ItemType;
}

public class GrantItemsToProfileRequest : FunctionBaseRequest
{
    public string[]? ItemsIDs;
    public bool ContainPack;
}

public class FunctionPostPurchaseRequest : FunctionBaseRequest
{
    public string? ItemID;
}

/// <summary>
/// The ids go as one string, not as a string[] like ItemsIDs. The sender has to serialise first and
/// compress second, and the reader undoes the two in reverse order.
/// </summary>
public class FunctionGetLootboxesRequest : FunctionBaseRequest
{
    /// <summary>The compressed JSON array of the catalogue's lootbox ids.</summary>
    public string? LootBoxesIDsRaw;
}

public class FunctionEquipStateRequest : FunctionBaseRequest
{
    public string? InventoryItemID;
    public bool State;
}

public class FunctionRevokeItemsRequest : FunctionBaseRequest
{
    public string[]? InstanceIDs;
}

public class FunctionModifyUsesRequest : FunctionBaseRequest
{
    public string? ItemInstanceID;
    public int ModifyCount;
}

/// <summary>
/// Carries a single pair, whereas FunctionUpdateCustomDataRequest takes a dictionary; several keys
/// of one item need several requests.
/// </summary>
public class FunctionUpdateItemDataRequest : FunctionBaseRequest
{
    public string? InventoryItemID;
    public string? DataKey;
    public string? DataValue;
}

public class OpenLootBoxRequest : FunctionBaseRequest
{
    public string? ItemID;
    public string? ItemInstanceID;
}

public class FunctionGetVyxEventsRequest : FunctionBaseRequest
{
    public bool ActiveOnly;
    public string? ByCategory;
}

public class FunctionGetVyxEventRequest : FunctionBaseRequest
{
    public string? EventID;
}

public class FunctionsGetStoresRequest : FunctionBaseRequest
{
    /// <summary>
    /// Spelt TimeZoneOffset in the store requests but TimeZone in the task, pass and calendar ones.
    /// As the spelling is the key, making them uniform would change what travels.
    /// </summary>
    public int TimeZoneOffset;
}

public class FunctionsGetStoreRequest : FunctionBaseRequest
{
    public string? StoreID;
    public int TimeZoneOffset;
}

/// <summary>Reads one store slot (with "GetStoreByID"), and checks or frees its limit.</summary>
public class FunctionStoreItemRequest : FunctionBaseRequest
{
    public string? StoreID;
    public string? ItemID;
    public int TimeZoneOffset;
}

public class FunctionValidateStorePurchaseRequest : FunctionBaseRequest
{
    public string? StoreID;
    public string? ItemID;
    public bool IsPack;
    public int TimeZoneOffset;
}

// For the backend's own functions; the package sends none of them.

public class CreateVyxEventRequest : FunctionBaseRequest
{
    public string? DisplayName;
}

public class FunctionDurableTaskRequest : FunctionBaseRequest
{
    public string? EventID;
    /// <summary>
    /// Typed as object, so arguments of whatever class the named function expects fit in; the
    /// reader needs FunctionName to know what shape to read.
    /// </summary>
    public object? FunctionRequest;
    public string? FunctionName;
    public long Delay;

    /// <summary>
    /// Delay must be strictly positive: with both names filled, 0 gives false and 1 gives true.
    /// FunctionRequest and ProfileID are not tested, so a function without arguments passes.
    /// </summary>
    public bool IsValid() => !string.IsNullOrEmpty(FunctionName) && !string.IsNullOrEmpty(EventID) && Delay > 0;
}

public class FunctionEventProccesRequest : FunctionBaseRequest
{
    public string? EventID;
    public bool Manual;
}

public class FunctionFabItemRequest : FunctionBaseRequest
{
    public string? ItemID;
    public string? CatalogID;
}

public class FunctionGetInventoryRequest : FunctionBaseRequest
{
    public string? SpecificCategory;
}

public class FunctionModifyModeratorRequest : FunctionBaseRequest
{
    public string? Nickname;
}

public class FunctionSendNotificationRequest : FunctionBaseRequest
{
    public string? NotificationID;
}

public class QueueCleanChatRequest : FunctionBaseRequest
{
    public ChatAccess Access;
    public int TTL;
    public int SaveLastCount;
}

public class QueueGrantBankRewardRequest : FunctionBaseRequest
{
    public string? BattlePassID;
    public string? BattlePassInstanceID;
}

public class FunctionExecuteEventRequest : FunctionBaseRequest
{
    public string? EventID;
}

/// <summary>
/// Has the same fields as FunctionStopEventRequest and FunctionEventProccesRequest but no common
/// base for them, so a field that the three need must be added to each.
/// </summary>
public class FunctionStartEventRequest : FunctionBaseRequest
{
    public string? EventID;
    public bool Manual;
}

public class FunctionStopEventRequest : FunctionBaseRequest
{
    public string? EventID;
    public bool Manual;
}

public class ExecuteFunctionProfileArgs : FunctionBaseRequest
{
    public string? ClassName;
}

public class ExecuteFunctionTaskArgs : FunctionBaseRequest
{
    public string? ClassName;
}

/// <summary>
/// Does not derive from FunctionBaseRequest: there is no ProfileID, and code that accepts the base
/// type cannot take it.
/// </summary>
public class ExecuteFunctionEventArgs
{
    public string? ClassName;
    public string? EventID;
}

/// <summary>
/// The target is named by EntityID together with EntityType instead of ProfileID; an id without its
/// type leaves open whose task is meant.
/// </summary>
public class FunctionModifyTaskPointsRequest
{
    public string? EntityID;
    public VyxEntityType EntityType;
    public ModifyMethod ModifyMethod;
    public int Points;
    public string? TaskID;
    public string? TasksTitleID;
    public string? TasksEntityTitleID;
}

/// <summary>
/// Replaces the TaskID and Points of FunctionModifyTaskPointsRequest with ModifyPair. In both
/// classes the method's key is ModifyMethod, not Method as in the clan and profile requests, so the
/// two families cannot be read by the same keys.
/// </summary>
public class FunctionModifyMultiplyTaskPointsRequest
{
    public string? EntityID;
    public VyxEntityType EntityType;
    public ModifyMethod ModifyMethod;
    public Dictionary<string, int>? ModifyPair;
    public string? TasksTitleID;
    public string? TasksEntityTitleID;
}
