using System.Runtime;
using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Gives memory back to the system once a burst of rasterisation is over. The art's pixel buffers are garbage
/// as soon as they are on the GPU, but the collector keeps the heap they grew (hundreds of MB at large window
/// sizes) and the C library keeps what the SVG renderer freed; neither would shrink on its own. Called when the
/// art workers go quiet, a few times a run, and only when there is much to give back: the live heap is then
/// small, but handing a large heap back still takes a frame's worth of milliseconds.
/// </summary>
internal static partial class MemoryRelease
{
    /// <summary>Below this the heap is left as it is; above it the live part is a few MB, so the collection is quick.</summary>
    public const long WorthReleasingBytes = 32L << 20;

    static bool trimMissing;

    public static void IfWorthIt()
    {
        if (GC.GetGCMemoryInfo().TotalCommittedBytes < WorthReleasingBytes)
            return;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (trimMissing || !OperatingSystem.IsLinux())
            return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            trimMissing = true; // a C library without it (not glibc): the collector's part is still done
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
