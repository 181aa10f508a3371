/*
 * Plain containers into which the JSON replies of the cloud functions are read; they have no logic
 * of their own. Some members are records with methods, such as EventQueueContainer or
 * VyxNotification, and the work on a reply is done there or in the module that reads it. Reference
 * members and nullable values are null when their key is absent, but an absent int, bool or
 * DateTime reads as 0, false or 0001-01-01, just as if that value had been sent. Since keys match
 * member names, renaming a member cuts it off from its key.
 */
using Vyx.Records.Platform;

namespace Vyx.Records.Records;

// The payloads of the cloud functions, read by the modules. An absent key leaves its member empty; keys are spelt
// exactly like the members (SpendedInstanesIDs, RevomedInstanceIDs, InvationsCount, RoleId).

/// <summary>What the server actually granted for a reward.</summary>
public class GrantRewardResult
{
    /// <summary>
    /// The reward as it was defined; what arrived is in the two members below, and these are the
    /// ones to update an inventory or balance from.
    /// </summary>
    public RewardObject? OriginReward;
    public List<ItemInstance>? GrantedInstances;
    public Dictionary<string, uint>? GrantedCurrencies;
}

/// <summary>An item moved from one owner to another, as the item of a chat message is claimed.</summary>
public class TransferItemResult
{
    public ItemInstance? Item;
    public string? OwnerID;
    public string? ReceiverID;
}

/// <summary>
/// T is the task type, so that profile tasks and other kinds of task can share one reply shape.
/// </summary>
public class FunctionTasksResult<T>
{
    public List<T>? Tasks;
    public Dictionary<string, BaseTaskState>? TasksStates;
    public int EntityLevel;
    public bool AutoReward;
}

/// <summary>
/// Describes one task after a change. FunctionModifyMultiplyTaskResult nests this type, so a member
/// added here also appears in replies about several tasks.
/// </summary>
public class FunctionModifyTaskResult<T>
{
    public T? Task;
    public bool CompleteTask;
    public bool CompleteTier;
    /// <summary>
    /// May be null, so test it before reading what was granted.
    /// </summary>
    public GrantRewardResult? RewardResult;
}

public class FunctionModifyMultiplyTaskResult<T>
{
    /// <summary>Task id → what happened to that task; empty when no task changed.</summary>
    public Dictionary<string, FunctionModifyTaskResult<T>>? TasksResults;
}

/// <summary>The one reply of the post-login function, which fills the caches of the whole package.</summary>
public class FunctionPostLoginResult
{
    public string? ProfileID;
    public string? DisplayName;
    public string? AvatarID;
    public string? ClanID;
    public string? ClanRoleID;
    public LevelInfo? PlayerLevelInfo;
    public GetCatalogItemsResult? ItemsResult;
    /// <summary>
    /// The same kind of string table as Categories in FunctionFetchItemsResult and CategoriesData
    /// in FunctionGetCategoriesResult, under a different key in each, so the types cannot stand in
    /// for one another.
    /// </summary>
    public Dictionary<string, string>? CategoriesResult;
    /// <summary>
    /// ToVyxPack and ToVyxCurrencyPack both read an entry's bundle, so the bundle alone does not
    /// tell the two kinds apart; a list of ids does.
    /// </summary>
    public List<string>? CurrencyPacksIDs;
    public List<string>? CalendarCatalogIDs;
    public List<string>? TicketsCatalogIDs;
    public ProfileChatData? ProfileChatData;
    public ClanEntity? ClanEntity;
    public bool OverridedNewPlayerValue;
    public VyxRecipeContainer? Recipes;
    public VyxItemUpgradesContainer? Upgrades;
    /// <summary>
    /// Of the type ToVyxLootbox takes: handing this one object to each conversion is what makes the
    /// lootboxes share it.
    /// </summary>
    public VyxLootboxTable? LootboxTable;
    public string? RequestRaw;
}

