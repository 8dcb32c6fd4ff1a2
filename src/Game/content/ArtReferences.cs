using System.Text.Json;

namespace Game;

/// <summary>One piece of art a scene file names: which sprite, and where in the file it is named.</summary>
readonly record struct ArtReference(string Collection, string Sprite, string Where);

/// <summary>
/// Finds every sprite a scene file names: a sprite's or particle system's art, an animator's frames and a touch
/// button's pressed and released looks (these two take the collection of the sprite on their object). Reads
/// the file's JSON only; the scene loader has already checked its shape.
/// </summary>
static class ArtReferences
{
    static readonly string[] ButtonSprites = ["buttonDownSprite", "buttonUpSprite", "buttonPressedSprite"];

    public static List<ArtReference> Of(string fileName, string json)
    {
        var found = new List<ArtReference>();
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (document.RootElement.TryGetProperty("objects", out var objects)) Walk(fileName, objects, "", found);
        return found;
    }

    /// <summary>True when some object of the file has a camera (every scene needs one to be seen and played).</summary>
    public static bool HasCamera(string json)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        return document.RootElement.TryGetProperty("objects", out var objects) && AnyCamera(objects);
    }

    static bool AnyCamera(JsonElement objects)
    {
        if (objects.ValueKind != JsonValueKind.Array) return false;
        foreach (var obj in objects.EnumerateArray())
        {
            if (obj.TryGetProperty("components", out var components) && components.ValueKind == JsonValueKind.Array)
            {
                foreach (var c in components.EnumerateArray())
                {
                    if (Text(c, "type") == "Camera") return true;
                }
            }
            if (obj.TryGetProperty("children", out var children) && AnyCamera(children)) return true;
        }
        return false;
    }

    static void Walk(string fileName, JsonElement objects, string parentPath, List<ArtReference> found)
    {
        if (objects.ValueKind != JsonValueKind.Array) return;
        foreach (var obj in objects.EnumerateArray())
        {
            string path = parentPath.Length == 0 ? Text(obj, "name") : parentPath + "/" + Text(obj, "name");
            if (obj.TryGetProperty("components", out var components) && components.ValueKind == JsonValueKind.Array)
                Components(fileName, path, components, found);
            if (obj.TryGetProperty("children", out var children)) Walk(fileName, children, path, found);
        }
    }

    static void Components(string fileName, string path, JsonElement components, List<ArtReference> found)
    {
        // The sprite's collection, for the animator and button beside it.
        string spriteCollection = "";
        foreach (var c in components.EnumerateArray())
        {
            string type = Text(c, "type");
            if (type is "Sprite" or "TiledSprite") spriteCollection = Text(c, "collection");
        }
        foreach (var c in components.EnumerateArray())
        {
            string type = Text(c, "type");
            string Where(string field) => $"{fileName}: {path}: {type}.{field}";
            switch (type)
            {
                case "Sprite" or "TiledSprite":
                    Add(found, Text(c, "collection"), Text(c, "spriteName"), Where("spriteName"));
                    break;
                case "ParticleSystem":
                    Add(found, Text(c, "collection"), Text(c, "sprite"), Where("sprite"));
                    break;
                case "SpriteAnimator" when c.TryGetProperty("clips", out var clips) && clips.ValueKind == JsonValueKind.Array:
                    foreach (var clip in clips.EnumerateArray())
                    {
                        if (!clip.TryGetProperty("frames", out var frames) || frames.ValueKind != JsonValueKind.Array)
                            continue;
                        foreach (var frame in frames.EnumerateArray())
                        {
                            if (frame.ValueKind == JsonValueKind.String)
                                Add(found, spriteCollection, frame.GetString()!, Where($"clips '{Text(clip, "name")}'"));
                        }
                    }
                    break;
                case "VexaButton":
                    foreach (var field in ButtonSprites) Add(found, spriteCollection, Text(c, field), Where(field));
                    break;
            }
        }
    }

    static void Add(List<ArtReference> found, string collection, string sprite, string where)
    {
        // An empty name means "no art here" (a particle drawn as a plain dot, a button with one look).
        if (sprite.Length > 0) found.Add(new ArtReference(collection, sprite, where));
    }

    static string Text(JsonElement obj, string key) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
}
