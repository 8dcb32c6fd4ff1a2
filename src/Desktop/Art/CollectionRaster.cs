using System.Collections.Concurrent;
using Engine;

namespace Desktop;

/// <summary>One collection's art as pixels: its atlas pages and each sprite's place, by sprite id.</summary>
internal sealed class RasterizedCollection(string name, float scale, AtlasLayout layout, AtlasRect?[] rectsById, string[] problems)
{
    public string Name { get; } = name;
    public float Scale { get; } = scale;
    public AtlasLayout Layout { get; } = layout;
    /// <summary>Null where the sprite could not be drawn (see <see cref="Problems"/>) or has no file.</summary>
    public AtlasRect?[] RectsById { get; } = rectsById;
    public string[] Problems { get; } = problems;
}

/// <summary>
/// Rasterises every sprite of a collection at one scale and packs them into atlas pages. Runs on worker threads:
/// it touches only Skia and plain arrays, never raylib, so the main thread uploads the result.
/// </summary>
internal static class CollectionRaster
{
    /// <summary>Big enough for the widest sprite at 2560 × 1440; llvmpipe and every desktop GPU take 4096.</summary>
    public const int MaxPageSize = 4096;

    public static RasterizedCollection Run(string name, IReadOnlyList<SpriteDefinition> sprites, float scale, int parallelism)
    {
        var images = new RgbaImage?[sprites.Count];
        var problems = new string?[sprites.Count];
        var rasterizer = new SvgRasterizer();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, parallelism) };
        // Biggest files first, one at a time per thread, so the slowest sprite does not start last.
        var order = Enumerable.Range(0, sprites.Count).OrderByDescending(i => FileLength(sprites[i].path)).ToArray();
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), options, i =>
        {
            var def = sprites[i];
            if (def.path.Length == 0)
                return;
            try
            {
                images[i] = rasterizer.RasterizeFile(def.path, scale);
            }
            catch (Exception e) when (e is SvgRasterException or IOException or UnauthorizedAccessException)
            {
                problems[i] = e.Message;
            }
        });

        var packed = new List<KeyValuePair<string, RgbaImage>>(sprites.Count);
        for (int i = 0; i < sprites.Count; i++)
        {
            if (images[i] is { } image)
                packed.Add(new(sprites[i].name, image));
        }
        var layout = new AtlasPacker(MaxPageSize).Pack(packed);
        var rects = new AtlasRect?[sprites.Count];
        for (int i = 0; i < sprites.Count; i++)
        {
            if (images[i] is not null)
                rects[sprites[i].id] = layout.Rects[sprites[i].name];
        }
        StartupMarks.Mark($"art '{name}' rasterised");
        return new RasterizedCollection(name, scale, layout, rects, [.. problems.Where(p => p is not null).Select(p => p!)]);
    }

    static long FileLength(string path)
    {
        try { return path.Length == 0 ? 0 : new FileInfo(path).Length; }
        catch (IOException) { return 0; }
    }
}
