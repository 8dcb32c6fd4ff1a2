using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// One cycle of a square, saw or triangle summed from its first n harmonics, one table per wave and n, made on
/// first use and shared by every voice (clips render on several threads at once). The harmonics near the top
/// fade out (whole up to <see cref="FadeFrom"/>, gone at <see cref="FadeTo"/> cycles per sample, 16.8 to 19.8 kHz
/// at 44.1 kHz), so a note that slides in pitch gains and loses them softly as it moves from table to table.
/// Nothing sounds at or above half the sample rate, so nothing folds back.
/// </summary>
static class HarmonicTables
{
    const double FadeFrom = 0.38, FadeTo = 0.45;
    // A 10 Hz saw still reaches the top of the band; lower notes lose only harmonics nobody hears.
    const int MostHarmonics = 2048;
    static readonly ConcurrentDictionary<int, float[]> Tables = new();

    /// <summary>
    /// How many harmonics the table for a note of this many cycles per sample has: all that fit below the top
    /// up to 16, and past that the nearest of a few counts a semitone apart at or under that, so a sliding low
    /// note does not build a table for every harmonic it passes (it loses at most the top 6 % of the band).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int HarmonicsBelowTop(double step)
    {
        double cycles = Math.Abs(step);
        int fit = cycles * MostHarmonics >= FadeTo ? (int)(FadeTo / cycles) : MostHarmonics;
        return fit <= 16 ? fit : Levels[LevelAtOrUnder(fit)];
    }

    static readonly int[] Levels = BuildLevels();

    static int[] BuildLevels()
    {
        var levels = new List<int>();
        for (int j = 0; ; j++)
        {
            int level = (int)(16 * Math.Pow(2.0, j / 12.0));
            if (level > MostHarmonics) return [.. levels];
            if (levels.Count == 0 || levels[^1] != level) levels.Add(level);
        }
    }

    static int LevelAtOrUnder(int fit)
    {
        int i = Array.BinarySearch(Levels, fit);
        return i >= 0 ? i : ~i - 1;
    }

    public static float[] For(Waveform wave, int harmonics) =>
        Tables.GetOrAdd(((int)wave << 16) | harmonics, static key => Build((Waveform)(key >> 16), key & 0xFFFF));

    /// <summary>Reads a table at a phase in [0, 1) with straight-line interpolation.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Read(float[] table, double phase)
    {
        int size = table.Length - 1;
        double x = phase * size;
        int i = (int)x;
        float a = table[i];
        return a + (table[i + 1] - a) * (float)(x - i);
    }

    /// <summary>
    /// Sum of sin(kθ)/k (saw: every k; square: odd k) or cos(kθ)/k² (triangle: odd k), the harmonics from the
    /// Chebyshev recurrence x(k+d) = 2cos(dθ)·x(k) − x(k−d). Sixteen points or more per cycle of the highest
    /// harmonic keep the interpolation's own error some 70 dB down.
    /// </summary>
    static float[] Build(Waveform wave, int harmonics)
    {
        bool odd = wave != Waveform.Saw, cosines = wave == Waveform.Triangle;
        double scale = wave switch
        {
            Waveform.Saw => -2.0 / Math.PI,
            Waveform.Square => 4.0 / Math.PI,
            _ => -8.0 / (Math.PI * Math.PI),
        };
        int size = Math.Clamp((int)BitOperations.RoundUpToPowerOf2((uint)(16 * harmonics)), 512, 32768);
        var table = new float[size + 1];
        if (harmonics < 1) return table; // the note itself lies past the top of the band
        // The weights of the fade, for a note in the middle of this table's range of pitches.
        double step = FadeTo / (harmonics + 0.5);
        var weights = new double[harmonics + 1];
        for (int k = 1; k <= harmonics; k += odd ? 2 : 1)
        {
            double x = Math.Clamp((FadeTo - k * step) / (FadeTo - FadeFrom), 0.0, 1.0);
            weights[k] = x * x * (3.0 - 2.0 * x) * (cosines ? 1.0 / ((double)k * k) : 1.0 / k);
        }
        weights[1] = 1.0; // the note itself always sounds whole
        for (int i = 0; i < size; i++)
        {
            double theta = 2.0 * Math.PI * i / size;
            double cos1 = Math.Cos(theta), sin1 = Math.Sin(theta);
            double current = cosines ? cos1 : sin1;
            double before = cosines ? cos1 : odd ? -sin1 : 0.0; // x(k - d) at k = 1
            double twiceCos = odd ? 2.0 * Math.Cos(2.0 * theta) : 2.0 * cos1;
            double sum = 0.0;
            for (int k = 1; k <= harmonics; k += odd ? 2 : 1)
            {
                sum += weights[k] * current;
                double next = twiceCos * current - before;
                before = current;
                current = next;
            }
            table[i] = (float)(sum * scale);
        }
        table[size] = table[0];
        return table;
    }
}
