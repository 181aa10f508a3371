/*
 * Describes players, guilds, their leaderboard rows, avatars and notifications. Leaderboard rows
 * derive from the profile or guild record and are filled by a JSON round trip, then given position
 * and value. Avatar table entries become per-player states through ToState, whose extra flags the
 * caller sets. Notifications are built by the two factory methods of VyxNotification and kept in
 * NotificationsData; a template's PrepareCustomData has to run before its raw custom data is used.
 */
using Vyx.Records.Wire;

namespace Vyx.Records.Records;

/// <summary>A player as the backend tells of it; which parts are filled follows the request's constraints.</summary>
public class ProfileEntity
{
    public string? ProfileID;
    public string? DisplayName;
    public AvatarInfo? Avatar;
    public string? ClanID;
    public EntityLevelInfo? Level;
    public StatisticsInfo? Statistics;
    public DataInfo? ProfileData;
    public OnlineStatusData? OnlineStatus;
    public ClanEntity? ClanEntity;

    /// <summary>
    /// A profile without an online status counts as offline; the status may be missing simply
    /// because it was not requested.
    /// </summary>
    public bool IsOnline() => OnlineStatus?.IsOnline == true;
}

public class AvatarInfo
{
    public string? AvatarURL;
    public string? AvatarID;
}

public class EntityLevelInfo
{
    /// <summary>
    /// Nullable, so that a level or experience that was not sent differs from 0.
    /// </summary>
    public int? Expirience;
    public int? Level;
}

public class StatisticsInfo
{
    public Dictionary<string, StatisticEntryInfo>? Statistics;
}

public class StatisticEntryInfo
{
    public int Value;
    public int Position;
}

public class DataInfo
{
    public Dictionary<string, string>? Data;
}

public class OnlineStatusData
{
    public bool IsOnline;
    public DateTime LastUpdate;
    public DateTime ServerTime;

    /// <summary>Milliseconds since the player was last seen online.</summary>
    public long LastSeenOnlineTimeStamp;

    /// <summary>
    /// An online player gives zero whatever the stored number says. Otherwise the field is an
    /// elapsed span, not a point in time: 90000 gives one minute and thirty seconds.
    /// </summary>
    public TimeSpan LastSeenOnline() => IsOnline ? TimeSpan.Zero : TimeSpan.FromMilliseconds(LastSeenOnlineTimeStamp);
}

/// <summary>
/// OPEN has the value 0, so a ClanEntity whose visibility was never set reads as open.
/// </summary>
public enum ClanVisibility
{
    OPEN,
    BY_REQUEST,
}

/// <summary>One coloured layer of a composed emblem.</summary>
public class ColorAvatar
{
    public string? AvatarID;
    public int ColorID;
}

/// <summary>A guild emblem: one sprite, or three coloured layers.</summary>
public class ClanAvatarInfo
{
    public string? SimpleIconID;
    public ColorAvatar? ComplexBackground;
    public ColorAvatar? ComplexForeground;
    public ColorAvatar? ComplexEmblem;
}

/// <summary>A guild as profiles, boards and invitations carry it.</summary>
public class ClanEntity
{
    public string? ClanID;
    public string? DisplayName;
    public string? Description;
    public int MembersCount;
    public ClanVisibility Visibility;
    public ClanAvatarInfo? Avatar;
    public EntityLevelInfo? LevelInfo;
    public StatisticsInfo? Statistics;
    public DataInfo? ClanData;
}

/// <summary>
/// Deriving from ProfileEntity gives the row the same member names, which is what lets a profile's
/// JSON be read straight into it.
/// </summary>
public class ProfileLeaderboardEntry : ProfileEntity
{
    public int StatisticPosition;
    public int StatisticValue;

