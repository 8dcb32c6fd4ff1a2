/*
 * Holds the timbre settings of a voice and reads them from a recipe object. Read checks the nested
 * fm, vibrato and tremolo objects against their own key lists, then fills the record, storing 0
 * for whichever of them is absent. Being a value, a tone can be varied per voice using "with", as
 * LayerReader does.
 */
namespace Engine;

/// <summary>How a voice sounds, apart from when and at what pitch: shared by layers and by every note of a track.</summary>
readonly record struct Tone(
    Waveform Wave,
    float Gain,
    float Attack,
    float Decay,
    float Sustain,
    float Release,
    float Lowpass,
    float LowpassEnd,
    float Highpass,
    float FmRatio,
    float FmIndex,
    float VibratoRate,
    float VibratoDepth,
    float TremoloRate,
    float TremoloDepth)
{
    /// <summary>
    /// LayerReader adds its own keys to these before checking an entry, so a key newly read below
    /// must be listed here or recipes using it are rejected.
    /// </summary>
    public static readonly string[] Keys =
        ["wave", "gain", "attack", "decay", "sustain", "release", "lowpass", "lowpassEnd", "highpass", "fm", "vibrato", "tremolo"];

    static readonly string[] FmKeys = ["ratio", "index"];
    static readonly string[] WobbleKeys = ["rate", "depth"];

    /// <summary>
    /// Leaves unknown keys of the object itself to the caller, which knows the additional keys
    /// allowed there.
    /// </summary>
    public static Tone Read(RecipeObject o)
    {
        var fm = o.Child("fm");
        fm?.AllowOnly(FmKeys);
        var vibrato = o.Child("vibrato");
        vibrato?.AllowOnly(WobbleKeys);
        var tremolo = o.Child("tremolo");
        tremolo?.AllowOnly(WobbleKeys);
        float lowpass = o.Number("lowpass", 0f, 20f, 20000f);
        if (o.Has("lowpassEnd") && lowpass == 0f) throw o.Error("lowpassEnd", "needs a lowpass to sweep from");
        // The arguments are positional and nearly all floats, so a swapped pair would still
        // compile. Without lowpassEnd the cutoff stays put; an fm object must give its index,
        // while its ratio falls back to 1.
        return new Tone(
            ReadWave(o),
            o.Number("gain", 1f, 0f, 4f),
            o.Number("attack", 0.005f, 0f, 60f),
            o.Number("decay", 0f, 0f, 60f),
            o.Number("sustain", 1f, 0f, 1f),
            o.Number("release", 0.05f, 0f, 60f),
            lowpass,
            o.Number("lowpassEnd", lowpass, 20f, 20000f),
            o.Number("highpass", 0f, 0f, 20000f),
            fm?.Number("ratio", 1f, 0.01f, 32f) ?? 0f,
            fm?.RequiredNumber("index", 0f, 50f) ?? 0f,
            vibrato?.RequiredNumber("rate", 0.01f, 100f) ?? 0f,
            vibrato?.RequiredNumber("depth", 0f, 24f) ?? 0f,
            tremolo?.RequiredNumber("rate", 0.01f, 200f) ?? 0f,
            tremolo?.RequiredNumber("depth", 0f, 1f) ?? 0f);
    }

    /// <summary>
    /// Names match by exact case: "Sine" is an error, and leaving the key out gives a sine.
    /// </summary>
    static Waveform ReadWave(RecipeObject o) => o.Text("wave") switch
    {
        null or "sine" => Waveform.Sine,
        "square" => Waveform.Square,
        "triangle" => Waveform.Triangle,
        "saw" => Waveform.Saw,
        "noise" => Waveform.Noise,
        var other => throw o.Error("wave", $"unknown wave '{other}' (sine, square, triangle, saw, noise)"),
    };
}
