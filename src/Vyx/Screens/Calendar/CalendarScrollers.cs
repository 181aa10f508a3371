using Vyx.Records.Records;
using Vyx.Screens.Scroll;

namespace Vyx.Screens.Calendar;

/// <summary>The calendars, side by side above the selected one.</summary>
public sealed class CalendarTitleScroller : PreloadScroller<CalendarInstance>
{
    public CalendarTitleScroller()
    {
        PoolCount = 6;
        Direction = ScrollerSide.HORISONTAL;
        Spacing = 16;
    }

    public override float DeltaToPreload => 0.7f;
}

/// <summary>The days of the selected calendar, one row each.</summary>
public sealed class CalendarScroller : PreloadScroller<CalendarPosition>
{
    public CalendarScroller()
    {
        PoolCount = 12;
        Spacing = 12;
    }

    public override float DeltaToPreload => 0.7f;
}
