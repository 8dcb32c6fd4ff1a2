using System.Diagnostics;

namespace Engine;

/// <summary>
/// Frame statistics for --stats. Managed allocation is measured per frame on the game thread; the mean is over
/// steady-state frames: those more than <see cref="SettleFrames"/> frames after the latest scene load.
/// </summary>
public sealed class FrameStats
{
    public const int SettleFrames = 120;

    readonly Stopwatch wall = Stopwatch.StartNew();
    long frameStartBytes;
    long steadyBytes;
    int steadyFrames;
    int framesSinceLoad;
    public int Frames { get; private set; }
    public long MaxSteadyFrameBytes { get; private set; }

    public void BeginFrame() => frameStartBytes = GC.GetAllocatedBytesForCurrentThread();

    public void EndFrame(bool sceneLoaded)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread() - frameStartBytes;
        Frames++;
        framesSinceLoad = sceneLoaded ? 0 : framesSinceLoad + 1;
        if (framesSinceLoad > SettleFrames)
        {
            steadyBytes += bytes;
            steadyFrames++;
            if (bytes > MaxSteadyFrameBytes) MaxSteadyFrameBytes = bytes;
        }
    }

    public double SteadyBytesPerFrame => steadyFrames == 0 ? 0 : (double)steadyBytes / steadyFrames;
    public int SteadyFrames => steadyFrames;
    public double WallSeconds => wall.Elapsed.TotalSeconds;

    public string Describe(double gameSeconds) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"frames {Frames}, game seconds {gameSeconds:0.###}, wall seconds {WallSeconds:0.###}, " +
            $"simulated seconds per wall second {(WallSeconds > 0 ? gameSeconds / WallSeconds : 0):0.#}, " +
            $"managed bytes per steady frame {SteadyBytesPerFrame:0.#} (over {steadyFrames} frames, max {MaxSteadyFrameBytes})");
}