/// <summary>
/// Inherits the level members, so they stand beside NewLevelReached in the same JSON object and not
/// in a nested one.
/// </summary>
public class FunctionAddExpirienceResult : LevelInfo
{
    public bool NewLevelReached;
    public GrantRewardResult? NewLevelReward;
}

public class FunctionProfilesResult
{
    public Dictionary<string, ProfileEntity>? Profiles;
}

public class FunctionBanResult
{
    public List<BanDetail>? BanList;
}

/// <summary>
/// Its UpdatedStates has the same type as in the purchase and grant replies for avatars, so one
/// routine can take over the states from any of the three.
/// </summary>
public class FunctionUpdateAvatarIDResult
{
    public string? SelectedAvatarID;
    public AvatarsTableWithStates? UpdatedStates;
}

public class FunctionPurchaseAvatarResult
{
    public string? PurchasedAvatarID;
    public AvatarsTableWithStates? UpdatedStates;
    public VyxPrice? AvatarPrice;
}

public class FunctionGrantAvatarResult
{
    public string? GrantedAvatarID;
    public AvatarsTableWithStates? UpdatedStates;
}

/// <summary>
/// Rows are whole profiles with position and value added, so a board can be shown without fetching
/// the players again.
/// </summary>
public class FunctionGetLeaderboardResult
{
    public List<ProfileLeaderboardEntry>? Leaderboard;

    /// <summary>The caller's own row.</summary>
    public ProfileLeaderboardEntry? ProfileEntry;

    /// <summary>
    /// Null when the reply names no reset, so a countdown must test it first.
    /// </summary>
    public DateTime? NextReset;
    public int Version;
}

/// <summary>
/// The guild counterpart of FunctionGetLeaderboardResult. The two have no common base, so a change
/// to the reset or version members has to be made in both.
/// </summary>
public class FunctionGetClanLeaderboardResult
{
    public List<ClanLeaderboardEntry>? Leaderboard;

    /// <summary>The guild's own row.</summary>
    public ClanLeaderboardEntry? ClanEntry;

    public DateTime? NextReset;
    public int Version;
}

public class FunctionUpdateStatisticResult
{
    public string? ProfileID;
    public string? StatisticName;
    public int StatisticValue;
    public int StatisticPosition;
}

/// <summary>
/// Repeats FunctionUpdateStatisticResult with a guild id in place of the profile id.
/// </summary>
public class FunctionUpdateClanStatisticResult
{
    public string? ClanID;
    public string? StatisticName;
    public int StatisticValue;
    public int StatisticPosition;
}

public class FunctionCreateClanResult
{
    public string? ClanID;
    public string? GroupID;
    public ClanEntity? ClanEntity;
}

/// <summary>
/// Has the same members as FunctionJoinClanResult but is a separate type; code for one does not
/// accept the other.
/// </summary>
public class FunctionAcceptInvationResult
{
    public string? ClanID;
    public ClanEntity? ClanEntity;
}

public class FunctionAcceptJoinRequestResult
{
    /// <summary>The profile accepted.</summary>
    public ProfileEntity? ProfileEntity;
}

public class FunctionGetClanEntityResult
{
    public ClanEntity? ClanEntity;
}

public class FunctionGetInvationsResult
{
    public List<ClanInvitationInfo>? Invitations;
}

public class FunctionGetJoinRequestListResult
{
    public List<ClanRequestInfo>? RequestList;
}

public class FunctionGetClanMembersResult
{
    public string? ClanID;
    public List<ClanRoleInfo>? AvailableRoles;
    public List<ClanMember>? Members;
}

public class FunctionInviteToClanResult
{
    public string? ProfileID;
    public string? RoleId;
    /// <summary>
    /// Not nullable, so a date in the year 1 means that no expiry was sent, not that the invitation
    /// ran out.
    /// </summary>
    public DateTime Expires;
}

public class FunctionChangeClanRoleResult
{
    public string? ProfileID;
    public ClanRoleInfo? NewRole;
}

