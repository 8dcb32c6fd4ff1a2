/*
 * Runs MonkeyInput against a world with one clickable box and checks that its random events depend
 * only on the seed and clean up after themselves. Play builds the world, feeds and steps it frame
 * by frame, and returns the box's log of pointer messages with the objects the tests inspect. The
 * caller has to dispose the returned world.
 */
using System.Numerics;
using Engine;
using Engine.Tests.PhysicsTests;

namespace Engine.Tests.Hosting;

/// <summary>Random input from a seed: the same run replays, every event starts, and nothing is left held.</summary>
public class MonkeyInputTests
{
    /// <summary>Runs <paramref name="events"/> random events over 20 s at a button in the middle of the view.</summary>
    static (List<string> log, MonkeyInput monkey, Runtime rt, PhysicsWorld w) Play(int seed, int events = 120)
    {
        // Set inside the scene callback, which has to run before the log is read at the end.
        Probe button = null!;
        var w = new PhysicsWorld(() =>
        {
            var go = PhysicsWorld.Box("button", Vector3.Zero, new Vector3(2, 2, 1));
            button = go.AddComponent<Probe>();
            return [go];
        });
        // Fixes the view size that the later test expects to find again after the run.
        w.Rt.App.screenWidth = 1280;
        w.Rt.App.screenHeight = 720;
        var monkey = new MonkeyInput(events, 20f, seed);
        // Runs 25 s, 1500 frames, though events are spread over 20 s, so the last ones have time
        // to release, resume and restore.
        for (int frame = 0; frame < 60 * 25; frame++)
        {
            monkey.Feed(w.Rt);
            w.Rt.Step(1f / 60);
        }
        return (button.log, monkey, w.Rt, w);
    }

    [Fact]
    public void A_seed_replays_exactly_and_another_seed_plays_otherwise()
    {
        var (first, _, _, w1) = Play(seed: 4);
        var (again, _, _, w2) = Play(seed: 4);
        var (other, _, _, w3) = Play(seed: 5);
        w1.Dispose(); w2.Dispose(); w3.Dispose();

        // Without this, two empty logs would count as a faithful replay.
        Assert.Contains("down", first);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_event_starts_within_the_run_and_nothing_is_left_held_paused_or_shrunk(int seed)
    {
        var (log, monkey, rt, w) = Play(seed);
        using (w)
        {
            Assert.Equal(120, monkey.Started);
            Assert.Equal(log.Count(e => e == "down"), log.Count(e => e == "up"));
            Assert.False(rt.Input.mouseHeld);
            Assert.Equal(0, rt.Input.touchCount);
            Assert.False(rt.Clock.GamePaused);
            Assert.Equal((1280, 720), (rt.App.screenWidth, rt.App.screenHeight));
        }
    }
}
