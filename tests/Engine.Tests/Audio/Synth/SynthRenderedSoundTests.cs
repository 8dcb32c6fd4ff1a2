using static Engine.Tests.Audio.SynthTestSounds;

namespace Engine.Tests.Audio;

/// <summary>What the synthesizer renders, measured on the samples: pitch, timing, envelope shape and level.</summary>
public class SynthRenderedSoundTests
{
    const int Rate = Synthesizer.SampleRate;

    /// <summary>The frequency, to 1 Hz, with the most energy in the window (searched 0.7 to 1.4 times around <paramref name="near"/>).</summary>
    static double StrongestFrequency(short[] pcm, double from, double to, double near)
    {
        int a = (int)(from * Rate), b = Math.Min(pcm.Length, (int)(to * Rate));
        double best = 0, bestPower = -1;
        for (double f = Math.Floor(near * 0.7); f <= near * 1.4; f += 1)
        {
            // Goertzel: the power of one frequency.
            double k = 2 * Math.Cos(2 * Math.PI * f / Rate), s1 = 0, s2 = 0;
            for (int i = a; i < b; i++)
            {
                double s0 = pcm[i] + k * s1 - s2;
                s2 = s1;
                s1 = s0;
            }
            double power = s1 * s1 + s2 * s2 - k * s1 * s2;
            if (power > bestPower) { bestPower = power; best = f; }
        }
        return best;
    }

    /// <summary>The loudest sample within 2 ms either side of <paramref name="at"/>, as a share of the clip's loudest.</summary>
    static double LevelAt(short[] pcm, double at)
    {
        int c = (int)(at * Rate), w = Rate / 500;
        int peak = 0;
        for (int i = Math.Max(0, c - w); i < Math.Min(pcm.Length, c + w); i++) peak = Math.Max(peak, Math.Abs((int)pcm[i]));
        return peak / (double)Peak(pcm);
    }

    [Theory]
    [InlineData("sine", "440", 440)]
    [InlineData("triangle", "220", 220)]
    [InlineData("square", "330", 330)]
    [InlineData("saw", "262", 262)]
    [InlineData("sine", "\"A3\"", 220)]
    [InlineData("square", "\"C5\"", 523)]
    public void Each_wave_sounds_at_its_pitch(string wave, string freq, double hz)
    {
        var pcm = Render($$"""{ "layers": [ { "wave": "{{wave}}", "freq": {{freq}}, "duration": 0.5 } ] }""");
        Assert.InRange(StrongestFrequency(pcm, 0.1, 0.4, hz), hz - 1, hz + 1);
    }

    [Fact]
    public void A_track_plays_its_notes_at_their_pitches_one_after_another()
    {
        // Two beats at 120 a minute: A4 for the first half second, A5 for the next.
        var pcm = Render("""{ "tempo": 120, "tracks": [ { "notes": "A4 A5", "release": 0.01 } ] }""");
        Assert.InRange(StrongestFrequency(pcm, 0.05, 0.4, 440), 439, 441);
        Assert.InRange(StrongestFrequency(pcm, 0.55, 0.9, 880), 879, 881);
    }

    [Theory]
    // An exponential sweep is halfway in pitch (the geometric mean) halfway through; a linear one in hertz.
    [InlineData("exp", 400)]
    [InlineData("linear", 500)]
    public void A_sweep_passes_through_the_middle_pitch_of_its_curve_halfway(string curve, double middle)
    {
        var pcm = Render($$"""{ "layers": [ { "freq": 200, "freqEnd": 800, "curve": "{{curve}}", "duration": 1 } ] }""");
        Assert.InRange(StrongestFrequency(pcm, 0.475, 0.525, middle), middle * 0.97, middle * 1.03);
    }

