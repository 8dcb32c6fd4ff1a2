using System.Collections.Concurrent;

namespace Desktop;

/// <summary>One sprite's art file, by the name the game knows it by.</summary>
readonly record struct SpriteFile(string Name, string Path);

/// <summary>One collection's art as pixels: its atlas pages and each sprite's place, by sprite name.</summary>
sealed class RasterizedCollection(string name, float scale, AtlasLayout layout, string[] problems,
    IReadOnlyDictionary<string, OpaqueRows>? opaque = null)
{
    public string Name { get; } = name;
    public float Scale { get; } = scale;
    /// <summary>A sprite missing here could not be drawn (see <see cref="Problems"/>) or has no file.</summary>
    public AtlasLayout Layout { get; } = layout;
    public string[] Problems { get; } = problems;
    /// <summary>Each sprite's fully opaque band, where it has one (the painter skips what such a band hides).</summary>
    public IReadOnlyDictionary<string, OpaqueRows> Opaque { get; } = opaque ?? new Dictionary<string, OpaqueRows>();
}

/// <summary>
/// Rasterises every sprite of a collection at one scale and packs them into atlas pages. Runs on worker threads:
/// it touches only Skia and plain arrays, never raylib, so the main thread uploads the result.
/// </summary>
static class CollectionRaster
{
    /// <summary>
    /// Big enough for the widest sprite at 2560 × 1440; llvmpipe and every desktop GPU take 4096. On a larger
    /// display a sprite that would not fit a page is drawn at the largest size that does, and stretched the rest
    /// of the way: a little softer, never missing.
    /// </summary>
    public const int MaxPageSize = 4096;
    public const int Padding = 2;

    /// <summary>The largest side one sprite may have so that it fits a page with its padding.</summary>
    public const int MaxSpriteSide = MaxPageSize - 2 * Padding;

    public static RasterizedCollection Run(string name, IReadOnlyList<SpriteFile> sprites, float scale, int parallelism)
    {
        var images = new RgbaImage?[sprites.Count];
        var problems = new string?[sprites.Count];
        var rasterizer = new SvgRasterizer();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, parallelism) };
        // Biggest files first, one at a time per thread, so the slowest sprite does not start last.
        var order = Enumerable.Range(0, sprites.Count).OrderByDescending(i => FileLength(sprites[i].Path)).ToArray();
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), options, i =>
        {
            if (sprites[i].Path.Length == 0) return;
            try
            {
                images[i] = rasterizer.RasterizeFile(sprites[i].Path, scale, MaxSpriteSide);
            }
            catch (Exception e) when (e is SvgRasterException or IOException or UnauthorizedAccessException)
            {
                problems[i] = e.Message;
            }
        });

        var packed = new List<KeyValuePair<string, RgbaImage>>(sprites.Count);
        var opaque = new Dictionary<string, OpaqueRows>(StringComparer.Ordinal);
        for (int i = 0; i < sprites.Count; i++)
        {
            if (images[i] is { } image)
            {
                packed.Add(new(sprites[i].Name, image));
                if (OpaqueRows.Of(image) is { Any: true } band) opaque[sprites[i].Name] = band;
            }
        }
        var layout = new AtlasPacker(MaxPageSize, Padding).Pack(packed);
        StartupMarks.Mark($"art '{name}' rasterised");
        return new RasterizedCollection(name, scale, layout, [.. problems.Where(p => p is not null).Select(p => p!)], opaque);
    }

    static long FileLength(string path)
    {
        try { return path.Length == 0 ? 0 : new FileInfo(path).Length; }
        catch (IOException) { return 0; }
    }
}
