using static Engine.Tests.Audio.SynthTestSounds;

namespace Engine.Tests.Audio;

public class SynthesizerTests
{
    const string Blip = """{ "layers": [ { "freq": 440, "start": 0.1, "duration": 0.2, "release": 0.05 } ] }""";

    const string Jingle = """
        { "tempo": 120, "tracks": [ { "notes": "C5 E5:0.5 - G5:2", "legato": 0.5, "release": 0.1 } ] }
        """;

    const string MusicLoop = """
        { "loop": true, "tempo": 90, "beatsPerBar": 3, "tracks": [ { "wave": "triangle", "release": 0.4, "notes": "C4 E4 G4 | A4:3" } ] }
        """;

    const string NoisyLoop = """
        { "loop": true, "length": 0.7, "layers": [ { "wave": "noise", "lowpass": 2000 }, { "freq": 97.3, "gain": 0.5 } ] }
        """;

    [Theory]
    // start 0.1 + gate 0.2 + release 0.05
    [InlineData(Blip, 0.35f)]
    // last note G5 starts at beat 2.5 (1.25 s), sounds for half of two beats (0.5 s), then releases for 0.1 s
    [InlineData(Jingle, 1.85f)]
    // two bars of three at 90 bpm: the loop is its bars, whatever its releases
    [InlineData(MusicLoop, 4f)]
    [InlineData(NoisyLoop, 0.7f)]
    public void Length_is_known_before_rendering_and_matches_the_samples(string json, float expectedSeconds)
    {
        var recipe = SoundRecipe.Parse("test", json);
        Assert.Equal(expectedSeconds, recipe.Length, 4);
        foreach (int rate in new[] { Synthesizer.SampleRate, 22050 })
            Assert.Equal((int)Math.Round((double)recipe.Length * rate), Synthesizer.Render(recipe, rate).Length);
    }

    [Theory]
    [InlineData(Jingle)]
    [InlineData(NoisyLoop)]
    [InlineData("""{ "layers": [ { "wave": "noise", "duration": 0.3, "repeat": { "count": 5, "every": 0.05, "jitter": 0.02, "pitchJitter": 3 } } ] }""")]
    public void The_same_recipe_renders_the_same_samples_every_time(string json)
    {
        var first = Render(json);
        Assert.Equal(first, Render(json));
        Assert.Equal(first, Synthesizer.Render(SoundRecipe.Parse("test", json)));
    }

    [Theory]
    [InlineData(0.8f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void A_loud_mix_is_scaled_so_its_peak_sits_at_the_recipe_gain(float gain)
    {
        // Four full-level layers on top of each other would be four times full scale unscaled.
        string json = $$"""
            { "gain": {{gain.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "layers": [
              { "wave": "square", "freq": 200, "gain": 4, "duration": 0.2 },
              { "wave": "saw", "freq": 300, "gain": 4, "duration": 0.2 },
              { "wave": "noise", "gain": 4, "duration": 0.2 },
              { "freq": 150, "gain": 4, "duration": 0.2 } ] }
            """;
        var pcm = Render(json);
        Assert.All(pcm, s => Assert.InRange((int)s, -short.MaxValue, short.MaxValue));
        Assert.InRange(Peak(pcm), gain * short.MaxValue - 1, gain * short.MaxValue + 1);
    }

    [Theory]
    [InlineData("\"A4\"", 440.0)]
    [InlineData("\"C5\"", 523.25)]
    [InlineData("\"F#3\"", 185.0)]
    [InlineData("\"Bb4\"", 466.16)]
    [InlineData("330", 330.0)]
    public void A_layer_sounds_at_its_pitch(string freq, double hz)
    {
        var pcm = Render($$"""{ "layers": [ { "freq": {{freq}}, "duration": 1, "attack": 0, "release": 0 } ] }""");
        int rising = 0;
        for (int i = 1; i < pcm.Length; i++)
            if (pcm[i - 1] < 0 && pcm[i] >= 0) rising++;
        Assert.InRange(rising, hz - 1.5, hz + 1.5);
    }

    [Fact]
    public void A_pitch_sweep_ends_where_it_says()
    {
        var pcm = Render("""{ "layers": [ { "freq": 200, "freqEnd": 800, "duration": 1, "attack": 0, "release": 0 } ] }""");
        Assert.InRange(RisingCrossings(pcm, 0.0, 0.1), 19, 23);
        Assert.InRange(RisingCrossings(pcm, 0.9, 1.0), 72, 78);
    }

    [Fact]
    public void Repeats_sound_at_their_times_with_silence_between()
    {
        var pcm = Render("""
            { "layers": [ { "freq": 500, "duration": 0.05, "attack": 0.001, "release": 0.01,
                            "repeat": { "count": 3, "every": 0.3, "gainEnd": 0.5 } } ] }
            """);
        Assert.Equal(0.66, pcm.Length / (double)Synthesizer.SampleRate, 3);
        double first = Rms(pcm, 0.0, 0.05), last = Rms(pcm, 0.6, 0.65);
        Assert.True(Rms(pcm, 0.3, 0.35) > 1000);
        Assert.Equal(0.5, last / first, 1);
        Assert.Equal(0, Rms(pcm, 0.1, 0.28));
    }

    [Theory]
    // A steady drone of a frequency that does not fit the loop a whole number of times, with a tremolo.
    [InlineData("""{ "loop": true, "length": 1.37, "layers": [ { "freq": 220.3, "tremolo": { "rate": 3.3, "depth": 0.5 } } ] }""")]
    // A drone that slides in pitch and wobbles: nothing lines up at the seam by itself.
    [InlineData("""{ "loop": true, "length": 0.9, "layers": [ { "wave": "triangle", "freq": 180, "freqEnd": 260, "vibrato": { "rate": 4.1, "depth": 1 } } ] }""")]
    // A tune whose last note is still ringing when the loop comes round.
    [InlineData("""{ "loop": true, "tempo": 100, "tracks": [ { "notes": "C5 E5 G5 C6:5", "legato": 1, "release": 0.8 } ] }""")]
    public void A_loop_runs_from_its_last_sample_into_its_first_without_a_click(string json)
    {
        var pcm = Render(json);
        Assert.True(Peak(pcm) > 10000);
        // A clean seam is no bigger a step than the sound makes anywhere else.
        Assert.InRange(SeamStep(pcm), 0, LargestStep(pcm));
    }

    [Fact]
    public void A_loop_ending_mid_note_carries_the_ring_over_to_its_start()
    {
        // The last note rings past the end of the loop; its tail must be heard at the start, not cut off.
        var pcm = Render("""{ "loop": true, "tempo": 120, "tracks": [ { "notes": "- - - C5", "legato": 1, "release": 0.4 } ] }""");
        Assert.True(Rms(pcm, 0.0, 0.1) > 500);
        Assert.Equal(0, Rms(pcm, 0.5, 1.4));
    }

    static int RisingCrossings(short[] pcm, double from, double to)
    {
        int count = 0;
        for (int i = (int)(from * Synthesizer.SampleRate) + 1; i < (int)(to * Synthesizer.SampleRate); i++)
            if (pcm[i - 1] < 0 && pcm[i] >= 0) count++;
        return count;
    }
}
