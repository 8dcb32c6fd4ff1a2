/*
 * Turns each entry of a recipe's "tracks" into Voice records appended to the caller's list.
 * ReadAll walks the tokens of the notes string with a running beat count that places each note in
 * time, and SplitBeats parts a token's pitches from its length. Each voice draws its seed from the
 * one shared random source, so the order of tracks, passes and notes decides which seed a note
 * gets. For a looping recipe, WholeBars refuses a track that does not end on a bar line.
 */
using System.Globalization;

namespace Engine;

/// <summary>
/// Reads the recipe's "tracks": note sequences for jingles and music. Notes are written as one string,
/// "C5 E5 G5:2 - C4+E4+G4:4": a note name, an optional ":beats" (default 1), "+" joins a chord,
/// "-" is a rest and "|" a bar line for the reader's eye.
/// </summary>
static class TrackReader
{
    static readonly string[] Keys = [.. Tone.Keys, "notes", "start", "legato", "octave", "repeat"];

    /// <summary>Adds every note as a voice and returns the time the last track's bars end.</summary>
    public static float ReadAll(RecipeObject top, float tempo, int beatsPerBar, bool loop, List<Voice> voices, ref NoiseSource random)
    {
        float secondsPerBeat = 60f / tempo;
        float end = 0f;
        foreach (var o in top.Items("tracks"))
        {
            o.AllowOnly(Keys);
            var tone = Tone.Read(o);
            string notes = o.Text("notes") ?? throw o.Error("notes", "is required");
            float start = o.Number("start", 0f, 0f, 120f);
            float legato = o.Number("legato", 0.9f, 0.05f, 1f);
            // Octaves become a frequency factor: -1 gives 0.5 and 2 gives 4.
            float octaveFactor = MathF.Pow(2f, o.Integer("octave", 0, -4, 4));
            int repeat = o.Integer("repeat", 1, 1, 64);

            float beat = 0f;
            for (int pass = 0; pass < repeat; pass++)
            {
                foreach (var token in notes.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
                {
                    if (token == "|") continue;
                    (string pitches, float beats) = SplitBeats(o, token);
                    if (pitches != "-")
                    {
                        foreach (var pitch in pitches.Split('+'))
                        {
                            if (!NoteName.TryParse(pitch, out float hz))
                                throw o.Error("notes", $"'{pitch}' in '{token}' is not a note name like C5, F#3 or Bb4");
                            hz *= octaveFactor;
                            // Legato shortens the gate but not the step to the next note: at tempo
                            // 120, one beat at 0.9 is held for 0.45 s and the next note starts
                            // after 0.5 s.
                            voices.Add(new Voice(tone, start + beat * secondsPerBeat, beats * secondsPerBeat * legato,
                                hz, hz, ExpSweep: true, random.NextUInt(), FillsLoop: false));
                        }
                    }
                    // Counted once per token, so the notes of a chord start together and a rest
                    // still moves time on.
                    beat += beats;
                }
            }
            // Every accepted length is above zero, so a zero total means the string held only
            // blanks or bar lines.
            if (beat == 0f) throw o.Error("notes", "has no notes or rests");
            if (loop && !WholeBars(beat, beatsPerBar))
                throw o.Error("notes", $"{beat.ToString(CultureInfo.InvariantCulture)} beats is not a whole number of {beatsPerBar}-beat bars, so the loop would not join");
            end = MathF.Max(end, start + beat * secondsPerBeat);
        }
        return end;
    }

    static (string Pitches, float Beats) SplitBeats(RecipeObject o, string token)
    {
        int colon = token.IndexOf(':');
        if (colon < 0) return (token, 1f);
        // The finite check is needed for NaN, which would pass both range comparisons; 64 itself
        // is allowed.
        if (!float.TryParse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out float beats)
            || !float.IsFinite(beats) || beats <= 0f || beats > 64f)
        {
            throw o.Error("notes", $"'{token}' needs a beat count after ':' between 0 and 64");
        }

        return (token[..colon], beats);
    }

    static bool WholeBars(float beats, int beatsPerBar)
    {
        float bars = beats / beatsPerBar;
        // The tolerance absorbs rounding in fractional beats; 15 beats in 4-beat bars give 3.75
        // and fail.
        return MathF.Abs(bars - MathF.Round(bars)) < 1e-4f;
    }
}
