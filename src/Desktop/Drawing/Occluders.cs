using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The fully opaque bands of this frame's sprites on screen (a band of whole rows, or a block inside art with no
/// such row), so the painter can leave out what they hide: a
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

    /// <summary>
    /// Collects the bands of every sprite in <paramref name="items"/> (draw order, back to front) that is drawn
    /// this time (see <see cref="Skipped"/>): an item left out hides nothing.
    /// </summary>
    public void Gather(ReadOnlySpan<DrawItem> items, in WorldView view, SpriteArt art, ReadOnlySpan<bool> marked = default, bool onlyThese = false)
    {
        count = 0;
        for (int i = 0; i < items.Length; i++)
        {
            if (Skipped(i, marked, onlyThese)) continue;
            ref readonly var item = ref items[i];
            if (item.kind != DrawKind.Sprite || item.rotationZ != 0f || item.color.a < 1f) continue;
            if (!art.TryGetOpaque(item.collection, item.spriteId, out var rows)) continue;
            var r = DrawListPainter.ScreenRect(item, view, out bool flipX, out bool flipY);
            float top = flipY ? 1f - rows.Bottom : rows.Top, bottom = flipY ? 1f - rows.Top : rows.Bottom;
            float left = flipX ? 1f - rows.Right : rows.Left, right = flipX ? 1f - rows.Left : rows.Right;
            Add(i, r.X + left * r.Width, r.X + right * r.Width, r.Y + top * r.Height, r.Y + bottom * r.Height);
        }
    }

    /// <summary>A band of the item at <paramref name="index"/>: screen columns [left, right), rows [top, bottom).</summary>
    internal void Add(int index, float left, float right, float top, float bottom)
    {
        if (count == bands.Length)
            Array.Resize(ref bands, count * 2); // only where more bands come than the reserved room
        bands[count++] = new Band(index, left, right, top, bottom);
    }

    internal void Clear() => count = 0;

    /// <summary>Room for a band of each of this many items (the draw list's size for its scene), so no frame grows it.</summary>
    public void Reserve(int items)
    {
        if (bands.Length < items) Array.Resize(ref bands, items);
    }

    /// <summary>Whether the item at <paramref name="index"/> is left out: with <paramref name="onlyThese"/> the unmarked ones, without it the marked ones.</summary>
    public static bool Skipped(int index, ReadOnlySpan<bool> marked, bool onlyThese)
    {
        bool isMarked = index < marked.Length && marked[index];
        return onlyThese ? !isMarked : isMarked;
    }

    /// <summary>
    /// Narrows the rows [<paramref name="top"/>, <paramref name="bottom"/>) of the item at <paramref name="index"/>,
    /// whose visible columns are [<paramref name="left"/>, <paramref name="right"/>), by the bands drawn over it;
    /// false when nothing of it is left to see. Bands side by side count together (a hill and its mirrored twin
    /// across the sky behind them), as long as no column of pixels is left between them.
    /// </summary>
    public bool Trim(int index, float left, float right, ref float top, ref float bottom)
    {
        float l = MathF.Floor(left), r = MathF.Ceiling(right);
        bool changed = true;
        while (changed && top < bottom)
        {
            changed = false;
            if (Across(index, l, r, top, fromTop: true, out float reach) && reach > top)
            {
                top = reach;
                changed = true;
            }
            if (top < bottom && Across(index, l, r, bottom, fromTop: false, out reach) && reach < bottom)
            {
                bottom = reach;
                changed = true;
            }
        }
        return top < bottom;
    }

    /// <summary>
    /// Whether bands over the item cover every column of [l, r) at the edge row <paramref name="edge"/> (the
    /// row just below it for a top edge, just above for a bottom one), chained left to right; if so,
    /// <paramref name="reach"/> is how far in from that edge all of the chain's bands still cover.
    /// </summary>
    bool Across(int index, float l, float r, float edge, bool fromTop, out float reach)
    {
        float x = l;
        reach = fromTop ? float.MaxValue : float.MinValue;
        while (x < r)
        {
            int best = -1;
            for (int b = 0; b < count; b++)
            {
                ref readonly var band = ref bands[b];
                if (band.Index <= index || band.Right <= x || !Touches(band.Left, x)) continue;
                if (fromTop ? !(band.Top <= edge && band.Bottom > edge) : !(band.Bottom >= edge && band.Top < edge)) continue;
                if (best < 0 || band.Right > bands[best].Right) best = b;
            }
            if (best < 0) return false;
            ref readonly var chosen = ref bands[best];
            reach = fromTop ? MathF.Min(reach, chosen.Bottom) : MathF.Max(reach, chosen.Top);
            x = chosen.Right;
        }
        return true;
    }

    /// <summary>
    /// The largest rectangle of whole pixels inside <paramref name="area"/> that one band covers, kept
    /// <see cref="HoleInset"/> pixels clear of the band's edges (where its sprite's pixels are blended with what
    /// lies beside them); null when none is as large as <see cref="MinHole"/> of the area. Whatever is drawn before
    /// the bands' sprites cannot show there.
    /// </summary>
    public Rectangle? Hole(Rectangle area)
    {
        float best = MinHole * area.Width * area.Height;
        Rectangle? hole = null;
        for (int b = 0; b < count; b++)
        {
            ref readonly var band = ref bands[b];
            float l = MathF.Ceiling(MathF.Max(band.Left, area.X)) + HoleInset, r = MathF.Floor(MathF.Min(band.Right, area.X + area.Width)) - HoleInset;
            float t = MathF.Ceiling(MathF.Max(band.Top, area.Y)) + HoleInset, d = MathF.Floor(MathF.Min(band.Bottom, area.Y + area.Height)) - HoleInset;
            if (r <= l || d <= t || (r - l) * (d - t) <= best) continue;
            best = (r - l) * (d - t);
            hole = new Rectangle(l, t, r - l, d - t);
        }
        return hole;
    }

    /// <summary>Pixels a hole keeps clear of its band's edges.</summary>
    public const float HoleInset = 2f;

    /// <summary>The least share of the area a hole must take to be worth the three more draws it costs.</summary>
    public const float MinHole = 0.02f;

    /// <summary>A band starting at <paramref name="bandLeft"/> carries on from <paramref name="x"/> when no pixel centre lies between.</summary>
    static bool Touches(float bandLeft, float x) => bandLeft <= x || MathF.Ceiling(x - 0.5f) + 0.5f >= bandLeft;

    readonly record struct Band(int Index, float Left, float Right, float Top, float Bottom);
}
