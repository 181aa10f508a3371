/*
 * Sends friend operations to backend functions: lists, requests and the answers to them, removal,
 * checks and a badge. The methods of FabFriends keep no state; they build a request record and
 * pass it to the inherited Execute with the function's name and both callbacks. Operations on a
 * pair of profiles share one record shape, so the function name alone says which of them is meant.
 * Null ids go into the request as they are.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vyx.Core.Wire.Executers;

/// <summary>The wire side of the friends module: one backend call per operation, its callbacks passed through.</summary>
public interface IFabFriends
{
    void GetFriendsList(string? profileID, VyxProfileConstraints? constraints, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetRequestedFriendsList(string? profileID, VyxProfileConstraints? constraints, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    /// <summary>
    /// Both ids are plain strings, so the compiler will not catch a swapped pair. The acting
    /// profile comes first and the friend second, and the other pair operations keep the same
    /// order.
    /// </summary>
    void SendFriendsRequest(string? profileID, string? friendProfileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void RemoveFriend(string? profileID, string? friendProfileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void AcceptFriend(string? profileID, string? friendProfileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void ForceAddFriend(string? profileID, string? friendProfileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void CheckFriendship(string? profileID, string? friendProfileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetFriendsBadge(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void DeclineFriend(string? profileID, string? friendProfileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetSharedFriends(string? profileID, string? withProfileID, VyxProfileConstraints? constraints, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);
}

public sealed partial class FabFriends : FabExecuter, IFabFriends
{
    public void GetFriendsList(string? profileID, VyxProfileConstraints? constraints, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetFriendsList", new FunctionGetFriendsListRequest { ProfileID = profileID, Constraints = constraints }, onReply, onFailed);
    }

    public void GetRequestedFriendsList(string? profileID, VyxProfileConstraints? constraints, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Uses the same record as GetFriendsList; only the function name separates pending
        // requests from the friends themselves.
        Execute("GetRequestedFriendsList", new FunctionGetFriendsListRequest { ProfileID = profileID, Constraints = constraints }, onReply, onFailed);
    }

    public void SendFriendsRequest(string? profileID, string? friendProfileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // The backend name is singular here while the method's is plural. The string is what gets
        // called, so renaming the method leaves the call unchanged.
        Execute("SendFriendRequest", new FunctionFriendsRequest { ProfileID = profileID, FriendProfileID = friendProfileID }, onReply, onFailed);
    }

    public void RemoveFriend(string? profileID, string? friendProfileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("RemoveFriend", new FunctionFriendsRequest { ProfileID = profileID, FriendProfileID = friendProfileID }, onReply, onFailed);
    }

    public void AcceptFriend(string? profileID, string? friendProfileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Sends the same record as DeclineFriend. The decision is carried by the function name,
        // AcceptFriendRequest or DeclineFriendRequest, not by a flag in the request.
        Execute("AcceptFriendRequest", new FunctionFriendsRequest { ProfileID = profileID, FriendProfileID = friendProfileID }, onReply, onFailed);
    }

    public void ForceAddFriend(string? profileID, string? friendProfileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Does not look for a pending request first; the pair goes out as SendFriendsRequest would
        // send it, under another name.
        Execute("ForceAddFriend", new FunctionFriendsRequest { ProfileID = profileID, FriendProfileID = friendProfileID }, onReply, onFailed);
    }

    public void CheckFriendship(string? profileID, string? friendProfileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // The verdict arrives inside the ExecuteFunctionResult given to onReply, so code that
        // depends on it has to continue from that callback.
        Execute("CheckFriendship", new FunctionFriendsRequest { ProfileID = profileID, FriendProfileID = friendProfileID }, onReply, onFailed);
    }

    public void GetFriendsBadge(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetFriendsBadge", new FunctionBaseRequest { ProfileID = profileID }, onReply, onFailed);
    }

    public void DeclineFriend(string? profileID, string? friendProfileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("DeclineFriendRequest", new FunctionFriendsRequest { ProfileID = profileID, FriendProfileID = friendProfileID }, onReply, onFailed);
    }

    public void GetSharedFriends(string? profileID, string? withProfileID, VyxProfileConstraints? constraints, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // The second profile has its own field, WithProfileID, instead of the FriendProfileID used
        // by the pair operations. With profileID "A" and withProfileID "B", the record holds
        // ProfileID = "A" and WithProfileID = "B".
        Execute("GetSharedFriends", new FunctionGetSharedFriendsRequest
        {
            ProfileID = profileID,
            WithProfileID = withProfileID,
            Constraints = constraints,
        }, onReply, onFailed);
    }
}
