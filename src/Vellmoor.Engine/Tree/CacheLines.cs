using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Vellmoor.Engine.Tree;

/// <summary>
/// Hints for walks over a crowd of objects that lie apart in memory, which would otherwise wait on each in turn: asking for an
/// object a few places ahead brings it into the cache while the walk reads the ones before it.
/// </summary>
public static class CacheLines
{
    const int LineBytes = 64;

    /// <summary>Asks the processor to fetch the first bytes of an object; it changes nothing, and nothing waits on it.</summary>
    public static unsafe void Fetch(object? target, int bytes)
    {
        if (!Sse.IsSupported || target is null)
            return;

        // The address only guides the fetch, so the collector may move the object meanwhile without harm.
        byte* start = (byte*)Unsafe.As<object, nint>(ref target);
        for (int line = 0; line < bytes; line += LineBytes)
            Sse.Prefetch0(start + line);
    }
}
