namespace Desktop.Tests.Audio;

public class PeakLimiterTests
{
    const int Rate = 44100;

    static float[] Stereo(int frames, Func<int, float> wave)
    {
        var mix = new float[frames * 2];
        for (int i = 0; i < frames; i++) mix[2 * i] = mix[2 * i + 1] = wave(i);
        return mix;
    }

    static float Tone(int i, float hz, float level) => level * MathF.Sin(2 * MathF.PI * hz * i / Rate);

    [Fact]
    public void A_mix_under_the_ceiling_passes_unchanged_only_delayed()
    {
        var mix = Stereo(Rate / 2, i => Tone(i, 440, 0.6f) + Tone(i, 660, 0.25f));
        var original = (float[])mix.Clone();
        var limiter = new PeakLimiter(channels: 2);
        // Fed in the small blocks the audio thread hands over.
        for (int at = 0; at < mix.Length; at += 2 * 441)
            limiter.Process(mix.AsSpan(at, Math.Min(2 * 441, mix.Length - at)));
        for (int i = 2 * PeakLimiter.Lookahead; i < mix.Length; i++)
            Assert.Equal(original[i - 2 * PeakLimiter.Lookahead], mix[i]);
    }

    [Fact]
    public void Several_loud_sounds_at_once_stay_under_the_ceiling_and_the_gain_comes_back()
    {
        // Three effects at 0.8 each start together on top of the music, then only the music goes on.
        int loud = Rate / 2;
        var mix = Stereo(2 * Rate, i =>
            Tone(i, 196, 0.2f) + (i < loud ? Tone(i, 523, 0.8f) + Tone(i, 659, 0.8f) + Tone(i, 1568, 0.8f) * MathF.Exp(-i / 4000f) : 0f));
        var limiter = new PeakLimiter(channels: 2);
        limiter.Process(mix);
        Assert.True(mix.Max(MathF.Abs) <= PeakLimiter.Ceiling + 1e-4f, $"peak {mix.Max(MathF.Abs)}");
        Assert.True(mix.Take(2 * loud).Max(MathF.Abs) > 0.85f, "the loud part keeps its level up to the ceiling");
        Assert.InRange(limiter.Gain, 0.999f, 1f);
        // The music alone, once the gain is back, is the music as it was.
        int late = 2 * (2 * Rate - 1000);
        Assert.InRange(mix[late] - Tone(late / 2 - PeakLimiter.Lookahead, 196, 0.2f), -1e-3f, 1e-3f);
    }
}
