/*
 * Loads one guild board each time the view is enabled and counts down to its reset. LoadTab clears
 * the old rows and timer, then asks for the board that TabView selects; both requests answer to
 * OnBoard, which fills the rows and sets ResetDate. OnLateUpdate reads that date to keep the
 * countdown text current.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Utils;
using Vyx.Modules.Leaderboard;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Clan;

public enum LeaderboardView
{
    TOP = 0,
    AROUND = 1,
}

/// <summary>
/// A guild board: the top guilds of a statistic, or the guilds around the player's own, with the board's version and
/// the time to its next reset. The player's guild is added at the end when the backend gives it outside the list.
/// </summary>
public sealed class ClanLeaderboard : ViewComponent
{
    ILeaderboard? leaderboard;
    IProfile? profile;

    public ILeaderboard Leaderboard => leaderboard ??= ClanModules.Leaderboard;

    public IProfile Profile => profile ??= ClanModules.Profile;

    public LeaderboardPrefabs Prefabs { get; } = VyxScriptable.Get<LeaderboardPrefabs>();

    public required string StatisticName { get; init; }

    /// <summary>
    /// The number of rows asked for, not a cap on those shown: OnBoard may add the player's guild
    /// as one more.
    /// </summary>
    public int MaxCount { get; init; } = 10;

    public LeaderboardView TabView { get; init; } = LeaderboardView.TOP;

    public ClanLeaderboardScroller ClanScroller { get; } = new();

    public Label VersionTitle { get; } = new Label(TextStyle.Caption).AlignLeft().Wide(360).Tall(50).Named("board-version");

    public Label TimerLabel { get; } = new Label(TextStyle.Caption).Tall(50).Named("board-timer");

    public Widget TimerContainer { get; private set; } = null!;

    public DateTime? ResetDate { get; private set; }

    /// <summary>
    /// Needs the view to be built already, since BuildView creates TimerContainer.
    /// </summary>
    public void LoadTab()
    {
        // Cleared before asking, so that OnLateUpdate stops counting to the previous board's reset
        // while the answer is awaited.
        ResetDate = null;
        TimerContainer.Hide();
        ClanScroller.HideAll();
        var request = new VyxGetClanLeaderboardRequest { StatisticName = StatisticName, MaxCount = MaxCount };
        // Outside a guild there is nothing to centre on, so the AROUND view falls back to the top
        // board.
        if (TabView == LeaderboardView.AROUND && Profile.ExistInClan)
            Leaderboard.GetLeaderboardAroundClan(Profile.ClanID, request, OnBoard);
        else
            Leaderboard.GetClanLeaderboard(request, OnBoard);
    }

    void OnBoard(VyxGetClanLeaderboardResult result)
    {
        if (!result.IsSuccess)
        {
            new PopupViewer().ShowFabError(result.Error);
            return;
        }
        var rows = result.Leaderboard ?? [];
        // The ID test prevents a double row. With ten guilds listed and the player's own not among
        // them, it becomes the eleventh row; if it is already listed, the ten stay as they are.
        if (result.ClanEntry is { } own && !rows.Any(row => row.ClanID == own.ClanID))
            rows = [.. rows, own];
        VersionTitle.Text = LeaderboardTXTHandler.GetVersionText(result.Version);
        ResetDate = result.NextReset;
        // A board without a next reset shows no timer, and OnLateUpdate then returns early.
        TimerContainer.Active = ResetDate is not null;
        ClanScroller.Spawn(Prefabs.LeaderboardClan, rows);
    }

    protected override void OnEnabled() => LoadTab();

    protected override void OnLateUpdate()
    {
        if (ResetDate is not { } reset)
            return;
        // The label has no set width, so it takes the width of its text.
        TimerLabel.Text = LeaderboardTXTHandler.GetNextResetNotification(reset);
    }

    protected override Widget BuildView()
    {
        TimerContainer = Pill(Row(gap: 10, Icon(Art.Clock, 44), TimerLabel)).Named("board-timer-box").Hidden();
        return Column(gap: 16,
                Row(gap: 20, VersionTitle, Spacer(), TimerContainer).FillWidth().Tall(60),
                ClanScroller.Mount().FillWidth().Tall(1100))
            .Fill().Named("clan-board");
    }
}
