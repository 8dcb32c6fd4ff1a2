using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Textures of their own, with wrap mode repeat, for art that scrolls inside a textured quad: an atlas page
/// cannot wrap one sprite. Made on first use (a scene load asks ahead) and again when the scale moves far.
/// </summary>
internal sealed class WrapTextures(Action<string> log) : IDisposable
{
    readonly Dictionary<SpriteDefinition, Entry> entries = [];
    readonly SvgRasterizer rasterizer = new();

    public int Count => entries.Count;

    public bool TryGet(SpriteDefinition def, float scale, out Texture2D texture)
    {
        if (entries.TryGetValue(def, out var entry) && (entry.Failed || Near(entry.Scale, scale)))
        {
            texture = entry.Texture;
            return !entry.Failed;
        }
        entry = Make(def, scale);
        if (entries.TryGetValue(def, out var old) && !old.Failed)
            Raylib.UnloadTexture(old.Texture);
        entries[def] = entry;
        texture = entry.Texture;
        return !entry.Failed;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            if (!entry.Failed)
                Raylib.UnloadTexture(entry.Texture);
        }
        entries.Clear();
    }

    static bool Near(float a, float b) => a / b < SpriteArt.RescaleFactor && b / a < SpriteArt.RescaleFactor;

    Entry Make(SpriteDefinition def, float scale)
    {
        if (def.path.Length == 0)
            return new Entry(default, scale, Failed: true);
        try
        {
            return new Entry(TextureUpload.FromRgba(rasterizer.RasterizeFile(def.path, scale, CollectionRaster.MaxPageSize), repeat: true), scale, Failed: false);
        }
        catch (Exception e) when (e is SvgRasterException or IOException or UnauthorizedAccessException)
        {
            log(e.Message);
            return new Entry(default, scale, Failed: true);
        }
    }

    readonly record struct Entry(Texture2D Texture, float Scale, bool Failed);
}