    [Fact]
    public void A_layer_is_silent_before_its_start_and_after_its_release()
    {
        var pcm = Render("""{ "length": 0.5, "layers": [ { "freq": 440, "start": 0.1, "duration": 0.2, "release": 0.05 } ] }""");
        int first = Array.FindIndex(pcm, s => s != 0), last = Array.FindLastIndex(pcm, s => s != 0);
        Assert.InRange(first / (double)Rate, 0.1, 0.1 + 2.0 / Rate);
        Assert.InRange(last / (double)Rate, 0.34, 0.35);
        Assert.True(LevelAt(pcm, 0.2) > 0.95, "full level while the gate is open");
    }

    [Fact]
    public void The_envelope_ramps_up_falls_curved_to_its_sustain_and_releases_curved()
    {
        var pcm = Render("""
            { "layers": [ { "freq": 1000, "attack": 0.1, "decay": 0.2, "sustain": 0.5, "release": 0.2, "duration": 0.6 } ] }
            """);
        Assert.InRange(LevelAt(pcm, 0.05), 0.45, 0.55);    // halfway up a straight attack
        Assert.InRange(LevelAt(pcm, 0.1), 0.95, 1.0);      // the top
        Assert.InRange(LevelAt(pcm, 0.2), 0.58, 0.67);     // halfway down the decay: 0.5 + 0.5 * 0.5², not 0.75
        Assert.InRange(LevelAt(pcm, 0.45), 0.47, 0.53);    // sustain
        Assert.InRange(LevelAt(pcm, 0.7), 0.10, 0.15);     // halfway through the release: 0.5 * 0.5², not 0.25
        Assert.InRange(LevelAt(pcm, 0.795), 0.0, 0.01);
    }

    [Theory]
    // Root mean square over peak of one steady tone: what tells the waves apart by ear as much as by shape.
    // Square and saw are summed from the harmonics below the top of the band, so their edges overshoot by about
    // 9 % of the jump (the Gibbs ripple): their peaks stand above the plain shapes' 1, and the ratios below 1 and 0.577.
    [InlineData("sine", 0.707, 0.01)]
    [InlineData("triangle", 0.577, 0.01)]
    [InlineData("square", 0.85, 0.03)]
    [InlineData("saw", 0.49, 0.03)]
    public void Each_wave_has_the_loudness_of_its_shape(string wave, double rmsOverPeak, double tolerance)
    {
        var pcm = Render($$"""{ "layers": [ { "wave": "{{wave}}", "freq": 220, "duration": 0.5 } ] }""");
        Assert.InRange(Rms(pcm, 0.1, 0.4) / Peak(pcm), rmsOverPeak - tolerance, rmsOverPeak + tolerance);
    }

    [Theory]
    // Second and third harmonic over the fundamental: a triangle and a square are symmetric (no even harmonics) and
    // fall as 1/n² and 1/n; a saw has every harmonic at 1/n. A lopsided shape would sound hollow or buzzy instead.
    [InlineData("triangle", 0, 1.0 / 9)]
    [InlineData("square", 0, 1.0 / 3)]
    [InlineData("saw", 1.0 / 2, 1.0 / 3)]
    public void Each_wave_has_the_harmonics_of_its_shape(string wave, double second, double third)
    {
        // 0.3 s of 220 Hz is a whole number of cycles, so each harmonic falls on its own frequency exactly.
        var pcm = Render($$"""{ "layers": [ { "wave": "{{wave}}", "freq": 220, "duration": 0.5 } ] }""");
        double first = Amplitude(pcm, 0.1, 0.4, 220);
        Assert.InRange(Amplitude(pcm, 0.1, 0.4, 440) / first, second - 0.03, second + 0.03);
        Assert.InRange(Amplitude(pcm, 0.1, 0.4, 660) / first, third - 0.03, third + 0.03);
    }

    [Fact]
    public void Layer_gains_set_their_levels_beside_each_other()
    {
        var pcm = Render("""
            { "layers": [ { "freq": 300, "duration": 0.3, "gain": 1 }, { "freq": 300, "start": 0.4, "duration": 0.3, "gain": 0.25 } ] }
            """);
        Assert.InRange(Rms(pcm, 0.05, 0.25) / Rms(pcm, 0.45, 0.65), 3.9, 4.1);
    }
}
