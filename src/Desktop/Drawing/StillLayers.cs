using Engine;

namespace Desktop;

/// <summary>
/// Follows the sprites at the back of the draw list from frame to frame and tells how many of them, counted
/// from the back, have looked the same for <see cref="StableFrames"/> frames in a row: those may be composed
/// into one picture. The run stops at the first item that is not a plain sprite or that changed lately.
/// </summary>
sealed class StillLayers
{
    public const int StableFrames = 30;

    Layer[] last = new Layer[64];
    int[] stableFor = new int[64];
    int lastCount;

    /// <summary>Takes this frame's items and returns how many leading ones have held still long enough.</summary>
    public int Track(ReadOnlySpan<DrawItem> items)
    {
        int n = 0;
        while (n < items.Length && IsLayer(items[n])) n++;
        Grow(n);
        int still = 0;
        bool counting = true;
        for (int i = 0; i < n; i++)
        {
            var layer = Layer.Of(items[i]);
            stableFor[i] = i < lastCount && last[i] == layer ? Math.Min(stableFor[i] + 1, StableFrames) : 0;
            last[i] = layer;
            if (counting && stableFor[i] >= StableFrames) still++;
            else counting = false;
        }
        lastCount = n;
        return still;
    }

    static bool IsLayer(in DrawItem item) => item.kind is DrawKind.Sprite or DrawKind.TiledSprite;

    void Grow(int n)
    {
        if (n <= last.Length) return;
        int size = Math.Max(n, last.Length * 2);
        Array.Resize(ref last, size);
        Array.Resize(ref stableFor, size);
    }

    /// <summary>Everything about a layer that changes how it looks.</summary>
    readonly record struct Layer(DrawKind Kind, string Collection, int SpriteId, System.Numerics.Vector3 Position, float RotationZ,
        System.Numerics.Vector2 Scale, System.Numerics.Vector2 Size, System.Numerics.Vector2 Pivot, System.Numerics.Vector2 TileSize,
        System.Numerics.Vector2 UvOffset, Engine.Color Tint, bool FlipX)
    {
        public static Layer Of(in DrawItem item) => new(item.kind, item.collection, item.spriteId, item.position, item.rotationZ,
            item.scale, item.size, item.pivot, item.tileSize, item.uvOffset, item.color, item.flipX);
    }
}
