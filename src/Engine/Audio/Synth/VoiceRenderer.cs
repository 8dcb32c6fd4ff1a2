using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Adds one voice into the mix buffer. In a loop the write position wraps, so a note's release or a
/// repeat past the end lands on the start, just where it would sound when the clip plays again.
/// </summary>
static class VoiceRenderer
{
    /// <summary>Overlap of the two ends of a loop-filling layer: short enough to hear as nothing.</summary>
    const float SeamSeconds = 0.02f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // runs once per clip at start-up: skip the slow first tier
    public static void Render(in Voice voice, float[] mix, int sampleRate, bool loop)
    {
        int n = mix.Length;
        float rate = sampleRate;
        var tone = voice.Tone;
        float freq = voice.Freq, freqEnd = voice.FreqEnd;
        float vibratoRate = tone.VibratoRate, tremoloRate = tone.TremoloRate, fmRatio = tone.FmRatio;
        Envelope envelope;
        int index, count;
        if (voice.FillsLoop)
        {
            int seam = Math.Max(1, Math.Min((int)(SeamSeconds * rate), n / 4));
            float period = n / rate;
            // Straight fades that sum to one where the tail overlaps the head.
            envelope = new Envelope(seam / rate, 0f, 1f, seam / rate, period, linear: true);
            // Whole cycles per loop make the overlap a perfect match for steady tones.
            if (freq == freqEnd)
            {
                freq = freqEnd = WholeCycles(freq, period);
                if (fmRatio > 0f) fmRatio = WholeCycles(freq * fmRatio, period) / freq;
            }
            vibratoRate = WholeCycles(vibratoRate, period);
            tremoloRate = WholeCycles(tremoloRate, period);
            index = 0;
            count = n + seam;
        }
        else
        {
            envelope = voice.Envelope;
            index = (int)MathF.Round(voice.Start * rate);
            count = (int)MathF.Ceiling(envelope.Span * rate);
            if (loop)
            {
                index %= n;
            }
            else
            {
                if (index >= n) return;
                count = Math.Min(count, n - index);
            }
        }

        int gateSamples = Math.Max(1, (int)(envelope.Gate * rate));
        double freqStep = voice.ExpSweep
            ? Math.Pow(freqEnd / (double)freq, 1.0 / gateSamples)
            : (freqEnd - freq) / (double)gateSamples;
        float cutoff = tone.Lowpass;
        float cutoffStep = cutoff > 0f ? MathF.Pow(tone.LowpassEnd / cutoff, 1f / gateSamples) : 1f;
        float highpass = tone.Highpass > 0f ? OnePoleCoefficient(tone.Highpass, rate) : 0f;
        float vibratoAmount = tone.VibratoDepth > 0f ? MathF.Pow(2f, tone.VibratoDepth / 12f) - 1f : 0f;
        bool noise = tone.Wave == Waveform.Noise;
        var oscillator = new Oscillator(tone.Wave);
        var random = new NoiseSource(voice.Seed);
        float invRate = 1f / rate;
        double stepPerHz = 1.0 / rate;
        double fmDepth = tone.FmIndex / Math.Tau;
        bool cutoffSweeps = cutoffStep != 1f;
        float lowpass = cutoff > 0f ? OnePoleCoefficient(cutoff, rate) : 0f;

        double f = freq, phase = 0.0, fmPhase = 0.0;
        float vibratoPhase = 0f, tremoloPhase = 0f, low1 = 0f, low2 = 0f, highState = 0f;
        for (int i = 0; i < count; i++)
        {
            double now = f;
            if (vibratoAmount != 0f)
            {
                now *= 1f + vibratoAmount * SineTable.SinOfPhase(vibratoPhase);
                vibratoPhase = Advance(vibratoPhase, vibratoRate * invRate);
            }

            float s;
            if (noise)
            {
                s = random.NextSigned();
            }
            else
            {
                double step = now * stepPerHz;
                double p = phase;
                if (tone.FmIndex > 0f)
                {
                    p = Oscillator.Wrap(p + fmDepth * SineTable.SinOfPhase(fmPhase));
                    fmPhase = Advance(fmPhase, step * fmRatio);
                }
                s = oscillator.Sample(p, step);
                phase = Advance(phase, step);
            }

            if (lowpass > 0f)
            {
                // Two gentle poles: soft edges without ringing.
                low1 += lowpass * (s - low1);
                low2 += lowpass * (low1 - low2);
                s = low2;
            }
            if (highpass > 0f)
            {
                highState += highpass * (s - highState);
                s -= highState;
            }
            if (tone.TremoloDepth > 0f)
            {
                // Starts at full level and dips, so a chug begins on a beat.
                s *= 1f - tone.TremoloDepth * (0.5f - 0.5f * SineTable.Sin(tremoloPhase + 0.25));
                tremoloPhase = Advance(tremoloPhase, tremoloRate * invRate);
            }

            mix[index] += s * envelope.Level(i * invRate) * tone.Gain;
            if (++index == n) index = 0;

            if (i < gateSamples)
            {
                f = voice.ExpSweep ? f * freqStep : f + freqStep;
                if (cutoffSweeps)
                {
                    cutoff *= cutoffStep;
                    lowpass = OnePoleCoefficient(cutoff, rate);
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float OnePoleCoefficient(float hz, float rate)
    {
        float w = MathF.Tau * hz / rate;
        return w / (1f + w);
    }

    static float WholeCycles(float hz, float period) =>
        hz <= 0f ? hz : MathF.Max(1f, MathF.Round(hz * period)) / period;

    // Keeps a phase in [0, 1); a step is nearly always under one cycle, so one subtraction does.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Advance(float phase, float step)
    {
        phase += step;
        if (phase < 1f) return phase;
        phase -= 1f;
        return phase < 1f ? phase : phase - MathF.Floor(phase);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static double Advance(double phase, double step)
    {
        phase += step;
        if (phase < 1.0) return phase;
        phase -= 1.0;
        return phase < 1.0 ? phase : phase - Math.Floor(phase);
    }
}
