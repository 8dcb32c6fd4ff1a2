/*
 * Plays level 2 with simulated presses and checks it by positions, log lines, sounds and
 * particles. A task is open for dragging once an s2_Drag1 component sits on the machine, and every
 * snap is counted by its "machine 1   debug" log line. After a snap the machine works, drives on
 * and the tree turns, and then level.counter and GameManager's TreeNum step together to the next
 * task. The last test leaves the tasks alone and follows a cloud's drift.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests;

public class Scene2Tests
{
    static readonly float[] TreeX = [-6.2f, -2.2f, 3.4f, 7.2f, 13f];

    /// <summary>Waits for the task's drag tool to start, then drags the machine onto the task's base and lets go.</summary>
    static void DoTask(S2DragWorld w, int n, Action? eachFrame = null)
    {
        // The component's arrival is the sign that the task has begun; 1200 frames, 20 s, is the
        // limit. eachFrame runs only in this wait, not during the drag below.
        for (int i = 0; w.Obj("machine").GetComponent<s2_Drag1>() is null; i++)
        {
            Assert.True(i < 60 * 20, $"task {n} never began");
            w.Frames(1);
            eachFrame?.Invoke();
        }
        w.Frames(1);
        w.PressOn("machine");
        w.DragTo(w.Machine.position, S2DragWorld.Bases[n - 1], 20);
        w.Release();
    }

    /// <summary>
    /// Folds the angle into -180 to 180, so a clockwise quarter turn reads -90 whether the engine
    /// reports 270 or -90.
    /// </summary>
    static float TurnOf(Transform t)
    {
        float z = t.eulerAngles.Z % 360f;
        return z > 180f ? z - 360f : z < -180f ? z + 360f : z;
    }

    [Fact]
    public void A_task_snaps_mid_drag_works_3_s_stops_its_effects_as_the_machine_leaves_and_the_tree_turns_before_the_next_task()
    {
        using var w = new S2DragWorld(runLevel: true);
        var level = w.Obj("scene2").GetComponent<scene2>()!;
        // The checks at 1.7 s and 1.9 s bracket the moment the first task begins.
        w.Until(1.7);
        Assert.Equal(0, level.counter);
        w.Until(1.9);
        Assert.Equal(1, level.counter);
        Assert.Equal(1, GameManager.Instance.TreeNum);
        Assert.Equal(Color.white, w.SpriteOf("Arrow1").color);
        Assert.Equal(-7.94f, w.Machine.position.X, 3);
        Assert.Equal(-2.48f, w.Machine.position.Y, 3);

        w.PressOn("machine");
        // Straight through spot 1 and out the other side without letting go.
        var pastTheSpot = new Vector3(-2.7f, 1.5f, 0);
        var from = w.Machine.position;
        double snappedAt = -1;
        // Forty steps of one frame each move the finger about 0.13 in x and 0.1 in y at a time, so
        // it passes through the spot gradually.
        for (int i = 1; i <= 40; i++)
        {
            w.Rt.Input.MoveMouse(w.ScreenOf(Vector3.Lerp(from, pastTheSpot, i / 40f)));
            w.Frames(1);
            // Taken once, on the first frame that shows the log line; the later checks are timed
            // from it.
            if (snappedAt < 0 && w.LogCount("machine 1   debug") == 1) snappedAt = w.Rt.Clock.timeAsDouble;
        }
        w.Release();
        Assert.True(snappedAt > 0);
        Assert.Equal(1, w.LogCount("machine 1   debug"));
        var snap = new Vector3(-6.927f, -1.296f, 0);
        // The finger went on to the far side after the snap, so an exact match shows that the
        // machine stopped following it.
        Assert.Equal(snap, w.Machine.position);
        Assert.Equal(S2DragWorld.MachineOrder, w.SpriteOf("machine").sortingOrder);

        var sound = w.Obj("machinesound").GetComponent<AudioSource>()!;
        var work = w.Obj("an1").GetComponent<SpriteAnimator>()!;
        var dust = w.Obj("pp1").GetComponent<ParticleSystem>()!;
        // Checked just before and just after the 3 s mark, so both ending early and running on
        // would fail.
        w.Until(snappedAt + 2.95);
        Assert.True(sound.isPlaying && work.IsPlaying && dust.isEmitting);
        Assert.Equal(snap, w.Machine.position);
        w.Until(snappedAt + 3.1);
        Assert.False(sound.isPlaying || work.IsPlaying || dust.isEmitting);
        Assert.NotEqual(snap, w.Machine.position);

        w.Until(snappedAt + 4.05);
        // TreeX[1] is -2.2, so the machine waits at x = -4.6, while the counter stays at 1 because
        // the first tree has yet to turn.
        Assert.Equal(TreeX[1] - 2.4f, w.Machine.position.X, 3);
        Assert.Equal(-2.34f, w.Machine.position.Y, 3);
        Assert.Equal(1, level.counter);

        // 90° at 50° a second; the reward comes 1 s into the turn.
        w.Until(snappedAt + 4.05 + 0.9);
        // 0.9 s at 50° a second is 45°, and the range allows 5° either way, or 0.1 s.
        Assert.InRange(TurnOf(w.Obj("tree1").transform), -50f, -40f);
        Assert.False(w.Obj("spiral3").GetComponent<ParticleSystem>()!.isEmitting);
        w.Until(snappedAt + 4.05 + 1.1);
        foreach (var n in new[] { "spiral3", "ribbon5", "spiral8", "ribbon8" })
            Assert.True(w.Obj(n).GetComponent<ParticleSystem>()!.isEmitting, n);
        Assert.True(w.Obj("tasksound2").GetComponent<AudioSource>()!.isPlaying);
        w.Until(snappedAt + 4.05 + 1.9);
        // The full turn takes 90 / 50 = 1.8 s, so it is over by now and the second task has begun.
        Assert.Equal(-90f, TurnOf(w.Obj("tree1").transform), 2);
        Assert.Equal(2, level.counter);
        Assert.Equal(2, GameManager.Instance.TreeNum);
        Assert.Equal(Color.white, w.SpriteOf("Arrow2").color);
        Assert.Equal(0f, TurnOf(w.Obj("tree2").transform), 3);
    }

    [Fact]
    public void A_finger_kept_down_after_the_snap_does_not_drag_the_next_tasks_machine_a_new_press_does()
    {
        using var w = new S2DragWorld(runLevel: true);
        while (w.Obj("machine").GetComponent<s2_Drag1>() is null) w.Frames(1);
        w.Frames(1);
        w.PressOn("machine");
        w.DragTo(w.Machine.position, S2DragWorld.Bases[0], 20);
        Assert.Equal(1, w.LogCount("machine 1   debug"));

        // Still held: the tool for task 2 is attached under the finger.
        for (int i = 0; w.Obj("machine").GetComponent<s2_Drag1>() is null; i++)
        {
            Assert.True(i < 60 * 20, "task 2 never began");
            w.Frames(1);
        }
        w.Frames(2);
        // The resting place to compare with; the exact checks below allow no movement at all,
        // either during the drag or on release.
        var waiting = w.Machine.position;
        // The path ends on task 2's own base, where a machine that followed the finger could snap
        // and add a second log line.
        w.DragTo(waiting + new Vector3(2.5f, 2.5f, 0), S2DragWorld.Bases[1], 20);
        Assert.Equal(waiting, w.Machine.position);
        w.Release();
        Assert.Equal(waiting, w.Machine.position);
        w.Frames(30);
        Assert.Equal(1, w.LogCount("machine 1   debug"));
        Assert.Equal(2, GameManager.Instance.TreeNum);

        // The same drag with a new press snaps, which shows that the tool was working and only the
        // old press was ignored.
        w.PressOn("machine");
        w.DragTo(w.Machine.position, S2DragWorld.Bases[1], 20);
        w.Release();
        Assert.Equal(2, w.LogCount("machine 1   debug"));
    }

    [Fact]
    public void Four_tasks_in_order_with_one_camera_pan_at_the_third_then_the_next_button_loads_level_3()
    {
        using var w = new S2DragWorld(runLevel: true);
        var level = w.Obj("scene2").GetComponent<scene2>()!;
        var camera = w.Cam.transform;
        var cameraMoves = new List<double>();
        float lastX = camera.position.X;
        // Indexed by task number, so slot 0 stays unused; a time of 0 means that task has not been
        // seen yet.
        var taskBegan = new double[5];
        void Watch()
        {
            // The level and the game manager each keep the task number, and they must agree on
            // every watched frame.
            Assert.Equal(level.counter, GameManager.Instance.TreeNum);
            if (level.counter is >= 1 and <= 4 && taskBegan[level.counter] == 0) taskBegan[level.counter] = w.Rt.Clock.timeAsDouble;
            if (camera.position.X != lastX) { cameraMoves.Add(w.Rt.Clock.timeAsDouble); lastX = camera.position.X; }
        }

        for (int n = 1; n <= 4; n++)
        {
            DoTask(w, n, Watch);
            // DoTask does not call Watch while it drags, so the state is looked at once more here.
            Watch();
        }
        for (int i = 0; i < 60 * 12 && w.LogCount("  Next Button Comes in the Scene 2  ") == 0; i++) { w.Frames(1); Watch(); }

        Assert.Equal(4, w.LogCount("machine 1   debug"));
        Assert.Equal(1, w.LogCount("  Next Button Comes in the Scene 2  "));
        // Both counters go back to 0 when the level is done, rather than on to 5.
        Assert.Equal(0, level.counter);
        Assert.Equal(0, GameManager.Instance.TreeNum);
        for (int n = 1; n <= 4; n++) Assert.Equal(-90f, TurnOf(w.Obj("tree" + n).transform), 2);
        Assert.Equal(15.4f, w.Machine.position.X, 3);

        Assert.Equal(4.8f, camera.position.X, 3);
        Assert.NotEmpty(cameraMoves);
        // The first change of x dates the pan's start and the last one its end, 0.75 s later; 0.04
        // s allows a little over two frames.
        Assert.InRange(cameraMoves[0] - taskBegan[3], 2.5 - 0.04, 2.5 + 0.04);
        Assert.InRange(cameraMoves[^1] - taskBegan[3], 3.25 - 0.04, 3.25 + 0.04);

        // The time the finished message was seen; the sound, the particles and the button are
        // timed from it.
        double shown = w.Rt.Clock.timeAsDouble;
        w.Until(shown + 1.05);
        Assert.True(w.Obj("wellsound").GetComponent<AudioSource>()!.isPlaying);
        Assert.True(w.Obj("spiral1").GetComponent<ParticleSystem>()!.isEmitting);
        w.Until(shown + 2.2);
        var next = w.Obj("next").transform;
        // Rounded first because vector equality is exact.
        Assert.Equal(new Vector2(8.33f, -2.18f), new Vector2(MathF.Round(next.position.X, 3), MathF.Round(next.position.Y, 3)));
        float lo = float.MaxValue, hi = float.MinValue;
        // A second of frames is sampled for its extremes, since a single reading could fall
        // anywhere in the pulse.
        for (int i = 0; i < 60; i++) { w.Frames(1); lo = Math.Min(lo, next.localScale.X); hi = Math.Max(hi, next.localScale.X); }
        Assert.True(lo < 1.02f && hi > 1.08f, $"pulse {lo}..{hi}");

        // Script times are absolute game time, so the tap is set 0.1 s ahead of the present clock.
        var script = InputScript.Parse("test", $"at {w.Rt.Clock.timeAsDouble + 0.1:0.###} tap next");
        for (int i = 0; i < 90 && w.Rt.ActiveScene!.buildIndex == SceneOrder.Level2; i++) { script.Feed(w.Rt); w.Frames(1); }
        Assert.Equal(SceneOrder.Level3, w.Rt.ActiveScene!.buildIndex);
        Assert.DoesNotContain(w.Rt.LogLines, l => l.StartsWith("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void The_clouds_keep_one_steady_drift_though_it_is_asked_for_every_frame()
    {
        using var w = new S2DragWorld(runLevel: true);
        var cloud = w.Obj("cloud2").transform;
        w.Frames(2);
        float x0 = cloud.position.X;
        w.Frames(120);
        // 120 frames are 2 s, so the drift is 0.5 units a second.
        Assert.Equal(x0 + 1f, cloud.position.X, 2);
        // One tween on the cloud shows that the repeated requests do not pile up, which the speed
        // alone would not prove.
        Assert.Equal(1, w.Rt.Tweener.CountOn(cloud.gameObject));
        // From −3 it reaches 10.5 after 27 s and starts again at −10.5.
        w.Until(2 / 60.0 + 27.2);
        // The 13.5 units to 10.5 take 27 s; 0.2 s more at 0.5 a second gives about -10.4, the
        // middle of this range.
        Assert.InRange(cloud.position.X, -10.5f, -10.3f);
    }
}
