namespace Engine;

/// <summary>
/// One sounding event on the recipe's timeline: a layer (or one of its repeats) or one note of a track.
/// The pitch moves from <see cref="Freq"/> to <see cref="FreqEnd"/> while the gate is open, then holds.
/// A voice that <see cref="FillsLoop"/> plays through the whole loop with no envelope of its own; the
/// renderer gives it a short straight fade at each end and overlaps them at the seam.
/// </summary>
readonly record struct Voice(
    Tone Tone,
    float Start,
    float Gate,
    float Freq,
    float FreqEnd,
    bool ExpSweep,
    uint Seed,
    bool FillsLoop)
{
    public Envelope Envelope => new(Tone.Attack, Tone.Decay, Tone.Sustain, Tone.Release, Gate, linear: false);

    /// <summary>Seconds from its start until it is silent.</summary>
    public float Span => Envelope.Span;
}
