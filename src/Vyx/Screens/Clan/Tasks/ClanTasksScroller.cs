using Vyx.Records.Records;
using Vyx.Screens.Scroll;

namespace Vyx.Screens.Clan.Tasks;

/// <summary>The pooled list of a guild's tasks. All eleven fit in its pool, so it never has to recycle.</summary>
public sealed class ClanTasksScroller : PreloadScroller<VyxClanTask>
{
    public ClanTasksScroller() => PoolCount = 12;

    public override float DeltaToPreload => 0.1f;
}
