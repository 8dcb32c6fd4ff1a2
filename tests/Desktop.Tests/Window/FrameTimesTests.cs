/*
 * Checks the frame-time statistics against hand-worked numbers, for a mixed run and for one frame
 * beyond the bucket range.
 */
namespace Desktop.Tests;

public class FrameTimesTests
{
    [Fact]
    public void Percentile_and_mean_count_every_frame_including_the_rare_slow_one()
    {
        var times = new FrameTimes();
        for (int i = 0; i < 99; i++) times.Add(1.0);
        times.Add(50.0);

        Assert.Equal(100, times.Count);
        // (99 * 1 + 50) / 100 = 1.49.
        Assert.Equal(1.49, times.MeanMs, 3);
        Assert.InRange(times.PercentileMs(0.99), 1.0, 1.02);   // 99 of 100 frames took a millisecond
        Assert.InRange(times.PercentileMs(1.0), 50.0, 50.02);
    }

    [Fact]
    public void Add_keeps_frames_beyond_the_last_bucket_in_the_last_bucket()
    {
        var times = new FrameTimes();
        times.Add(10_000.0);

        // The percentile stops at 200 ms, while the mean still uses the frame's real length.
        Assert.Equal(200.0, times.PercentileMs(0.5), 3);
        Assert.Equal(10_000.0, times.MeanMs, 3);
    }
}
