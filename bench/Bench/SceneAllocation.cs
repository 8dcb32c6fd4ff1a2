using System.Globalization;
using Engine;

namespace Bench;

/// <summary>
/// Managed bytes of each frame of the shipped scenes, counted per scene. Every frame counts except the one that
/// loads a scene; the first frames after a load (its art and text appear, its sounds start) are counted as
/// "event" frames apart from the settled ones, so both are visible.
/// </summary>
sealed class SceneAllocation
{
    const int SettleFrames = 120;
    readonly SortedDictionary<int, Counts> byScene = [];
    int framesSinceLoad;
    long frameStart;

    public void Begin() => frameStart = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Ends a frame of <paramref name="scene"/>; a frame that loaded a scene is left out.</summary>
    public void End(int scene, bool loaded, double gameSeconds, long notTheGames = 0)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread() - frameStart - notTheGames;
        if (loaded)
        {
            framesSinceLoad = 0;
            return;
        }
        framesSinceLoad++;
        if (!byScene.TryGetValue(scene, out var counts)) byScene[scene] = counts = new Counts();
        counts.Add(bytes, framesSinceLoad <= SettleFrames, gameSeconds);
    }

    public bool AllZero => byScene.Values.All(c => c.Bytes == 0);

    public void Print(string what)
    {
        foreach (var (scene, c) in byScene)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{what} scene {scene}: {c.Frames} frames, {c.AllocatingFrames} allocating ({c.AllocatingEarly} in the first {SettleFrames} after the load), " +
                $"{c.Bytes} B in all, max {c.MaxBytes} B in one frame (at {c.MaxAt:0.00} s of game time)"));
        }
    }

    sealed class Counts
    {
        public int Frames, AllocatingFrames, AllocatingEarly;
        public long Bytes, MaxBytes;
        public double MaxAt;

        public void Add(long bytes, bool early, double at)
        {
            Frames++;
            if (bytes == 0) return;
            AllocatingFrames++;
            if (early) AllocatingEarly++;
            Bytes += bytes;
            if (bytes > MaxBytes)
            {
                MaxBytes = bytes;
                MaxAt = at;
            }
        }
    }
}
