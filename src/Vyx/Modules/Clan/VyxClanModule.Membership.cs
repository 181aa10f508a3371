/*
 * Runs the requests that take the player into a guild or out of one, with the lookups, invitations
 * and join requests around them. Reply and Done convert an answer, then run the before hook, the
 * callback and the after hook in that order. Create, join and accept go through Enter, and leave
 * and disband through Clear, so the profile module and this module change together before an event
 * handler or the caller looks at them. The other calls leave the guild state alone, though
 * declining an invitation or answering a join request still raises an event.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;
using static Vyx.Modules.ModuleReplies;

namespace Vyx.Modules.Clan;

// Founding, finding, joining and leaving a guild, invitations and join requests.

public sealed partial class VyxClanModule
{
    /// <summary>The founder is an admin whatever the server calls its roles; <see cref="OnCreateClan"/> follows the callback.</summary>
    public void CreateClan(VyxCreateClanRequest request, Action<VyxCreateClanResult>? callback) =>
        FabClan.CreateClan(new FunctionCreateClanRequest
        {
            ProfileID = OwnID,
            EntityID = Profile.EntityID,
            DisplayName = request.DisplayName,
            Description = request.Description,
            AvatarInfo = request.AvatarInfo,
            CustomData = request.CustomData,
            Visibility = request.Visibility,
        }, Reply<FunctionCreateClanResult, VyxCreateClanResult>(
            reply => new() { ClanID = reply.ClanID, GroupID = reply.GroupID, ClanEntity = reply.ClanEntity }, callback,
            before: result => Enter(result.ClanID, ClanMetaData.AdminRoleID, result.ClanEntity),
            after: result => OnCreateClan?.Invoke(result)),
            Fail(callback));

    public void SearchClanByName(string? clanName, Action<VyxGetClanEntityResult>? callback) =>
        FabClan.SearchClan(clanName, Entity(callback), Fail(callback));

    public void GetClanEntity(string? clanID, VyxClanConstraints? constraints, Action<VyxGetClanEntityResult>? callback) =>
        FabClan.GetClanEntity(clanID, constraints, Entity(callback), Fail(callback));

    /// <summary>
    /// Asking for the player's own id does not refresh CurrentClanEntity; the entity goes to the
    /// callback alone.
    /// </summary>
    public void GetClanOfProfile(string? profileID, VyxClanConstraints? constraints, Action<VyxGetClanEntityResult>? callback) =>
        FabClan.GetClanOfProfile(profileID, constraints, Entity(callback), Fail(callback));

    /// <summary>
    /// Shared by the three lookups above, whose replies have the same payload and differ only in
    /// how the guild is found.
    /// </summary>
    static Action<ExecuteFunctionResult> Entity(Action<VyxGetClanEntityResult>? callback) =>
        Reply<FunctionGetClanEntityResult, VyxGetClanEntityResult>(reply => new() { ClanEntity = reply.ClanEntity }, callback);

    /// <summary>
    /// The payload has the same type as the result, yet only Info is copied into a new one, so
    /// whatever else the payload holds does not reach the caller.
    /// </summary>
    public void GetClanFullInformation(string? clanID, Action<VyxGetClanFullInfoResult>? callback) =>
        FabClan.GetClanFullInfo(clanID,
            Reply<VyxGetClanFullInfoResult, VyxGetClanFullInfoResult>(reply => new() { Info = reply.Info }, callback),
            Fail(callback));

    /// <summary>
    /// No guild id is sent, only the two profile ids; the role and the expiry in the result are the
    /// backend's.
    /// </summary>
    public void InviteToClan(string? profileIDToInvite, Action<VyxInviteToClanResult>? callback) =>
        FabClan.InviteToClan(OwnID, profileIDToInvite, Reply<FunctionInviteToClanResult, VyxInviteToClanResult>(
            reply => new() { ProfileID = reply.ProfileID, RoleId = reply.RoleId, Expires = reply.Expires }, callback),
            Fail(callback));

    public void GetProfileInvitations(VyxClanConstraints? constraints, Action<VyxGetProfileInvationsResult>? callback) =>
        FabClan.GetProfileInvations(OwnID, constraints, Reply<FunctionGetInvationsResult, VyxGetProfileInvationsResult>(
            reply => new() { Invites = reply.Invitations }, callback),
            Fail(callback));

    /// <summary>
    /// The reply is empty, so the result names the guild from the argument. OnDeclineInvation
    /// handlers run before the callback.
    /// </summary>
    public void DeclineInvite(string? clanID, Action<VyxDeclineInviteResult>? callback) =>
        FabClan.DeclineInvite(OwnID, clanID, Reply<FunctionEmptyResult, VyxDeclineInviteResult>(
            _ => new() { ClanID = clanID }, callback,
            before: result => OnDeclineInvation?.Invoke(result)),
            Fail(callback));

    /// <summary>
    /// The payload's guild entity is used but no role is read from it, so the newcomer is recorded
    /// with MemberRoleID until the next login sets the state again.
    /// </summary>
    public void AcceptInvite(string? clanID, Action<VyxJoinToClanResult>? callback) =>
        FabClan.AcceptInvite(OwnID, clanID, Reply<FunctionAcceptInvationResult, VyxJoinToClanResult>(
            reply => new() { ClanID = clanID, ClanEntity = reply.ClanEntity }, callback,
            before: result =>
            {
                // Enter comes first so that handlers of the two events below already find
                // ExistInClan and CurrentClanID set for the new guild.
                Enter(clanID, ClanMetaData.MemberRoleID, result.ClanEntity);
                // One acceptance raises two events with the same result object, this one and then
                // OnJoinClan; a handler subscribed to both runs twice.
                OnProfileAcceptInvation?.Invoke(result);
                OnJoinClan?.Invoke(result);
            }),
            Fail(callback));

    /// <summary>
    /// Shares its payload type with AcceptInvite, but there is no invitation to report, so only
    /// OnJoinClan is raised.
    /// </summary>
    public void JoinToClan(string? clanID, Action<VyxJoinToClanResult>? callback) =>
        FabClan.JoinToClan(OwnID, clanID, Reply<FunctionAcceptInvationResult, VyxJoinToClanResult>(
            reply => new() { ClanID = clanID, ClanEntity = reply.ClanEntity }, callback,
            before: result =>
            {
                Enter(clanID, ClanMetaData.MemberRoleID, result.ClanEntity);
                OnJoinClan?.Invoke(result);
            }),
            Fail(callback));

    /// <summary>
    /// Success means that the request was sent, not that the player is a member, so Enter is not
    /// called. If another player accepts it later, the guild state here learns of that at the next
    /// login.
    /// </summary>
    public void SendJoinRequest(string? clanID, Action<VyxBaseResult>? callback) =>
        FabClan.SendJoinRequest(OwnID, clanID, Done(callback), Fail(callback));

    /// <summary>
    /// Lists the requests made to the player's own guild; the caller cannot name another one.
    /// </summary>
    public void GetClanJoinRequestsList(VyxProfileConstraints? constraints, Action<VyxGetClanJoinRequestListResult>? callback) =>
        FabClan.GetJoinRequestList(OwnClan, constraints, Reply<FunctionGetJoinRequestListResult, VyxGetClanJoinRequestListResult>(
            reply => new() { RequestList = reply.RequestList }, callback),
            Fail(callback));

    /// <summary>
    /// It is the other player who enters the guild, so the state here stays the same.
    /// OnProfileAccepted is raised before the callback, with the same result.
    /// </summary>
    public void AcceptProfileJoinRequest(string? profileIDToAccept, Action<VyxAcceptDeclineClanRequestResult>? callback) =>
        FabClan.AcceptJoinRequest(OwnID, profileIDToAccept, OwnClan, Reply<FunctionAcceptJoinRequestResult, VyxAcceptDeclineClanRequestResult>(
            reply => new() { ProfileEntity = reply.ProfileEntity }, callback,
            before: result => OnProfileAccepted?.Invoke(result)),
            Fail(callback));

    /// <summary>Answers with an empty profile, in the result and in <see cref="OnProfileDeclined"/>.</summary>
    public void DeclineProfileJoinRequest(string? profileIDToDecline, Action<VyxAcceptDeclineClanRequestResult>? callback) =>
        FabClan.DeclineJoinRequest(OwnID, profileIDToDecline, OwnClan, Reply<FunctionEmptyResult, VyxAcceptDeclineClanRequestResult>(
            _ => new() { ProfileEntity = new ProfileEntity() }, callback,
            before: result => OnProfileDeclined?.Invoke(result)),
            Fail(callback));

    /// <summary>Leaves the guild state empty, not null, before <see cref="OnLeaveClan"/> and the callback.</summary>
    public void LeaveClan(Action<VyxBaseResult>? callback) =>
        FabClan.LeaveClan(OwnID, OwnClan, Done(callback, before: _ =>
        {
            // OwnClan was already read when the request was built, so clearing it now cannot
            // affect the call. Handlers of OnLeaveClan find ExistInClan false and an empty id; one
            // that needs the old guild's id must have kept it beforehand.
            Clear();
            OnLeaveClan?.Invoke();
        }), Fail(callback));

    /// <summary>A disband is also a leave: <see cref="OnLeaveClan"/> is raised first, then <see cref="OnDisbandClan"/>.</summary>
    public void DisbandClan(Action<VyxBaseResult>? callback) =>
        FabClan.DisbandClan(OwnID, OwnClan, Done(callback, before: _ =>
        {
            // Both events below see the emptied state, so code that listens only to OnLeaveClan
            // handles a disband in the same way as a leave.
            Clear();
            OnLeaveClan?.Invoke();
            OnDisbandClan?.Invoke();
        }), Fail(callback));

    /// <summary>
    /// Fetches both counters in one request that carries only the player's id.
    /// </summary>
    public void GetClanBadge(Action<VyxGetClanBadgeResult>? callback) =>
        FabClan.GetBadge(OwnID, Reply<FunctionGetClanBadgeResult, VyxGetClanBadgeResult>(
            reply => new() { InvationsCount = reply.InvationsCount, RequestsCount = reply.RequestsCount }, callback),
            Fail(callback));
}
