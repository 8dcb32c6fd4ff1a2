/*
 * Plays level 1 in a GameRun and checks positions, colours, effects and log lines at set times.
 * The run is stepped forward with Until and Frames, so the checks in a test have to follow the
 * level's own order of events. One test follows the cut scene, one the drift of a cloud and one
 * the tap on the next button.
 */
using Engine;
using Game;

namespace Game.Tests;

public class Level1Tests
{
    /// <summary>
    /// Length of one step. Events land on frame boundaries, so several checks wait two frames past
    /// the event's time, and the logged time may be off by one.
    /// </summary>
    const double Frame = 1.0 / 60;

    [Fact]
    public void The_cut_scene_runs_on_its_timeline()
    {
        using var run = new GameRun(SceneOrder.Level1);
        var camera = Camera.main!.transform;
        float cameraStart = camera.position.X;
        float boatStart = run.Obj("boat").transform.position.X;

        run.Until(0.5);
        Assert.Equal(cameraStart, camera.position.X, 3);
        run.Until(3.0);
        Assert.InRange(camera.position.X, cameraStart + 0.1f, 4.7f);
        Assert.InRange(run.Obj("boat").transform.position.X, boatStart + 0.1f, 3.8f);
        run.Until(5.5 + 2 * Frame);
        Assert.Equal(4.8f, camera.position.X, 3);
        Assert.Equal(3.8737f, run.Obj("boat").transform.position.X, 3);

        Assert.Equal(0f, run.Obj("ladder").GetComponent<Sprite>()!.color.a);
        run.Until(6.5 + 2 * Frame);
        Assert.Equal(Color.white, run.Obj("ladder").GetComponent<Sprite>()!.color);
        // Accepts either a running animation or a sprite name, so an animation that has already
        // finished passes too.
        Assert.True(run.Obj("ladder").GetComponent<SpriteAnimator>()!.IsPlaying || run.Obj("ladder").GetComponent<Sprite>()!.spriteName != "");
        Assert.Equal(0f, run.Obj("man1").GetComponent<Sprite>()!.color.a);

        run.Until(8.8 + 2 * Frame);
        Assert.Equal(Color.white, run.Obj("man1").GetComponent<Sprite>()!.color);
        Assert.True(run.Obj("man1").GetComponent<SpriteAnimator>()!.IsPlaying);

        run.Until(14.0);
        var line = Assert.Single(run.Log, l => l.text == "  Next Button Comes in the Scene 1  ");
        Assert.InRange(line.t, 13.8 - Frame, 13.8 + Frame);
        Assert.Equal(11.5f, run.Obj("man1").transform.position.X, 3);
        Assert.False(run.Obj("man1").GetComponent<SpriteAnimator>()!.IsPlaying);

        run.Until(14.3 + 2 * Frame);
        Assert.True(run.Obj("clapsound").GetComponent<AudioSource>()!.isPlaying);
        Assert.True(run.Obj("spiral1").GetComponent<ParticleSystem>()!.isPlaying);
        run.Until(15.5);
        var next = run.Obj("next").transform;
        Assert.Equal(7.166f, next.position.X, 3);
        Assert.Equal(-1.998f, next.position.Y, 3);
        Assert.InRange(next.localScale.X, 0.99f, 1.11f);
    }

    [Fact]
    public void The_clouds_drift_right_at_half_a_unit_a_second_and_wrap_from_10_5_to_minus_10_5()
    {
        using var run = new GameRun(SceneOrder.Level1);
        var cloud = run.Obj("cloud1").transform;
        run.Frames(2);
        float x0 = cloud.position.X;
        run.Frames(120);
        Assert.Equal(x0 + 1f, cloud.position.X, 1);
        float minX = float.MaxValue, maxX = float.MinValue;
        // 3000 frames are 50 s. Crossing the 21 units from -10.5 to 10.5 at 0.5 a second takes 42
        // s, so at least one wrap falls inside the loop.
        for (int i = 0; i < 60 * 50; i++)
        {
            run.Frames(1);
            minX = Math.Min(minX, cloud.position.X);
            maxX = Math.Max(maxX, cloud.position.X);
        }
        Assert.Equal(10.5f, maxX, 1);
        Assert.Equal(-10.5f, minX, 1);
        Assert.Equal(2.25f, cloud.position.Y, 3);
    }

    [Fact]
    public void Pressing_next_loads_level_2()
    {
        using var run = new GameRun(SceneOrder.Level1);
        run.Until(16);
        var script = InputScript.Parse("test", "at 16 tap next");
        // Feeding before the step lets the tap reach the frame it is due in; 90 frames leave 1.5 s
        // for the load.
        for (int i = 0; i < 90; i++) { script.Feed(run.Rt); run.Frames(1); }
        Assert.Equal(3, run.Rt.ActiveScene!.buildIndex);
        Assert.DoesNotContain(run.Log, l => l.text.Contains("no such scene"));
    }
}
