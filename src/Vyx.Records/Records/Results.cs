/*
 * Gives the backend operations one shape of answer: a flag, an error, and a payload that differs
 * by operation. An operation creates its result through Succeeded or Failed, fills the payload
 * fields on the success object and hands it over; the receiver tests IsSuccess before reading
 * anything else. Most types are plain holders. The battle pass, inventory and single-item results
 * also derive views from their own fields, computed anew at each access, so they follow later
 * changes to those fields.
 */
using Vyx.Records.Platform;
using Vyx.Records.Storage;
using Vyx.Records.Wire;

namespace Vyx.Records.Records;

/// <summary>
/// What every backend operation hands its caller, once: success with the payload, or failure with the error and no
/// payload. Operations without a payload hand this record itself.
/// </summary>
public class VyxBaseResult
{
    /// <summary>
    /// Starts as false, so an object made with a plain new reads as a failure, and one whose Error
    /// is null. That is why receivers should branch on this flag and not on Error, and why code
    /// that fills a result without Succeeded must set it.
    /// </summary>
    public bool IsSuccess;
    public VyxError? Error;

    /// <summary>
    /// Returns the concrete type so that the operation can set the payload on it, as in
    /// Succeeded&lt;VyxBadgeResult&gt;() followed by Count = 3. The new() constraint demands a
    /// public parameterless constructor from each result type used here.
    /// </summary>
    public static T Succeeded<T>() where T : VyxBaseResult, new() => new() { IsSuccess = true };

    /// <summary>
    /// Leaves the payload at its defaults, which for value types look like real answers:
    /// Failed&lt;VyxBadgeResult&gt;(error) has Count 0, the same as a badge with nothing to show.
    /// Only IsSuccess tells them apart.
    /// </summary>
    public static T Failed<T>(VyxError error) where T : VyxBaseResult, new() => new() { IsSuccess = false, Error = error };
}

// Achievements

public class VyxGetAchievementsTableResult : VyxBaseResult
{
    public AchievementsData? AchievementsData;
}

/// <summary>
/// Finishing a tier and finishing the achievement are reported separately, so a tier can be
/// complete while the achievement goes on. ReceivedReward is nullable: test it directly instead of
/// inferring a reward from the flags.
/// </summary>
public class VyxModifyAchievementPointResult : VyxBaseResult
{
    public VyxTask? Achievement;
    public bool CompleteAchievement;
    public bool CompleteTier;
    public GrantRewardResult? ReceivedReward;
}

public class VyxPickupAchievementRewardResult : VyxBaseResult
{
    public VyxTask? Achievement;
    public GrantRewardResult? ReceivedReward;
}

public class VyxResetAchievementResult : VyxBaseResult
{
    public VyxTask? Achievement;
}

// Authentication

public class BaseAuthResult : VyxBaseResult
{
    public string? ProfileID;
}

public class VyxLoginResult : BaseAuthResult
{
    public bool IsNew;
    public LoginResult? Result;

    /// <summary>
    /// The mark covers this one field, not the login result around it. Writing out the whole object
    /// takes the credential along unless the writer looks for the mark.
    /// </summary>
    [Secret]
    public BaseCredential? Credential;

    public GetCatalogItemsResult? ItemsResult;
    public Dictionary<string, string>? ItemsCategoryData;
}

/// <summary>The count behind a badge: achievements, calendars, dialogs, events, friends, lootboxes, notifications, tasks.</summary>
public class VyxBadgeResult : VyxBaseResult
{
    public int Count;
}

// Battle pass

public class VyxAddExpirienceToAllInstancesResult : VyxBaseResult
{
    public Dictionary<string, int>? NewExpTable;
}

public class VyxAddExpirienceToInstanceResult : VyxBaseResult
{
    public int NewExp;
    public string? BattlePassID;
}

/// <summary>
/// The views need both halves: the pass with its levels from Instance and the player's progress
/// from ProfileState. If either is null, as on a failed result, the two methods return an empty
/// list, so callers can loop without a null test.
/// </summary>
public class VyxGetBattlePassFullInformationResult : VyxBaseResult
{
    public BattlePassUserInfo? ProfileState;
    public BattlePassInstance? Instance;