/// <summary>
/// The values are left as raw strings; giving them a meaning is up to the reader.
/// </summary>
public class FunctionCustomDataResult
{
    public string? ClanID;
    public Dictionary<string, string>? CustomData;
}

/// <summary>
/// Carries two separate counts, unlike FunctionBadgeResult with its single one, so a combined badge
/// needs their sum.
/// </summary>
public class FunctionGetClanBadgeResult
{
    public int InvationsCount;
    public int RequestsCount;
}

public class FunctionClanTasksResult
{
    public List<VyxClanTask>? Tasks;
    public DateTime? NextResetDate;
}

public class FunctionChatMessagesResult
{
    public List<ChatMessage>? Messages;
}

public class FunctionSendChatMessageResult
{
    /// <summary>The message as stored.</summary>
    public ChatMessage? Message;
}

public class FunctionModifyChatMessageResult
{
    public ChatMessage? ModifiedMessage;
}

public class FunctionGetStickersPackResult
{
    public List<ChatSticker>? Stickers;
}

public class FunctionGetDialogListResult
{
    public List<ChatDialogEntry>? DialogList;
}

public class FunctionFriendsResult
{
    /// <summary>The list's maximum.</summary>
    public int Max;

    public Dictionary<string, ProfileEntity>? Profiles;
}

public class FunctionFriendRequestResult
{
    public string? FriendProfileID;
}

/// <summary>
/// The three flags are independent members, and nothing here keeps them consistent with one
/// another.
/// </summary>
public class FunctionCheckFriendshipResult
{
    public string? FriendProfileID;
    public bool IsFriend;
    public bool IsInRequestList;
    public bool WaitForProfileAccept;
}

public class FunctionGetNotificationsResult
{
    public List<VyxNotification>? Notifications;
}

public class FunctionModifyNotificationResult
{
    public VyxNotification? Notification;
}

/// <summary>
/// Brings the reward and the notification together: the first updates what the player owns, the
/// second the inbox, where ReadAndRewarded looks at its Read and Rewarded flags.
/// </summary>
public class FunctionClaimNotificationRewardResult
{
    public GrantRewardResult? RewardResult;
    public VyxNotification? Notification;
}

public class FunctionSendNotificationResult
{
    public VyxNotification? Notification;
}

public class FunctionBadgeResult
{
    public int Count;
}

public class FunctionBattlePassStatesResult
{
    public List<BattlePassUserInfo>? ProfileStates;
}

/// <summary>
/// Pairs the player's state with the pass instance, while FunctionBattlePassStatesResult lists
/// states without instances.
/// </summary>
public class FunctionBattlePassFullInfoResult
{
    public BattlePassUserInfo? ProfileState;
    public BattlePassInstance? Instance;
}

public class FunctionAddPassAddExpResult
{
    /// <summary>Pass id → its new experience.</summary>
    public Dictionary<string, int>? ExpTable;
}

public class FunctionBattlePassGrantRewardResult
{
    public string? InstanceID;
    public GrantRewardResult? RewardResult;
    public bool IsPremium;
}

/// <summary>
/// Has the same members as FunctionPostPurchaseTicketResult without a common base, so a change to
/// the ticket members has to be made in both.
/// </summary>
public class FunctionGrantTicketResult
{
    public string? BattlePassID;
    public string? BattlePassInstanceID;
    public string? TicketID;
    public string? TicketCatalogID;
    public BattlePassTicket? Ticket;
}

public class FunctionPostPurchaseTicketResult
{
    public string? BattlePassID;
    public string? BattlePassInstanceID;
    public string? TicketID;
    public string? TicketCatalogID;
    public BattlePassTicket? Ticket;
}

/// <summary>
/// Adds a reset date to the list; FunctionTasksPoolResult carries the same task type without one.
/// </summary>
public class FunctionProfileTasksResult
{
    public List<VyxProfileTask>? Tasks;
    public DateTime? NextResetDate;
}

