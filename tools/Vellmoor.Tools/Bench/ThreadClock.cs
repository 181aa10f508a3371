using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vellmoor.Tools.Bench;

/// <summary>The time that this thread has spent running, which leaves out its waits for a core on a busy machine.</summary>
static class ThreadClock
{
    const int ThreadCpuTime = 3;

    /// <summary>From an arbitrary start. Outside Linux this is elapsed time.</summary>
    public static double Milliseconds => OperatingSystem.IsLinux() && clock_gettime(ThreadCpuTime, out var time) == 0
        ? time.Seconds * 1e3 + time.Nanoseconds / 1e6
        : ElapsedMilliseconds;

    /// <summary>From an arbitrary start, waits included.</summary>
    public static double ElapsedMilliseconds => Stopwatch.GetElapsedTime(0).TotalMilliseconds;

    [DllImport("libc")]
    static extern int clock_gettime(int clock, out TimeSpec time);

    readonly record struct TimeSpec(nint Seconds, nint Nanoseconds);
}