    /// <summary>One view a level, in tree order; none without a pass or without its main levels.</summary>
    public List<BattlePassLevelInfo> GetLevelTreeDetailList()
    {
        // The ?. covers a missing pass and a missing tree in one test. It has to come first, as
        // the lines below use Instance and ProfileState without further checks.
        if (Instance?.LevelTree is null || ProfileState is null)
            return [];
        // Fetched once and kept, so that the count and the entries come from the same list.
        var tree = Instance.GetLevelTree();
        var views = new List<BattlePassLevelInfo>(tree.Count);
        // Each view gets its own index and the last index of the tree. With three levels the
        // indexes are 0, 1 and 2, and each view is told that 2 is the last. An empty tree skips
        // the loop, so -1 is not passed on.
        for (int i = 0; i < tree.Count; i++)
            views.Add(new BattlePassLevelInfo(Instance, ProfileState, tree[i], i, tree.Count - 1));
        return views;
    }

    /// <summary>
    /// Does not test LevelTree, unlike GetLevelTreeDetailList, so a pass without main levels still
    /// gets its bank levels. The player's level and bank access are passed along because the list
    /// is built for that player.
    /// </summary>
    public List<BattlePassBankLevel> GetBankLevelTree() =>
        Instance is null || ProfileState is null ? [] : Instance.GetBankLevels(ProfileState.PlayerLevel, ProfileState.BankAccess);
}

public class VyxGetPlayerBattlePassStatesResult : VyxBaseResult
{
    public List<BattlePassUserInfo>? States;
}

public class VyxGrantAwardToPlayerResult : VyxBaseResult
{
    public string? BattlePassID;
    public GrantRewardResult? RecivedReward;
    public bool IsPremium;
}

public class VyxGrantTicketResult : VyxBaseResult
{
    public string? BattlePassID;
    public string? BattlePassInstanceID;
    public string? TicketID;
    public string? TicketCatalogID;
    public BattlePassTicket? Ticket;
}

public class VyxPurchaseTicketResult : VyxBaseResult
{
    public string? BattlePassID;
    public string? BattlePassInstanceID;
    public string? TicketID;
    public string? TicketCatalogID;
    public BattlePassTicket? Ticket;
    public string? PriceCode;
    public int PriceValue;
}

/// <summary>
/// Keeps the price fields through inheritance, whereas the real-money results for calendars, items
/// and store items derive from VyxBaseResult and carry no price. Since it is also a
/// VyxPurchaseTicketResult, a type switch has to test this class first.
/// </summary>
public class VyxPurchaseTicketWithRMResult : VyxPurchaseTicketResult
{
    public string? TransactionID;
}

public class VyxResetBattlePassStateResult : VyxBaseResult
{
    public string? BattlePassID;
}

// Calendars

public class VyxGetAllCalendarsResult : VyxBaseResult
{
    public List<CalendarInstance>? Instances;
}

public class VyxGetCalendarResult : VyxBaseResult
{
    public CalendarInstance? Calendar;
}

public class VyxGrantCalendarResult : VyxBaseResult
{
    public CalendarInstance? NewCalendar;
}

/// <summary>
/// Brings back the one position that changed, not the calendar; a caller that holds a
/// CalendarInstance has to bring its own copy up to date.
/// </summary>
public class VyxPickupCalendarReward : VyxBaseResult
{
    public CalendarPosition? UpdatedPosition;
    public GrantRewardResult? RewardResult;
}

public class VyxPurchaseCalendarResult : VyxBaseResult
{
    public CalendarInstance? PurchasedInstance;
    public string? PriceCode;
    public int PriceValue;
}

public class VyxPurchaseCalendarWithRMResult : VyxBaseResult
{
    public CalendarInstance? PurchasedInstance;
    public string? TransactionID;
}

public class VyxResetCalendarResult : VyxBaseResult
{
    public CalendarInstance? NewCalendar;
}

// Chat

public class VyxBanProfileInChatResult : VyxBaseResult
{
    public ChatBanDetail? BanDetail;
}

public class VyxClaimItemFromMessageResult : VyxBaseResult
{
    public string? SenderProfileID;
    public VyxInventoryItem? GrantedItem;
}

public class VyxClearDialogBadgeResult : VyxBaseResult
{
    public ChatDialogEntry? UpdatedDialogEntry;
}

public class VyxGetDialogListResult : VyxBaseResult
{
    public List<ChatDialogEntry>? DialogList;
}

