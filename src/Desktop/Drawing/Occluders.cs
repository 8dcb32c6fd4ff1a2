using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The fully opaque bands of this frame's sprites on screen, so the painter can leave out what they hide: a
/// sprite under a band that spans its whole visible width loses the rows the band covers from its top or its
/// bottom (a backdrop behind a sea and a quay keeps only its sky), or is not drawn at all. Only unturned
/// sprites at full alpha hide anything, and only unturned sprites are cut, so every cut is a plain rectangle
/// and the picture stays the same (a few pixels along a cut may differ by a step of rounding). A frame's bands
/// live in one reused array.
/// </summary>
sealed class Occluders
{
    Band[] bands = new Band[32];
    int count;

    public int Count => count;

    /// <summary>Collects the bands of every sprite in <paramref name="items"/> (draw order, back to front).</summary>
    public void Gather(ReadOnlySpan<DrawItem> items, in WorldView view, SpriteArt art)
    {
        count = 0;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.kind != DrawKind.Sprite || item.rotationZ != 0f || item.color.a < 1f) continue;
            if (!art.TryGetOpaque(item.collection, item.spriteId, out var rows)) continue;
            var r = DrawListPainter.ScreenRect(item, view, out bool flipY);
            float top = flipY ? 1f - rows.Bottom : rows.Top, bottom = flipY ? 1f - rows.Top : rows.Bottom;
            Add(i, r.X, r.X + r.Width, r.Y + top * r.Height, r.Y + bottom * r.Height);
        }
    }

    /// <summary>A band of the item at <paramref name="index"/>: screen columns [left, right), rows [top, bottom).</summary>
    internal void Add(int index, float left, float right, float top, float bottom)
    {
        if (count == bands.Length)
            Array.Resize(ref bands, count * 2); // grows once to the busiest scene, then never again
        bands[count++] = new Band(index, left, right, top, bottom);
    }

    internal void Clear() => count = 0;

    /// <summary>
    /// Narrows the rows [<paramref name="top"/>, <paramref name="bottom"/>) of the item at <paramref name="index"/>,
    /// whose visible columns are [<paramref name="left"/>, <paramref name="right"/>), by the bands drawn over it;
    /// false when nothing of it is left to see.
    /// </summary>
    public bool Trim(int index, float left, float right, ref float top, ref float bottom)
    {
        float l = MathF.Floor(left), r = MathF.Ceiling(right);
        bool changed = true;
        while (changed && top < bottom)
        {
            changed = false;
            for (int b = 0; b < count; b++)
            {
                ref readonly var band = ref bands[b];
                if (band.Index <= index || band.Left > l || band.Right < r) continue;
                if (band.Top <= top && band.Bottom > top)
                {
                    top = band.Bottom;
                    changed = true;
                }
                if (band.Bottom >= bottom && band.Top < bottom)
                {
                    bottom = band.Top;
                    changed = true;
                }
            }
        }
        return top < bottom;
    }

    readonly record struct Band(int Index, float Left, float Right, float Top, float Bottom);
}
