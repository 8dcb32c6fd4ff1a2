using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Sine of a phase in cycles, read from a table with straight-line interpolation: several times faster
/// than MathF.Sin, and its error (under 1e-6) is far below what 16-bit samples can hold.
/// </summary>
static class SineTable
{
    const int Size = 4096;
    static readonly float[] Table = Build();

    public static float Sin(double cycles) => SinOfPhase(cycles - Math.Floor(cycles));

    /// <summary>Same as <see cref="Sin"/> for a phase already in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SinOfPhase(double phase)
    {
        double x = phase * Size;
        int i = (int)x;
        float frac = (float)(x - i);
        float a = Table[i];
        return a + (Table[i + 1] - a) * frac;
    }

    static float[] Build()
    {
        // One extra entry so interpolation at the top never wraps.
        var table = new float[Size + 1];
        for (int i = 0; i <= Size; i++) table[i] = MathF.Sin(i * MathF.Tau / Size);
        return table;
    }
}
