using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// One cycle of each tonal wave, phase in [0, 1). Square, saw and triangle are read from tables summed from
/// their harmonics, only those below the top of the band (<see cref="HarmonicTables"/>): a sharp-edged wave
/// drawn sample by sample folds its harmonics past half the sample rate back down as out-of-tune whistles, a
/// gritty buzz on every high blip, exactly the harshness children's sounds must avoid.
/// <para>The shapes are those of the plain waves: the saw rises from -1 to 1 over the cycle, the square is
/// high for the first half, the triangle rises from -1 at phase 0 to 1 at phase one half.</para>
/// </summary>
struct Oscillator
{
    readonly Waveform wave;
    float[]? table;
    int harmonics;

    public Oscillator(Waveform wave) => this.wave = wave;

    /// <param name="step">Cycles per sample: how many harmonics fit below the top of the band.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Sample(double phase, double step)
    {
        if (wave == Waveform.Sine) return SineTable.SinOfPhase(phase);
        int fit = HarmonicTables.HarmonicsBelowTop(step);
        if (fit != harmonics || table is null)
        {
            harmonics = fit;
            table = HarmonicTables.For(wave, fit);
        }
        return HarmonicTables.Read(table, phase);
    }

    public static double Wrap(double phase) => phase - Math.Floor(phase);
}
