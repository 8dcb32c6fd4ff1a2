namespace Desktop;

/// <summary>
/// Keeps the finished mix under <see cref="Ceiling"/> however many sounds play at once, so a burst of rewards
/// never clips into a crackle. It looks <see cref="Lookahead"/> frames ahead: the mix runs through a short delay,
/// and the gain glides down before a loud moment reaches the output (at most 1/Lookahead a frame, fast enough
/// for any peak), stays down while any loud frame is still in the delay, then eases back up over about a fifth
/// of a second. Below the ceiling the
/// mix passes unchanged, only delayed. All channels of a frame share one gain, so the stereo picture stays.
/// <para>Runs on the audio thread, on interleaved float frames; it allocates nothing after construction, and while
/// nothing in the delay is too loud (nearly always: the voices play with headroom) a frame costs a peak and a copy.</para>
/// </summary>
sealed class PeakLimiter
{
    public const float Ceiling = 0.9f;  // about -1 dB under full scale
    public const int Lookahead = 64;    // 1.5 ms at 44.1 kHz
    const float ReleaseRate = 1f / (0.2f * 44100f);

    readonly int channels;
    readonly float[] delay;
    readonly float[] needs; // the gain each frame in the delay needs
    int write;
    int loudInDelay; // how many of needs are under 1: none, the usual case, and nothing needs scanning
    float gain = 1f, target = 1f;

    public PeakLimiter(int channels)
    {
        this.channels = channels;
        delay = new float[Lookahead * channels];
        needs = new float[Lookahead];
        Array.Fill(needs, 1f);
    }

    /// <summary>How far the gain is pulled down right now (1: not at all).</summary>
    public float Gain => gain;

    public void Process(Span<float> frames)
    {
        for (int f = 0; f + channels <= frames.Length; f += channels)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++) peak = MathF.Max(peak, MathF.Abs(frames[f + c]));
            float needed = peak > Ceiling ? Ceiling / peak : 1f;
            // Neither the frame leaving now nor any still in the delay may leave louder than the ceiling.
            float lowest = needed;
            if (loudInDelay > 0)
            {
                foreach (float need in needs) lowest = MathF.Min(lowest, need);
            }
            loudInDelay += (needed < 1f ? 1 : 0) - (needs[write] < 1f ? 1 : 0);
            needs[write] = needed;
            if (lowest < target)
            {
                target = lowest;
            }
            else
            {
                float eased = target + (1f - target) * ReleaseRate;
                target = MathF.Min(lowest, eased > 0.9999f ? 1f : eased);
            }
            gain = target < gain ? MathF.Max(target, gain - 1f / Lookahead) : target;

            int at = write * channels;
            for (int c = 0; c < channels; c++)
            {
                float late = delay[at + c];
                delay[at + c] = frames[f + c];
                frames[f + c] = Math.Clamp(late * gain, -1f, 1f);
            }
            write = (write + 1) % Lookahead;
        }
    }
}
