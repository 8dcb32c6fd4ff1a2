using System.Numerics;

namespace Engine;

/// <summary>
/// Everything to draw this frame, back to front: by <see cref="DrawItem.sortingOrder"/> ascending, then depth
/// (larger z first), then hierarchy order. The host calls <see cref="Build"/> once per frame after the step and
/// draws <see cref="Items"/> in order. Only enabled renderers and enabled particle systems on active objects take
/// part; anything fully transparent, without art, or (text) empty is left out.
/// <para>A steady frame allocates nothing: the arrays only grow, the tree walk uses one cached delegate and the
/// sort runs over small keys with a cached comparison.</para>
/// </summary>
public sealed class DrawList
{
    DrawItem[] gathered = new DrawItem[256];
    DrawItem[] sorted = new DrawItem[256];
    SortKey[] keys = new SortKey[256];
    int count;

    SpriteLibrary library = new();
    StringTable strings = StringTable.Empty;
    readonly Action<GameObject> visit;
    readonly Action<GameObject> measure;
    Scene? sizedFor;
    int reserve;

    public DrawList()
    {
        visit = Gather;
        measure = Measure;
    }

    public int Count => count;

    /// <summary>The most items a frame can hold without the list growing: what its scene can draw, reserved at the load.</summary>
    public int Capacity => sorted.Length;
    /// <summary>
    /// The next Build overwrites this array, or replaces it when the list outgrows it, so a span
    /// must not be kept across frames.
    /// </summary>
    public ReadOnlySpan<DrawItem> Items => sorted.AsSpan(0, count);
    public ref readonly DrawItem this[int index] => ref sorted[index];

    public void Build(Runtime runtime)
    {
        int previous = count;
        count = 0;
        library = runtime.Assets.Sprites;
        strings = runtime.Strings;
        if (!ReferenceEquals(sizedFor, runtime.ActiveScene)) Reserve(runtime);
        runtime.ForEachObject(visit);
        // A particle system's items lie side by side and, born at one depth, mostly share their order and
        // depth: such a run is sorted as one key and keeps its own order, as the items' indices would give it.
        int runs = 0;
        for (int i = 0; i < count;)
        {
            ref readonly var it = ref gathered[i];
            int end = i + 1;
            while (end < count && SameRun(gathered[end], it)) end++;
            keys[runs++] = new SortKey(it.sortingOrder, it.depth, i, end - i);
            i = end;
        }
        keys.AsSpan(0, runs).Sort(SortKey.Compare);
        int at = 0;
        for (int k = 0; k < runs; k++)
        {
            var key = keys[k];
            gathered.AsSpan(key.index, key.length).CopyTo(sorted.AsSpan(at));
            at += key.length;
        }
        // Let the gathered copies, and sorted items past a shrunken list, drop their references to components.
        Array.Clear(gathered, 0, count);
        if (previous > count) Array.Clear(sorted, count, previous - count);
    }

    /// <summary>
    /// On a new scene the arrays grow at once to the most the scene can draw (every renderer, every particle
    /// of every system, a tiled sprite as one item), so a burst later in the scene allocates nothing.
    /// </summary>
    void Reserve(Runtime runtime)
    {
        sizedFor = runtime.ActiveScene;
        reserve = 0;
        runtime.ForEachObject(measure);
        int size = gathered.Length;
        while (size < reserve) size *= 2;
        if (size == gathered.Length) return;
        Array.Resize(ref gathered, size);
        Array.Resize(ref sorted, size);
        keys = new SortKey[size];
    }

