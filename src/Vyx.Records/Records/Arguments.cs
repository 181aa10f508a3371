/*
 * Carries arguments and results as open, mutable fields with no checks, so whatever a caller
 * leaves unset stays at null, 0, false or an enum's zero value. Profile and guild requests hold a
 * constraints object, usually built from a preset and then adjusted. The little logic here
 * converts between records: a level board request becomes a general leaderboard request, and the
 * platform's queue and player records become the simpler matchmaking views. Those conversions read
 * the rule names and ticket attributes, so names must agree on both sides.
 */
using Vyx.Records.Platform;
using Vyx.Records.Wire;

namespace Vyx.Records.Records;

// What callers fill and hand to the module operations, and the view and event records that go with them.

/// <summary>Which parts of a profile the backend fills; all off in a new record.</summary>
public class VyxProfileConstraints
{
    public bool LoadAvatar;
    public bool LoadClan;
    public bool LoadLevel;
    public bool LoadStatistics;
    public bool LoadOnlineStatus;
    public bool LoadProfileData;

    /// <summary>
    /// Builds a new object per call, so a caller may change its copy freely. A flag added to the
    /// class must be added here too, or it stays off in the full set.
    /// </summary>
    public static VyxProfileConstraints Full() => new()
    {
        LoadAvatar = true,
        LoadClan = true,
        LoadLevel = true,
        LoadStatistics = true,
        LoadOnlineStatus = true,
        LoadProfileData = true,
    };

    /// <summary>
    /// Leaves out statistics and profile data. It differs from a plain new record, where even the
    /// avatar is off.
    /// </summary>
    public static VyxProfileConstraints Default() => new() { LoadAvatar = true, LoadClan = true, LoadLevel = true, LoadOnlineStatus = true };
}

/// <summary>Which parts of a guild the backend fills; all off in a new record.</summary>
public class VyxClanConstraints
{
    public bool LoadAvatar;
    public bool LoadLevel;
    public bool LoadStatistics;
    public bool LoadClanData;
    public bool LoadMembersCount;
    public bool LoadVisibility;
    public bool LoadDescription;

    public static VyxClanConstraints Full() => new()
    {
        LoadAvatar = true,
        LoadLevel = true,
        LoadStatistics = true,
        LoadClanData = true,
        LoadMembersCount = true,
        LoadVisibility = true,
        LoadDescription = true,
    };

    /// <summary>
    /// Leaves out level, statistics, guild data and description; a caller that shows one of these
    /// must switch it on or use the full set.
    /// </summary>
    public static VyxClanConstraints Default() => new() { LoadAvatar = true, LoadMembersCount = true, LoadVisibility = true };
}

public class VyxBaseRequest
{
    public string? ProfileID;
}

public class VyxGetProfileRequest : VyxBaseRequest
{
    /// <summary>
    /// Stays null until assigned, which is not the same value as a record with its flags off.
    /// </summary>
    public VyxProfileConstraints? Constraints;
}

public class VyxBanProfileRequest : VyxBaseRequest
{
    /// <summary>
    /// Separate from the inherited ProfileID; filling only that one leaves this null.
    /// </summary>
    public string? ProfileIDToBan;
    public string? Reason;
    /// <summary>
    /// Unsigned, so a negative length can't be expressed; 0 when the caller sets nothing.
    /// </summary>
    public uint BanHours;
}

public class VyxGetProfilesRequest
{
    public string[]? ProfilesIDs;
    public VyxProfileConstraints? Constraints;
}

public class VyxGetLeaderboardRequest
{
    public string? StatisticName;
    public VyxProfileConstraints? Constraints;
    /// <summary>
    /// Starts at 0, not at some page size, so the caller has to choose a count.
    /// </summary>
    public int MaxCount;
    public int StartPosition;
    /// <summary>
    /// Nullable so that version 0 can be told from no version given.
    /// </summary>
    public int? Version;
}

/// <summary>The board of the players' experience.</summary>
public class VyxGetLevelLeaderboardRequest
{
    public VyxProfileConstraints? Constraints;
    public int MaxCount;
    public int StartPosition;
    public int? Version;

    /// <summary>
    /// Fixes the statistic and copies the rest. The constraints object is shared, not cloned, so
    /// changing its flags later shows in both requests.
    /// </summary>
    public VyxGetLeaderboardRequest ToLeaderboardRequest() => new()
    {
        StatisticName = StatisticKeys.PlayerExpirienceStatistic,
        Constraints = Constraints,
        MaxCount = MaxCount,
        StartPosition = StartPosition,
        Version = Version,
    };
}

