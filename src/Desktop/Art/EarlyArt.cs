using System.Text.Json;
using Engine;

namespace Desktop;

/// <summary>
/// Starts rasterising the first scene's art at the very start of the process, before the game's files are read
/// properly: it reads only which collections the start scene's file names and its camera's half-height, and
/// rasterises those collections for the planned window. The SVG code's first run is slow (loading, compiling),
/// so starting it this early takes it off the way to the first frame. It is only a head start: the host takes
/// the results when they match the scene and the scale it really needs, and rasterises anew otherwise.
/// </summary>
sealed class EarlyArt
{
    EarlyArt(float scale, Dictionary<string, Task<RasterizedCollection>> pending)
    {
        Scale = scale;
        Pending = pending;
    }

    public float Scale { get; }
    public IReadOnlyDictionary<string, Task<RasterizedCollection>> Pending { get; }

    /// <summary>Null when the start scene's file cannot be found or read; the host then does all the work itself.</summary>
    public static EarlyArt? Start(HostOptions options, string contentRoot, Viewport planned, int parallelism)
    {
        try
        {
            var sceneFile = options.SceneFile ?? FindSceneFile(Path.Combine(contentRoot, "scenes"), options.Scene);
            if (sceneFile is null) return null;
            var (collections, halfHeight) = ReadArtNeeds(File.ReadAllBytes(sceneFile));
            float scale = ArtScale(planned.Height, halfHeight ?? 3.2f);
            var groups = new List<(string Name, SpriteFile[] Files)>();
            foreach (var collection in collections)
            {
                var folder = Path.Combine(contentRoot, "art", collection);
                if (collection.Length == 0 || !Directory.Exists(folder)) continue;
                var files = Directory.GetFiles(folder, "*.svg")
                    .Select(f => new SpriteFile(Path.GetFileNameWithoutExtension(f), f))
                    .ToArray();
                groups.Add((collection, files));
            }
            // All the collections' sprites in one lot, biggest first, so no collection's big sprite starts last
            // while another collection's threads sit idle; then each collection is packed on its own.
            var all = groups.SelectMany(g => g.Files).ToArray();
            var rasterized = Task.Run(() => CollectionRaster.Rasterize(all, scale, parallelism));
            var pending = new Dictionary<string, Task<RasterizedCollection>>(StringComparer.Ordinal);
            int offset = 0;
            foreach (var (name, files) in groups)
            {
                int from = offset;
                offset += files.Length;
                pending[name] = rasterized.ContinueWith(
                    done => CollectionRaster.Pack(name, scale, files, new ArraySegment<RasterizedSprite>(done.GetAwaiter().GetResult(), from, files.Length)),
                    TaskScheduler.Default);
            }
            return new EarlyArt(scale, pending);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or ArgumentException)
        {
            return null; // the real load reports what is wrong with the file
        }
    }

    /// <summary>Art pixels per SVG pixel for a viewport this high and a camera of this half-height.</summary>
    public static float ArtScale(int viewportHeight, float halfHeight) =>
        viewportHeight / (2f * (halfHeight > 0f ? halfHeight : 3.2f)) / SpriteDefinition.PixelsPerUnit;

    /// <summary>The scene file whose top-level "index" is the start index.</summary>
    static string? FindSceneFile(string folder, int index)
    {
        if (!Directory.Exists(folder)) return null;
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            if (ReadIndex(File.ReadAllBytes(file)) == index) return file;
        }
        return null;
    }

    /// <summary>The scene file's top-level "index", if it has one.</summary>
    internal static int? ReadIndex(byte[] json)
    {
        var reader = new Utf8JsonReader(json);
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.PropertyName && reader.CurrentDepth == 1 && reader.ValueTextEquals("index"u8))
            {
                reader.Read();
                return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int found) ? found : null;
            }
        }
        return null;
    }

    /// <summary>Every "collection" named anywhere in the file, and the first camera half-height.</summary>
    internal static (HashSet<string> Collections, float? HalfHeight) ReadArtNeeds(byte[] json)
    {
        var collections = new HashSet<string>(StringComparer.Ordinal);
        float? halfHeight = null;
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        while (reader.Read())
        {
            if (reader.TokenType != JsonTokenType.PropertyName) continue;
            if (reader.ValueTextEquals("collection"u8))
            {
                reader.Read();
                if (reader.TokenType == JsonTokenType.String) collections.Add(reader.GetString()!);
            }
            else if (reader.ValueTextEquals("orthographicSize"u8) && halfHeight is null)
            {
                reader.Read();
                if (reader.TokenType == JsonTokenType.Number) halfHeight = reader.GetSingle();
            }
        }
        return (collections, halfHeight);
    }
}
