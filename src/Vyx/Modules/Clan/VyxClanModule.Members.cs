/*
 * Sends one cloud function per call through FabClan and turns its answer into the result that the
 * callback receives. Reply maps a payload, Done serves the calls whose payload is not read, and
 * Fail takes a request that fails. The target is either the clanID argument or OwnClan, which is
 * read from the profile module when the call is made. Nothing is stored on the way back, so a
 * screen that must show a changed name, role or level has to ask again.
 */
using Vyx.Records.Records;
using static Vyx.Modules.ModuleReplies;

namespace Vyx.Modules.Clan;

// Members and roles, the guild's meta data and its experience. None of these changes the guild state or raises an event.

public sealed partial class VyxClanModule
{
    public void GetClanMemberships(string? clanID, VyxProfileConstraints? constraints, Action<VyxGetClanMembersResult>? callback) =>
        FabClan.GetClanMembers(clanID, constraints, Reply<FunctionGetClanMembersResult, VyxGetClanMembersResult>(
            reply => new() { ClanID = reply.ClanID, AvailableRoles = reply.AvailableRoles, Members = reply.Members }, callback),
            Fail(callback));

    /// <summary>
    /// Only the player's own guild can be the target; the local role is not consulted, so a refusal
    /// comes back through the callback.
    /// </summary>
    public void KickClanMember(string? profileIDToKick, Action<VyxBaseResult>? callback) =>
        FabClan.KickMember(OwnID, profileIDToKick, OwnClan, Done(callback), Fail(callback));

    /// <summary>
    /// CurrentRoleID stays as it was even if the member is the player; only the result carries the
    /// new role.
    /// </summary>
    public void ChangeMemberRole(string? memberProfileID, string? newRoleID, Action<VyxChangeRoleResult>? callback) =>
        FabClan.ChangeMemberRole(OwnID, memberProfileID, OwnClan, newRoleID, Reply<FunctionChangeClanRoleResult, VyxChangeRoleResult>(
            reply => new() { ProfileID = reply.ProfileID, NewRole = reply.NewRole }, callback),
            Fail(callback));

    public void UpdateClanDescription(string? description, Action<VyxBaseResult>? callback) =>
        FabClan.UpdateDescription(OwnID, OwnClan, description, Done(callback), Fail(callback));

    public void UpdateClanAvatar(ClanAvatarInfo avatarInfo, Action<VyxBaseResult>? callback) =>
        FabClan.UpdateAvatar(OwnID, OwnClan, avatarInfo, Done(callback), Fail(callback));

    public void UpdateClanVisibility(ClanVisibility visibility, Action<VyxBaseResult>? callback) =>
        FabClan.UpdateVisibility(OwnID, OwnClan, visibility, Done(callback), Fail(callback));

    /// <summary>
    /// CurrentClanEntity is not touched on success, so a name read from it is the one set at login
    /// or on entering.
    /// </summary>
    public void UpdateClanDisplayName(string? displayName, Action<VyxBaseResult>? callback) =>
        FabClan.UpdateDisplayName(OwnID, OwnClan, displayName, Done(callback), Fail(callback));

    public void UpdateClanCustomData(string? clanID, Dictionary<string, string> updateRequest, Action<VyxBaseResult>? callback) =>
        FabClan.UpdateCustomData(OwnID, clanID, updateRequest, Done(callback), Fail(callback));

    /// <summary>
    /// The guild id in the result is the argument handed back; only the custom data comes from the
    /// reply.
    /// </summary>
    public void GetClanCustomData(string? clanID, Action<VyxGetClanCustomDataResult>? callback) =>
        FabClan.GetCustomData(OwnID, clanID, Reply<FunctionCustomDataResult, VyxGetClanCustomDataResult>(
            reply => new() { ClanID = clanID, CustomData = reply.CustomData }, callback),
            Fail(callback));

    /// <summary>
    /// The flat payload is regrouped: NextLevelReward goes inside LevelInfo, while NewLevelReward
    /// stays on the result beside IsNewLevel.
    /// </summary>
    public void AddExpirienceToClan(string? clanID, int expToAdd, Action<VyxLevelDataResult>? callback) =>
        FabClan.AddExpirience(OwnID, clanID, expToAdd, Reply<FunctionAddExpirienceResult, VyxLevelDataResult>(
            reply => new()
            {
                LevelInfo = new LevelInfo
                {
                    TargetID = reply.TargetID,
                    Type = reply.Type,
                    CurrentLevel = reply.CurrentLevel,
                    PrevLevelExp = reply.PrevLevelExp,
                    NextLevelExp = reply.NextLevelExp,
                    CurrentExp = reply.CurrentExp,
                    NextLevelReward = reply.NextLevelReward,
                },
                IsNewLevel = reply.NewLevelReached,
                NewLevelReward = reply.NewLevelReward,
            }, callback),
            Fail(callback));

    /// <summary>
    /// The payload is itself a LevelInfo, so IsNewLevel and NewLevelReward are left unset here.
    /// </summary>
    public void GetClanLevelDetail(string? clanID, Action<VyxLevelDataResult>? callback) =>
        FabClan.GetLevelInfo(OwnID, clanID, Reply<LevelInfo, VyxLevelDataResult>(
            reply => new() { LevelInfo = reply }, callback),
            Fail(callback));
}
