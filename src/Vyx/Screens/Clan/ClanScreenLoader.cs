/*
 * Hosts the guild window: a hub, GeneralScreen, and the screens it opens, stacked in one place.
 * BuildView mounts the screens hidden and records the outer widget of each in objects, while
 * RegisterScreens maps ClanScreen keys to them and points their OnBack at InitStartScene. While
 * the window is enabled it listens to the hub's OnLoadScreen event and swaps the hub for the
 * requested screen. Going back hides all of them and loads the hub anew.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Modules.Profile;
using Vyx.Screens.Clan.Inventory;
using Vyx.Screens.Clan.Tasks;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Clan;

/// <summary>
/// The guild window: the hub and the screens it opens, one at a time; every screen's back button returns to the hub.
/// </summary>
[WindowTemplate(typeof(ClanPrefabs), nameof(ClanPrefabs.WindowLoader))]
public sealed class ClanScreenLoader : ViewComponent
{
    IProfile? profile;

    public IProfile Profile => profile ??= ClanModules.Profile;

    public ClanGeneral GeneralScreen { get; } = new();
    public CreateClanForm CreateScreen { get; } = new();
    public ClanSearchForm SearchScreen { get; } = new();
    public ProfileInvitations InvitationsScreen { get; } = new();
    public ClanRequests RequestsScreen { get; } = new();
    public ClanMetaScreen MetaScreen { get; } = new();
    public ClanMembers MembersScreen { get; } = new();
    public ClanTasksScreen TasksScreen { get; } = new();
    public ClanChat ChatScreen { get; } = new();
    public ClanInventoryScreen InventoryScreen { get; } = new();

    /// <summary>
    /// Must agree with objects: OnLoadScreen finds a screen here and then indexes objects with it,
    /// which throws if BuildView did not mount it. A new screen therefore needs both an Add and a
    /// mount.
    /// </summary>
    public Dictionary<ClanScreen, IClanScreen> Screens { get; } = [];

    // The members and task lists leave their visibility to their host, so the window shows and hides each object itself.
    readonly Dictionary<IClanScreen, Widget> objects = [];

    public void RegisterScreens()
    {
        Add(ClanScreen.CREATE_CLAN, CreateScreen);
        Add(ClanScreen.SEARCH_CLAN, SearchScreen);
        Add(ClanScreen.INVATIONS, InvitationsScreen);
        Add(ClanScreen.REQUESTS, RequestsScreen);
        Add(ClanScreen.CLAN_META, MetaScreen);
        Add(ClanScreen.MEMBERS, MembersScreen);
        Add(ClanScreen.TASKS, TasksScreen);
        Add(ClanScreen.CHAT, ChatScreen);
        Add(ClanScreen.INVENTORY, InventoryScreen);
        // Comes after the Add calls, since it reaches only the screens already registered.
        foreach (var screen in Screens.Values)
            screen.OnBack = InitStartScene;
    }

    /// <summary>
    /// Keeps no record of the open screen but hides them all, so the same method serves the opening
    /// of the window and every back button.
    /// </summary>
    public void InitStartScene()
    {
        foreach (var (screen, node) in objects)
        {
            screen.Hide();
            // For the tasks this node is the frame with the heading and back button, which would
            // stay up if only the list were hidden.
            node.Hide();
        }
        GeneralScreen.View.Show();
        // ExistInClan is read at each return, so a guild joined or founded on another screen
        // changes what the hub loads.
        GeneralScreen.Load(Profile.ExistInClan);
    }

    void OnLoadScreen(ClanScreen screen)
    {
        // An unregistered key does nothing and leaves the hub in view.
        if (!Screens.TryGetValue(screen, out var shown))
            return;
        GeneralScreen.View.Hide();
        objects[shown].Show();
        shown.Show();
    }

    void Add(ClanScreen key, IClanScreen screen) => Screens[key] = screen;

    protected override void OnCreated() => RegisterScreens();

    protected override void OnEnabled()
    {
        // Paired with the removal in OnDisabled; without that, a reopened window would handle each
        // request twice. It precedes InitStartScene so that a request raised while the hub loads
        // is heard.
        GeneralScreen.OnLoadScreen += OnLoadScreen;
        InitStartScene();
    }

    protected override void OnDisabled() => GeneralScreen.OnLoadScreen -= OnLoadScreen;

    void Close() => View.Hide();

    protected override Widget BuildView()
    {
        Widget Mounted(ViewComponent screen)
        {
            var node = screen.Mount().Hidden();
            objects[(IClanScreen)screen] = node;
            return node;
        }

        // The task list has no back button of its own: the window frames it with one.
        Widget Tasks()
        {
            // OnBack is looked up at the click, so the frame can be built before RegisterScreens
            // sets it.
            var node = ClanScreenLayout.Screen("Tasks", TasksScreen.Mount(), () => TasksScreen.OnBack?.Invoke()).Named("clan-tasks").Hidden();
            objects[TasksScreen] = node;
            return node;
        }

        // The hub is mounted directly and stays out of objects, so the loop in InitStartScene does
        // not hide it.
        var pages = Stack(GeneralScreen.Mount(), Mounted(CreateScreen), Mounted(SearchScreen), Mounted(InvitationsScreen),
            Mounted(RequestsScreen), Mounted(MetaScreen), Mounted(MembersScreen), Tasks(), Mounted(ChatScreen),
            Mounted(InventoryScreen)).FillWidth().Tall(1500);
        return Popup.Titled("Guild", Close, pages).Named("clan-window").Shown(true);
    }
}
