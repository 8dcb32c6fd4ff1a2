using System.Globalization;

namespace Desktop;

/// <summary>
/// Frame CPU times for --stats and the benchmark: a histogram of 10 µs buckets up to 200 ms, so a run of any
/// length keeps its mean and 99th percentile without storing every frame or allocating.
/// </summary>
sealed class FrameTimes
{
    const double BucketMs = 0.01;
    readonly int[] buckets = new int[20_000];
    double totalMs;

    public int Count { get; private set; }
    public double MeanMs => Count == 0 ? 0 : totalMs / Count;

    public void Add(double ms)
    {
        int i = (int)(Math.Max(0, ms) / BucketMs);
        buckets[Math.Min(i, buckets.Length - 1)]++;
        totalMs += ms;
        Count++;
    }

    /// <summary>The time that <paramref name="fraction"/> of frames stay within (to the bucket's upper edge).</summary>
    public double PercentileMs(double fraction)
    {
        if (Count == 0) return 0;
        long need = (long)Math.Ceiling(fraction * Count);
        long seen = 0;
        for (int i = 0; i < buckets.Length; i++)
        {
            seen += buckets[i];
            if (seen >= need) return (i + 1) * BucketMs;
        }
        return buckets.Length * BucketMs;
    }

    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"frame CPU ms mean {MeanMs:0.###}, p99 {PercentileMs(0.99):0.##} (over {Count} frames)");
}
