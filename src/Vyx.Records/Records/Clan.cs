/*
 * Holds the guild records: profile and member views, invitations, roles with their permissions,
 * the level table and guild tasks. ClanMetaData is the centre of the rules. Its role methods find
 * a role by ID through IndexOf and change RoleList in place, and the order of that list matters to
 * adding and moving. GetRoleList has to run first on data without roles, because it stores the
 * default roles that the other methods then work on. ClanLevelTable keeps one event container
 * beside each level it adds.
 */
namespace Vyx.Records.Records;

/// <summary>The full view of a guild.</summary>
public class ClanFullInfo
{
    public string? ClanID;
    public string? ClanGroupID;
    public string? DisplayName;
    public string? Description;
    public int MembersCount;
    public LevelInfo? LevelInfo;
    public ClanAvatarInfo? AvatarInfo;
    public ClanVisibility Visibility;
    public List<ClanRoleInfo>? RolesList;
    public Dictionary<string, string>? CustomData;
}

public class ClanInvitationInfo
{
    public string? ClanID;
    public DateTime Expires;
    public ClanEntity? ClanEntity;
}

public class ClanRequestInfo
{
    public string? ProfileID;
    public DateTime Expires;
    public ProfileEntity? ProfileEntity;
}

public class ClanMember
{
    public string? ProfileID;
    public string? RoleID;
    public string? RoleName;
    public ProfileEntity? ProfileEntity;
}

public class ClanRoleInfo
{
    public string? RoleID;
    public string? DisplayName;
    public List<ClanRolePermission>? RolePermissions;
}

public enum ClanRolePermission
{
    KICK_MEMBER,
    SEND_INVITE,
    ACCEPT_JOIN_REQUEST,
    CLAIM_CLAN_INVENTORY_ITEM,
    PUT_TO_CLAN_INVENTORY,
    CHANGE_ROLE,
    OPEN_RAID,
    JOIN_TOURNAMENT,
    CHANGE_META_DATA,
    DISBAND_CLAN,
    UPDATE_STATISTICS,
    ADD_TASKS_POINTS,
}

/// <summary>The rules of a guild: member limit, roles and their rights, level table, system messages.</summary>
public class ClanMetaData
{
    public const int MaxClanMemberCount = 100;
    public const int DefaultClanMemberCount = 20;
    public const string AdminRoleID = "admins";
    public const string MemberRoleID = "members";
    public const string DefaultAdminDisplayName = "Owner";
    public const string DefaultMemberDisplayName = "Member";
    public const string JoinMessageTemplate = "Player {0} has joined the clan";
    public const string LeftMessageTemplate = "Player {0} has left the clan";
    public const string RoleMessageTemplate = "The player role of {0} has been changed to {1}";

    public int ClanMemberCount;
    public bool SendJoinMessage;
    public bool SendLeaveMessage;
    public bool SendChangeRoleMessage;
    public bool DisplayNameProfanityCheck;
    public ClanLevelTable? LevelTable;
    public List<ClanRoleInfo>? RoleList;

    /// <summary>
    /// Zero or less means the default of 20, and larger values stop at 100: 50 stays 50, 250
    /// becomes 100.
    /// </summary>
    public int GetClanMemberCount() => ClanMemberCount <= 0 ? DefaultClanMemberCount : Math.Min(ClanMemberCount, MaxClanMemberCount);

    public ClanLevelTable GetLevelTable() => LevelTable ??= new();

    public List<ClanRoleInfo> GetDefaultRoleList() =>
    [
        new() { RoleID = AdminRoleID, DisplayName = DefaultAdminDisplayName },
        new() { RoleID = MemberRoleID, DisplayName = DefaultMemberDisplayName },
    ];

    /// <summary>
    /// An empty or missing list is replaced by the defaults, and the replacement is stored, so
    /// later edits apply to the list returned here. The methods that add, move or check roles read
    /// RoleList directly and do not create it.
    /// </summary>
    public List<ClanRoleInfo> GetRoleList() => RoleList is { Count: > 0 } roles ? roles : RoleList = GetDefaultRoleList();

    /// <summary>
    /// A new list, so adding to it or removing from it leaves RoleList alone; the role objects in
    /// it are shared.
    /// </summary>
    public List<ClanRoleInfo> GetCustomRoleList() => [.. GetRoleList().Where(r => !IsDefaultRole(r.RoleID))];

    public bool IsAdminRole(string? roleID) => roleID == AdminRoleID;

    public bool IsDefaultRole(string? roleID) => roleID is AdminRoleID or MemberRoleID;

    /// <summary>A new role goes right after the first, so the newest custom role comes first.</summary>
    public void AddNewRole(string? roleID)
    {
        if (string.IsNullOrEmpty(roleID) || RoleList is not { Count: > 0 } || IndexOf(roleID) >= 0)
            return;
        // Index 1 exists as an insertion point because the list was checked to be non-empty. From
        // admins, members, adding "a" and then "b" gives admins, b, a, members.
        RoleList.Insert(1, new ClanRoleInfo { RoleID = roleID });
    }

    public void RemoveRole(string? roleID)
    {
        // The default roles cannot be removed, as the admin and member checks rely on their fixed
        // IDs.
        if (string.IsNullOrEmpty(roleID) || IsDefaultRole(roleID) || IndexOf(roleID) is var at && at < 0)
            return;
        RoleList!.RemoveAt(at);
    }

