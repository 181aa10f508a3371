using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vyx.Core.Wire.Executers;

/// <summary>The wire side of the guild (clan) module: one backend call per operation, its callbacks passed through.</summary>
public interface IFabClan
{
    void CreateClan(FunctionCreateClanRequest clanRequest, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetClanFullInfo(string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void DisbandClan(string? profileID, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void AcceptInvite(string? profileID, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void DeclineInvite(string? profileID, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void JoinToClan(string? profileID, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetClanMembers(string? clanID, VyxProfileConstraints? constraints, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void SearchClan(string? clanName, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetClanEntity(string? clanID, VyxClanConstraints? constraints, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetClanOfProfile(string? profileID, VyxClanConstraints? constraints, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void InviteToClan(string? profileID, string? profileIDToInvite, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetProfileInvations(string? profileID, VyxClanConstraints? constraints, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void SendJoinRequest(string? profileID, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetJoinRequestList(string? clanID, VyxProfileConstraints? constraints, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void AcceptJoinRequest(string? profileID, string? profileIDToAccept, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void DeclineJoinRequest(string? profileID, string? profileIDToDecline, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void LeaveClan(string? profileID, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void UpdateDisplayName(string? profileID, string? clanID, string? displayName, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void UpdateDescription(string? profileID, string? clanID, string? description, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void UpdateVisibility(string? profileID, string? clanID, ClanVisibility visibility, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void UpdateAvatar(string? profileID, string? clanID, ClanAvatarInfo? avatarInfo, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void UpdateCustomData(string? profileID, string? clanID, Dictionary<string, string>? updateRequest, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetCustomData(string? profileID, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetBadge(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void KickMember(string? profileID, string? profileIDToKick, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void ChangeMemberRole(string? profileID, string? profileIDToChange, string? clanID, string? newRoleID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void AddExpirience(string? profileID, string? clanID, int expToAdd, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetLevelInfo(string? profileID, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetInventory(string? profileID, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GrantItems(string? profileID, string? clanID, string[]? itemsIDs, bool containPack, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetCurrency(string? profileID, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void AddCurrency(string? profileID, string? clanID, string? code, int amount, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void SubtractCurrency(string? profileID, string? clanID, string? code, int amount, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void TransferItemFromProfileToClan(string? profileID, string? clanID, AuthenticationContext? auth, string? itemInstanceID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void TransferItemFromClanToProfile(string? profileID, string? clanID, AuthenticationContext? auth, string? itemInstanceID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetTasksForClan(string? profileID, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    /// <param name="requestId">The same for each sending of one push, so that the backend adds its points once.</param>
    void ModifyTasksPoint(string? profileID, string? clanID, string? taskID, int points, ModifyMethod method, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed, string? requestId = null);

    void ResetTasksForClan(string? profileID, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);
}

public sealed partial class FabClan : FabExecuter, IFabClan
{
    public void CreateClan(FunctionCreateClanRequest clanRequest, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("CreateClan", clanRequest, onReply, onFailed);
    }

    public void GetClanFullInfo(string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetClanFullInformation", new FunctionClanRequest { ClanID = clanID }, onReply, onFailed);
    }

    public void DisbandClan(string? profileID, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("DisbandClan", new FunctionClanRequest { ProfileID = profileID, ClanID = clanID }, onReply, onFailed);
    }

    public void AcceptInvite(string? profileID, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("AcceptClanInvation", new FunctionClanRequest { ProfileID = profileID, ClanID = clanID }, onReply, onFailed);
    }

    public void DeclineInvite(string? profileID, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("DeclineClanInvation", new FunctionClanRequest { ProfileID = profileID, ClanID = clanID }, onReply, onFailed);
    }

    public void JoinToClan(string? profileID, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("JoinToClan", new FunctionClanRequest { ProfileID = profileID, ClanID = clanID }, onReply, onFailed);
    }

    public void GetClanMembers(string? clanID, VyxProfileConstraints? constraints, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetClanMembers", new FunctionGetClanProfilesRequest { ClanID = clanID, Constraints = constraints }, onReply, onFailed);
    }

    public void SearchClan(string? clanName, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("FindClan", new FunctionIDRequest { ID = clanName }, onReply, onFailed);
    }

    public void GetClanEntity(string? clanID, VyxClanConstraints? constraints, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetClanEntity", new GetClanEntityRequest { ClanID = clanID, Constraints = constraints }, onReply, onFailed);
    }

    public void GetClanOfProfile(string? profileID, VyxClanConstraints? constraints, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetClanOfProfile", new GetClanEntityRequest { ProfileID = profileID, Constraints = constraints }, onReply, onFailed);
    }

    public void InviteToClan(string? profileID, string? profileIDToInvite, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("InviteToClan", new FunctionIDRequest { ProfileID = profileID, ID = profileIDToInvite }, onReply, onFailed);
    }

    public void GetProfileInvations(string? profileID, VyxClanConstraints? constraints, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetProfileInvations", new FunctionGetInvationsRequest { ProfileID = profileID, Constraints = constraints }, onReply, onFailed);
    }

    public void SendJoinRequest(string? profileID, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("SendClanJoinRequest", new FunctionClanRequest { ProfileID = profileID, ClanID = clanID }, onReply, onFailed);
    }

    public void GetJoinRequestList(string? clanID, VyxProfileConstraints? constraints, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetClanJoinRequestList", new FunctionGetClanProfilesRequest { ClanID = clanID, Constraints = constraints }, onReply, onFailed);
    }

    public void AcceptJoinRequest(string? profileID, string? profileIDToAccept, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("AcceptClanJoinRequest", new FunctionAcceptJoinRequest
        {
            ProfileID = profileID,
            ProfileIDToJoin = profileIDToAccept,
            ClanID = clanID,
        }, onReply, onFailed);
    }

    public void DeclineJoinRequest(string? profileID, string? profileIDToDecline, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("DeclineClanJoinRequest", new FunctionAcceptJoinRequest
        {
            ProfileID = profileID,
            ProfileIDToJoin = profileIDToDecline,
            ClanID = clanID,
        }, onReply, onFailed);
    }

    public void LeaveClan(string? profileID, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("LeaveClan", new FunctionClanRequest { ProfileID = profileID, ClanID = clanID }, onReply, onFailed);
    }

    public void UpdateDisplayName(string? profileID, string? clanID, string? displayName, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("UpdateClanDisplayName", new FunctionUpdateClanMetaDataRequest { ProfileID = profileID, ClanID = clanID, DisplayName = displayName }, onReply, onFailed);
    }

    public void UpdateDescription(string? profileID, string? clanID, string? description, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("UpdateClanDescription", new FunctionUpdateClanMetaDataRequest { ProfileID = profileID, ClanID = clanID, Description = description }, onReply, onFailed);
    }

    public void UpdateVisibility(string? profileID, string? clanID, ClanVisibility visibility, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("UpdateClanVisibility", new FunctionUpdateClanMetaDataRequest { ProfileID = profileID, ClanID = clanID, Visibility = visibility }, onReply, onFailed);
    }

    public void UpdateAvatar(string? profileID, string? clanID, ClanAvatarInfo? avatarInfo, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("UpdateClanAvatar", new FunctionUpdateClanMetaDataRequest { ProfileID = profileID, ClanID = clanID, AvatarInfo = avatarInfo }, onReply, onFailed);
    }

    public void UpdateCustomData(string? profileID, string? clanID, Dictionary<string, string>? updateRequest, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("UpdateClanCustomData", new FunctionUpdateCustomDataRequest { ProfileID = profileID, ClanID = clanID, UpdateRequest = updateRequest }, onReply, onFailed);
    }

    public void GetCustomData(string? profileID, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetClanCustomData", new FunctionClanRequest { ProfileID = profileID, ClanID = clanID }, onReply, onFailed);
    }

    public void GetBadge(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetClanBadge", new FunctionBaseRequest { ProfileID = profileID }, onReply, onFailed);
    }

    public void KickMember(string? profileID, string? profileIDToKick, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("KickClanMember", new FunctionKickClanMemberRequest
        {
            ProfileID = profileID,
            ProfileIDToKick = profileIDToKick,
            ClanID = clanID,
        }, onReply, onFailed);
    }

    public void ChangeMemberRole(string? profileID, string? profileIDToChange, string? clanID, string? newRoleID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("ChangeClanMemberRole", new FunctionChangeRoleRequest
        {
            ProfileID = profileID,
            ClanID = clanID,
            ProfileIDToChange = profileIDToChange,
            NewRoleID = newRoleID,
        }, onReply, onFailed);
    }

    public void AddExpirience(string? profileID, string? clanID, int expToAdd, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("AddExperienceToClan", new FunctionAddClanExpRequest { ProfileID = profileID, ClanID = clanID, ExpToAdd = expToAdd }, onReply, onFailed);
    }

    public void GetLevelInfo(string? profileID, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetClanExperience", new FunctionClanRequest { ProfileID = profileID, ClanID = clanID }, onReply, onFailed);
    }

    public void GetInventory(string? profileID, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetClanInventory", new FunctionIDRequest { ProfileID = profileID, ID = clanID }, onReply, onFailed);
    }

    public void GrantItems(string? profileID, string? clanID, string[]? itemsIDs, bool containPack, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GrantItemsToClan", new GrantItemsToClanRequest
        {
            ProfileID = profileID,
            ClanID = clanID,
            ItemsIDs = itemsIDs,
            ContainPack = containPack,
        }, onReply, onFailed);
    }

    public void GetCurrency(string? profileID, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetClanVirtualCurrency", new FunctionIDRequest { ProfileID = profileID, ID = clanID }, onReply, onFailed);
    }

    public void AddCurrency(string? profileID, string? clanID, string? code, int amount, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("AddClanVirtualCurrency", new FunctionChangeClanCurrencyRequest { ProfileID = profileID, ClanID = clanID, Code = code, Amount = amount }, onReply, onFailed);
    }

    public void SubtractCurrency(string? profileID, string? clanID, string? code, int amount, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("SubtractClanVirtualCurrency", new FunctionChangeClanCurrencyRequest { ProfileID = profileID, ClanID = clanID, Code = code, Amount = amount }, onReply, onFailed);
    }

    public void TransferItemFromProfileToClan(string? profileID, string? clanID, AuthenticationContext? auth, string? itemInstanceID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("TransferItemFromProfileToClan", new FunctionClanTransferItemRequest
        {
            ProfileID = profileID,
            ClanID = clanID,
            ProfileAuthContext = auth,
            ItemInstanceID = itemInstanceID,
        }, onReply, onFailed);
    }

    public void TransferItemFromClanToProfile(string? profileID, string? clanID, AuthenticationContext? auth, string? itemInstanceID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("TransferItemFromClanToProfile", new FunctionClanTransferItemRequest
        {
            ProfileID = profileID,
            ClanID = clanID,
            ProfileAuthContext = auth,
            ItemInstanceID = itemInstanceID,
        }, onReply, onFailed);
    }

    public void GetTasksForClan(string? profileID, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetTasksForClan", new FunctionClanTasksRequest { ProfileID = profileID, ClanID = clanID }, onReply, onFailed);
    }

    public void ModifyTasksPoint(string? profileID, string? clanID, string? taskID, int points, ModifyMethod method, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed, string? requestId = null)
    {
        Execute("AddClanTaskPoints", new FunctionModifyClanTasksPointsRequest
        {
            ProfileID = profileID,
            ClanID = clanID,
            TaskID = taskID,
            Points = points,
            Method = method,
        }, onReply, onFailed, requestId);
    }

    public void ResetTasksForClan(string? profileID, string? clanID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("ResetClanTasks", new FunctionClanTasksRequest { ProfileID = profileID, ClanID = clanID }, onReply, onFailed);
    }
}
