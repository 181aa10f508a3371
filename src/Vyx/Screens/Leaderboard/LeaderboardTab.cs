namespace Vyx.Screens.Leaderboard;

public enum LeaderboardTabType
{
    PLAYERS = 0,
    CLANS = 1,
    FRIENDS = 2,
}

public enum LeaderboardView
{
    TOP = 0,
    AROUND = 1,
}

/// <summary>One tab of the boards window: which board, seen from the top or around the player, and how many rows.</summary>
public sealed record LeaderboardTab(LeaderboardTabType TabType, LeaderboardView TabView, string StatisticName, string TitleText, int MaxCount)
{
    /// <summary>The window's tabs, in their order.</summary>
    public static readonly IReadOnlyList<LeaderboardTab> All =
    [
        new(LeaderboardTabType.PLAYERS, LeaderboardView.TOP, "WeeklyExp", "Week", 20),
        new(LeaderboardTabType.PLAYERS, LeaderboardView.TOP, "PlayerExp", "Levels", 20),
        new(LeaderboardTabType.PLAYERS, LeaderboardView.AROUND, "PlayerExp", "Near me", 10),
        new(LeaderboardTabType.CLANS, LeaderboardView.TOP, "ClanExp", "Guilds", 20),
        new(LeaderboardTabType.CLANS, LeaderboardView.AROUND, "ClanExp", "My guild", 10),
        new(LeaderboardTabType.FRIENDS, LeaderboardView.TOP, "PlayerExp", "Friends", 20),
    ];
}
