namespace Vellmoor.Game.Economy.Leaderboard;

/// <summary>
/// The client of the game's web server: the version gate, the guild switch, and the weekly score with its prize.
/// A server that cannot be reached costs the player the leaderboard for this run, and nothing else.
/// </summary>
public sealed partial class LeaderBoard : Component
{
    /// <summary>The name shown on the leaderboard, as saved.</summary>
    public static readonly Saved<string> Nickname = new("playerNickname", "");

    // The player's id on the server, which also names it in each request.
    static readonly Saved<string> Id = new("uniqueID", "");
    static string IdKey => Id.Key;

    const string AnyVersion = "1000";
    const float SyncSeconds = 60;

    /// <summary>The week's save key is being replaced, so the weekly score must not be saved.</summary>
    public static bool Weeklysavechanging;

    /// <summary>The name shown on the leaderboard.</summary>
    public string playerNickname = "";

    /// <summary>Seconds since the screen last asked for the top list.</summary>
    public float timerforLeaderboard;

    // The player's id on the server and their only credential there: never log it.
    string uniqueID = "";

    // A post and a read are under way.
    bool updated;

    // Seconds since the last periodic post.
    float timer60s;

    // The player's line as the screen's list last had reason to show it.
    (string Nickname, int Score)? published;

    /// <summary>The server has switched the guilds on.</summary>
    public static bool guildon { get; private set; }

    // The guild switch has been answered in this run, on or off.
    bool guildAnswered;

    /// <summary>The weekly reward check has reached the server.</summary>
    public static bool connectedOnline { get; private set; }

    /// <summary>The server accepts this version of the game; nothing is synchronised otherwise.</summary>
    public bool uyumlu { get; private set; }

    /// <summary>The version that the server named.</summary>
    public string OnlineVersionkac { get; private set; } = "";

    /// <summary>The player's rank at the last read; 0 before the first.</summary>
    public int playerRank { get; private set; }

    /// <summary>The entries of the last read.</summary>
    public IReadOnlyList<LeaderboardEntry> leaderboardEntries { get; private set; } = [];

    /// <summary>The server has been given up on for this run.</summary>
    public bool IsOffline => !Node.Active;

    /// <summary>Posts and reads at once, if the player has passed the last entry of the board.</summary>
    public void UpdatePlayerFloors2()
    {
        bool passed = leaderboardEntries is [.., var last] && last.floors_descended < GameManager.WeeklyLeaderboardCoin;
        if (passed && !updated && !IsOffline)
            Run(PostAndRead());
    }

    /// <summary>Posts the name and score if they are new to the screen, then shows the list that results.</summary>
    public void PublishChanges()
    {
        var line = (playerNickname, GameManager.WeeklyLeaderboardCoin);
        if (!uyumlu || IsOffline || line == published)
            return;

        published = line;
        Run(Steps());

        IEnumerator<Wait> Steps()
        {
            yield return Wait.For(PostAndRead());
            yield return Wait.For(GetTop10Players());
        }
    }

    /// <summary>Hands the top list to the screen.</summary>
    public void ShowTop10Players(IReadOnlyList<Top10Entry> list) => Find<LeaderBoardUi>().ShowList(list);

    /// <summary>Hides the weekly winner's panel.</summary>
    public void Closewinner() => Find<WeeklyWinnerPanel>().Node.Hide();

    protected override void OnStarted()
    {
        LoadIdentity();

        // The score outlives a scene, but the save may have been replaced by a restore since.
        if (connectedOnline)
            LoadWeeklyScore();
        Run(CheckVersion());
    }

    protected override void OnUpdate()
    {
        if (!uyumlu)
            return;

        timerforLeaderboard += Time.DeltaTime;
        NoticeEndOfWeek();
        timer60s += Time.DeltaTime;
        if (timer60s > SyncSeconds)
        {
            timer60s = 0;
            Run(PostAndRead());
        }
    }

    // Hiding ends the routine that would have finished the change of key.
    protected override void OnDisabled()
    {
        if (Weeklysavechanging)
            LoadWeeklyScore();
    }

    void LoadIdentity()
    {
        if (!Id.Exists)
        {
            Id.Value = Guid.NewGuid().ToString();
            Nickname.Value = $"Player{Rng.Range(0, 1_000_000)}";
        }
        uniqueID = Id.Read();
        playerNickname = Nickname.Read();
    }

    void GoOffline(string reason)
    {
        Log.Warning($"The leaderboard is off for this run: {reason}");
        HomeButtons.Of(HomeFeature.Leaderboard).Hide();
        Node.Hide();
    }

    IEnumerator<Wait> PostAndRead()
    {
        updated = true;
        yield return Wait.For(SendPlayerData());
        yield return Wait.For(GetLeaderboardData());
    }
}
