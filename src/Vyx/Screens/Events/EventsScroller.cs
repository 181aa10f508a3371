using Vyx.Records.Records;
using Vyx.Screens.Scroll;

namespace Vyx.Screens.Events;

/// <summary>The pooled list of live-event rows.</summary>
public sealed class EventsScroller : PreloadScroller<VyxEvent>
{
    public EventsScroller() => (PoolCount, Spacing) = (6, 18);

    public override float DeltaToPreload => 0.7f;
}
