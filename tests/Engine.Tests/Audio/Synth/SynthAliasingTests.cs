using System.Globalization;
using static Engine.Tests.Audio.SynthTestSounds;

namespace Engine.Tests.Audio;

/// <summary>
/// High notes of the tonal waves: everything in their spectrum above -60 dB must be a harmonic of the note.
/// A partial anywhere else is a harmonic past the top of the band folded back down, heard as a gritty,
/// out-of-tune whistle under the note.
/// </summary>
public class SynthAliasingTests
{
    const int Size = 32768;

    [Theory]
    [InlineData("square", 1318.5)]
    [InlineData("square", 2637.0)]
    [InlineData("square", 4186.0)]
    [InlineData("saw", 1318.5)]
    [InlineData("saw", 2637.0)]
    [InlineData("saw", 4186.0)]
    [InlineData("triangle", 1318.5)]
    [InlineData("triangle", 2637.0)]
    [InlineData("triangle", 4186.0)]
    [InlineData("saw", 110.0)]
    [InlineData("square", 440.0)]
    public void A_high_note_has_only_harmonics_above_minus_60_dB(string wave, double hz)
    {
        string freq = hz.ToString(CultureInfo.InvariantCulture);
        var pcm = Render($$"""{ "layers": [ { "wave": "{{wave}}", "freq": {{freq}}, "duration": 1.0, "attack": 0.01, "release": 0.01 } ] }""");
        var db = FrequencyPeaks.DecibelsUnderPeak(pcm, Synthesizer.SampleRate / 10, Size);
        double binHz = (double)Synthesizer.SampleRate / Size;
        var strays = new List<string>();
        foreach (int k in FrequencyPeaks.Peaks(db, -60))
        {
            double f = k * binHz;
            double harmonic = Math.Round(f / hz);
            if (harmonic < 1 || Math.Abs(f - harmonic * hz) > 6 * binHz) strays.Add($"{f:0} Hz at {db[k]:0.0} dB");
        }
        Assert.True(strays.Count == 0, $"{wave} at {freq} Hz: partials that are not harmonics: {string.Join(", ", strays)}");
    }
}