public class VyxGetMessagesFromChatResult : VyxBaseResult
{
    public string? ChatID;
    public List<ChatMessage>? Messages;
}

public class VyxGetStickersResult : VyxBaseResult
{
    public List<ChatSticker>? Stickers;
}

public class VyxModifyMessageResult : VyxBaseResult
{
    public ChatMessage? ModifiedMessage;
}

public class VyxSendChatMessageResult : VyxBaseResult
{
    public ChatMessage? Message;
}

// Guilds

public class VyxAcceptDeclineClanRequestResult : VyxBaseResult
{
    public ProfileEntity? ProfileEntity;
}

public class VyxJoinToClanResult : VyxBaseResult
{
    public string? ClanID;
    public ClanEntity? ClanEntity;
}

public class VyxChangeRoleResult : VyxBaseResult
{
    public string? ProfileID;
    public ClanRoleInfo? NewRole;
}

/// <summary>Read straight from the transfer functions' payload, so its reader sets the success itself.</summary>
public class VyxClanTransferItemResult : VyxBaseResult
{
    public string? ProfileID;
    public string? ClanID;
    public string? ItemInstanceID;
    public string? TransferID;
}

public class VyxCreateClanResult : VyxBaseResult
{
    public string? ClanID;
    public string? GroupID;
    public ClanEntity? ClanEntity;
}

public class VyxDeclineInviteResult : VyxBaseResult
{
    public string? ClanID;
}

/// <summary>
/// Keeps invitations and join requests apart, where VyxBadgeResult has a single Count. A badge
/// showing one number needs the sum, for example 2 + 3 = 5.
/// </summary>
public class VyxGetClanBadgeResult : VyxBaseResult
{
    public int InvationsCount;
    public int RequestsCount;
}

public class VyxGetClanCustomDataResult : VyxBaseResult
{
    public string? ClanID;
    public Dictionary<string, string>? CustomData;
}

public class VyxGetClanEntityResult : VyxBaseResult
{
    public ClanEntity? ClanEntity;
}

/// <summary>Read straight from the payload of "GetClanFullInformation", so its reader sets the success itself.</summary>
public class VyxGetClanFullInfoResult : VyxBaseResult
{
    public ClanFullInfo? Info;
}

public class VyxGetClanJoinRequestListResult : VyxBaseResult
{
    public List<ClanRequestInfo>? RequestList;
}

public class VyxGetClanMembersResult : VyxBaseResult
{
    public string? ClanID;
    public List<ClanRoleInfo>? AvailableRoles;
    public List<ClanMember>? Members;
}

public class VyxGetProfileInvationsResult : VyxBaseResult
{
    public List<ClanInvitationInfo>? Invites;
}

public class VyxGetTasksForClanResult : VyxBaseResult
{
    public List<VyxClanTask>? Tasks;
    /// <summary>
    /// Null means that no reset date was given; test it before computing the time left.
    /// </summary>
    public DateTime? ResetDate;
}

public class VyxInviteToClanResult : VyxBaseResult
{
    public string? ProfileID;
    public string? RoleId;
    /// <summary>
    /// Not nullable, so on a failed result it is DateTime.MinValue and would read as an invitation
    /// long expired. Check IsSuccess first.
    /// </summary>
    public DateTime Expires;
}

/// <summary>
/// Has the same four parts as VyxModifyProfileTaskPointsResult, but with a clan task. The types are
/// unrelated apart from the base, so handling shared by both needs a change in each.
/// </summary>
public class VyxModifyClanTaskPointsResult : VyxBaseResult
{
    public VyxClanTask? Task;
    public bool CompleteTask;
    public bool CompleteTier;
    public GrantRewardResult? ReceivedReward;
}

// Crafting

public class VyxCraftResult : VyxBaseResult
{
    public VyxInventoryItem? CraftedItemInstance;
    /// <summary>
    /// The cost is split over this list and the two dictionaries below: used-up instances by id,
    /// the rest as amounts under a key. A caller that adjusts its own copy of the inventory and
    /// balances has to apply all three.
    /// </summary>
    public List<string>? SpendedInstancesIDs;
    public Dictionary<string, uint>? SpendedCurrencies;
    public Dictionary<string, uint>? ConsumedItems;
}