public class FunctionTasksPoolResult
{
    public List<VyxProfileTask>? Tasks;
}

public class FunctionAllCalendarsResult
{
    public List<CalendarInstance>? Instances;
}

/// <summary>
/// Holds the position as updated along with the reward, so that one calendar slot can be refreshed
/// without loading the calendar again.
/// </summary>
public class FunctionPickupCalendarRewardResult
{
    public GrantRewardResult? RewardResult;
    public CalendarPosition? UpdatedPosition;
}

public class FunctionCalendarPurchaseValidationResult
{
    /// <summary>What the calendar costs.</summary>
    public VyxPrice? Price;
}

public class FunctionGetVyxEventsResult
{
    public List<VyxEvent>? Events;
}

public class FunctionGetVyxEventResult
{
    public VyxEvent? Event;
}

public class FunctionCurrenciesResult
{
    public string? TargetID;

    /// <summary>Currency code → balance.</summary>
    public Dictionary<string, VyxCurrency>? Currencies;
}

public class FunctionChangeCurrencyResult
{
    public string? TargetID;
    /// <summary>
    /// Signed, so it can express a loss as well as a gain; UpdatedCurrency holds the resulting
    /// currency, and the change need not be added to it.
    /// </summary>
    public int BalanceChange;
    public VyxCurrency? UpdatedCurrency;
}

/// <summary>
/// Lists the entries directly, whereas FunctionGetItemsResult wraps them in a
/// GetCatalogItemsResult.
/// </summary>
public class FunctionCatalogItemsResult
{
    public List<CatalogItem>? Items;
}

public class FunctionGrantCurrencyPackResult
{
    public string? ProfileID;
    public Dictionary<string, uint>? GrantedCurrencies;
}

/// <summary>
/// Brings the catalogue and its three side tables in one reply, so that items, recipes, upgrades
/// and drop table can be replaced together.
/// </summary>
public class FunctionFetchItemsResult
{
    public GetCatalogItemsResult? ItemsResult;
    public Dictionary<string, string>? Categories;
    public VyxRecipeContainer? Recipes;
    public VyxItemUpgradesContainer? Upgrades;
    public VyxLootboxTable? LootboxTable;
}

public class FunctionGetItemsResult
{
    public GetCatalogItemsResult? ItemsResult;
}

public class FunctionGetItemByIDResult
{
    /// <summary>
    /// A raw catalogue entry; the predicates and converters of PlatformUtils turn it into a record.
    /// </summary>
    public CatalogItem? FabItem;
}

public class FunctionGetCategoriesResult
{
    public Dictionary<string, string>? CategoriesData;
}

/// <summary>
/// Names its grants as GrantRewardResult does, but at the top level and with the owner in TargetID.
/// </summary>
public class FunctionGrantItemsResult
{
    public string? TargetID;
    public List<ItemInstance>? GrantedInstances;
    public Dictionary<string, uint>? GrantedCurrencies;
}

/// <summary>
/// Base of FunctionPostStorePurchaseResult, so a member added here also becomes a key of the store
/// reply.
/// </summary>
public class FunctionPostPurchaseResult
{
    public Dictionary<string, uint>? PurchasedCurrencies;
}

public class FunctionPostStorePurchaseResult : FunctionPostPurchaseResult
{
    /// <summary>The slot's limit after the purchase; absent for a slot without one.</summary>
    public StoreLimitationInfo? Limitation;
}

public class FunctionGetInventoryResult
{
    public List<ItemInstance>? Instances;
}

public class FunctionGetInventoryItemResult
{
    public ItemInstance? Instance;
}

public class FunctionEquipResult
{
    public string? ProfileID;
    public ItemInstance? ItemInstance;
    public bool IsEquip;
}

public class FunctionRevokeInventoryItemsResult
{
    public string? TargetID;
    /// <summary>
    /// A bare list of instance ids without the items, enough to drop them from a cached inventory.
    /// </summary>
    public string[]? RevomedInstanceIDs;
}

