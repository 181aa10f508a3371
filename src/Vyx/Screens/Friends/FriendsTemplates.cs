using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Friends;

/// <summary>The friends screens' templates. The rows build here because one row kind derives from another.</summary>
public static class FriendsTemplates
{
    [WindowTemplate(typeof(FriendsPrefabs), nameof(FriendsPrefabs.FriendsWindow))]
    public static Widget Window() => new FriendsWindow().Mount();

    [WindowTemplate(typeof(FriendsPrefabs), nameof(FriendsPrefabs.FriendUI))]
    public static Widget Friend() => new FriendUI().Mount();

    [WindowTemplate(typeof(FriendsPrefabs), nameof(FriendsPrefabs.RequestedFriendUI))]
    public static Widget Requested() => new RequestedFriendUI().Mount();

    [WindowTemplate(typeof(FriendsPrefabs), nameof(FriendsPrefabs.SharedFriendUI))]
    public static Widget Shared() => new SharedFriendUI().Mount();
}