/// <summary>
/// Has the same paging fields as the player board, but takes guild constraints, so the two requests
/// are not interchangeable.
/// </summary>
public class VyxGetClanLeaderboardRequest
{
    public string? StatisticName;
    public VyxClanConstraints? Constraints;
    public int MaxCount;
    public int StartPosition;
    public int? Version;
}

public class VyxMailLoginRequest
{
    public string? Mail;

    [Secret]
    public string? Password;
}

public class VyxUserNameLoginRequest
{
    public string? UserName;

    [Secret]
    public string? Password;
}

public class VyxMailRegistrationRequest
{
    public string? Mail;
    public string? UserName;

    [Secret]
    public string? Password;

    public string? DisplayName;
}

public class VyxLoginWithPlaystationRequest
{
    /// <summary>
    /// The mark applies to one field only; the issuer and redirect address below don't carry it,
    /// and a new credential field needs its own.
    /// </summary>
    [Secret]
    public string? AuthCode;

    public int? IssuerId;
    public string? RedirectUri;
}

public class VyxSendChatMessageRequest
{
    public string? CustomData;
    public string? TaggedProfileID;
}

public class VyxSendTextMessageRequest : VyxSendChatMessageRequest
{
    public string? MessageBody;
}

public class VyxSendStickerMessageRequest : VyxSendChatMessageRequest
{
    public string? StickerID;
}

public class VyxSendItemMessageRequest : VyxSendChatMessageRequest
{
    /// <summary>The owned item to post.</summary>
    public string? InstanceID;
}

public class ChatInstanceRequest
{
    public string? ChatID;
    public ChatAccess Access;
    public string[]? PrivateChatMembers;
    public int LoadMessagesCount;
}

public class VyxCreateClanRequest
{
    public string? DisplayName;
    public string? Description;
    public ClanVisibility Visibility;
    public Dictionary<string, string>? CustomData;
    public ClanAvatarInfo? AvatarInfo;
}

public class VyxGetEventsRequest
{
    public bool ActiveOnly;
    public string? ByCategory;
}

public class VyxBattlePassProfileStateRequest
{
    /// <summary>One pass; every pass when empty.</summary>
    public string? SpecificID;
}

public class VyxGetItemsRequest
{
    public string? SpecificCategory;
    /// <summary>
    /// Not nullable, so a request can't leave the kind out: unset means the enum's zero value.
    /// </summary>
    public ItemType ItemType;
}

/// <summary>A purchase with virtual currency, by the items and store executers.</summary>
public class FabPurchaseRequest
{
    public string? ProfileID;
    public string? ItemID;
    public string? StoreID;
    public string? CurrencyCode;
    /// <summary>
    /// Signed, like the price of the platform's purchase request, whereas catalogue prices are
    /// unsigned.
    /// </summary>
    public int CurrencyValue;
    public ItemType ItemType;
    /// <summary>
    /// Off unless the caller sets it.
    /// </summary>
    public bool CheckLimitation;
}

/// <summary>Whether the profile's own notification list is read, or the global one.</summary>
public enum NotificationRequest
{
    /// <summary>
    /// The zero value, so a request that doesn't choose reads the profile's own list.
    /// </summary>
    PROFILE,
    GLOBAL,
}

public class VyxGetNotificationsRequest
{
    public NotificationRequest Request;
    public string? SpecificCategory;
}

public class VyxSendNotificationRequest
{
    public string? ToProfileID;
    public ProfileNotificationTemplate? NotificationTemplate;
}

public class VyxFindMatchRequest
{
    public string? QueueName;

    /// <summary>Seconds; <see cref="VyxConstants.MatchmakingDefaultWaitTime"/> when absent.</summary>
    public int? WaitTime;

    public string? StringEqualityValue;
    /// <summary>
    /// Not nullable, so an unset value looks the same as a real 0.
    /// </summary>
    public double DifferenceValue;
    public List<EntityKey>? MembersToMatchWith;
}

/// <summary>The kinds of group chat that the chat module lists.</summary>
public enum ChatTitle
{
    GLOBAL,
    SERVER,
    REGIONAL,
}

/// <summary>
/// The last four names equal the texts of a ticket's status; the first two have no such text.
/// </summary>
public enum MatchmakingStatus
{
    None,
    CreateTicket,
    WaitingForPlayers,
    WaitingForMatch,
    Canceled,
    Matched,
}