public class VyxGetNextUpgradeStateResult : VyxBaseResult
{
    public string? ProfileID;
    public string? ItemID;
    public string? ItemInstanceID;
    /// <summary>
    /// Read this before the next-level fields. An int cannot say "no next level", so
    /// NextUpgradeIndex holds a number even at the top, 0 if it was not set.
    /// </summary>
    public bool IsMax;
    public int NextUpgradeIndex;
    public int CurrentUpgradeIndex;
    public VyxItemUpgradeState? NextUpgradeState;
    public CraftStateContainer? DependencyState;
}

public class VyxGetRecipeDependencyStateResult : VyxBaseResult
{
    public string? ItemIDToCraft;
    public CraftStateContainer? DependencyState;
}

public class VyxUpgradeItemResult : VyxBaseResult
{
    public string? ProfileID;
    public int UpgradedLevelIndex;
    public VyxInventoryItem? UpgradedItem;
    /// <summary>
    /// Spelt differently from SpendedInstancesIDs in VyxCraftResult, so code that goes by field
    /// name cannot treat the two results alike.
    /// </summary>
    public List<string>? SpendedInstanesIDs;
    public Dictionary<string, uint>? SpendedCurrencies;
    public Dictionary<string, uint>? ConsumedItems;
}

// Currencies

public class VyxGetCurrenciesResult : VyxBaseResult
{
    public string? TargetID;
    public Dictionary<string, VyxCurrency>? Currencies;
}

public class VyxGetCurrenciesPacksResult : VyxBaseResult
{
    public List<VyxCurrencyPack>? Packs;
}

public class VyxGrandPackResult : VyxBaseResult
{
    public string? ProfileID;
    public Dictionary<string, uint>? GrantedCurrencies;
}

public class VyxPurchasePackWithRealMoneyResult : VyxBaseResult
{
    public string? TransactionID;
    public string? ProfileID;
    public Dictionary<string, uint>? GrantedCurrencies;
}

public class VyxUpdateCurrencyResult : VyxBaseResult
{
    public string? TargetID;
    /// <summary>
    /// The signed difference, for example -30 after spending 30, whereas UpdatedCurrency is the
    /// state after the change. Adding this to the updated balance would count the change twice.
    /// </summary>
    public int BalanceChange;
    public VyxCurrency? UpdatedCurrency;
}

// Events

public class VyxGetEventResult : VyxBaseResult
{
    public VyxEvent? Event;
}

public class VyxGetEventsResult : VyxBaseResult
{
    public List<VyxEvent>? Events;
}

// Friends

public class VyxActionWithFriendResult : VyxBaseResult
{
    public string? FriendID;
}

public class VyxCheckFriendshipResult : VyxBaseResult
{
    public string? FriendID;
    /// <summary>
    /// With this and the two flags below all false, no tie was reported. A failed result looks
    /// exactly the same, so the answer counts only when IsSuccess is true.
    /// </summary>
    public bool ExistAsAcceptedFriend;
    public bool ExistAsRequestedFriend;
    public bool WaitForProfileAccept;
}

public class VyxGetFriendsResult : VyxBaseResult
{
    public List<ProfileEntity>? Friends;
    public int MaxValue;
    /// <summary>
    /// A stored number, not derived from Friends; adding to or removing from the list does not
    /// change it.
    /// </summary>
    public int CurrentCount;
}

public class VyxSendFriendsRequestResult : VyxBaseResult
{
    public string? FriendID;
}

// Real-money purchases

public class IAPInitializeResult : VyxBaseResult
{
    public string[]? ProdutsIDs;
}

public class IAPPurchaseItemResult : VyxBaseResult
{
    public string? ProfileID;
    public string? ItemID;
    public string? TransactionID;
    public List<VyxInventoryItem>? GrantedItems;
    public Dictionary<string, uint>? GrantedCurrencies;
    public StoreLimitationInfo? LimitationInfo;
}

// Inventory

public class VyxChangeEquipStateResult : VyxBaseResult
{
    public VyxInventoryItem? InventoryItem;
    public bool IsEquip;
}

public class VyxConsumeInventoryItemResult : VyxBaseResult
{
    public string? ProfileID;
    public string? InstanceId;
    public VyxInventoryItem? ConsumedItem;
    /// <summary>
    /// Zero means used up on a success but is also the default on a failure, so an item should not
    /// be dropped from a cached inventory on this number alone.
    /// </summary>
    public int CountLeft;
}

