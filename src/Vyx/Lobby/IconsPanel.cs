using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Screens.Windows;

namespace Vyx.Lobby;

/// <summary>
/// The lobby's menu: a button for each feature window that is built, the way into the game and the examples. A feature
/// whose window is not built has no button.
/// </summary>
[WindowTemplate(typeof(CommonPrefabs), nameof(CommonPrefabs.IconsPanel))]
public sealed partial class IconsPanel : ViewComponent
{
    /// <summary>A menu button: its name, the template it shows, its picture and caption.</summary>
    public sealed record Entry(string Name, Func<string> Template, Picture Icon, string Caption);

    /// <summary>The menu in its order. The tournament's button shows nothing, so it has no entry.</summary>
    public static readonly IReadOnlyList<Entry> Entries =
    [
        new("store", () => VyxScriptable.Get<StorePrefabs>().StoreWindows, Art.Card, "Store"),
        new("inventory", () => VyxScriptable.Get<InventoryPrefabs>().Inventory, Art.Backpack, "Inventory"),
        new("lootboxes", () => VyxScriptable.Get<LootboxPrefabs>().LootBoxes, Art.ChestKey, "Chests"),
        new("chat", () => VyxScriptable.Get<ChatPrefabs>().ChatWindow, Art.Chat, "Chat"),
        new("friends", () => VyxScriptable.Get<FriendsPrefabs>().FriendsWindow, Art.Heart, "Friends"),
        new("clan", () => VyxScriptable.Get<ClanPrefabs>().WindowLoader, Art.Shield, "Clan"),
        new("leaderboards", () => VyxScriptable.Get<LeaderboardPrefabs>().LeaderboardsWindow, Art.Trophy, "Leaders"),
        new("daily-bonus", () => VyxScriptable.Get<CalendarPrefabs>().CalendarWindow, Art.Star, "Daily bonus"),
        new("roulette", () => VyxScriptable.Get<RoulettePrefabs>().RouletteWindow, Art.SpinToken, "Roulette"),
        new("matchmaking", () => VyxScriptable.Get<MatchmakingPrefabs>().MatchmakingWindow, Art.Globe, "Duels"),
        new("achievements", () => VyxScriptable.Get<AchievementsPrefabs>().AchievementsWindow, Art.Medals[0], "Achievements"),
        new("daily-tasks", () => VyxScriptable.Get<ProfileTasksPrefabs>().ProfileTasksWindow, Art.Check, "Daily tasks"),
        new("forge", () => VyxScriptable.Get<CraftPrefabs>().CraftWindow, Art.Anvil, "Forge"),
        new("notifications", () => VyxScriptable.Get<NotificationPrefabs>().NotificationWindow, Art.Bell, "Mail"),
        new("events", () => VyxScriptable.Get<EventsPrefabs>().EventWindow, Art.Ticket, "Events"),
    ];

    /// <summary>The game's first scene, which <see cref="LoadGame"/> opens.</summary>
    public string GameScene { get; init; } = OnlineLobby.GameScene;

    /// <summary>The entries whose window is built, which get a button.</summary>
    public static IEnumerable<Entry> Available => Entries.Where(entry => TemplateRegistry.Has(entry.Template()));

    public static void Show(Entry entry) => UIView.ShowWindow(entry.Template());

    public void LoadGame() => Stage.Load(GameScene);

    public static void ShowExamples() => Stage.Load(ExamplesScene.Name);
}
