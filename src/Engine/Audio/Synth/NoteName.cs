namespace Engine;

/// <summary>Note names such as "C5", "F#3" or "Bb4" to frequencies, equal temperament with A4 = 440 Hz.</summary>
static class NoteName
{
    // Semitones above C for the letters C D E F G A B.
    static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7];

    public static bool TryParse(string text, out float hz)
    {
        hz = 0f;
        if (text.Length < 2) return false;
        char letter = char.ToUpperInvariant(text[0]);
        if (letter < 'A' || letter > 'G') return false;
        int semitone = LetterSemitones[letter - 'A'];
        int i = 1;
        if (text[i] == '#') { semitone++; i++; }
        else if (text[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(text.AsSpan(i), System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out int octave) || octave < 0 || octave > 9)
        {
            return false;
        }

        int midi = (octave + 1) * 12 + semitone;
        hz = 440f * MathF.Pow(2f, (midi - 69) / 12f);
        return true;
    }
}