public class VyxGetInventoryItemResult : VyxBaseResult
{
    public VyxInventoryItem? InventoryItem;
}

/// <summary>An inventory, and its views: each a new list in the order of <see cref="VyxInstances"/>.</summary>
public class VyxGetInventoryResult : VyxBaseResult
{
    public string? TargetID;
    public List<VyxInventoryItem>? VyxInstances;

    /// <summary>
    /// Has to be spelt out: the constructor below suppresses the implicit one, and Succeeded and
    /// Failed cannot create this type without it.
    /// </summary>
    public VyxGetInventoryResult()
    {
    }

    /// <summary>
    /// Sets the inventory and its owner but not IsSuccess, which stays false; whoever hands the
    /// object on as a success has to set the flag as well.
    /// </summary>
    public VyxGetInventoryResult(List<VyxInventoryItem>? instances, string? profileID)
    {
        // Keeps the caller's list itself, not a copy. Items added to that list later show up in
        // the views, which filter it afresh at each access.
        VyxInstances = instances;
        TargetID = profileID;
    }

    /// <summary>
    /// Turns a missing list into an empty one, so the views of a failed result are empty lists and
    /// do not throw. A new view should start from here or from AllItems, not from VyxInstances.
    /// </summary>
    IEnumerable<VyxInventoryItem> All => VyxInstances ?? [];

    /// <summary>Items that are not in trading; packs and lootboxes are not items.</summary>
    public List<VyxInventoryItem> AllItems => [.. All.Where(i => i.Type == ItemType.ITEMS && !i.IsInTrading)];

    /// <summary>
    /// Starts from All because AllItems lets only ITEMS through and would leave nothing to find.
    /// Trading is not tested, so a lootbox in trading is listed too.
    /// </summary>
    public List<VyxInventoryItem> Lootboxes => [.. All.Where(i => i.Type == ItemType.LOOT_BOXES)];

    /// <summary>
    /// Builds on AllItems, so an equipped item that is in trading does not appear. Each access
    /// walks the inventory and builds two lists; keep the result in a local when it is used in a
    /// loop.
    /// </summary>
    public List<VyxInventoryItem> EquippedItems => [.. AllItems.Where(i => i.Equipped)];

    /// <summary>
    /// Together with EquippedItems this splits AllItems without overlap: of five items with two
    /// equipped, two are there and three here.
    /// </summary>
    public List<VyxInventoryItem> NonEquippedItems => [.. AllItems.Where(i => !i.Equipped)];

    /// <summary>
    /// Asks whether an item can be equipped, not whether it is, so worn and unworn ones are both
    /// included.
    /// </summary>
    public List<VyxInventoryItem> EquippableItems => [.. AllItems.Where(i => i.IsEquippable)];

    /// <summary>
    /// Includes equipped items, which GivableItems leaves out: with four tradable items of which
    /// one is equipped, this has four and GivableItems three.
    /// </summary>
    public List<VyxInventoryItem> TradableItems => [.. AllItems.Where(i => i.IsTradable)];

    /// <summary>What the player may give away: items that are neither equipped nor bound to their owner.</summary>
    public List<VyxInventoryItem> GivableItems => [.. AllItems.Where(i => i.IsTradable && !i.Equipped)];

    /// <summary>
    /// Filters on its own flag, independently of the other views, so an item can be in several of
    /// them; adding up their counts does not give the size of the inventory.
    /// </summary>
    public List<VyxInventoryItem> ConsumableItems => [.. AllItems.Where(i => i.IsConsumable)];

    public List<VyxInventoryItem> RecipeItems => [.. AllItems.Where(i => i.IsRecipe)];

    /// <summary>
    /// Must start from All, since AllItems has already dropped what is in trading. The type is not
    /// tested: a lootbox in trading is in this list and in Lootboxes.
    /// </summary>
    public List<VyxInventoryItem> IsInTradingItems => [.. All.Where(i => i.IsInTrading)];
}

/// <summary>
/// The elements are VyxLootboxInventoryItem, while Lootboxes of VyxGetInventoryResult gives
/// VyxInventoryItem; the lists are not interchangeable.
/// </summary>
public class VyxGetLootboxesResult : VyxBaseResult
{
    public List<VyxLootboxInventoryItem>? Lootboxes;
}

