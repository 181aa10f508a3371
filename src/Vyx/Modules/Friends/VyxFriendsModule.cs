/*
 * Sends friend queries and actions to the backend and reshapes the replies into public results.
 * Init must run first, since it supplies the executer, the profile and the settings used by the
 * calls. List queries share one reply reader, List, and actions that change a friendship share
 * another, Action, which can raise an event before the callback. Platform errors bypass both
 * readers and go to Fail, so they raise no event here.
 */
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Modules.Profile;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using static Vyx.Modules.ModuleReplies;

namespace Vyx.Modules.Friends;

/// <summary>
/// The friends module. It keeps nothing between calls: each operation is one cloud function, and the friendship rules
/// (limits, what a mutual request does) are the backend's.
/// </summary>
public sealed class VyxFriendsModule : VyxModule, IFriends
{
    public event Action<string?>? OnFriendAccepted;

    public event Action<string?>? OnFriendDeclined;

    public event Action<string?>? OnFriendAdded;

    public IFabFriends FabFriends { get; set; } = null!;

    /// <summary>Whose id the requests carry, read afresh at each call.</summary>
    public IProfile Profile { get; private set; } = null!;

    /// <summary>Says whether the default constraints ask for the online status.</summary>
    public ProfileConfigData ProfileConfig { get; set; } = null!;

    protected override void Init()
    {
        FabFriends = FabExecuter.Get<FabFriends>();
        Profile = Get<VyxProfileModule>();
        ProfileConfig = VyxScriptable.Get<ProfileConfigData>();
    }

    public void GetFriends(VyxProfileConstraints? constraints, Action<VyxGetFriendsResult>? callback) =>
        GetProfileFriends(Profile.ProfileID, constraints, callback);

    /// <summary>
    /// Only null constraints are replaced by the defaults; a caller's own object is sent as given,
    /// with nothing merged in.
    /// </summary>
    public void GetProfileFriends(string? profileID, VyxProfileConstraints? constraints, Action<VyxGetFriendsResult>? callback) =>
        FabFriends.GetFriendsList(profileID, constraints ?? DefaultConstraints(), List(callback, withMax: true), Fail(callback));

    public void GetRequestedFriends(VyxProfileConstraints? constraints, Action<VyxGetFriendsResult>? callback) =>
        FabFriends.GetRequestedFriendsList(Profile.ProfileID, constraints ?? DefaultConstraints(), List(callback, withMax: true), Fail(callback));

    /// <summary>
    /// The reply's maximum is dropped here: it is a limit on a friends list, not on an overlap of
    /// two, so MaxValue stays 0.
    /// </summary>
    public void GetSharedFriendsWithProfile(string? profileID, VyxProfileConstraints? constraints, Action<VyxGetFriendsResult>? callback) =>
        FabFriends.GetSharedFriends(Profile.ProfileID, profileID, constraints ?? DefaultConstraints(), List(callback, withMax: false), Fail(callback));

    /// <summary>
    /// The flags are copied independently, with no check that they agree; FriendID comes from the
    /// reply, not from the argument.
    /// </summary>
    public void CheckFriendship(string? friendID, Action<VyxCheckFriendshipResult>? callback) =>
        FabFriends.CheckFriendship(Profile.ProfileID, friendID,
            reply => FunctionUtils.Answer<FunctionCheckFriendshipResult, VyxCheckFriendshipResult>(reply, check => new()
            {
                FriendID = check.FriendProfileID,
                ExistAsAcceptedFriend = check.IsFriend,
                ExistAsRequestedFriend = check.IsInRequestList,
                WaitForProfileAccept = check.WaitForProfileAccept,
            }, callback), Fail(callback));

    public void SendFriendsRequest(string? friendID, Action<VyxSendFriendsRequestResult>? callback) =>
        FabFriends.SendFriendsRequest(Profile.ProfileID, friendID,
            reply => FunctionUtils.Answer<FunctionFriendRequestResult, VyxSendFriendsRequestResult>(reply,
                sent => new() { FriendID = sent.FriendProfileID }, callback), Fail(callback));

