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

    public const string NoFriends = "No friends yet. Hold a line in the chat, or tap a player's avatar, to see their card and send a request.";
    public const string NoRequests = "No requests are waiting.";
    public const string NobodyOnline = "None of your friends is online right now.";

    /// <summary>What the player's card says once a friend request went out; the game lends it in the player's language.</summary>
    public static Func<string> RequestSent { get; set; } = static () => "Friend request sent. It waits for their answer.";

    /// <summary>What the card says while a request of the player's waits; lent like <see cref="RequestSent"/>.</summary>
    public static Func<string> RequestWaiting { get; set; } = static () => "Your friend request waits for their answer.";
}
