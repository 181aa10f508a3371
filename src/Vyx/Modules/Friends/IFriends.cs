using Vyx.Records.Records;

namespace Vyx.Modules.Friends;

/// <summary>
/// The player's friends on the backend: lists, requests, shared friends, a friendship check and the badge count.
/// Accepting, declining and force-adding raise events, before the callback, so that open lists refresh themselves.
/// Every callback may be null and runs once, on the main thread.
/// </summary>
public interface IFriends
{
    /// <summary>An accepted request, with the new friend's profile id.</summary>
    event Action<string?>? OnFriendAccepted;

    event Action<string?>? OnFriendDeclined;

    /// <summary>After an accept, or a forced add.</summary>
    event Action<string?>? OnFriendAdded;

    void GetFriends(VyxProfileConstraints? constraints, Action<VyxGetFriendsResult>? callback);

    void GetProfileFriends(string? profileID, VyxProfileConstraints? constraints, Action<VyxGetFriendsResult>? callback);

    /// <summary>The requests that wait for the player's answer.</summary>
    void GetRequestedFriends(VyxProfileConstraints? constraints, Action<VyxGetFriendsResult>? callback);

    void CheckFriendship(string? friendID, Action<VyxCheckFriendshipResult>? callback);

    void SendFriendsRequest(string? friendID, Action<VyxSendFriendsRequestResult>? callback);

    void RemoveFriend(string? friendID, Action<VyxActionWithFriendResult>? callback);

    void DeclineFriendRequest(string? friendID, Action<VyxActionWithFriendResult>? callback);

    void AcceptFriend(string? friendID, Action<VyxActionWithFriendResult>? callback);

    void ForceAddFriend(string? friendID, Action<VyxActionWithFriendResult>? callback);

    void GetFriendsBadge(Action<VyxBadgeResult>? callback);

    /// <summary>The friends that the player and that profile share; its <c>MaxValue</c> is always 0.</summary>
    void GetSharedFriendsWithProfile(string? profileID, VyxProfileConstraints? constraints, Action<VyxGetFriendsResult>? callback);
}
