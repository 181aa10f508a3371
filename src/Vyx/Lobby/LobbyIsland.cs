using Vellmoor.Engine.Tree;
using Vyx.Core.Config;
using Vyx.Screens.Windows;

namespace Vyx.Lobby;

/// <summary>The feature window that an island opens.</summary>
public enum WindowID
{
    NONE = 0,
    SHOP = 1,
    FRIENDS = 2,
    FORGE = 3,
    EVENTS = 4,
    MATCHMAKING = 5,
    CLAN = 6,
}

/// <summary>A floating island of the lobby that opens its feature's window when tapped.</summary>
public sealed class LobbyIsland : Component
{
    public WindowID Window { get; init; }

    /// <summary>The template of the island's window; empty for <see cref="WindowID.NONE"/>.</summary>
    public static string TemplateOf(WindowID window) => window switch
    {
        WindowID.SHOP => VyxScriptable.Get<StorePrefabs>().StoreWindows,
        WindowID.FRIENDS => VyxScriptable.Get<FriendsPrefabs>().FriendsWindow,
        WindowID.FORGE => VyxScriptable.Get<CraftPrefabs>().CraftWindow,
        WindowID.EVENTS => VyxScriptable.Get<EventsPrefabs>().EventWindow,
        WindowID.MATCHMAKING => VyxScriptable.Get<MatchmakingPrefabs>().MatchmakingWindow,
        WindowID.CLAN => VyxScriptable.Get<ClanPrefabs>().WindowLoader,
        _ => "",
    };

    /// <summary>Whether a tap opens something: the island's feature has its window.</summary>
    public bool Opens => TemplateRegistry.Has(TemplateOf(Window));

    public void ClickHandler()
    {
        if (Opens)
            UIView.ShowWindow(TemplateOf(Window));
    }
}
