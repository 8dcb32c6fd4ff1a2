/*
 * Measures how many managed bytes a headless frame allocates once a scene has settled. Each public
 * method hands Measure a label and a scene builder; Measure registers the builder as scene 0,
 * loads it, steps the warm-up frames, then counts over the measured ones. The figure is only
 * printed: the return value is 0 whatever it shows.
 */
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>Managed allocation of steady-state headless frames (it should be zero).</summary>
static class AllocationBench
{
    const int WarmFrames = 240;
    const int MeasuredFrames = 3000;

    public static int Tweens() => Measure("200 objects with a running tween", () =>
    {
        var roots = new List<GameObject>();
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("mover" + i);
            go.AddComponent(new Mover { index = i });
            roots.Add(go);
        }
        return roots;
    });

    public static int Particles() => Measure("20 looping particle systems", () =>
    {
        var roots = new List<GameObject>();
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject("fx" + i);
            go.transform.position = new Vector3(i * 0.5f - 5, 0, 0);
            var ps = new ParticleSystem { looping = true, playOnAwake = true, rate = 60, burstCount = 0, maxParticles = 200 };
            go.AddComponent(ps);
            roots.Add(go);
        }
        return roots;
    });

    static int Measure(string what, Func<List<GameObject>> build)
    {
        using var rt = new Runtime();
        rt.Scenes.Register(0, "bench", build);
        rt.LoadNow(0);
        var draw = new DrawList();
        // Same work as the measured loop, so one-time allocations fall before the first reading;
        // 240 frames at 1/60 s are 4 s, longer than the slowest 2.99 s scale tween.
        for (int i = 0; i < WarmFrames; i++) { rt.Step(1f / 60); draw.Build(rt); }
        // This counter covers the calling thread alone, so allocations made on other threads do
        // not show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++) { rt.Step(1f / 60); draw.Build(rt); }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{what}: {(double)bytes / MeasuredFrames:0.##} managed bytes per frame over {MeasuredFrames} frames (draw list included)");
        return 0;
    }

    /// <summary>Swings back and forth forever, requesting its move every frame like the game's clouds do.</summary>
    sealed class Mover : Behaviour
    {
        public int index;
        /// <summary>
        /// Durations run from 1 s at index 0 to 2.99 s at index 199, so the swings drift out of
        /// step.
        /// </summary>
        protected override void Start() =>
            Tween.ScaleTo(gameObject, new TweenRequest { x = 1.5f, y = 1.5f, time = 1f + index * 0.01f, loopType = LoopType.pingPong, easeType = EaseType.easeInOutSine });

        protected override void Update() =>
            Tween.MoveTo(gameObject, new TweenRequest { x = 5f, speed = 0.01f, easeType = EaseType.linear });
    }
}
