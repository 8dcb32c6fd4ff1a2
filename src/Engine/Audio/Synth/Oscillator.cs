using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// One cycle of each tonal wave, phase in [0, 1). Square and saw get a polyBLEP correction at their jumps:
/// without it a high blip aliases into a gritty buzz, exactly the harshness children's sounds must avoid.
/// </summary>
internal static class Oscillator
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sample(Waveform wave, double phase, double step) => wave switch
    {
        Waveform.Sine => SineTable.SinOfPhase(phase),
        Waveform.Triangle => (float)(phase < 0.5 ? 4.0 * phase - 1.0 : 3.0 - 4.0 * phase),
        Waveform.Saw => (float)(2.0 * phase - 1.0 - Blep(phase, step)),
        Waveform.Square => (float)((phase < 0.5 ? 1.0 : -1.0) + Blep(phase, step) - Blep(Wrap(phase + 0.5), step)),
        _ => 0f,
    };

    // Smooths the one sample either side of a jump from +1 to -1 at phase 0.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Blep(double t, double dt)
    {
        if (dt <= 0.0) return 0.0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }

    public static double Wrap(double phase) => phase - Math.Floor(phase);
}
