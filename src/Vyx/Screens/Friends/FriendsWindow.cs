using Vellmoor.Theme;
using Vyx.Core.Config;

namespace Vyx.Screens.Friends;

/// <summary>
/// The friends window: the player's friends, the requests waiting for an answer, and the friends online now, one tab
/// each. The window remembers its tab, and each showing reads that tab's list again. Without online status the online
/// tab is not offered.
/// </summary>
public sealed partial class FriendsWindow
{
    // Set while the window turns its tab on itself, which is no choice of the player's.
    bool syncing;

    public ProfileConfigData ProfileConfig { get; } = VyxScriptable.Get<ProfileConfigData>();

    public FriendsTabTitle CurrentTab { get; private set; } = FriendsTabTitle.FRIENDS;

    public void OnTabSelected(string name)
    {
        if (syncing || !Enum.TryParse<FriendsTabTitle>(name, ignoreCase: true, out var title))
            return;
        Sounds.Click?.Invoke();
        CurrentTab = title;
        DisplayView(title);
    }

    /// <summary>Shows the section of that tab, and only that one, reading its list again.</summary>
    public void DisplayView(FriendsTabTitle title)
    {
        PrivateMessages.View.Hide();
        foreach (var section in AllView)
        {
            section.Clean();
            section.Hide();
        }
        if (AllView.FirstOrDefault(section => section.TabTitle == title) is not { } shown)
            return;
        shown.SetChatAction(OnChatSelected);
        shown.View.Show();
        shown.Display();
    }

    /// <summary>Opens the private dialog with that friend in place of the sections; its back button returns to the tab.</summary>
    public void OnChatSelected(string? profileID) => OnChatSelected(profileID, null);

    public void OnChatSelected(string? profileID, string? displayName)
    {
        foreach (var section in AllView)
        {
            section.Clean();
            section.Hide();
        }
        PrivateMessages.View.Show();
        PrivateMessages.Setup(profileID, displayName);
    }

    protected override void OnCreated()
    {
        PrivateMessages.Back += () => DisplayView(CurrentTab);
        foreach (var tab in AllTabes)
        {
            tab.SetSelectAction(OnTabSelected);
            if (tab.TabTitle == FriendsTabTitle.ONLINE && !ProfileConfig.EnableOnlineStatus)
                tab.View.Hide();
        }
    }

    protected override void OnEnabled()
    {
        syncing = true;
        try
        {
            AllTabes.First(tab => tab.TabTitle == CurrentTab).Toggle.IsOn = true;
        }
        finally
        {
            syncing = false;
        }
        DisplayView(CurrentTab);
    }

    void CloseWindow() => View.Hide();
}
