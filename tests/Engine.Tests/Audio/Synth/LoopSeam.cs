namespace Engine.Tests.Audio;

/// <summary>
/// How a looping clip's last samples run into its first, beside how the music moves just before and after:
/// the wave's jump and kink (change of slope) against those of the 100 ms on either side, and the change of
/// loudness between 10 ms windows against that of the second on either side. A click or a thump at the seam
/// stands out of its neighbourhood; a seam that falls on a beat is measured against the beats around it.
/// </summary>
readonly record struct LoopSeam(
    int Step, int UsualStep, int Bend, int UsualBend,
    double LevelChangeDb, double UsualLevelChangeDb, double QuietestNearSeamDb, double QuietestInsideDb)
{
    public static LoopSeam Of(short[] pcm, int sampleRate)
    {
        int n = pcm.Length;
        int At(int i) => pcm[((i % n) + n) % n];
        int StepAt(int i) => Math.Abs(At(i) - At(i - 1));
        int BendAt(int i) => Math.Abs(At(i + 1) - 2 * At(i) + At(i - 1));

        // Samples -1 and 0 straddle the seam.
        int step = StepAt(0), bend = Math.Max(BendAt(-1), BendAt(0));
        int usualStep = 0, usualBend = 0, near = sampleRate / 10;
        for (int i = 2; i <= near; i++)
        {
            usualStep = Math.Max(usualStep, Math.Max(StepAt(i), StepAt(-i)));
            usualBend = Math.Max(usualBend, Math.Max(BendAt(i), BendAt(-i - 1)));
        }

        int window = sampleRate / 100, windows = n / window;
        double Level(int w)
        {
            w = ((w % windows) + windows) % windows;
            double sum = 0;
            for (int i = w * window; i < (w + 1) * window; i++) sum += (double)pcm[i] * pcm[i];
            return 10 * Math.Log10(Math.Max(sum / window, 1.0));
        }
        // Window -1 is the clip's last, window 0 its first.
        double change = Math.Abs(Level(0) - Level(-1)), usualChange = 0;
        for (int w = 1; w < 100; w++)
            usualChange = Math.Max(usualChange, Math.Max(Math.Abs(Level(w) - Level(w - 1)), Math.Abs(Level(-w - 1) - Level(-w))));

        // A gap would show as the quietest moment of the clip lying on the seam: 50 ms either side of it.
        double nearSeam = double.MaxValue, inside = double.MaxValue;
        for (int w = 0; w < windows; w++)
        {
            bool onSeam = w < 5 || w >= windows - 5;
            if (onSeam) nearSeam = Math.Min(nearSeam, Level(w));
            else inside = Math.Min(inside, Level(w));
        }
        return new LoopSeam(step, usualStep, bend, usualBend, change, usualChange, nearSeam, inside);
    }
}