    /// <summary>
    /// No raise is passed, so a removal is reported through the callback alone and open lists get
    /// no event from it.
    /// </summary>
    public void RemoveFriend(string? friendID, Action<VyxActionWithFriendResult>? callback) =>
        FabFriends.RemoveFriend(Profile.ProfileID, friendID, Action(callback), Fail(callback));

    /// <summary>
    /// The lambda reads the event when the reply arrives, so handlers added or removed while the
    /// call was under way are respected. Passing the event itself would fix the handler list at the
    /// time of the call.
    /// </summary>
    public void DeclineFriendRequest(string? friendID, Action<VyxActionWithFriendResult>? callback) =>
        FabFriends.DeclineFriend(Profile.ProfileID, friendID, Action(callback, id => OnFriendDeclined?.Invoke(id)), Fail(callback));

    /// <summary>
    /// An accept raises two events with the same id, so a handler subscribed to both runs twice for
    /// one friend.
    /// </summary>
    public void AcceptFriend(string? friendID, Action<VyxActionWithFriendResult>? callback) =>
        FabFriends.AcceptFriend(Profile.ProfileID, friendID, Action(callback, id =>
        {
            OnFriendAccepted?.Invoke(id);
            OnFriendAdded?.Invoke(id);
        }), Fail(callback));

    /// <summary>
    /// Raises only OnFriendAdded, because no request was accepted.
    /// </summary>
    public void ForceAddFriend(string? friendID, Action<VyxActionWithFriendResult>? callback) =>
        FabFriends.ForceAddFriend(Profile.ProfileID, friendID, Action(callback, id => OnFriendAdded?.Invoke(id)), Fail(callback));

    public void GetFriendsBadge(Action<VyxBadgeResult>? callback) =>
        FabFriends.GetFriendsBadge(Profile.ProfileID,
            reply => FunctionUtils.Answer<FunctionBadgeResult, VyxBadgeResult>(reply, badge => new() { Count = badge.Count }, callback),
            Fail(callback));

    /// <summary>Rows with the avatar, and the online status when the profile settings keep one.</summary>
    VyxProfileConstraints DefaultConstraints() => new() { LoadAvatar = true, LoadOnlineStatus = ProfileConfig.EnableOnlineStatus };

    /// <summary>
    /// CurrentCount is counted from the rows received, while MaxValue is the reply's own number.
    /// With 3 profiles and a Max of 50 the result is 3 and 50, or 3 and 0 without withMax. Absent
    /// profiles give an empty list and a count of 0.
    /// </summary>
    static Action<ExecuteFunctionResult> List(Action<VyxGetFriendsResult>? callback, bool withMax) =>
        reply => FunctionUtils.Answer<FunctionFriendsResult, VyxGetFriendsResult>(reply, list =>
        {
            var friends = new List<ProfileEntity>((list.Profiles ?? []).Values);
            return new() { Friends = friends, CurrentCount = friends.Count, MaxValue = withMax ? list.Max : 0 };
        }, callback);

    /// <summary>The events of an action run on a reply read in full, before the callback.</summary>
    static Action<ExecuteFunctionResult> Action(Action<VyxActionWithFriendResult>? callback, Action<string?>? raise = null) =>
        reply =>
        {
            // Read is used instead of Answer because the event has to fit between reading the
            // reply and running the callback.
            var result = FunctionUtils.Read<FunctionFriendRequestResult, VyxActionWithFriendResult>(reply,
                done => new() { FriendID = done.FriendProfileID });
            // The id raised is the one the backend returned, which may be null. A failed read
            // skips the event but still reaches the callback.
            if (result.IsSuccess)
                raise?.Invoke(result.FriendID);
            callback?.Invoke(result);
        };
}
