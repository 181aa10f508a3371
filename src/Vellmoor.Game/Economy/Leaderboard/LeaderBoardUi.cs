/*
 * Keeps the open leaderboard screen current. OnUpdate watches a timer kept by LeaderBoard and,
 * past the limit, has LeaderBoard request the top list, whose answer comes back through
 * ShowTop10Players to ShowList. Opening the screen also publishes a changed name or score, which
 * ends in the same call.
 */
namespace Vellmoor.Game.Economy.Leaderboard;

/// <summary>The weekly leaderboard screen: the top list, the player's own row, the countdown and the prizes.</summary>
public sealed partial class LeaderBoardUi : ViewComponent
{
    const float RefreshSeconds = 60;
    const int MaxRows = 50;

    static LeaderBoard _leaders => Find<LeaderBoard>();

    /// <summary>Opens the screen.</summary>
    public void OpenLeaders() => SetOpen(true, SoundManager._click);

    /// <summary>Closes the screen.</summary>
    public void CloseLeaders() => SetOpen(false, SoundManager._close);

    /// <summary>Shows or hides the prize panel.</summary>
    public void OdullerGoster(bool nedir) => _oduller.Active = nedir;

    /// <summary>Shows the top list, and no row beyond it.</summary>
    internal void ShowList(IReadOnlyList<LeaderBoard.Top10Entry> list)
    {
        // Rows are reused and never removed: a list of 12 after one of 20 leaves rows 13 to 20 in
        // place but hidden.
        int count = Math.Min(list.Count, MaxRows);
        while (rows.Count < count)
            rows.Add(_leaderboardarea.Add(new StandingRow().Named($"row-{rows.Count + 1}")));

        foreach (var (index, row) in rows.Index())
        {
            row.Active = index < count;
            if (!row.Active)
                continue;

            var (rank, name) = (index + 1, list[index].nickname ?? "");
            // Rank and name must both match. The rank is the one from LeaderBoard's last read, and
            // before the first read it is 0, which matches no row.
            bool isOwn = rank == _leaders.playerRank && name == _leaders.playerNickname.Trim();
            row.Display(rank, $"{rank}.", name, list[index].floors_descended, isOwn);
        }
        ShowOwnRow();
    }

    protected override void OnEnabled()
    {
        // Drawn from local values first, so the player's line is right before any reply;
        // PublishChanges may send nothing when the line is unchanged.
        ShowOwnRow();
        _leaders.PublishChanges();
    }

    /// <summary>
    /// Puts the timer over the limit, so the next update asks for the list without waiting a
    /// minute.
    /// </summary>
    protected override void OnStarted() => _leaders.timerforLeaderboard = float.MaxValue;

    protected override void OnUpdate()
    {
        if (_leaders.timerforLeaderboard > RefreshSeconds)
        {
            _leaders.timerforLeaderboard = 0;
            // The routine runs on the leaderboard's node, not on this one, so closing the screen
            // does not cut the request short.
            if (!_leaders.IsOffline)
                _leaders.Run(_leaders.GetTop10Players());
        }
        _sliderleader.Value = _leaders.timerforLeaderboard / RefreshSeconds;

        var left = LeaderBoard.NextReset - Clock.UtcNow;
        // NextReset is a Monday at 00:00 UTC, so on a Wednesday at 18:30 UTC this shows 4 days and
        // 05:30:00.
        countdown.Text = $"{Lang.Get.resetin}: {left.Days} {Lang.Get.gun} {left.Hours:D2}:{left.Minutes:D2}:{left.Seconds:D2}";
    }

    void ShowOwnRow()
    {
        int rank = _leaders.playerRank;
        string place = rank > 0 ? $"#{rank}." : "-";
        ownRow.Display(rank, place, _leaders.playerNickname, GameManager.WeeklyLeaderboardCoin, isOwn: true);
    }

    void SetOpen(bool open, Engine.Audio.AudioClip sound)
    {
        // While these flags are set, OpenIfFree keeps an offer popup from opening over the screen.
        GameManager.PageAcildi = GameManager.TamPageAcildi = open;
        Node.Active = open;
        SoundManager.instance.CashSound(sound);
    }
}
