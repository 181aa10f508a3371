using Vyx.Core.Config;
using Vyx.Core.Utils;
using Vyx.Core.Wire;
using Vyx.Modules.Leaderboard;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Leaderboard;

/// <summary>
/// The boards: players, guilds or friends, from the top or around the player or the player's guild, with the board's
/// version and the time to its next reset. The player's own row is added at the end when the backend gives it apart.
/// Each showing and each tab reads the board again, and only the last read's answer fills the lists: an answer that
/// comes after the player has moved to another tab, or closed the window, would show one board under another's tab.
/// </summary>
[WindowTemplate(typeof(LeaderboardPrefabs), nameof(LeaderboardPrefabs.LeaderboardsWindow))]
public sealed partial class LeaderboardWindow
{
    ILeaderboard? leaderboard;
    IProfile? profile;

    // Counts the reads; an answer to any but the last is dropped.
    int reading;

    public ILeaderboard Leaderboard => leaderboard ??= VyxModule.Get<VyxLeaderboardModule>();

    public IProfile Profile => profile ??= VyxModule.Get<VyxProfileModule>();

    public LeaderboardPrefabs Prefabs { get; } = VyxScriptable.Get<LeaderboardPrefabs>();

    public DateTime? ResetDate { get; private set; }

    public LeaderboardTab ActiveTab => LeaderboardTab.All[TabListener.Selected];

    public void OnTabSelected(LeaderboardTab tab) => LoadTab(tab);

    public void LoadTab(LeaderboardTab tab)
    {
        int mine = ++reading;
        Action<VyxGetLeaderboardResult> onPlayers = result =>
        {
            if (mine == reading)
                ShowPlayers(result);
        };
        Action<VyxGetClanLeaderboardResult> onClans = result =>
        {
            if (mine == reading)
                ShowClans(result);
        };
        ResetDate = null;
        TimerContainer.Hide();
        ProfileScroller.HideAll();
        ClanScroller.HideAll();
        bool clans = tab.TabType == LeaderboardTabType.CLANS;
        ProfileScroller.View.Active = !clans;
        ClanScroller.View.Active = clans;

        var request = new VyxGetLeaderboardRequest { StatisticName = tab.StatisticName, MaxCount = tab.MaxCount };
        var clanRequest = new VyxGetClanLeaderboardRequest { StatisticName = tab.StatisticName, MaxCount = tab.MaxCount };
        switch (tab.TabType)
        {
            case LeaderboardTabType.FRIENDS:
                Leaderboard.GetFriendsLeadearboard(request, onPlayers);
                break;
            case LeaderboardTabType.PLAYERS when tab.TabView == LeaderboardView.AROUND:
                Leaderboard.GetLeadearboardAround(request, onPlayers);
                break;
            case LeaderboardTabType.PLAYERS:
                Leaderboard.GetLeadearboard(request, onPlayers);
                break;
            case LeaderboardTabType.CLANS when tab.TabView == LeaderboardView.AROUND && Profile.ExistInClan:
                Leaderboard.GetLeaderboardAroundClan(Profile.ClanID, clanRequest, onClans);
                break;
            case LeaderboardTabType.CLANS:
                Leaderboard.GetClanLeaderboard(clanRequest, onClans);
                break;
        }
    }

    void ShowPlayers(VyxGetLeaderboardResult result)
    {
        if (result.ShownAsError())
            return;
        var rows = result.Leaderboard ?? [];
        if (result.ProfileEntry is { } own && !rows.Exists(row => row.ProfileID == own.ProfileID))
            rows = [.. rows, own];
        ShowHeader(result.Version, result.NextReset);
        ProfileScroller.Spawn(Prefabs.LeaderboardUser, rows);
    }

    void ShowClans(VyxGetClanLeaderboardResult result)
    {
        if (result.ShownAsError())
            return;
        var rows = result.Leaderboard ?? [];
        if (result.ClanEntry is { } own && !rows.Exists(row => row.ClanID == own.ClanID))
            rows = [.. rows, own];
        ShowHeader(result.Version, result.NextReset);
        ClanScroller.Spawn(Prefabs.LeaderboardClan, rows);
    }

    void ShowHeader(int version, DateTime? nextReset)
    {
        VersionTitle.Text = LeaderboardTXTHandler.GetVersionText(version);
        ResetDate = nextReset;
        TimerContainer.Active = ResetDate is not null;
    }

    protected override void OnEnabled() => LoadTab(ActiveTab);

    protected override void OnDisabled() => reading++;

    // The label has no set width, so it takes the width of its text.
    protected override void OnLateUpdate()
    {
        if (ResetDate is { } reset)
            TimerLabel.Text = LeaderboardTXTHandler.GetNextResetNotification(reset);
    }

    void CloseWindow() => View.Hide();
}
