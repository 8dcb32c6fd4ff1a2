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

    /// <summary>Scans <c>artRoot/&lt;collection&gt;/*.svg</c>; reads only each file's root size.</summary>
    public void LoadFolder(string artRoot)
    {
        if (!Directory.Exists(artRoot)) throw new DirectoryNotFoundException($"Art folder '{artRoot}' does not exist.");
        foreach (var dir in Directory.GetDirectories(artRoot).Order(StringComparer.Ordinal))
        {
            string collection = System.IO.Path.GetFileName(dir);
            var target = GetOrAddCollection(collection);
            foreach (var file in Directory.GetFiles(dir, "*.svg").Order(StringComparer.Ordinal))
            {
                var (w, h) = SvgSize.Read(file);
                target.Put(new SpriteDefinition(collection, System.IO.Path.GetFileNameWithoutExtension(file), w, h, file));
            }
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
