using Vyx.Records.Records;
using Vyx.Screens.Scroll;

namespace Vyx.Screens.Store;

/// <summary>The pooled strip of the store window's tabs.</summary>
public sealed class StoreTitleScroller : PreloadScroller<VyxStoreTitle>
{
    public override float DeltaToPreload => 0.75f;
}

/// <summary>The pooled list of a store's slots.</summary>
public sealed class StoreContentScroller : PreloadScroller<VyxStoreItem>
{
    public override float DeltaToPreload => 0.75f;
}