public class VyxModifyItemUsesCountResult : VyxBaseResult
{
    public string? ProfileID;
    public string? InstanceId;
    public VyxInventoryItem? UpdatedItem;
    public int UpdatedCount;
}

public class VyxOpenLootboxResult : VyxBaseResult
{
    public List<VyxInventoryItem>? GrantedItems;
    public Dictionary<string, uint>? Currencies;
}

public class VyxRemoveItemsResult : VyxBaseResult
{
    public string? ProfileID;
    public string[]? RemovedInstanceItemsIDs;
}

public class VyxSetInventoryDataResult : VyxBaseResult
{
    public VyxInventoryItem? InventoryItem;
}

public class VyxUnlockLootboxTimerResult : VyxBaseResult
{
    public VyxLootboxInventoryItem? UpdatedInstance;
}

// Catalogue

public class VyxFetchAllResult : VyxBaseResult
{
    public List<VyxItem>? Items;
    public List<VyxItemPack>? Packs;
    public List<VyxLootbox>? Lootboxes;
    public VyxRecipeContainer? Recipes;
    public VyxItemUpgradesContainer? Upgrades;
    public string[]? ItemsCategories;
    public string[]? PacksCategories;
    public string[]? LootboxCategories;
}

public class VyxGetCategoriesResult : VyxBaseResult
{
    public string[]? Categories;
}

public class VyxGetItemResult : VyxBaseResult
{
    public VyxItem? Item;
    public VyxItemPack? Pack;
    public VyxLootbox? Lootbox;

    /// <summary>
    /// The first filled field wins, in the order item, pack, lootbox. With nothing filled, as on a
    /// failure, the answer is still ITEMS, so it does not prove that Item is set. The property
    /// shares its name with the enum, which C# allows: ItemType.PACKS still means the enum member.
    /// </summary>
    public ItemType ItemType =>
        Item is not null ? ItemType.ITEMS : Pack is not null ? ItemType.PACKS : Lootbox is not null ? ItemType.LOOT_BOXES : ItemType.ITEMS;
}

public class VyxGetItemsResult : VyxBaseResult
{
    public List<VyxItem>? Items;
    public List<VyxItemPack>? Packs;
    public List<VyxLootbox>? Lootboxes;
}

/// <summary>
/// Instances and currencies are separate because one grant can bring both; a caller that refreshes
/// only the inventory would miss the balances.
/// </summary>
public class VyxGrantItemsResult : VyxBaseResult
{
    public string? TargetID;
    public List<VyxInventoryItem>? GrantedInstances;
    public Dictionary<string, uint>? GrantedCurrencies;
}

public class VyxPurchaseItemWithCurrencyResult : VyxBaseResult
{
    public string? ItemID;
    public List<VyxInventoryItem>? PurchasedInstances;
    public Dictionary<string, uint>? PurchasedCurrencies;
    public string? PriceCode;
    public int PriceValue;
}

/// <summary>
/// Differs from VyxPurchaseItemWithCurrencyResult in what it says about payment: a transaction id
/// in place of PriceCode and PriceValue.
/// </summary>
public class VyxPurchaseItemWithRealMoneyResult : VyxBaseResult
{
    public string? ProfileID;
    public string? ItemID;
    public string? TransactionID;
    public List<VyxInventoryItem>? PurchasedInstances;
    public Dictionary<string, uint>? PurchasedCurrencies;
}

// Leaderboards

public class VyxGetClanLeaderboardResult : VyxBaseResult
{
    public List<ClanLeaderboardEntry>? Leaderboard;
    /// <summary>
    /// The clan's own row, held apart from the list. The same clan may also stand in Leaderboard,
    /// so compare before showing both, or it appears twice.
    /// </summary>
    public ClanLeaderboardEntry? ClanEntry;
    public DateTime? NextReset;
    public int Version;
}

public class VyxGetLeaderboardResult : VyxBaseResult
{
    public List<ProfileLeaderboardEntry>? Leaderboard;
    /// <summary>
    /// The player's own row, with the same caution as ClanEntry above: it is not tied to an entry
    /// of Leaderboard.
    /// </summary>
    public ProfileLeaderboardEntry? ProfileEntry;
    public DateTime? NextReset;
    public int Version;
}

