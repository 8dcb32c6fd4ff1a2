/*
 * Checks the engine's clock, delayed calls, coroutines and seeded random source. Most tests load a
 * scene holding one small behaviour, step it frame by frame and read what the behaviour recorded.
 * Several hold on to handles of finished work, to show that a stale handle cannot touch the work
 * started after it. One measures allocation, and the last two use the clock and the random source
 * directly, without a scene.
 */
using System.Collections;
using Engine;

namespace Engine.Tests;

public class TimingTests
{
    sealed class Chain : Behaviour
    {
        public List<(string, float)> calls = new();
        protected internal override void Start() { Invoke("step", 0.5f); Invoke("again", 0f); }
        void step() => calls.Add(("step", Time.time));
        /// <summary>
        /// The guard counts entries of both kinds, but the five quick ones are done within the
        /// first frames, long before "step" is due at 0.5 s.
        /// </summary>
        void again() { calls.Add(("again", Time.time)); if (calls.Count < 5) Invoke("again", 0f); }
    }

    [Fact]
    public void Delayed_calls_fall_due_in_game_time_and_a_self_rescheduling_call_runs_once_a_frame()
    {
        using var w = new TestWorld(() => { var g = new GameObject("s"); g.AddComponent(new Chain()); return [g]; });
        w.Frames(40);
        var c = GameObject.Find("s")!.GetComponent<Chain>()!;
        var agains = c.calls.Where(x => x.Item1 == "again").Select(x => x.Item2).ToList();
        Assert.Equal(5, agains.Count);
        // Distinct times show that a zero delay asked for inside a running call waits for a later
        // frame instead of running again in the same one.
        Assert.Equal(agains.Count, agains.Distinct().Count());
        var step = Assert.Single(c.calls, x => x.Item1 == "step");
        // A call runs in the first frame at or after its due time, so it may be up to one frame
        // late; the extra 1e-4 absorbs float rounding.
        Assert.InRange(step.Item2, 0.5f, 0.5f + TestWorld.Dt + 1e-4f);
    }

    [Fact]
    public void Delayed_calls_die_with_their_object()
    {
        using var w = new TestWorld(() => { var g = new GameObject("s"); g.AddComponent(new Chain()); return [g]; });
        w.Frames(1);
        var chain = GameObject.Find("s")!.GetComponent<Chain>()!;
        Object.Destroy(chain.gameObject);
        w.Frames(1);   // the object goes at the end of this frame
        // Counted only after the frame that removes the object, since "again" may still run during
        // that frame.
        int before = chain.calls.Count;
        w.Frames(60);
        // "step" was due at 0.5 s and "again" was rescheduling itself every frame: neither runs once the object is gone.
        Assert.DoesNotContain(chain.calls, c => c.Item1 == "step");
        Assert.Equal(before, chain.calls.Count);
    }

    sealed class Handles : Behaviour
    {
        public DelayedCall first, second;
        public int seconds;
        protected internal override void Start() => first = Invoke("one", 0f);
        void one() => second = Invoke("two", 0.5f); // reuses the call that just ran
        void two() => seconds++;
    }

    [Fact]
    public void A_handle_of_a_call_that_ran_is_no_longer_pending_and_cannot_cancel_the_call_made_after_it()
    {
        using var w = new TestWorld(() => { var g = new GameObject("h"); g.AddComponent(new Handles()); return [g]; });
        // Enough for "one" to run and schedule "two", yet far short of the 0.5 s that "two" waits
        // for.
        w.Frames(3);
        var h = GameObject.Find("h")!.GetComponent<Handles>()!;
        Assert.False(h.first.IsPending);
        Assert.True(h.second.IsPending);

        // If this reached the reused call, "two" would not run in the next 40 frames (about 0.67
        // s) and the count would stay at 0.
        h.first.Cancel();
        w.Frames(40);

        Assert.Equal(1, h.seconds);
        Assert.False(h.second.IsPending);
        Assert.Equal("two", h.second.Method);
    }

    sealed class Routines : Behaviour
    {
        public Coroutine quick, slow;
        public int slowSteps;
        protected internal override void Start()
        {
            quick = StartCoroutine(Quick());
            slow = StartCoroutine(Slow()); // may take over what the ended quick one used
        }
        static IEnumerator Quick() { yield break; }
        IEnumerator Slow() { while (true) { slowSteps++; yield return null; } }
    }

    [Fact]
    public void A_handle_of_an_ended_coroutine_reads_as_ended_and_cannot_stop_the_one_started_after_it()
    {
        using var w = new TestWorld(() => { var g = new GameObject("r"); g.AddComponent(new Routines()); return [g]; });
        w.Frames(2);
        var r = GameObject.Find("r")!.GetComponent<Routines>()!;
        Assert.False(r.quick.IsRunning);

        // Stopping through the ended handle must leave the slow routine running, even if it took
        // over the same slot.
        r.StopCoroutine(r.quick);
        w.Frames(3);

        Assert.True(r.slow.IsRunning);
        // The count rises once per resumption, so an unchanged value three frames after the stop
        // shows that the routine was not resumed.
        int steps = r.slowSteps;
        r.StopCoroutine(r.slow);
        w.Frames(3);
        Assert.False(r.slow.IsRunning);
        Assert.Equal(steps, r.slowSteps);
    }

