using Vyx.Records.Records;
using Vyx.Screens.Scroll;

namespace Vyx.Screens.Profile;

/// <summary>The pooled list of the avatar rows.</summary>
public sealed class AvatarListScroller : PreloadScroller<VyxAvatarState>
{
    public override float DeltaToPreload => 0.7f;
}