    public void MoveRoleUp(string? roleID)
    {
        // Covers a role not found (-1), the first role, and the one at index 1, which would
        // otherwise swap with the first. In admins, b, a, members, "a" moves up and "b" stays.
        if (string.IsNullOrEmpty(roleID) || IndexOf(roleID) is var at && at < 2)
            return;
        (RoleList![at - 1], RoleList[at]) = (RoleList[at], RoleList[at - 1]);
    }

    public void MoveRoleDown(string? roleID)
    {
        // The last two places do not move down, so nothing is swapped past the final entry. In
        // admins, b, a, members, "b" at 1 swaps with "a", while "a" at 2 stays.
        if (string.IsNullOrEmpty(roleID) || IndexOf(roleID) is var at && (at < 0 || at >= RoleList!.Count - 2))
            return;
        (RoleList[at + 1], RoleList[at]) = (RoleList[at], RoleList[at + 1]);
    }

    /// <summary>The owners may do everything, whatever their list says.</summary>
    public bool HasPermissionForAction(string? roleID, ClanRolePermission permission)
    {
        if (IsAdminRole(roleID))
            return true;
        // An unknown role, or one without a permission list, has no rights.
        return IndexOf(roleID) is var at && at >= 0 && RoleList![at].RolePermissions?.Contains(permission) == true;
    }

    public void AddPermissionForAction(string? roleID, ClanRolePermission permission)
    {
        // Admin permissions are not stored, because HasPermissionForAction grants them without
        // reading the list.
        if (IsAdminRole(roleID) || IndexOf(roleID) is var at && at < 0)
            return;
        var permissions = RoleList![at].RolePermissions ??= [];
        if (!permissions.Contains(permission))
            permissions.Add(permission);
    }

    public void RemovePermissionForAction(string? roleID, ClanRolePermission permission)
    {
        if (IsAdminRole(roleID) || IndexOf(roleID) is var at && at < 0)
            return;
        (RoleList![at].RolePermissions ??= []).Remove(permission);
    }

    /// <summary>
    /// Returns -1 both for a missing list and for an unknown role. Callers stop on a negative index
    /// before they use RoleList, which is why they can treat it as not null.
    /// </summary>
    int IndexOf(string? roleID) => RoleList?.FindIndex(r => r.RoleID == roleID) ?? -1;
}

public class ClanLevelTable : LevelTable
{
    public ClanEventContainer? RegistrationEvents;
    public RewardDelivery? RewardDelivery;
    public List<ClanEventContainer>? LevelEvents;

    /// <summary>
    /// Adds an empty event container with each level, so that an index in LevelEvents refers to the
    /// same level as in the table.
    /// </summary>
    public override void AddLevelDetail(LevelDetail level)
    {
        base.AddLevelDetail(level);
        (LevelEvents ??= []).Add(new ClanEventContainer());
    }

    public override void RemoveLevelDetailAt(int index)
    {
        base.RemoveLevelDetailAt(index);
        // LevelEvents may be missing or shorter than the table, so the index is checked against
        // this list too before the matching container goes.
        if (LevelEvents is not null && index >= 0 && index < LevelEvents.Count)
            LevelEvents.RemoveAt(index);
    }
}

/// <summary>A guild task, with what each contributing profile receives.</summary>
public class VyxClanTask : VyxTask
{
    public int Weight = 1;
    public RewardObject? ProfileReward;
    public ClanEventContainer? ClanEvents;

    /// <summary>
    /// A tiered task takes its events from the current tier and gives null when there is none; its
    /// own ClanEvents are then not used.
    /// </summary>
    public ClanEventContainer? GetClanEvents() => Type == TaskType.TIERED ? CurrentTier?.ClanEvents : ClanEvents;

    /// <summary>A plain task's profile reward, or the merged additional rewards of the tiers passed and not granted.</summary>
    public RewardObject? GetNotRewardedObjectForProfile()
    {
        // Without a state, or once rewarded, a plain task gives null, so the profile reward is not
        // offered a second time.
        if (Type != TaskType.TIERED)
            return TaskState is null || TaskState.Rewarded ? null : ProfileReward;
        return MergeTiers(tier => tier.AdditionalReward);
    }
}

public class ClanTaskData : VyxTasksData<VyxClanTask>
{
    public const string ClanTasksTitlePrefix = "CTP_";
    public const string ClanTasksTablePrefix = "CTP";

    public int DailyTasksCount;
    public DatePeriod UpdatePeriod;
    public TaskRewardBehavior RewardBehavior;
    public List<VyxClanTask>? Tasks;

    public override List<VyxClanTask>? GetTasks() => Tasks;

    public override void Add(VyxClanTask task) => (Tasks ??= []).Add(task);

    public override void Remove(VyxClanTask task)
    {
        if (Tasks?.Remove(task) == true)
            Tasks.TrimExcess();
    }

    /// <summary>
    /// Replaces the stored list and returns that same list, so the earlier tasks are dropped and
    /// whatever the caller adds lands in Tasks.
    /// </summary>
    public override List<VyxClanTask> NewInstance() => Tasks = [];
}