    /// <summary>A row of its own: the profile is copied through JSON, so nothing is shared with it.</summary>
    public static ProfileLeaderboardEntry FromProfileEntity(ProfileEntity? profile, int position, int value)
    {
        // A null profile, or JSON that reads as null, gives a blank row; position and value are
        // set in either case.
        var row = profile is null ? new() : JsonPlugin.FromJson<ProfileLeaderboardEntry>(JsonPlugin.ToJson(profile)) ?? new();
        row.StatisticPosition = position;
        row.StatisticValue = value;
        return row;
    }
}

public class ClanLeaderboardEntry : ClanEntity
{
    public int StatisticPosition;
    public int StatisticValue;
    public string? subtitle;

    /// <summary>
    /// Copies the guild through JSON as the profile row does, so later changes to the guild do not
    /// reach the row.
    /// </summary>
    public static ClanLeaderboardEntry FromClanEntity(ClanEntity? clan, int position, int value)
    {
        var row = clan is null ? new() : JsonPlugin.FromJson<ClanLeaderboardEntry>(JsonPlugin.ToJson(clan)) ?? new();
        row.StatisticPosition = position;
        row.StatisticValue = value;
        // The subtitle has no counterpart in ClanEntity, so the copy leaves it empty and it is
        // filled from the description here.
        if (clan is not null)
            row.subtitle = clan.Description;
        return row;
    }
}

public class BanDetail
{
    public string? ProfileID;
    public bool Active;
    public string? BanId;
    public DateTime? Created;
    public DateTime? Expires;
    public string? Reason;
}

/// <summary>An entry of the avatar table.</summary>
public class VyxSpriteAvatar
{
    public string? ID;
    public bool HasLevelLimit;
    public bool Purchasable;
    public int LevelLimit;
    public VyxPrice? Price;

    /// <summary>
    /// Copies the table entry's own fields; the availability flags start false and are the caller's
    /// to set. Price is the same object as in the table, so changing it through the state changes
    /// the table too.
    /// </summary>
    public VyxAvatarState ToState() => new()
    {
        ID = ID,
        HasLevelLimit = HasLevelLimit,
        Purchasable = Purchasable,
        LevelLimit = LevelLimit,
        Price = Price,
    };
}

public class VyxAvatarState : VyxSpriteAvatar
{
    public bool IsAvailable;
    public bool Purchased;
    public bool Selected;
    public bool LockedByLevel;
}

public class AvatarsTable
{
    public List<VyxSpriteAvatar>? Avatars;
}

public class AvatarsTableWithStates
{
    public List<VyxAvatarState>? AvatarStates;
}

public enum NotificationTarget
{
    PROFILE,
    GLOBAL,
}

/// <summary>
/// NEVER_EXPIRED has the value 0 and is therefore what a new NotificationsData starts with.
/// </summary>
public enum VyxTTL
{
    NEVER_EXPIRED,
    CUSTOM_VALUE,
}

/// <summary>An inbox notification, maybe with a reward. Its custom data travels compressed.</summary>
public class VyxNotification : ICustomData<VyxNotificationCustomData>
{
    public string? ID;
    public string? InstanceID;
    public DateTime CreatedDate;
    public string? Title;
    public string? Message;
    public string? Category;
    public string? ExternalURL;
    public bool Read;
    public NotificationTarget Target;
    public bool HasReward;
    public bool VisibleForNewPlayer;
    public bool Rewarded;
    public RewardObject? Reward;

    public string? CustomDataClassName { get; set; }

    public string? CustomRawData { get; set; }

    /// <summary>
    /// CustomRawData must be compressed JSON to match this, which is the form PrepareCustomData
    /// writes.
    /// </summary>
    public bool CompressCustomData => true;

    public D? GetCustomData<D>() where D : VyxNotificationCustomData =>
        CustomDataClasses.Read<D>(CustomRawData, CompressCustomData);

    /// <summary>
    /// Says whether nothing is left to do: with a reward, read but unclaimed gives false; without
    /// one, reading is enough and Rewarded is ignored.
    /// </summary>
    public bool ReadAndRewarded() => HasReward ? Read && Rewarded : Read;

