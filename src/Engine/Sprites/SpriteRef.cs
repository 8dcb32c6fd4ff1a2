namespace Engine;

/// <summary>
/// A cached (collection, name) → sprite lookup. It looks again only when either string or the library changes,
/// so a steady frame costs two reference compares. A miss is reported once per change, and only when the library
/// holds any art at all (a run without art, like a logic test, stays quiet).
/// </summary>
struct SpriteRef
{
    string? collection, name;
    int version;
    SpriteLibrary? library;
    SpriteDefinition? found;

    public SpriteDefinition? Resolve(SpriteLibrary lib, string collection, string name, Component owner)
    {
        if (ReferenceEquals(collection, this.collection) && ReferenceEquals(name, this.name)
            && ReferenceEquals(lib, library) && lib.Version == version)
        {
            return found;
        }

        this.collection = collection;
        this.name = name;
        library = lib;
        version = lib.Version;
        found = name.Length == 0 ? null : lib.GetSprite(collection, name);
        if (found is null && name.Length > 0 && !lib.IsEmpty) ReportMissing(lib, collection, name, owner);
        return found;
    }

    static void ReportMissing(SpriteLibrary lib, string collection, string name, Component owner)
    {
        var rt = Runtime.CurrentOrNull;
        if (rt is null) return;
        string where = owner.IsDestroyed ? owner.GetType().Name : owner.gameObject.Path;
        rt.Error(lib.GetCollection(collection) is null
            ? $"Sprite collection '{collection}' does not exist (sprite '{name}' on '{where}')."
            : $"Sprite '{name}' is not in collection '{collection}' (on '{where}').");
    }
}