    void Measure(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case ParticleSystem p: reserve += Math.Max(0, p.maxParticles); break;
                case SpriteBase or TexturedQuad or TextMesh: reserve++; break;
            }
        }
    }

    void Gather(GameObject go)
    {
        if (!go.activeInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case SpriteBase s when s.enabled && !s.IsDestroyed: AddSprite(s); break;
                case TexturedQuad q when q.enabled && !q.IsDestroyed: AddQuad(q); break;
                case TextMesh t when t.enabled && !t.IsDestroyed: AddText(t); break;
                case ParticleSystem p when p.enabled && !p.IsDestroyed && p.renderer.enabled: AddParticles(p); break;
            }
        }
    }

    void AddSprite(SpriteBase s)
    {
        if (s.color.a <= 0) return;
        var def = s.ResolveArt(library);
        if (def is null) return;
        ref var it = ref Next(s, s.transform, s.sortingOrder);
        it.kind = s is TiledSprite ? DrawKind.TiledSprite : DrawKind.Sprite;
        SetArt(ref it, def);
        it.size = s.SizeFor(def);
        it.tileSize = def.worldSize;
        it.pivot = s.pivot;
        it.flipX = s.flipX;
        it.position += new Vector3(s.drawOffset, 0f);
        it.color = Clamp(s.color);
        it.uvOffset = s.TextureOffset;
    }

    void AddQuad(TexturedQuad q)
    {
        if (q.color.a <= 0) return;
        var def = q.ResolveArt(library);
        if (def is null) return;
        ref var it = ref Next(q, q.transform, q.sortingOrder);
        it.kind = DrawKind.Quad;
        SetArt(ref it, def);
        it.size = q.SizeFor(def);
        it.tileSize = def.worldSize;
        it.color = Clamp(q.color);
        it.uvOffset = q.TextureOffset;
    }

    void AddText(TextMesh t)
    {
        string text = t.ShownText(strings);
        if (t.color.a <= 0 || string.IsNullOrEmpty(text)) return;
        ref var it = ref Next(t, t.transform, t.sortingOrder);
        it.kind = DrawKind.Text;
        it.text = text;
        it.pivot = t.AnchorPivot;
        it.color = Clamp(t.color);
    }

    void AddParticles(ParticleSystem p)
    {
        var live = p.Particles;
        if (live.Length == 0) return;
        var def = p.sprite.Length == 0 ? null : p.art.Resolve(library, p.collection, p.sprite, p);
        // Art keeps its own proportions: the particle size is its width.
        float heightPerWidth = def is { } d && d.worldSize.X > 0 ? d.worldSize.Y / d.worldSize.X : 1f;
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly var q = ref live[i];
            var c = q.Color;
            float s = q.Size;
            if (c.a <= 0 || s <= 0) continue;
            ref var it = ref Grow();
            it = default;
            it.kind = DrawKind.Particle;
            it.source = p;
            it.collection = p.collection;
            it.spriteId = def?.id ?? -1;
            it.spriteName = def?.name ?? "";
            // Position and depth are taken from the particle as they stand and the scale is one,
            // so size alone sets how large it is drawn.
            it.position = new Vector3(q.position, q.depth);
            it.rotationZ = q.rotation;
            it.scale = Vector2.One;
            it.size = new Vector2(s, s * heightPerWidth);
            it.pivot = new Vector2(0.5f, 0.5f);
            it.color = Clamp(c);
            it.sortingOrder = p.sortingOrder;
            it.depth = q.depth;
            it.sequence = count - 1;
        }
    }

    ref DrawItem Next(Component source, Transform t, int order)
    {
        ref var it = ref Grow();
        it = default;
        var pos = t.position;
        var scale = t.lossyScale;
        it.source = source;
        it.collection = "";
        it.spriteName = "";
        it.spriteId = -1;
        it.position = pos;
        it.rotationZ = t.eulerAngles.Z;
        it.scale = new Vector2(scale.X, scale.Y);
        it.sortingOrder = order;
        it.depth = pos.Z;
        // Grow has already advanced count, so this is the item's own slot: 0 for the first.
        it.sequence = count - 1;
        return ref it;
    }

    static void SetArt(ref DrawItem it, SpriteDefinition def)
    {
        it.collection = def.collection;
        it.spriteId = def.id;
        it.spriteName = def.name;
    }

    ref DrawItem Grow()
    {
        if (count == gathered.Length)
        {
            int size = gathered.Length * 2;
            Array.Resize(ref gathered, size);
            // These two need no copy, since Build fills them only after gathering ends; gathered
            // is resized because it already holds items.
            sorted = new DrawItem[size];
            keys = new SortKey[size];
        }
        // The reference points into the current array, and a later Grow may move the items to a
        // larger one, so finish writing an item before asking for the next.
        return ref gathered[count++];
    }

    static bool SameRun(in DrawItem a, in DrawItem b) =>
        ReferenceEquals(a.source, b.source) && a.sortingOrder == b.sortingOrder && a.depth == b.depth;

    static Color Clamp(Color c) =>
        new(MathUtil.Clamp01(c.r), MathUtil.Clamp01(c.g), MathUtil.Clamp01(c.b), MathUtil.Clamp01(c.a));

    readonly record struct SortKey(int order, float depth, int index, int length)
    {
        public static readonly Comparison<SortKey> Compare = static (a, b) =>
        {
            if (a.order != b.order) return a.order < b.order ? -1 : 1;
            if (a.depth != b.depth) return a.depth > b.depth ? -1 : 1;
            return a.index.CompareTo(b.index);
        };
    }
}