public class VyxUpdateClanStatisticResult : VyxBaseResult
{
    public string? ClanID;
    public string? StatisticName;
    public int StatisticValue;
    public int StatisticPosition;
}

public class VyxUpdateStatisticResult : VyxBaseResult
{
    public string? ProfileID;
    public string? StatisticName;
    public int StatisticValue;
    public int StatisticPosition;
}

// Matchmaking

public class VyxFindMatchResult : VyxBaseResult
{
    public string? TicketID;
    public DateTime CreatedDate;
    public VyxMatchmakingQueue? Queue;
}

public class VyxGetMatchmakingListResult : VyxBaseResult
{
    public List<VyxMatchmakingQueue>? Queues;
}

public class VyxGetMatchResult : VyxBaseResult
{
    public string? ArrangementString;
    public string? MatchId;
    public List<VyxMatchmakingPlayer>? Members;
    public List<string>? RegionPreferences;
    public ServerDetails? ServerDetails;
}

public class VyxGetQueueResult : VyxBaseResult
{
    public VyxMatchmakingQueue? Queue;
}

// Notifications

public class VyxClaimNotificationRewardResult : VyxBaseResult
{
    public GrantRewardResult? RewardResult;
    public VyxNotification? Notification;
}

public class VyxGetNotificationsResult : VyxBaseResult
{
    public List<VyxNotification>? Notifications;
}

public class VyxModifyNotificationResult : VyxBaseResult
{
    public VyxNotification? Notification;
}

public class VyxSendNotificationResult : VyxBaseResult
{
    public VyxNotification? Notification;
}

// Profile

public class VyxBanListResult : VyxBaseResult
{
    public List<BanDetail>? BanList;
}

public class VyxBanProfileResult : VyxBaseResult
{
    public BanDetail? BanInfo;
}

public class VyxGetAccountInfoResult : VyxBaseResult
{
    public string? DisplayName;
    public string? AvatarUrl;
    public UserAccountInfo? PlatformResult;
}

public class VyxGetAccountLinkedInfoResult : VyxBaseResult
{
    public AccountLinkedInfo? Info;
}

public class VyxLevelDataResult : VyxBaseResult
{
    public LevelInfo? LevelInfo;
    public bool IsNewLevel;
    /// <summary>
    /// Nullable on its own, so a new level can be reported without a reward; test this field and
    /// not just IsNewLevel.
    /// </summary>
    public GrantRewardResult? NewLevelReward;
}

public class VyxGetLevelTableResult : VyxBaseResult
{
    public LevelTable? Table;
}

public class VyxGetProfileAvatarIDResult : VyxBaseResult
{
    public string? AvatarID;
}

public class VyxGetProfileAvatarTableResult : VyxBaseResult
{
    public AvatarsTable? Table;
}

public class VyxGetProfileAvatarTableWithStatesResult : VyxBaseResult
{
    public AvatarsTableWithStates? TableWithStates;
}

public class VyxGetProfileDataResult : VyxBaseResult
{
    public Dictionary<string, UserDataRecord>? Data;
}

/// <summary>
/// The parts are nullable one by one, and IsSuccess does not say which are filled. Test Avatar,
/// Level, Statistics and the others separately before reading into them.
/// </summary>
public class VyxGetProfileResult : VyxBaseResult
{
    public string? ProfileID;
    public string? DisplayName;
    public string? ClanID;
    public AvatarInfo? Avatar;
    public EntityLevelInfo? Level;
    public StatisticsInfo? Statistics;
    public DataInfo? ProfileData;
    public OnlineStatusData? OnlineStatus;
    public ClanEntity? ClanEntity;
}

public class VyxGetProfilesResult : VyxBaseResult
{
    /// <summary>
    /// Use TryGetValue for lookups: the indexer throws on a key the dictionary does not hold.
    /// </summary>
    public Dictionary<string, ProfileEntity>? Profiles;
}

public class VyxGrantAvatarResult : VyxBaseResult
{
    public string? GrantedAvatarID;
    /// <summary>
    /// The avatar table with its states after the change, as in the purchase and update results
    /// below, so a caller can replace its cached table instead of patching one entry.
    /// </summary>
    public AvatarsTableWithStates? UpdatedStates;
}

