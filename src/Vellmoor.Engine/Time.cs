namespace Vellmoor.Engine;

/// <summary>Frame time. For the calendar, see <see cref="Clock"/>.</summary>
public static class Time
{
    static int holds;

    /// <summary>Game seconds to a real second; 0 pauses the game while input and real waits go on.</summary>
    public static float Scale { get; set; } = 1;

    /// <summary>Game seconds that the current update spans, at most 1/60.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Real seconds that the current update spans.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the app started.</summary>
    public static double Now { get; private set; }

    /// <summary>Real seconds since the app started, stalls and suspensions left out.</summary>
    public static double RealNow { get; private set; }

    /// <summary>Displayed frames since the app started; code run between two frames counts with the one before.</summary>
    public static long FrameCount { get; private set; }

    internal static long StepCount { get; private set; }
    internal static float EffectiveScale => holds > 0 ? 0 : Math.Max(Scale, 0);

    /// <summary>Stops game time, without touching <see cref="Scale"/>, until the matching <see cref="Release"/>.</summary>
    public static void Hold() => holds++;

    public static void Release() => holds = Math.Max(holds - 1, 0);

    internal static void Advance(float realSeconds)
    {
        UnscaledDeltaTime = realSeconds;
        DeltaTime = realSeconds * EffectiveScale;
        RealNow += UnscaledDeltaTime;
        Now += DeltaTime;
        StepCount++;
    }

    internal static void BeginFrame() => FrameCount++;

    internal static void Reset()
    {
        (Scale, holds) = (1, 0);
        (DeltaTime, UnscaledDeltaTime, Now, RealNow, StepCount, FrameCount) = (0, 0, 0, 0, 0, 0);
    }
}
