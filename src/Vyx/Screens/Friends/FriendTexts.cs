using Vyx.Core.Config;
using Vyx.Core.Utils;
using Vyx.Records.Records;

namespace Vyx.Screens.Friends;

/// <summary>The texts of the friends screens.</summary>
public static class FriendTexts
{
    /// <summary>
    /// "Online", or how long ago the profile was last seen; empty where online status is off or the profile has none.
    /// </summary>
    public static string OnlineNote(ProfileConfigData config, OnlineStatusData? status) =>
        !config.EnableOnlineStatus || status is null ? ""
        : status.IsOnline ? ProfileTXTHandler.ONLINE_TITLE
        : ProfileTXTHandler.GetLastOnlineNotification(status.LastSeenOnline());

    public const string NoFriends = "No friends yet. Tap a player's avatar in the chat or on the boards to send a request.";
    public const string NoRequests = "No requests are waiting.";
    public const string NobodyOnline = "None of your friends is online right now.";
    public const string RequestSent = "Friend request sent. It waits for their answer.";
    public const string RequestWaiting = "Your friend request waits for their answer.";
}