    /// <summary>A routine made once and started again and again: it waits the frames it is given.</summary>
    sealed class FrameWait : IEnumerator
    {
        public int left;
        public object? Current => null;
        /// <summary>
        /// With left at 2 it returns true, true, then false, which ends the coroutine. That leaves
        /// left at -1, so it must be set again before each start.
        /// </summary>
        public bool MoveNext() => left-- > 0;
        public void Reset() { }
    }

    sealed class Starter : Behaviour
    {
        /// <summary>
        /// Made together with the component, so that starting them adds no allocation of the test's
        /// own to the measurement.
        /// </summary>
        public readonly FrameWait[] routines = [new(), new(), new()];
        public void StartAll()
        {
            foreach (var r in routines)
            {
                r.left = 2;
                StartCoroutine(r);
            }
        }
    }

    [Fact]
    public void The_first_coroutines_of_a_fresh_runtime_make_nothing_new()
    {
        // The first world only warms the code; each later one is measured from its first start to the routines' end.
        long fewest = long.MaxValue;
        for (int round = 0; round < 4; round++)
        {
            using var w = new TestWorld(() => { var g = new GameObject("s"); g.AddComponent(new Starter()); return [g]; });
            w.Frames(1);
            var s = GameObject.Find("s")!.GetComponent<Starter>()!;
            long before = GC.GetAllocatedBytesForCurrentThread();
            s.StartAll();
            // Four frames cover the three MoveNext calls each routine needs to end, which the zero
            // count below confirms.
            w.Frames(4);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (round > 0) fewest = Math.Min(fewest, bytes);
            Assert.Equal(0, w.Rt.Coroutines.Count);
        }
        // The smallest round is used because the .NET runtime may add allocations of its own to a
        // single round.
        Assert.Equal(0, fewest);
    }

    sealed class Waiter : Behaviour
    {
        public List<string> log = new();
        protected internal override void Start() => StartCoroutine(Run());
        IEnumerator Run()
        {
            log.Add("begin " + Time.frameCount);
            yield return null;
            log.Add("next frame " + Time.frameCount);
            yield return new WaitForSeconds(1f);
            log.Add("after 1s");
            yield return new WaitForSecondsRealtime(1f);
            log.Add("after real 1s");
        }
    }

    [Fact]
    public void Coroutines_wait_frames_and_seconds_and_real_time_passes_while_game_time_stands_still()
    {
        using var w = new TestWorld(() => { var g = new GameObject("c"); g.AddComponent(new Waiter()); return [g]; });
        var waiter = () => GameObject.Find("c")!.GetComponent<Waiter>()!;
        w.Frames(2);
        Assert.Equal(new[] { "begin 1", "next frame 2" }, waiter().log);
        w.Seconds(1.05f);
        Assert.Contains("after 1s", waiter().log);
        w.Rt.Clock.GamePaused = true;
        // 65 steps of 1/60 s make about 1.08 s of real time, enough for the one-second real wait,
        // while game time stays near 1.08 s from the frames before the pause.
        w.Frames(65);
        Assert.Contains("after real 1s", waiter().log);
        Assert.InRange(w.Rt.Clock.time, 1.0f, 1.2f);
    }

    [Fact]
    public void Coroutines_stop_when_their_object_is_deactivated()
    {
        using var w = new TestWorld(() => { var g = new GameObject("c"); g.AddComponent(new Waiter()); return [g]; });
        w.Frames(1);
        var go = GameObject.Find("c")!;
        go.SetActive(false);
        w.Seconds(3);
        // The routine was parked at its first yield when the object was switched off, so three
        // more seconds add nothing to the log.
        Assert.Equal(new[] { "begin 1" }, go.GetComponent<Waiter>()!.log);
    }

    [Fact]
    public void Fixed_steps_run_at_50_hz_and_a_stalled_frame_is_clamped()
    {
        var clock = new Clock();
        int steps = 0;
        for (int i = 0; i < 60; i++) steps += clock.BeginFrame(1f / 60);
        // Sixty frames of 1/60 s make one second, which holds 50 fixed steps of 0.02 s.
        Assert.Equal(50, steps);
        Assert.Equal(Clock.MaxFixedStepsPerFrame, clock.BeginFrame(10f));
        Assert.Equal(Clock.MaxFrameTime, clock.deltaTime, 5);
    }

    [Fact]
    public void The_random_source_replays_from_its_seed()
    {
        var a = new GameRandom(7); var b = new GameRandom(7); var c = new GameRandom(8);
        // ToArray draws the five values now; a lazy sequence would draw new ones from the source
        // each time it was read.
        var xs = Enumerable.Range(0, 5).Select(_ => a.value).ToArray();
        Assert.Equal(xs, Enumerable.Range(0, 5).Select(_ => b.value).ToArray());
        Assert.NotEqual(xs, Enumerable.Range(0, 5).Select(_ => c.value).ToArray());
        // The upper bound is just below 1, so a value of exactly 1 fails.
        Assert.All(xs, x => Assert.InRange(x, 0f, 0.9999999f));
    }
}
