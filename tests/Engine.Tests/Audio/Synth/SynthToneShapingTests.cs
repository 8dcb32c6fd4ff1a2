using static Engine.Tests.Audio.SynthTestSounds;

namespace Engine.Tests.Audio;

/// <summary>The tone shapers a recipe can add to a voice, each measured on what it does to the samples.</summary>
public class SynthToneShapingTests
{
    const int Rate = Synthesizer.SampleRate;

    static short[] Tone(string wave, int hz, string extra) =>
        Render($$"""{ "layers": [ { "wave": "{{wave}}", "freq": {{hz}}, "duration": 0.6{{extra}} } ] }""");

    /// <summary>Cycles per second over a window, from rising zero crossings.</summary>
    static double Pitch(short[] pcm, double from, double to)
    {
        int a = (int)(from * Rate), b = (int)(to * Rate);
        int first = -1, last = -1, crossings = 0;
        for (int i = a + 1; i < b; i++)
        {
            if (pcm[i - 1] < 0 && pcm[i] >= 0)
            {
                if (first < 0) first = i;
                else crossings++;
                last = i;
            }
        }
        return crossings * (double)Rate / (last - first);
    }

    // A gain of 1 puts the peak at full scale whatever the shaping, so a filter shows as the shape of the mix
    // and the tone's level beside another layer tells how much of it the filter let through.
    static double ShareOf(string shaped, int hz)
    {
        var pcm = Render($$"""
            { "layers": [ { "wave": "sine", "freq": 50, "duration": 0.6 }, { "wave": "sine", "freq": {{hz}}, "duration": 0.6{{shaped}} } ] }
            """);
        return Amplitude(pcm, 0.1, 0.5, hz) / Amplitude(pcm, 0.1, 0.5, 50);
    }

    [Theory]
    // What share of a tone a filter lets through, beside a plain 50 Hz reference layer.
    [InlineData(5000, "", 0.9, 1.1)]
    [InlineData(5000, ", \"lowpass\": 400", 0, 0.03)]
    [InlineData(200, ", \"lowpass\": 4000", 0.9, 1.1)]
    [InlineData(200, ", \"highpass\": 3000", 0, 0.15)]
    [InlineData(5000, ", \"highpass\": 300", 0.85, 1.1)]
    public void A_filter_keeps_what_its_side_of_the_cut_off_holds(int hz, string filter, double min, double max) =>
        Assert.InRange(ShareOf(filter, hz), min, max);

    [Fact]
    public void A_sliding_cut_off_opens_the_sound_over_its_duration()
    {
        var pcm = Tone("sine", 3000, ", \"lowpass\": 200, \"lowpassEnd\": 12000");
        Assert.True(Rms(pcm, 0.45, 0.55) > 4 * Rms(pcm, 0.05, 0.15));
    }

    [Fact]
    public void Vibrato_wobbles_the_pitch_by_its_depth_at_its_rate()
    {
        // One semitone either way of 440 Hz is 415 to 466 Hz; at 2 Hz the pitch is highest a quarter cycle in.
        var pcm = Tone("sine", 440, ", \"vibrato\": { \"rate\": 2, \"depth\": 1 }");
        double high = Pitch(pcm, 0.10, 0.15), low = Pitch(pcm, 0.35, 0.40);
        Assert.InRange(high, 455, 470);
        Assert.InRange(low, 410, 425);
        Assert.InRange(Pitch(Tone("sine", 440, ""), 0.35, 0.40), 438, 442);
    }

    [Fact]
    public void Tremolo_dips_the_level_by_its_depth_starting_full()
    {
        // 2 Hz: full at the start and every half second, lowest a quarter second in.
        var pcm = Tone("sine", 440, ", \"tremolo\": { \"rate\": 2, \"depth\": 0.8 }");
        double full = Rms(pcm, 0.48, 0.52), dip = Rms(pcm, 0.23, 0.27);
        Assert.InRange(dip / full, 0.15, 0.3);
    }

    [Fact]
    public void Frequency_modulation_adds_sidebands_at_the_modulator_spacing()
    {
        // A 220 Hz sine bent by a 440 Hz modulator: energy at 220 ± 440, i.e. 660 Hz, where a plain sine has none.
        var plain = Tone("sine", 220, "");
        var bell = Tone("sine", 220, ", \"fm\": { \"ratio\": 2, \"index\": 1.5 }");
        Assert.True(Amplitude(plain, 0.1, 0.5, 660) < 0.01 * Amplitude(plain, 0.1, 0.5, 220));
        Assert.True(Amplitude(bell, 0.1, 0.5, 660) > 0.3 * Amplitude(bell, 0.1, 0.5, 220));
    }
}