/// <summary>Which outside logins are linked to the account.</summary>
public class AccountLinkedInfo
{
    public bool FacebookLinked;
    public bool AppleLinked;
    public bool GoogleLinked;
    public bool SteamLinked;
}

/// <summary>What the inventory's uses-count event tells.</summary>
public class ItemUsesCountChange
{
    public string? ItemInventoryID;
    public int UsesLeft;
    public bool Removed;
    public VyxInventoryItem? ChangedItem;
}

/// <summary>What the lootbox-opened event tells.</summary>
public class LootboxBundle
{
    public List<VyxInventoryItem>? GrantedItems;
    public Dictionary<string, uint>? Currencies;
}

public enum MatchmakingMode
{
    Single,
    Team,
}

public class VyxMatchmakingQueue
{
    public string? QueueName;
    /// <summary>
    /// Team as soon as the queue defines at least one team; a null or empty team list gives Single.
    /// </summary>
    public MatchmakingMode Mode;
    /// <summary>
    /// The queue's largest match size, not how many are waiting: a queue for 2 to 8 players gives
    /// 8.
    /// </summary>
    public int PlayersCount;
    /// <summary>
    /// This and the next three flags need an exact, case-sensitive rule name; a missing rule list
    /// gives false.
    /// </summary>
    public bool IsLevelEquality;
    public bool IsStringEquality;
    public bool IsLevelDifference;
    public bool IsValueDifference;

    /// <summary>A queue's kinds of matching come from the exact names of its rules.</summary>
    public static VyxMatchmakingQueue FromMatchConfig(MatchmakingQueueConfig config) => new()
    {
        QueueName = config.Name,
        Mode = config.Teams is { Count: > 0 } ? MatchmakingMode.Team : MatchmakingMode.Single,
        PlayersCount = config.MaxMatchSize,
        IsLevelEquality = config.StringEqualityRules?.Exists(r => r.Name == VyxConstants.LevelEqualityRuleName) == true,
        IsStringEquality = config.StringEqualityRules?.Exists(r => r.Name == VyxConstants.StringEqualityRuleName) == true,
        IsLevelDifference = config.DifferenceRules?.Exists(r => r.Name == VyxConstants.LevelDifferenceRuleName) == true,
        IsValueDifference = config.DifferenceRules?.Exists(r => r.Name == VyxConstants.ValueDifferenceRuleName) == true,
    };

    /// <summary>
    /// Looks only at the upper size, so a queue for 1 to 2 players counts, and so does one with two
    /// teams of one.
    /// </summary>
    public bool IsDuel() => PlayersCount == 2;
}

public class VyxMatchmakingPlayer
{
    /// <summary>
    /// Read from the ticket's attributes, so it is null for a player built without them.
    /// </summary>
    public string? ProfileID;
    public string? PlayerEntityID;
    public string? Team;

    /// <exception cref="System.Text.Json.JsonException">The player's attributes are not the package's attribute record.</exception>
    public static VyxMatchmakingPlayer FromFabModel(MatchmakingPlayerWithTeamAssignment player) => new()
    {
        ProfileID = JsonPlugin.FromJson<VyxPlayerAttributes>(player.Attributes?.EscapedDataObject)?.ProfileID,
        PlayerEntityID = player.Entity?.Id,
        Team = player.TeamId,
    };

    /// <summary>
    /// For ticket members: takes only the entity id and ignores any attributes, so profile id and
    /// team stay null and no JSON is parsed.
    /// </summary>
    public static VyxMatchmakingPlayer FromFabModel(MatchmakingPlayer player) => new() { PlayerEntityID = player.Entity?.Id };
}

/// <summary>The attributes a player puts on a matchmaking ticket; their keys are the queue rules' attribute names.</summary>
public class VyxPlayerAttributes
{
    public string? ProfileID;
    /// <summary>
    /// Text, as equality rules compare strings, while the two difference values are numbers; null
    /// keeps an unused attribute apart from a real 0.
    /// </summary>
    public string? LevelEquality;
    public string? MatchmakingStringEquality;
    public double? LevelDifference;
    public double? ValueDifference;
}

/// <summary>What the match-start event tells.</summary>
public class VyxStartMatchResult
{
    public string? MatchID;
    public string? TicketID;
    public string? QueueName;
    public List<VyxMatchmakingPlayer>? Players;
}
