using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Attack, decay, sustain, release. The gate opens at 0 and closes at <see cref="Gate"/>; the release
/// then falls from whatever level the envelope had reached, so a gate shorter than attack + decay is fine.
/// Attack is a straight ramp. Decay and release are curved (fast then slow, as struck things fade) unless
/// <see cref="Linear"/>: the seam of a loop relies on a straight fade-out mirroring the straight fade-in.
/// </summary>
readonly struct Envelope
{
    readonly float invAttack, invDecay, invRelease, releaseFrom;

    public Envelope(float attack, float decay, float sustain, float release, float gate, bool linear)
    {
        Attack = attack;
        Decay = decay;
        Sustain = sustain;
        Release = release;
        Gate = gate;
        Linear = linear;
        invAttack = attack > 0f ? 1f / attack : 0f;
        invDecay = decay > 0f ? 1f / decay : 0f;
        invRelease = release > 0f ? 1f / release : 0f;
        releaseFrom = HeldLevel(gate);
    }

    public float Attack { get; }
    public float Decay { get; }
    public float Sustain { get; }
    public float Release { get; }
    public float Gate { get; }
    public bool Linear { get; }

    /// <summary>Seconds from gate open until the level has reached zero for good.</summary>
    public float Span => releaseFrom > 0f ? Gate + Release
        : Sustain > 0f ? Gate
        : MathF.Min(Gate, Attack + Decay); // a struck sound that died away before its gate closed

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Level(float t)
    {
        if (t < 0f) return 0f;
        if (t < Gate) return HeldLevel(t);
        float x = (t - Gate) * invRelease;
        return invRelease == 0f || x >= 1f ? 0f : releaseFrom * Fall(1f - x);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float HeldLevel(float t)
    {
        if (t < Attack) return t * invAttack;
        t -= Attack;
        if (t < Decay) return Sustain + (1f - Sustain) * Fall(1f - t * invDecay);
        return Sustain;
    }

    // remaining: 1 at the start of a fall, 0 at its end.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float Fall(float remaining) => Linear ? remaining : remaining * remaining;
}