public class VyxPurchaseAvatarResult : VyxBaseResult
{
    public string? PurchasedAvatarID;
    public AvatarsTableWithStates? UpdatedStates;
    public VyxPrice? AvatarPrice;
}

public class VyxUpdateAvatarIDResult : VyxBaseResult
{
    public string? AvatarID;
    public AvatarsTableWithStates? UpdatedStates;
}

public class VyxUpdateAvatarUrlResult : VyxBaseResult
{
    public string? Url;
}

public class VyxUpdateDisplayNameResult : VyxBaseResult
{
    public string? DisplayName;
}

// Profile tasks

public class VyxGetTasksForProfileResult : VyxBaseResult
{
    public List<VyxProfileTask>? Tasks;
    public DateTime? ResetDate;
}

public class VyxGetTasksFromPoolResult : VyxBaseResult
{
    public List<VyxProfileTask>? Tasks;
}

/// <summary>
/// Each value is a result in its own right, with its own IsSuccess and Error. Check the outer flag
/// for the call and then the inner one for each task, since the outer says nothing about a single
/// entry.
/// </summary>
public class VyxModifyProfileMultiplyTaskResult : VyxBaseResult
{
    public Dictionary<string, VyxModifyProfileTaskPointsResult>? TasksResults;
}

public class VyxModifyProfileTaskPointsResult : VyxBaseResult
{
    public VyxProfileTask? Task;
    public bool CompleteTask;
    public bool CompleteTier;
    public GrantRewardResult? ReceivedReward;
}

// Roulette

public class VyxGetRouletteTableResult : VyxBaseResult
{
    public RouletteTable? Table;
}

public class VyxSpinRouletteResult : VyxBaseResult
{
    public GrantRewardResult? RewardResult;
    public RoulettePosition? Position;
}

// Store

public class VyxGetSpecialOffersResult : VyxBaseResult
{
    public List<VyxSpecialOffer>? Offers;
}

public class VyxGetStoreItemResult : VyxBaseResult
{
    public VyxStoreItem? Item;
}

public class VyxGetStoreResult : VyxBaseResult
{
    public VyxStore? Store;
}

public class VyxGetStoresResult : VyxBaseResult
{
    public List<VyxStore>? Stores;
}

public class VyxGetStoreTitlesResult : VyxBaseResult
{
    public List<VyxStoreTitle>? StoreTitles;
}

/// <summary>
/// Carries what VyxPurchaseItemWithCurrencyResult does, plus the store and its limit, but is not
/// derived from it; a payload field added to one has to be added to the other.
/// </summary>
public class VyxPurchaseStoreItemResult : VyxBaseResult
{
    public string? ItemID;
    public List<VyxInventoryItem>? PurchasedInstances;
    public Dictionary<string, uint>? PurchasedCurrencies;
    public string? PriceCode;
    public int PriceValue;
    public string? StoreID;
    /// <summary>
    /// Nullable, so a purchase can succeed without news of a limit; test it before updating the
    /// slot shown to the player.
    /// </summary>
    public StoreLimitationInfo? LimitationInfo;
}

public class VyxPurchaseStoreItemWithRMResult : VyxBaseResult
{
    public string? ProfileID;
    public string? ItemID;
    public string? StoreID;
    public string? TransactionID;
    public List<VyxInventoryItem>? PurchasedInstances;
    public Dictionary<string, uint>? PurchasedCurrencies;
    public StoreLimitationInfo? LimitationInfo;
}

public class VyxRevokeLimitationResult : VyxBaseResult
{
    public string? ItemID;
    public string? StoreID;
}

public class VyxSpecialOfferResult : VyxBaseResult
{
    public VyxSpecialOffer? Offer;
}

// Title data

public class VyxGetAllTitleDataResult : VyxBaseResult
{
    public Dictionary<string, VyxTitleData>? DataDictionary;
}

/// <summary>A title-data value read as <typeparamref name="T"/>, with the record it was read from.</summary>
public class VyxGetTitleDataResult<T> : VyxBaseResult
{
    /// <summary>
    /// For an unconstrained T the question mark does not make a value type nullable: with T = int
    /// this is a plain int holding 0 when unset, while with T = string it is null. To tell a
    /// missing value from a real 0, use IsSuccess or VyxTitleData.
    /// </summary>
    public T? Data;
    public VyxTitleData? VyxTitleData;
}
