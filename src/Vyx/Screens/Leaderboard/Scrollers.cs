using Vyx.Records.Records;
using Vyx.Screens.Scroll;

namespace Vyx.Screens.Leaderboard;

/// <summary>The pooled list of a player board's rows.</summary>
public sealed class PlayerLeaderboardScroller : PreloadScroller<ProfileLeaderboardEntry>
{
    public override float DeltaToPreload => 0.75f;
}

/// <summary>The pooled list of a guild board's rows; the game's guild lists use it too.</summary>
public sealed class ClanLeaderboardScroller : PreloadScroller<ClanLeaderboardEntry>
{
    public override float DeltaToPreload => 0.75f;
}
