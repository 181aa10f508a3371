namespace Vellmoor.Server.Leaderboard;

/// <summary>What a player posts about their week.</summary>
sealed record ScorePost(string Nickname, int Score, int Icon, int Crystals, int Level);

/// <summary>A line of the board.</summary>
sealed record Standing(long Player, int Rank, string Nickname, int Score, int Icon);

/// <summary>The board as one player sees it. <paramref name="Player"/> is null for an id the server has not met.</summary>
sealed record BoardView(IReadOnlyList<Standing> Top, long? Player, int Rank);

/// <summary>
/// The week a player has entered, and the prize they are paid now, if any: its rank and the week it is for.
/// The same prize is told again at every check until the player's next post, so that an answer lost on the way loses
/// no prize; the game pays each week once.
/// </summary>
sealed record CheckIn(Week Week, int? PrizeRank, Week? PrizeWeek);

/// <summary>What became of a post.</summary>
enum PostOutcome
{
    Saved,

    /// <summary>The player has not checked in this week: the post may still count the last one.</summary>
    NotCheckedIn,

    /// <summary>More than can have been earned since the player entered the week.</summary>
    Unbelievable,
}
