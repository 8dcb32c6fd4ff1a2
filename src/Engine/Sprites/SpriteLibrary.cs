namespace Engine;

/// <summary>
/// Every sprite the game can draw: one collection per art subfolder (<c>art/&lt;collection&gt;/&lt;name&gt;.svg</c>).
/// Ids are positions in name order within a collection. The host fills it once at start-up; components resolve
/// names through it and cache the result until <see cref="Version"/> changes. A runtime's library is
/// <see cref="Assets.Sprites"/>.
/// </summary>
public sealed class SpriteLibrary
{
    readonly Dictionary<string, SpriteCollection> collections = new(StringComparer.Ordinal);

    /// <summary>Grows whenever sprites are added, so cached lookups know to look again.</summary>
    public int Version { get; private set; }

    public IEnumerable<SpriteCollection> Collections => collections.Values;
    public bool IsEmpty => collections.Count == 0;

    /// <summary>
    /// Scans <c>artRoot/&lt;collection&gt;/*.svg</c>; reads each file's root size (and, with
    /// <paramref name="wholeDocuments"/>, checks the rest of each file is well-formed too). Files are read in
    /// parallel; a bad file throws <see cref="SpriteArtException"/>, the first in name order when several are bad.
    /// </summary>
    public void LoadFolder(string artRoot, bool wholeDocuments = false)
    {
        if (!Directory.Exists(artRoot)) throw new DirectoryNotFoundException($"Art folder '{artRoot}' does not exist.");
        var files = new List<(string collection, string file)>();
        foreach (var dir in Directory.GetDirectories(artRoot).Order(StringComparer.Ordinal))
        {
            string collection = System.IO.Path.GetFileName(dir);
            GetOrAddCollection(collection);
            foreach (var file in Directory.GetFiles(dir, "*.svg").Order(StringComparer.Ordinal))
                files.Add((collection, file));
        }
        var sizes = new (int w, int h)[files.Count];
        var errors = new Exception?[files.Count];
        Parallel.For(0, files.Count, i =>
        {
            try { sizes[i] = SvgSize.Read(files[i].file, wholeDocuments); }
            catch (Exception e) when (e is SpriteArtException or IOException or UnauthorizedAccessException) { errors[i] = e; }
        });
        for (int i = 0; i < files.Count; i++)
        {
            if (errors[i] is SpriteArtException art) throw art;
            if (errors[i] is { } io) throw new SpriteArtException(files[i].file, "it cannot be read: " + io.Message.TrimEnd('.'));
            var (collection, file) = files[i];
            collections[collection].Put(new SpriteDefinition(collection, System.IO.Path.GetFileNameWithoutExtension(file), sizes[i].w, sizes[i].h, file));
        }
        Version++;
    }

    /// <summary>Adds one sprite made by code (tests, generated art).</summary>
    public SpriteDefinition Add(string collection, string name, int pixelWidth, int pixelHeight, string path = "")
    {
        var sprite = new SpriteDefinition(collection, name, pixelWidth, pixelHeight, path);
        GetOrAddCollection(collection).Put(sprite);
        Version++;
        return sprite;
    }

    public SpriteCollection? GetCollection(string name) => collections.GetValueOrDefault(name);

    /// <summary>The id of a sprite in a collection, or -1.</summary>
    public int GetSpriteIdByName(string collection, string name) =>
        collections.TryGetValue(collection, out var c) ? c.GetSpriteIdByName(name) : -1;

    public SpriteDefinition? GetSprite(string collection, string name) =>
        collections.TryGetValue(collection, out var c) ? c.Find(name) : null;

    public SpriteDefinition? GetSprite(string collection, int id) =>
        collections.TryGetValue(collection, out var c) ? c.Find(id) : null;

    SpriteCollection GetOrAddCollection(string name)
    {
        if (!collections.TryGetValue(name, out var c)) collections[name] = c = new SpriteCollection(name);
        return c;
    }
}
