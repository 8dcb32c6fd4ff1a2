namespace Engine.Tests.Audio;

/// <summary>Small helpers shared by the synthesizer tests.</summary>
static class SynthTestSounds
{
    public static short[] Render(string json, int sampleRate = Synthesizer.SampleRate) =>
        Synthesizer.Render(SoundRecipe.Parse("test", json), sampleRate);

    public static int Peak(short[] pcm)
    {
        int peak = 0;
        foreach (short s in pcm) peak = Math.Max(peak, Math.Abs((int)s));
        return peak;
    }

    /// <summary>Largest jump between neighbouring samples inside the clip.</summary>
    public static int LargestStep(short[] pcm)
    {
        int step = 0;
        for (int i = 1; i < pcm.Length; i++) step = Math.Max(step, Math.Abs(pcm[i] - pcm[i - 1]));
        return step;
    }

    /// <summary>The jump heard when a looping clip runs from its last sample back to its first.</summary>
    public static int SeamStep(short[] pcm) => Math.Abs(pcm[0] - pcm[^1]);

    public static double Rms(short[] pcm, double fromSeconds, double toSeconds, int sampleRate = Synthesizer.SampleRate)
    {
        int from = (int)(fromSeconds * sampleRate), to = Math.Min(pcm.Length, (int)(toSeconds * sampleRate));
        double sum = 0;
        for (int i = from; i < to; i++) sum += (double)pcm[i] * pcm[i];
        return Math.Sqrt(sum / Math.Max(1, to - from));
    }

    /// <summary>The amplitude of one frequency over a window of seconds (Goertzel), in sample units.</summary>
    public static double Amplitude(short[] pcm, double from, double to, double hz, int sampleRate = Synthesizer.SampleRate)
    {
        int a = (int)(from * sampleRate), b = Math.Min(pcm.Length, (int)(to * sampleRate));
        double k = 2 * Math.Cos(2 * Math.PI * hz / sampleRate), s1 = 0, s2 = 0;
        for (int i = a; i < b; i++)
        {
            double s0 = pcm[i] + k * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        return 2 * Math.Sqrt(Math.Max(0, s1 * s1 + s2 * s2 - k * s1 * s2)) / (b - a);
    }
}
