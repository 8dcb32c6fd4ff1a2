namespace Engine;

/// <summary>The sprites of one art folder, with ids in name order.</summary>
public sealed class SpriteCollection
{
    readonly List<SpriteDefinition> sprites = new();
    readonly Dictionary<string, SpriteDefinition> byName = new(StringComparer.Ordinal);

    internal SpriteCollection(string name) => this.name = name;

    public string name { get; }
    public IReadOnlyList<SpriteDefinition> Sprites => sprites;
    public int Count => sprites.Count;

    public SpriteDefinition? Find(string spriteName) => byName.GetValueOrDefault(spriteName);

    public SpriteDefinition? Find(int id) => (uint)id < (uint)sprites.Count ? sprites[id] : null;

    /// <summary>The id of a sprite, or -1 when the collection has no sprite of that name.</summary>
    public int GetSpriteIdByName(string spriteName) => byName.TryGetValue(spriteName, out var d) ? d.id : -1;

    /// <summary>Adds or replaces a sprite and renumbers the collection, so ids stay in name order.</summary>
    internal void Put(SpriteDefinition sprite)
    {
        if (byName.TryGetValue(sprite.name, out var old)) sprites.Remove(old);
        byName[sprite.name] = sprite;
        sprites.Add(sprite);
        sprites.Sort(static (a, b) => string.CompareOrdinal(a.name, b.name));
        for (int i = 0; i < sprites.Count; i++) sprites[i].id = i;
    }
}
