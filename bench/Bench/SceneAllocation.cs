using System.Globalization;

namespace Bench;

/// <summary>
/// Managed bytes of each frame of the shipped scenes, counted per scene in three kinds: the frame that loads a
/// scene (the only one allowed to allocate), event frames (a press or release, a sound, a particle burst, a tween
/// asked for, a script message: see <see cref="FrameEvents"/>) and steady frames (all the rest). Each kind says
/// how many of its allocating frames fell within <see cref="SettleFrames"/> frames of the load, when the scene's
/// art and words are still arriving.
/// </summary>
sealed class SceneAllocation
{
    const int SettleFrames = 120;
    readonly SortedDictionary<int, Scene> byScene = [];
    int framesSinceLoad;
    long frameStart;

    public void Begin() => frameStart = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Ends a frame of <paramref name="scene"/>.</summary>
    public void End(int scene, bool loaded, bool evented, double gameSeconds, long notTheGames = 0)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread() - frameStart - notTheGames;
        if (!byScene.TryGetValue(scene, out var s)) byScene[scene] = s = new Scene();
        if (loaded)
        {
            framesSinceLoad = 0;
            s.Loads.Add(bytes, false, gameSeconds);
            return;
        }
        framesSinceLoad++;
        (evented ? s.Events : s.Steady).Add(bytes, framesSinceLoad <= SettleFrames, gameSeconds);
    }

    public bool AllZero => byScene.Values.All(s => s.Events.Bytes == 0 && s.Steady.Bytes == 0);

    public void Print(string what)
    {
        foreach (var (scene, s) in byScene)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{what} scene {scene}: steady {s.Steady.Describe()}; events {s.Events.Describe()}; loads {s.Loads.Frames} frames, {s.Loads.Bytes} B (allowed)"));
        }
        long steady = byScene.Values.Sum(s => s.Steady.Bytes), events = byScene.Values.Sum(s => s.Events.Bytes);
        int steadyFrames = byScene.Values.Sum(s => s.Steady.Frames), eventFrames = byScene.Values.Sum(s => s.Events.Frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: {steady} B in {steadyFrames} steady frames, {events} B in {eventFrames} event frames ({(AllZero ? "0 B in every frame but scene loads" : "some frames allocate")})"));
    }

    sealed class Scene
    {
        public readonly Counts Steady = new(), Events = new(), Loads = new();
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

        public string Describe() => AllocatingFrames == 0
            ? string.Create(CultureInfo.InvariantCulture, $"{Frames} frames, 0 B")
            : string.Create(CultureInfo.InvariantCulture,
                $"{Frames} frames, {Bytes} B in {AllocatingFrames} ({AllocatingEarly} within {SettleFrames} of the load), max {MaxBytes} B at {MaxAt:0.00} s");
    }
}
