using System.Collections.Concurrent;

namespace Desktop;

/// <summary>One sprite's art file, by the name the game knows it by.</summary>
readonly record struct SpriteFile(string Name, string Path);

/// <summary>One sprite's pixels and fully opaque band, or why it could not be drawn.</summary>
readonly record struct RasterizedSprite(RgbaImage? Image, OpaqueRows Opaque, string? Problem);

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

    /// <summary>
    /// Atlas pages open this many pixels square per unit of art scale: about as many pixels as the view itself
    /// (a 16:9 view with the usual 3.2-unit camera is 640 × 16/9 by 640 art pixels at scale 1), so making a
    /// page's texture costs a frame about what drawing the view does, at any window size.
    /// </summary>
    public const float PageSidePerScale = 854f;

    const int MinPageSide = 512;

    /// <summary>The side atlas pages open at for art drawn at <paramref name="scale"/>.</summary>
    public static int PageSide(float scale) => Math.Clamp((int)MathF.Ceiling(PageSidePerScale * scale), MinPageSide, MaxPageSize);

    /// <summary>The largest side one sprite may have so that it fits a page with its padding.</summary>
    public const int MaxSpriteSide = MaxPageSize - 2 * Padding;

    public static RasterizedCollection Run(string name, IReadOnlyList<SpriteFile> sprites, float scale, int parallelism) =>
        Pack(name, scale, sprites, Rasterize(sprites, scale, parallelism));

    /// <summary>
    /// Each sprite's pixels (null where it could not be drawn, with its problem), in the order given. Biggest
    /// first, one at a time per thread, so the slowest sprite does not start last.
    /// </summary>
    public static RasterizedSprite[] Rasterize(IReadOnlyList<SpriteFile> sprites, float scale, int parallelism)
    {
        var results = new RasterizedSprite[sprites.Count];
        var rasterizer = new SvgRasterizer();
        // On the low-priority workers the loop's other threads are theirs too, not the thread pool's.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, parallelism), TaskScheduler = TaskScheduler.Current };
        var area = new long[sprites.Count];
        for (int i = 0; i < area.Length; i++) area[i] = Area(sprites[i].Path);
        var order = Enumerable.Range(0, sprites.Count).OrderByDescending(i => area[i]).ToArray();
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), options, i =>
        {
            if (sprites[i].Path.Length == 0) return;
            try
            {
                var image = rasterizer.RasterizeFile(sprites[i].Path, scale, MaxSpriteSide);
                results[i] = new RasterizedSprite(image, OpaqueRows.Of(image), null);
            }
            catch (Exception e) when (e is SvgRasterException or IOException or UnauthorizedAccessException)
            {
                results[i] = new RasterizedSprite(null, default, e.Message);
            }
        });
        return results;
    }

    /// <summary>The collection's atlas from its sprites' pixels (<see cref="Rasterize"/>, same order).</summary>
    public static RasterizedCollection Pack(string name, float scale, IReadOnlyList<SpriteFile> sprites, IReadOnlyList<RasterizedSprite> rasterized)
    {
        var packed = new List<KeyValuePair<string, RgbaImage>>(sprites.Count);
        var opaque = new Dictionary<string, OpaqueRows>(StringComparer.Ordinal);
        var problems = new List<string>();
        for (int i = 0; i < sprites.Count; i++)
        {
            var (image, band, problem) = rasterized[i];
            if (image is not null)
            {
                packed.Add(new(sprites[i].Name, image));
                if (band.Any) opaque[sprites[i].Name] = band;
            }
            if (problem is not null) problems.Add(problem);
        }
        var layout = new AtlasPacker(MaxPageSize, Padding, PageSide(scale)).Pack(packed);
        StartupMarks.Mark($"art '{name}' rasterised");
        return new RasterizedCollection(name, scale, layout, [.. problems], opaque);
    }

    /// <summary>The art's size in SVG pixels squared, which is what its drawing costs; the file's length when that cannot be read.</summary>
    static long Area(string path)
    {
        if (path.Length == 0) return 0;
        try
        {
            var (width, height) = Engine.SvgSize.Read(path);
            return (long)width * height;
        }
        catch (Exception e) when (e is Engine.SpriteArtException or IOException or UnauthorizedAccessException)
        {
            return FileLength(path);
        }
    }

    static long FileLength(string path)
    {
        try { return path.Length == 0 ? 0 : new FileInfo(path).Length; }
        catch (IOException) { return 0; }
    }
}
