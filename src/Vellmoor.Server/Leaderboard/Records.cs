namespace Vellmoor.Server.Leaderboard;

/// <summary>What a player posts about their week.</summary>
sealed record ScorePost(string Nickname, int Score, int Icon, int Crystals, int Level);

/// <summary>A line of the board. <paramref name="Player"/> is a public row number, not the player's secret id.</summary>
sealed record Standing(long Player, int Rank, string Nickname, int Score, int Icon);

/// <summary>The board as one player sees it. <paramref name="Player"/> is null for an id the server has not met.</summary>
sealed record BoardView(IReadOnlyList<Standing> Top, long? Player, int Rank);

/// <summary>The week a player has entered, and the rank of the prize they are paid now, if any.</summary>
sealed record CheckIn(Week Week, int? PrizeRank);
