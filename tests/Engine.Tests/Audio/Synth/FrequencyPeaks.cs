namespace Engine.Tests.Audio;

/// <summary>
/// Magnitude spectrum of a stretch of samples: a 4-term Blackman-Harris window (side lobes near -92 dB, far
/// below the -60 dB the tests look at) and a radix-2 FFT. Levels are in dB under the strongest bin.
/// </summary>
static class FrequencyPeaks
{
    public static double[] DecibelsUnderPeak(short[] pcm, int from, int size)
    {
        var re = new double[size];
        var im = new double[size];
        for (int i = 0; i < size; i++)
        {
            double x = 2 * Math.PI * i / (size - 1);
            double w = 0.35875 - 0.48829 * Math.Cos(x) + 0.14128 * Math.Cos(2 * x) - 0.01168 * Math.Cos(3 * x);
            re[i] = pcm[from + i] * w;
        }
        Fft(re, im);
        var db = new double[size / 2];
        double peak = 0;
        for (int k = 0; k < db.Length; k++)
        {
            db[k] = Math.Sqrt(re[k] * re[k] + im[k] * im[k]);
            peak = Math.Max(peak, db[k]);
        }
        for (int k = 0; k < db.Length; k++) db[k] = 20 * Math.Log10(Math.Max(db[k], 1e-12) / peak);
        return db;
    }

    /// <summary>Bins that stand above their neighbours and above <paramref name="floorDb"/>.</summary>
    public static List<int> Peaks(double[] db, double floorDb)
    {
        var peaks = new List<int>();
        for (int k = 1; k < db.Length - 1; k++)
            if (db[k] > floorDb && db[k] >= db[k - 1] && db[k] > db[k + 1]) peaks.Add(k);
        return peaks;
    }

    static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            double wr = Math.Cos(angle), wi = Math.Sin(angle);
            for (int i = 0; i < n; i += len)
            {
                double cr = 1, ci = 0;
                for (int k = 0; k < len / 2; k++)
                {
                    int a = i + k, b = a + len / 2;
                    double tr = re[b] * cr - im[b] * ci, ti = re[b] * ci + im[b] * cr;
                    re[b] = re[a] - tr; im[b] = im[a] - ti;
                    re[a] += tr; im[a] += ti;
                    (cr, ci) = (cr * wr - ci * wi, cr * wi + ci * wr);
                }
            }
        }
    }
}
