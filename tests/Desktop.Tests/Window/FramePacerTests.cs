namespace Desktop.Tests;

public class FramePacerTests
{
    /// <summary>Feeds frames of one length until the pacer decides; returns whether it asked for a cap.</summary>
    static bool Decide(FramePacer pacer, double frameMs)
    {
        for (int i = 0; i < 1000 && !pacer.Decided; i++)
        {
            if (pacer.Observe(frameMs)) return true;
        }
        return false;
    }

    [Theory]
    [InlineData(60, 9.0, true)]     // vsync not honoured: a light scene runs far quicker than the display
    [InlineData(60, 16.7, false)]   // held to the display's rate: nothing to do
    [InlineData(60, 30.0, false)]   // slower than the display: a cap would change nothing
    [InlineData(144, 5.0, true)]
    [InlineData(0, 5.0, true)]      // unknown rate: taken as 60
    public void Asks_for_a_cap_only_when_frames_run_far_quicker_than_the_display(int displayHz, double frameMs, bool capped)
    {
        var pacer = new FramePacer(displayHz);

        Assert.Equal(capped, Decide(pacer, frameMs));
        Assert.True(pacer.Decided);
    }

    [Fact]
    public void Decides_once_and_caps_at_the_displays_rate()
    {
        var pacer = new FramePacer(75);

        Assert.True(Decide(pacer, 2.0));
        Assert.Equal(75, pacer.CapHz);
        Assert.False(pacer.Observe(2.0)); // already decided: never asks again
    }

    [Fact]
    public void The_start_ups_slow_frames_are_not_counted()
    {
        var pacer = new FramePacer(60);
        for (int i = 0; i < 30; i++)
            pacer.Observe(500.0); // the first frames wait for the art

        Assert.True(Decide(pacer, 4.0));
    }
}