public class FunctionModifyUsesResult
{
    public string? ProfileID;
    public string? ItemInstanceID;
    /// <summary>
    /// Reads 0 both for a used-up item and for an absent key; UpdatedInstance, being nullable, can
    /// show the difference.
    /// </summary>
    public int UpdatedUsesCount;
    public ItemInstance? UpdatedInstance;
}

public class FunctionUpdateItemDataResult
{
    public string? ProfileID;
    public ItemInstance? Instance;
}

public class FunctionUnlockLootboxTimerResult
{
    public ItemInstance? UpdatedInstance;
}

public class FunctionGetRecipeDepencencyState
{
    public string? ItemIDToCraft;
    /// <summary>
    /// The same type as in FunctionGetNextUpgradeStateResult, so one routine can show what is still
    /// needed for a craft or an upgrade.
    /// </summary>
    public CraftStateContainer? DependencyState;
}

public class FunctionCraftFromRecipeResult
{
    public ItemInstance? CraftedInstance;
    /// <summary>
    /// One of three forms of cost: whole instances spent, currencies by code, and uses taken from
    /// instances. A cache has to apply all three to match the server.
    /// </summary>
    public List<string>? SpendedInstanesIDs;
    public Dictionary<string, uint>? SpendedCurrencies;

    /// <summary>Instance id → uses consumed.</summary>
    public Dictionary<string, uint>? ConsumedItems;
}

public class FunctionGetNextUpgradeStateResult
{
    public string? ProfileID;
    public string? ItemID;
    public string? InventoryItemID;
    /// <summary>
    /// Tells whether a next step exists. NextUpgradeIndex cannot do so, because a plain int is 0
    /// when absent, and NextUpgradeState may be null.
    /// </summary>
    public bool IsMax;
    public int NextUpgradeIndex;
    public int CurrentUpgradeIndex;
    public VyxItemUpgradeState? NextUpgradeState;
    public CraftStateContainer? DependencyState;
}

/// <summary>
/// Names its costs as FunctionCraftFromRecipeResult does, and adds the item as it is after the
/// upgrade.
/// </summary>
public class FunctionUpgradeItemResult
{
    public string? ProfileID;
    public int UpgradedLevelIndex;
    public ItemInstance? UpgradedItem;
    public List<string>? SpendedInstanesIDs;
    public Dictionary<string, uint>? SpendedCurrencies;
    public Dictionary<string, uint>? ConsumedItems;
}

public class FunctionGetStoresResult
{
    public List<VyxStore>? Stores;
}

public class FunctionGetStoreTitlesResult
{
    public List<VyxStoreTitle>? StoreTitles;
}

/// <summary>
/// Returns ids alone and no StoreLimitationInfo, so the slot's new limit has to be found by other
/// means.
/// </summary>
public class FunctionRevokeLimitationResult
{
    public string? ProfileID;
    public string? StoreID;
    public string? ItemID;
}

public class FunctionSpecialOffersResult
{
    public List<VyxSpecialOffer>? Offers;
}

public class FunctionGrantSpecialOfferResult
{
    public VyxSpecialOffer? Offer;
}

public class FunctionSpinRouletteResult
{
    public GrantRewardResult? RewardResult;

    /// <summary>The slot landed on.</summary>
    public RoulettePosition? DroppedPosition;
}

public class FunctionGetAllTitleDataResult
{
    /// <summary>Key → the compressed JSON of its title-data record.</summary>
    public Dictionary<string, string>? Data;
}

public class FunctionTitleDataByKeyResult
{
    /// <summary>
    /// Names the record that RawData belongs to, and with it the type to decompress into, since the
    /// text is an untyped string here.
    /// </summary>
    public string? Key;

    /// <summary>The compressed JSON of the key's title-data record.</summary>
    public string? RawData;
}

