using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Vellmoor.Engine.Triggers;

/// <summary>
/// Asks the processor to bring objects into its cache ahead of their turn. A pass over a crowd of colliders or shots reads
/// each object once, scattered in memory, and mostly waits for memory: asked a few objects ahead, the waits overlap.
/// </summary>
public static class Prefetch
{
    const int LineBytes = 64;

    /// <summary>
    /// The first lines of an object, enough for the fields that a pass reads. A hint alone: it never faults, and where the
    /// collector has moved the object since, it only fetches in vain.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Lines(object? target, int lines)
    {
        if (!Sse.IsSupported || target is null)
            return;

        byte* start = *(byte**)Unsafe.AsPointer(ref target);
        for (int line = 0; line < lines; line++)
            Sse.Prefetch0(start + line * LineBytes);
    }
}
