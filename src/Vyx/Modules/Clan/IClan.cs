using Vyx.Records.Records;

namespace Vyx.Modules.Clan;

/// <summary>
/// The logged-in player's guild and the guild operations of the backend. Every callback may be null and runs once, on
/// the main thread; events fire only on success. The operations on the player's own guild take its id from the profile
/// module at the moment of the call.
/// </summary>
public interface IClan
{
    /// <summary>After the callback of a successful <see cref="CreateClan"/>.</summary>
    event Action<VyxCreateClanResult>? OnCreateClan;

    /// <summary>Before the callback of a successful join, also one by an accepted invitation.</summary>
    event Action<VyxJoinToClanResult>? OnJoinClan;

    /// <summary>Before the callback of a successful leave or disband.</summary>
    event Action? OnLeaveClan;

    /// <summary>After <see cref="OnLeaveClan"/>, before the callback of a successful disband.</summary>
    event Action? OnDisbandClan;

    event Action<VyxAcceptDeclineClanRequestResult>? OnProfileAccepted;

    event Action<VyxAcceptDeclineClanRequestResult>? OnProfileDeclined;

    event Action<VyxDeclineInviteResult>? OnDeclineInvation;

    /// <summary>Before <see cref="OnJoinClan"/> of an accepted invitation.</summary>
    event Action<VyxJoinToClanResult>? OnProfileAcceptInvation;

    /// <summary>The player's guild; the empty text or null when in none.</summary>
    string? CurrentClanID { get; }

    /// <summary>"admins" after founding, "members" after joining, else the role that the login named.</summary>
    string? CurrentRoleID { get; }

    bool ExistInClan { get; }

    /// <summary>The guild as the last change of membership gave it; may be null.</summary>
    ClanEntity? CurrentClanEntity { get; }

    void CreateClan(VyxCreateClanRequest request, Action<VyxCreateClanResult>? callback);

    void SearchClanByName(string? clanName, Action<VyxGetClanEntityResult>? callback);

    void GetClanEntity(string? clanID, VyxClanConstraints? constraints, Action<VyxGetClanEntityResult>? callback);

    void GetClanOfProfile(string? profileID, VyxClanConstraints? constraints, Action<VyxGetClanEntityResult>? callback);

    void GetClanFullInformation(string? clanID, Action<VyxGetClanFullInfoResult>? callback);

    void SendJoinRequest(string? clanID, Action<VyxBaseResult>? callback);

    void LeaveClan(Action<VyxBaseResult>? callback);

    void DisbandClan(Action<VyxBaseResult>? callback);

    void InviteToClan(string? profileIDToInvite, Action<VyxInviteToClanResult>? callback);

    void GetProfileInvitations(VyxClanConstraints? constraints, Action<VyxGetProfileInvationsResult>? callback);

    void DeclineInvite(string? clanID, Action<VyxDeclineInviteResult>? callback);

    void AcceptInvite(string? clanID, Action<VyxJoinToClanResult>? callback);

    void JoinToClan(string? clanID, Action<VyxJoinToClanResult>? callback);

    void UpdateClanDescription(string? description, Action<VyxBaseResult>? callback);

    void UpdateClanAvatar(ClanAvatarInfo avatarInfo, Action<VyxBaseResult>? callback);

    void UpdateClanVisibility(ClanVisibility visibility, Action<VyxBaseResult>? callback);

    void UpdateClanDisplayName(string? displayName, Action<VyxBaseResult>? callback);

    void UpdateClanCustomData(string? clanID, Dictionary<string, string> updateRequest, Action<VyxBaseResult>? callback);

    void GetClanCustomData(string? clanID, Action<VyxGetClanCustomDataResult>? callback);

    void GetClanJoinRequestsList(VyxProfileConstraints? constraints, Action<VyxGetClanJoinRequestListResult>? callback);

    void AcceptProfileJoinRequest(string? profileIDToAccept, Action<VyxAcceptDeclineClanRequestResult>? callback);

    void DeclineProfileJoinRequest(string? profileIDToDecline, Action<VyxAcceptDeclineClanRequestResult>? callback);

    void GetClanMemberships(string? clanID, VyxProfileConstraints? constraints, Action<VyxGetClanMembersResult>? callback);

    void GetClanBadge(Action<VyxGetClanBadgeResult>? callback);

    void KickClanMember(string? profileIDToKick, Action<VyxBaseResult>? callback);

    /// <summary>Leaves <see cref="CurrentRoleID"/> alone, also for the player's own role.</summary>
    void ChangeMemberRole(string? memberProfileID, string? newRoleID, Action<VyxChangeRoleResult>? callback);
}

/// <summary>A guild's shared inventory and balances, and items moved between the player and the guild.</summary>
public interface IClanEconomy
{
    void GetClanInventory(string? clanID, Action<VyxGetInventoryResult>? callback);

    void GrantItemToClan(string? clanID, string? itemID, Action<VyxGrantItemsResult>? callback);

    void GrantItemsToClan(string? clanID, string[] itemsIDs, Action<VyxGrantItemsResult>? callback);

    void GetClanCurrencies(string? clanID, Action<VyxGetCurrenciesResult>? callback);

    void AddCurrencyToClan(string? clanID, string? code, int amount, Action<VyxUpdateCurrencyResult>? callback);

    void SubtractCurrencyFromClan(string? clanID, string? code, int amount, Action<VyxUpdateCurrencyResult>? callback);

    void TransferItemFromProfileToClan(string? itemInstanceID, Action<VyxClanTransferItemResult>? callback);

    void TransferItemFromClanToProfile(string? itemInstanceID, Action<VyxClanTransferItemResult>? callback);
}

/// <summary>A guild's level and experience.</summary>
public interface IClanExpirience
{
    void AddExpirienceToClan(string? clanID, int expToAdd, Action<VyxLevelDataResult>? callback);

    /// <summary>Never reports a new level.</summary>
    void GetClanLevelDetail(string? clanID, Action<VyxLevelDataResult>? callback);
}

/// <summary>The shared tasks of the player's guild.</summary>
public interface IClanTasks
{
    void GetTasksForClan(Action<VyxGetTasksForClanResult>? callback);

    void AddTaskPoint(string? taskID, Action<VyxModifyClanTaskPointsResult>? callback);

    void AddTaskPoints(string? taskID, int points, Action<VyxModifyClanTaskPointsResult>? callback);

    /// <summary>
    /// A push that may be sent again when its answer is lost: each sending names the same <paramref name="requestId"/>,
    /// and the backend adds the points once and answers a repeat as it answered the first.
    /// </summary>
    void AddTaskPoints(string? taskID, int points, string requestId, Action<VyxModifyClanTaskPointsResult>? callback);

    void ResetTasksForClan(Action<VyxGetTasksForClanResult>? callback);
}