// Replies of the backend's own functions; the package reads none of them.

public class FunctionBoolResult
{
    public bool Value;
}

public class FunctionIntResult
{
    public int Value;
}

/// <summary>
/// Carries no data; that the call succeeded is all it can tell.
/// </summary>
public class FunctionEmptyResult;

public class FunctionGroupIDResult
{
    public string? GroupID;
}

public class FunctionCheckInResult
{
    /// <summary>
    /// Gives the wait as a number of seconds, next to the same moment as a date; the date can be
    /// null, the seconds fall back to 0.
    /// </summary>
    public int SecondsToNextCheckIn;
    public DateTime? DateOfNextCheckIn;
}

public class FunctionClanTransferItemResult
{
    public string? ProfileID;
    public string? ClanID;
    public string? ItemInstanceID;
    public string? TransferID;
}

public class FunctionClanVisibilityResult
{
    /// <summary>
    /// An absent key reads as OPEN, the member with the value 0.
    /// </summary>
    public ClanVisibility Visibility;
}

public class FunctionGetClanDisplayNameResult
{
    public string? DisplayName;
}

public class FunctionSetClanDisplayNameResult
{
    public string? DisplayName;
}

public class FunctionGetClanFullInfoResult
{
    public ClanFullInfo? Info;
}

public class FunctionJoinClanResult
{
    public string? ClanID;
    public ClanEntity? ClanEntity;
}

public class FunctionModeratorListResult
{
    public List<ProfileEntity>? Moderators;
}

public class FunctionGetEventLogResult
{
    public List<EventExecutionLog>? Logs;
}

public class FunctionGetEventQueueResult
{
    /// <summary>
    /// Ask its IsEventInQueue rather than searching the lists, since each of them may be null.
    /// </summary>
    public EventQueueContainer? QueueContainer;
}

/// <summary>
/// The three side tables of FunctionFetchItemsResult without the catalogue entries themselves.
/// </summary>
public class FunctionGetItemsMetaData
{
    public VyxRecipeContainer? Recipes;
    public VyxItemUpgradesContainer? Upgrades;
    public VyxLootboxTable? LootboxTable;
}

public class FunctionGetNotificationLastUpdateResult
{
    /// <summary>
    /// Nullable, so that "never updated" can be told from a tick count of 0.
    /// </summary>
    public long? LastUpdateTicks;
}

public class FunctionGrantCalendarResult
{
    public string? CalendarID;
    public string? InstanceID;
}

/// <summary>
/// The cost part shared by craft and upgrade replies, on its own and without a resulting item.
/// </summary>
public class FunctionPayForDependencyResult
{
    public List<string>? SpendedInstanesIDs;
    public Dictionary<string, uint>? SpendedCurrencies;
    public Dictionary<string, uint>? ConsumedItems;
}

public class FunctionPreStorePurchaseResult
{
    /// <summary>
    /// False when the key is absent, so an incomplete reply reads as not available.
    /// </summary>
    public bool Available;
}

public class FunctionStartBattlePassResult
{
    public string? BattlePassID;
    public string? InstanceID;
    /// <summary>
    /// Null when the reply gives no end; FunctionStopBattlePassResult has no such member.
    /// </summary>
    public DateTime? EndDate;
}

public class FunctionStopBattlePassResult
{
    public string? BattlePassID;
    public string? InstanceID;
}

public class FunctionStartOfferResult
{
    public string? ItemID;
    public string? OfferInstance;
    public DateTime? EndDate;
}

public class FunctionStopOfferResult
{
    public string? ItemID;
    public string? OfferInstance;
}

public class FunctionStartDurableTaskResult
{
    public string? DurableTaskInstanceID;
    public string? EventID;
    /// <summary>
    /// Not nullable: an absent key leaves the year 1, which would read as long past.
    /// </summary>
    public DateTime ExecuteDate;
}

public class IDListContainer
{
    public List<string>? IDs;
}
