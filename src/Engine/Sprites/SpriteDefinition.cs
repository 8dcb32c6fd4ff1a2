using System.Numerics;

namespace Engine;

/// <summary>One sprite of a collection: its art file and its size (100 art pixels per world unit).</summary>
public sealed class SpriteDefinition
{
    public const float PixelsPerUnit = 100f;

    internal SpriteDefinition(string collection, string name, int pixelWidth, int pixelHeight, string path)
    {
        this.collection = collection;
        this.name = name;
        this.pixelWidth = pixelWidth;
        this.pixelHeight = pixelHeight;
        this.path = path;
        worldSize = new Vector2(pixelWidth / PixelsPerUnit, pixelHeight / PixelsPerUnit);
    }

    public string collection { get; }
    public string name { get; }
    /// <summary>Position in the collection sorted by name (ordinal); the same art always gives the same ids.</summary>
    public int id { get; internal set; }
    public int pixelWidth { get; }
    public int pixelHeight { get; }
    public Vector2 worldSize { get; }
    /// <summary>The SVG file (empty for sprites added by code).</summary>
    public string path { get; }

    public override string ToString() => $"{collection}/{name} #{id} ({pixelWidth}x{pixelHeight} px)";
}
