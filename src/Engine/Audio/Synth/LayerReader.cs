/*
 * Turns each entry of "layers" into one or more voices added to the caller's list. ReadAll checks
 * an entry's keys, reads its tone and pitches, then takes one of three ways: a voice that fills
 * the loop, a single voice, or a row of copies made by AddRepeats. The random generator comes in
 * by reference and is advanced by each voice, so adding, dropping or reordering a draw changes the
 * voices that follow it.
 */
namespace Engine;

/// <summary>Reads the recipe's "layers": single sounds placed on the timeline, each optionally repeated.</summary>
static class LayerReader
{
    static readonly string[] Keys = [.. Tone.Keys, "freq", "freqEnd", "curve", "start", "duration", "repeat"];
    static readonly string[] RepeatKeys = ["count", "every", "jitter", "gainEnd", "pitchJitter"];
    static readonly string[] EnvelopeKeys = ["start", "attack", "decay", "sustain", "release", "repeat"];

    /// <param name="fillLength">How long a layer without a duration lasts: the whole loop, or the recipe's
    /// given length; null when the recipe has neither.</param>
    public static void ReadAll(RecipeObject top, bool loop, float? fillLength, List<Voice> voices, ref NoiseSource random)
    {
        foreach (var o in top.Items("layers"))
        {
            o.AllowOnly(Keys);
            var tone = Tone.Read(o);
            float freq = o.Pitch("freq", 440f);
            float freqEnd = o.Pitch("freqEnd", freq);
            bool exp = o.Text("curve") switch
            {
                null or "exp" => true,
                "linear" => false,
                var other => throw o.Error("curve", $"unknown curve '{other}' (exp, linear)"),
            };
            float start = o.Number("start", 0f, 0f, 120f);

            // SoundRecipe.Read passes a fill length for every loop, so in a loop leaving out the
            // duration is enough to come here.
            if (!o.Has("duration") && loop && fillLength is float loopLength)
            {
                // A drone or hiss under the whole loop: its seam is made by the renderer, not by an envelope.
                foreach (var key in EnvelopeKeys)
                    if (o.Has(key)) throw o.Error(key, "a layer without a duration fills the loop and takes no envelope, start or repeat");
                // These values replace the defaults from Tone.Read (attack 0.005, release 0.05)
                // and hold the level at 1 for the whole loop.
                voices.Add(new Voice(tone with { Attack = 0f, Decay = 0f, Sustain = 1f, Release = 0f },
                    0f, loopLength, freq, freqEnd, exp, random.NextUInt(), FillsLoop: true));
                continue;
            }

            // With a length of 5 and a start of 2 the gate is 3 seconds; a start at or past the
            // end leaves nothing to fill and is an error.
            float gate;
            if (o.Has("duration")) gate = o.Number("duration", 0f, 0f, 120f);
            else if (fillLength is float length && length > start) gate = length - start;
            else throw o.Error("duration", "is required (or give the recipe a length for the layer to fill)");

            // The seed is drawn only when a voice is added, so this template spends no draw and
            // each repeat gets its own.
            var first = new Voice(tone, start, gate, freq, freqEnd, exp, 0u, FillsLoop: false);
            var repeat = o.Child("repeat");
            if (repeat is RecipeObject r) AddRepeats(r, first, voices, ref random);
            else voices.Add(first with { Seed = random.NextUInt() });
        }
    }

    static void AddRepeats(RecipeObject r, Voice first, List<Voice> voices, ref NoiseSource random)
    {
        r.AllowOnly(RepeatKeys);
        if (!r.Has("count")) throw r.Error("count", "is required");
        int count = r.Integer("count", 1, 1, 2000);
        float every = r.RequiredNumber("every", 0.001f, 60f);
        float jitter = r.Number("jitter", 0f, 0f, 10f);
        float gainEnd = r.Number("gainEnd", 1f, 0f, 4f);
        float pitchJitter = r.Number("pitchJitter", 0f, 0f, 24f);
        var tone = first.Tone;
        for (int k = 0; k < count; k++)
        {
            // Runs from 0 at the first copy to 1 at the last; a single copy would divide by zero.
            // With count 5 and gainEnd 0.2, copy k = 2 has along 0.5 and gain factor 0.6.
            float along = count == 1 ? 0f : k / (float)(count - 1);
            // Jitter is in seconds to either side, and an early copy is held at 0. The draw
            // happens even when jitter is 0, so turning jitter on leaves the other draws as they
            // were.
            float start = MathF.Max(0f, first.Start + k * every + jitter * random.NextSigned());
            float bend = MathF.Pow(2f, pitchJitter * random.NextSigned() / 12f);
            // The filters move by the same factor as the pitch, so a copy keeps its colour; a
            // cutoff of 0 stays 0.
            var bent = tone with
            {
                Gain = tone.Gain * (1f + (gainEnd - 1f) * along),
                Lowpass = Bend(tone.Lowpass, bend),
                LowpassEnd = Bend(tone.LowpassEnd, bend),
                Highpass = Bend(tone.Highpass, bend),
            };
            voices.Add(first with
            {
                Tone = bent,
                Start = start,
                Freq = Bend(first.Freq, bend),
                FreqEnd = Bend(first.FreqEnd, bend),
                Seed = random.NextUInt(),
            });
        }
    }

    static float Bend(float hz, float factor) => MathF.Min(hz * factor, 20000f);
}
