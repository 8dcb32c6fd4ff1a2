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
    EarlyArt(float scale, Dictionary<string, Task<RasterizedCollection>> pending, Dictionary<string, Task<RasterizedCollection>> rest,
        TaskCompletionSource restGate)
    {
        Scale = scale;
        Pending = pending;
        Rest = rest;
        this.restGate = restGate;
    }

    readonly TaskCompletionSource restGate;

    /// <summary>
    /// The second lot starts only once this is called (the first frame is up, or a sprite of it is wanted
    /// sooner): until then the window's opening and the first frame keep every core that lot would take.
    /// </summary>
    public void LetRestStart() => restGate.TrySetResult();

    public float Scale { get; }

    /// <summary>Each collection's sprites that active objects of the scene name: what its first frame can show.</summary>
    public IReadOnlyDictionary<string, Task<RasterizedCollection>> Pending { get; }

    /// <summary>The rest of each collection's sprites, where it has more: rasterised after all of <see cref="Pending"/>, once let (<see cref="LetRestStart"/>).</summary>
    public IReadOnlyDictionary<string, Task<RasterizedCollection>> Rest { get; }

    /// <summary>Null when the start scene's file cannot be found or read; the host then does all the work itself.</summary>
    public static EarlyArt? Start(HostOptions options, string contentRoot, Viewport planned, int parallelism)
    {
        try
        {
            var sceneFile = options.SceneFile ?? FindSceneFile(Path.Combine(contentRoot, "scenes"), options.Scene);
            if (sceneFile is null) return null;
            var json = File.ReadAllBytes(sceneFile);
            var (collections, halfHeight) = ReadArtNeeds(json);
            var shown = ReadShownSprites(json);
            float scale = ArtScale(planned.Height, halfHeight ?? 3.2f);
            var groups = new List<(string Name, SpriteFile[] First, SpriteFile[] Later)>();
            foreach (var collection in collections)
            {
                var folder = Path.Combine(contentRoot, "art", collection);
                if (collection.Length == 0 || !Directory.Exists(folder)) continue;
                var files = Directory.GetFiles(folder, "*.svg")
                    .Select(f => new SpriteFile(Path.GetFileNameWithoutExtension(f), f))
                    .ToArray();
                shown.TryGetValue(collection, out var names);
                var shownFiles = files.Where(f => Shows(names, f.Name)).ToArray();
                // A collection the scene shows nothing of from the start is drawn whole in the first lot.
                if (shownFiles.Length == 0) shownFiles = files;
                groups.Add((collection, shownFiles, [.. files.Except(shownFiles)]));
            }
            // All the collections' sprites in one lot, biggest first, so no collection's big sprite starts last
            // while another collection's threads sit idle; then each collection is packed on its own. What the
            // scene shows from the start comes first; its hidden art (panels, the loading screen) and the
            // collections' sprites it never names follow as a second lot once the first is done and the first
            // frame is up, on the low-priority workers, leaving the driver its cores.
            var first = Task.Run(() => CollectionRaster.Rasterize([.. groups.SelectMany(g => g.First)], scale, parallelism));
            var restGate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            var later = Task.WhenAll(first, restGate.Task).ContinueWith(
                _ => CollectionRaster.Rasterize([.. groups.SelectMany(g => g.Later)], scale, BackgroundWorkers.Shared.MaximumConcurrencyLevel),
                CancellationToken.None, TaskContinuationOptions.DenyChildAttach, BackgroundWorkers.Shared);
            var pending = new Dictionary<string, Task<RasterizedCollection>>(StringComparer.Ordinal);
            var rest = new Dictionary<string, Task<RasterizedCollection>>(StringComparer.Ordinal);
            int firstOffset = 0, laterOffset = 0;
            foreach (var (name, firstFiles, laterFiles) in groups)
            {
                pending[name] = PackPart(first, name, scale, firstFiles, firstOffset);
                firstOffset += firstFiles.Length;
                if (laterFiles.Length == 0) continue;
                rest[name] = PackPart(later, name, scale, laterFiles, laterOffset);
                laterOffset += laterFiles.Length;
            }
            return new EarlyArt(scale, pending, rest, restGate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or ArgumentException)
        {
            return null; // the real load reports what is wrong with the file
        }
    }

    static Task<RasterizedCollection> PackPart(Task<RasterizedSprite[]> lot, string name, float scale, SpriteFile[] files, int from) =>
        lot.ContinueWith(
            done => CollectionRaster.Pack(name, scale, files, new ArraySegment<RasterizedSprite>(done.GetAwaiter().GetResult(), from, files.Length)),
            TaskScheduler.Default);

    /// <summary>
    /// A sprite the scene names, or another frame of an animation it names a frame of (the same name before a
    /// number: "confetti2" when the scene names "confetti1" or "confetti").
    /// </summary>
    internal static bool Shows(IReadOnlySet<string>? names, string sprite)
    {
        if (names is null) return false;
        if (names.Contains(sprite)) return true;
        var frameBase = FrameBase(sprite);
        if (frameBase.Length == sprite.Length || frameBase.Length == 0) return false;
        foreach (var name in names)
        {
            if (FrameBase(name).SequenceEqual(frameBase)) return true;
        }
        return false;
    }

    static ReadOnlySpan<char> FrameBase(string sprite)
    {
        int end = sprite.Length;
        while (end > 0 && char.IsAsciiDigit(sprite[end - 1])) end--;
        return sprite.AsSpan(0, end);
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

    /// <summary>
    /// The sprites, by collection, that the file's active objects name (an object under an inactive one is not
    /// active): a sprite's, a particle system's, an animator's frames. These are all the first frame can show unless a script
    /// turns something on at once; anything else it draws waits for the second lot.
    /// </summary>
    internal static Dictionary<string, HashSet<string>> ReadShownSprites(byte[] json)
    {
        var shown = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty("objects", out var objects))
            AddShown(objects, shown);
        return shown;
    }

    static void AddShown(JsonElement objects, Dictionary<string, HashSet<string>> shown)
    {
        if (objects.ValueKind != JsonValueKind.Array) return;
        foreach (var item in objects.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object) continue;
            if (item.TryGetProperty("active", out var active) && active.ValueKind == JsonValueKind.False) continue;
            if (item.TryGetProperty("components", out var components) && components.ValueKind == JsonValueKind.Array)
            {
                // An animator names its frames in the collection of the sprite beside it.
                string? objectCollection = null;
                foreach (var component in components.EnumerateArray())
                {
                    if (objectCollection is null && Collection(component) is { } found) objectCollection = found;
                }
                foreach (var component in components.EnumerateArray())
                {
                    if (component.ValueKind != JsonValueKind.Object || (Collection(component) ?? objectCollection) is not { } name) continue;
                    if (!shown.TryGetValue(name, out var names)) shown[name] = names = new HashSet<string>(StringComparer.Ordinal);
                    foreach (var key in SpriteKeys)
                    {
                        if (component.TryGetProperty(key, out var sprite) && sprite.ValueKind == JsonValueKind.String) names.Add(sprite.GetString()!);
                    }
                    AddClipFrames(component, names);
                }
            }
            if (item.TryGetProperty("children", out var children)) AddShown(children, shown);
        }
    }

    static string? Collection(JsonElement component) =>
        component.ValueKind == JsonValueKind.Object && component.TryGetProperty("collection", out var collection) && collection.ValueKind == JsonValueKind.String
            ? collection.GetString()
            : null;

    /// <summary>An animator's clips name their frames (one sprite a frame).</summary>
    static void AddClipFrames(JsonElement component, HashSet<string> names)
    {
        if (!component.TryGetProperty("clips", out var clips) || clips.ValueKind != JsonValueKind.Array) return;
        foreach (var clip in clips.EnumerateArray())
        {
            if (clip.ValueKind != JsonValueKind.Object || !clip.TryGetProperty("frames", out var frames) || frames.ValueKind != JsonValueKind.Array) continue;
            foreach (var frame in frames.EnumerateArray())
            {
                if (frame.ValueKind == JsonValueKind.String) names.Add(frame.GetString()!);
            }
        }
    }

    static readonly string[] SpriteKeys = ["spriteName", "sprite"];
}
