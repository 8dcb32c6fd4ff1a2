/*
 * Checks the main menu's opening sequence and its lasting motion: crane, tyres, title and clouds.
 * The intro is a chain of messages (step, canIn, buttonComesIn, step2, step3) whose times are read
 * from the trace. Timers fire on whole frames, so the gaps are allowed a frame or two of slack.
 * The other tests follow single objects frame by frame, since their motion leaves no trace
 * records.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests.Frontend;

public class MainMenuIntroTests
{
    const double Frame = FrontEndRun.Frame;

    [Fact]
    public void The_intro_chain_runs_on_its_timeline_and_leaves_the_buttons_pressable()
    {
        using var run = new FrontEndRun(SceneOrder.MainMenu);
        // Read before the first frame, while the crane is still at its start; the trip time below
        // depends on this point.
        var craneStart = run.At("crane");
        run.Frames(1);
        Assert.False(Screen.fullScreen);
        Assert.Contains(run.Trace.Of("audio"), a => a.text == "bgsound play");

        run.Until(12);
        double canIn = run.Trace.TimeOf("message", "canIn");
        double buttonComesIn = run.Trace.TimeOf("message", "buttonComesIn");
        double step2 = run.Trace.TimeOf("message", "step2");
        double step3 = run.Trace.TimeOf("message", "step3");
        Assert.InRange(run.Trace.TimeOf("message", "step"), 0.5, 0.5 + 2 * Frame);
        Assert.InRange(canIn, 1.5 - Frame, 1.5 + 2 * Frame);
        // The crane drives at 3 units a second, so distance / 3 is its travel time, and
        // buttonComesIn is due when it arrives.
        double craneTrip = Vector2.Distance(craneStart, new Vector2(2.908f, -1.27f)) / 3;
        Assert.InRange(buttonComesIn - canIn, craneTrip - Frame, craneTrip + 2 * Frame);
        Assert.InRange(step2 - buttonComesIn, 1 - Frame, 1 + Frame);
        Assert.InRange(step3 - step2, 1 - Frame, 1 + 2 * Frame);

        Assert.Equal(new Vector2(-4.61f, -0.767f), run.At("statue"));
        Assert.Equal(new Vector2(2.908f, -1.27f), run.At("crane"));
        Assert.Equal(new Vector2(3.91f, 0.28f), run.At("play"));
        Assert.Equal(new Vector2(-0.43f, -2.2f), run.At("rate"));
        var title = run.Obj("text");
        // Both effects have to be on the title by now: one swings it, the other pulses its scale.
        Assert.NotNull(title.GetComponent<ButtonEffect>());
        Assert.NotNull(title.GetComponent<ScaleBtnEffect>());

        // Nothing schedules step4: the buttons are pressable because the scene starts them enabled.
        Assert.DoesNotContain(run.Trace.Of("message"), m => m.text is "step4" or "exit1");
        Assert.True(run.Obj("play").GetComponent<VexaButton>()!.enabled);
        Assert.True(run.Obj("rate").GetComponent<VexaButton>()!.enabled);
        Assert.False(GameManager.Instance.exit);
        Assert.Empty(run.Trace.Of("error"));
        Assert.Empty(run.Trace.Of("exception"));
    }

    [Fact]
    public void The_tyres_spin_while_the_crane_drives_and_stop_where_they_are()
    {
        using var run = new FrontEndRun(SceneOrder.MainMenu);
        var tyre = run.Obj("tyre1").transform;
        // canIn comes at about 1.5 s, so at 1.6 s the crane is already driving.
        run.Until(1.6);
        float driving = tyre.eulerAngles.Z;
        run.Frames(6);
        Assert.NotEqual(driving, tyre.eulerAngles.Z);

        while (!run.Trace.Of("message").Any(m => m.text == "buttonComesIn")) run.Frames(1);
        // The loop above ends at buttonComesIn, the crane's arrival. From here the angle must hold
        // exactly for a second, not turn back to a rest angle.
        float stopped = tyre.eulerAngles.Z;
        run.Frames(60);
        Assert.Equal(stopped, tyre.eulerAngles.Z);
        Assert.Equal(stopped, run.Obj("tyre2").transform.eulerAngles.Z, 3);
    }

    [Fact]
    public void The_title_swings_between_plus_and_minus_five_degrees_and_pulses()
    {
        using var run = new FrontEndRun(SceneOrder.MainMenu);
        run.Until(12);
        var title = run.Obj("text").transform;
        float restScale = 1f;
        float low = float.MaxValue, high = float.MinValue, smallest = float.MaxValue, largest = float.MinValue;
        for (int i = 0; i < 60 * 3; i++)
        {
            run.Frames(1);
            float z = title.eulerAngles.Z;
            // eulerAngles reports 0 to 360, so a swing to -5° reads as 355; subtracting 360
            // restores the sign for the minimum and maximum.
            if (z > 180) z -= 360;
            low = Math.Min(low, z);
            high = Math.Max(high, z);
            smallest = Math.Min(smallest, title.localScale.X);
            largest = Math.Max(largest, title.localScale.X);
        }
        Assert.Equal(-5f, low, 0.2f);
        Assert.Equal(5f, high, 0.2f);
        // The scale has to pass 1.05 in both directions within the 3 s, so a constant scale fails
        // whatever its value.
        Assert.True(smallest < restScale + 0.05f && largest > 1.05f, $"scale ran {smallest}..{largest}");
    }

    [Fact]
    public void A_cloud_that_reaches_x_6_jumps_back_to_minus_6_and_crosses_again()
    {
        using var run = new FrontEndRun(SceneOrder.MainMenu);
        var cloud = run.Obj("cloud1").transform;
        run.Frames(2);
        float x0 = cloud.position.X;
        run.Frames(120);
        // One unit in 120 frames (2 s) means 0.5 units a second.
        Assert.Equal(x0 + 1f, cloud.position.X, 1);

        float previous = cloud.position.X, highest = previous;
        bool jumped = false;
        // The 60 s limit is ample: even the full 12 units from -6 to 6 take 24 s.
        for (int i = 0; i < 60 * 60 && !jumped; i++)
        {
            run.Frames(1);
            float x = cloud.position.X;
            highest = Math.Max(highest, x);
            // A normal frame moves the cloud about 0.008 to the right, so a drop of more than one
            // unit can only be the jump back.
            if (x < previous - 1f)
            {
                jumped = true;
                Assert.Equal(new Vector3(-6f, 2.25f, 0f), cloud.localPosition);
            }
            previous = x;
        }
        Assert.True(jumped);
        // The arrival frame writes x = 6 and its completion puts the cloud back in the same frame.
        Assert.InRange(highest, 6f - 0.5f / 30, 6f);
        run.Frames(60);
        // One second at 0.5 units a second from -6 gives -5.5, so the second crossing keeps the
        // same speed.
        Assert.Equal(-5.5f, cloud.position.X, 1);
    }
}
