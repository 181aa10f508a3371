using Vyx.Records.Records;
using Vyx.Screens.Scroll;

namespace Vyx.Screens.Achievements;

/// <summary>The pooled list of achievement rows.</summary>
public sealed class AchievementScroller : PreloadScroller<VyxTask>
{
    public AchievementScroller() => Spacing = 14;

    public override float DeltaToPreload => 0.7f;
}