    /// <summary>
    /// Takes a fresh id on each call, so converting one delivery twice gives two distinct
    /// notifications. HasReward is set even when the reward passed in is null. CreatedDate is not
    /// set here.
    /// </summary>
    public static VyxNotification FromRewardDelivery(RewardDelivery delivery, RewardObject? reward) => new()
    {
        ID = Guid.NewGuid().ToString(),
        Title = delivery.NotificationTitle,
        Message = delivery.NotificationMessage,
        HasReward = true,
        Reward = reward,
    };

    /// <summary>
    /// HasReward follows from whether the template has a reward. The raw custom data is taken as it
    /// stands, so a typed CustomData reaches the notification only if PrepareCustomData ran before.
    /// </summary>
    public static VyxNotification FromProfileTemplate(ProfileNotificationTemplate template) => new()
    {
        ID = Guid.NewGuid().ToString(),
        Title = template.Title,
        Message = template.Message,
        Reward = template.RewardObject,
        HasReward = template.RewardObject is not null,
        CustomRawData = template.RawCustomData,
    };
}

/// <summary>The backend's table of notifications.</summary>
public class NotificationsData
{
    public const string ALL_CATEGORY = "ALL";
    public const string UNDEFINED_CATEGORY = "undefined";
    public const int MAX_NOTIFICATIONS_LENGTH = 100;

    public Categories? Categories;
    public List<VyxNotification>? NotificationsList;
    public VyxTTL TTL;
    public int? NotificationSecondsTTL;

    public void SetCategories(Categories? categories) => Categories = categories;

    public List<string> GetCategories() => [ALL_CATEGORY, .. (Categories ??= new()).List ?? []];

    public List<string> GetCategoriesToSelect() => [UNDEFINED_CATEGORY, .. (Categories ??= new()).List ?? []];

    /// <summary>
    /// Appends without looking at ids; a repeated id shows up later, when
    /// GetNotificationsAsDictionary throws.
    /// </summary>
    public void AddNotification(VyxNotification notification) => (NotificationsList ??= []).Add(notification);

    /// <summary>
    /// Compares by reference, since VyxNotification defines no equality: another object with the
    /// same id is not removed.
    /// </summary>
    public void RemoveNotification(VyxNotification notification) => NotificationsList?.Remove(notification);

    /// <summary>
    /// Returns the live list, created on first use; what a caller adds to it or removes from it
    /// changes the table.
    /// </summary>
    public List<VyxNotification> GetNotifications() => NotificationsList ??= [];

    /// <exception cref="ArgumentException">Two notifications share an id.</exception>
    public Dictionary<string, VyxNotification> GetNotificationsAsDictionary() => GetNotifications().ToDictionary(n => n.ID ?? "");

    /// <summary>
    /// Answers -1 for no expiry. CUSTOM_VALUE with 3600 seconds gives 3600, but CUSTOM_VALUE
    /// without seconds gives -1, as NEVER_EXPIRED does even when seconds are set.
    /// </summary>
    public int GetTTL() => TTL != VyxTTL.NEVER_EXPIRED && NotificationSecondsTTL is { } seconds ? seconds : -1;
}

/// <summary>A notification that the player sends to another profile.</summary>
public class ProfileNotificationTemplate
{
    public string? Title;
    public string? Message;
    public RewardObject? RewardObject;
    public VyxNotificationCustomData? CustomData;
    /// <summary>
    /// Overwritten by PrepareCustomData when CustomData is set; without CustomData, text placed
    /// here by hand stays.
    /// </summary>
    public string? RawCustomData;

    /// <summary>Right before sending: the custom data as compressed JSON of its own class.</summary>
    public void PrepareCustomData()
    {
        if (CustomData is not null)
            RawCustomData = JsonPlugin.ToJsonCompress(CustomData);
    }
}
