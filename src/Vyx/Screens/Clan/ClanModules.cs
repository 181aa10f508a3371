using Vyx.Core.Wire;
using Vyx.Modules.Clan;
using Vyx.Modules.Leaderboard;
using Vyx.Modules.Profile;

namespace Vyx.Screens.Clan;

/// <summary>The modules that the guild screens take, each when first needed.</summary>
static class ClanModules
{
    public static IProfile Profile => VyxModule.Get<VyxProfileModule>();

    public static IClan Clan => VyxModule.Get<VyxClanModule>();

    public static ILeaderboard Leaderboard => VyxModule.Get<VyxLeaderboardModule>();
}
