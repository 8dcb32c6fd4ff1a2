using System.Runtime;
using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Gives memory back to the system once a burst of rasterisation is over. The art's pixel buffers are garbage
/// as soon as they are on the GPU, but the collector keeps the heap they grew (hundreds of MB at large window
/// sizes) and the C library keeps what the SVG renderer freed; neither would shrink on its own. Called when the
/// art workers go quiet, a few times a run: the live heap is then small, so the collection is quick.
/// </summary>
static partial class MemoryRelease
{
    static bool trimMissing;
    static int releasing;
    static bool due;

    /// <summary>
    /// Asks for <see cref="Now"/> on a worker thread, started at the next <see cref="WhileDriverDraws"/>, so the
    /// frame that asks does not carry it: the collection stops the drawing thread only where it runs managed
    /// code, not inside the driver, and the C library's trim does not stop it at all. Asked again while one runs,
    /// it runs once more after. Main thread only.
    /// </summary>
    public static void Soon() => due = true;

    /// <summary>
    /// The drawing thread is about to hand the frame to the driver (the flush and present, most of a frame on
    /// a software renderer): a release asked for starts now, so the collection runs while that thread is in
    /// native code and is mostly over by the time it comes back.
    /// </summary>
    public static void WhileDriverDraws()
    {
        if (!due) return;
        due = false;
        Start();
    }

    static void Start()
    {
        // 0: idle, 1: running, 2: running and asked again.
        if (Interlocked.Increment(ref releasing) > 1)
        {
            Interlocked.Exchange(ref releasing, 2);
            return;
        }
        asked.Release();
    }

    static readonly SemaphoreSlim asked = new(0);

    // A thread of its own, waiting for the next ask: handing work to the thread pool from the drawing thread now
    // and then grows the pool's queue there. Started on the class's first use (the host's MapBigBlocks, before
    // the window opens).
    static MemoryRelease() => new Thread(Release) { IsBackground = true, Name = "memory release" }.Start();

    static void Release()
    {
        while (true)
        {
            asked.Wait();
            do
            {
                Interlocked.Exchange(ref releasing, 1);
                Now();
            }
            while (Interlocked.CompareExchange(ref releasing, 0, 1) != 1);
        }
    }

    public static void Now()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (trimMissing || !OperatingSystem.IsLinux()) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            trimMissing = true; // a C library without it (not glibc): the collector's part is still done
        }
    }

    /// <summary>
    /// Big native blocks (texture copies, surfaces) are mapped on their own from now on, so freeing one gives it
    /// straight back: left to itself the C library raises that bar each time a big block is freed, and then
    /// keeps the next ones in its heap long after the window has shrunk. Call before the window opens.
    /// </summary>
    public static void MapBigBlocks()
    {
        if (trimMissing || !OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallOpt(MmapThreshold, BigBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            trimMissing = true;
        }
    }

    const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    const int BigBlockBytes = 1 << 20;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
