using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Follows the frame's sprites from frame to frame and picks those that may be composed into one picture drawn
/// first: sprites that have looked the same for <see cref="StableFrames"/> frames and that nothing left out of
/// the picture, drawn before them, overlaps on screen. Drawing the picture and then everything else in order
/// is then the same as drawing every item in order, since wherever a left-out item shows, every picked sprite
/// on that spot lies behind it. So a still hill above a drifting cloud joins the picture as long as the cloud
/// stays clear of it; one that something moving behind it reached lately waits as long again before it is
/// picked, so that a sprite now and then crossed does not keep the pick changing. A sprite is known from frame to frame by the component it comes from, so particles or
/// sprites that come and go in between do not unsettle the others.
/// </summary>
sealed class StillLayers
{
    public const int StableFrames = 30;

    // A layer's equality makes each of its fields' comparers the first time it runs: made here, with the window,
    // not in the first frame that finds a layer it saw before.
    static StillLayers() => _ = default(Layer) == default(Layer);

    /// <summary>Left-out items checked against; past this many, no later item is picked (a busy frame of particles).</summary>
    public const int MaxLeftOut = 64;

    /// <summary>How far along last frame's sprites one is looked for (sprites that came or went in between).</summary>
    const int SearchAhead = 16;

    /// <summary>
    /// A sprite that went from the list and came back within this many frames (a twinkling star, hidden and
    /// shown in turn) must hold still this many frames more before it is picked: taken into the picture, it
    /// would only leave it again at its next blink, and the picture would have to be composed afresh.
    /// </summary>
    public const int ReturnFrames = 240;

    /// <summary>
    /// Right after a scene's load, sprites that have held still and clear since its first frame are picked after
    /// this many frames, not <see cref="StableFrames"/>: so the new scene's backdrop is composed while the fade
    /// still hides it, not a long while after it shows.
    /// </summary>
    public const int FreshFrames = 8;

    /// <summary>Frames since every sprite of the list was new (a scene's load), up to <see cref="StableFrames"/>.</summary>
    public int SinceLoad { get; private set; }

    /// <summary>How many of the sprites that went lately are remembered.</summary>
    const int GoneMemory = 32;

    readonly Component?[] goneSource = new Component?[GoneMemory];
    readonly int[] goneFrame = new int[GoneMemory];
    int goneNext;
    int frame;
    bool[] matched = new bool[64];

    // This frame, one slot per item.
    int[] stableFor = new int[64];
    int[] clearFor = new int[64];
    bool[] picked = new bool[64];
    bool[] member = new bool[64];
    int count;
    // Last frame's sprites only, in draw order.
    Known[] known = new Known[64];
    Known[] knownNext = new Known[64];
    int knownCount;
    int memberCount;
    bool membersLost;
    readonly Rectangle[] leftOut = new Rectangle[MaxLeftOut];
    readonly Rectangle[] movingBounds = new Rectangle[MaxLeftOut];

    /// <summary>This frame's pick, one flag per item (see <see cref="Track"/>).</summary>
    public ReadOnlySpan<bool> Picked => picked.AsSpan(0, count);

    /// <summary>The items of the composed picture this frame (see <see cref="Adopt"/>), one flag per item.</summary>
    public ReadOnlySpan<bool> Members => member.AsSpan(0, count);

    public bool HasMembers => memberCount > 0;

    public int MemberCount => memberCount;

    /// <summary>Frames in a row the same sprites have been picked.</summary>
    public int PickSteadyFor { get; private set; }

    /// <summary>
    /// Takes this frame's items and their screen bounds (see <see cref="DrawListPainter.Bounds"/>) and returns
    /// how many are picked. With <paramref name="view"/>, a sprite wholly outside it is never picked: it shows
    /// nothing, so the picture gains nothing by it, and once it moves in (the finale's end buttons dropping in
    /// as the fireworks start) the picture would have to be composed again.
    /// </summary>
    public int Track(ReadOnlySpan<DrawItem> items, ReadOnlySpan<Rectangle> bounds, Rectangle? view = null)
    {
        Grow(items.Length);
        count = items.Length;
        frame++;
        Array.Clear(matched, 0, knownCount);
        int cursor = 0, nextCount = 0, carried = 0, matches = 0;
        bool pickSame = true;
        int lastPicked = 0;
        for (int k = 0; k < knownCount; k++)
        {
            if (known[k].Picked) lastPicked++;
        }
        for (int i = 0; i < items.Length; i++)
        {
            stableFor[i] = 0;
            clearFor[i] = 0;
            member[i] = false;
            if (!IsLayer(items[i])) continue;
            var layer = Layer.Of(items[i]);
            int match = Find(items[i].source, cursor);
            bool wasPicked = false;
            if (match >= 0)
            {
                ref readonly var before = ref known[match];
                cursor = match + 1;
                matched[match] = true;
                matches++;
                bool same = before.Layer == layer;
                stableFor[i] = same ? Math.Min(before.StableFor + 1, StableFrames) : Math.Min(0, before.StableFor);
                clearFor[i] = before.ClearFor;
                wasPicked = before.Picked;
                if (before.Member && same)
                {
                    member[i] = true;
                    carried++;
                }
            }
            else if (items[i].source is { } source && WentLately(source))
            {
                stableFor[i] = -ReturnFrames;
            }
            knownNext[nextCount++] = new Known(items[i].source, layer, stableFor[i], 0, false, member[i]);
            // The pick is compared below, once it is made; note here who was picked last frame.
            picked[i] = wasPicked;
        }
        if (carried < memberCount) membersLost = true;
        SinceLoad = nextCount > 0 && matches == 0 ? 0 : Math.Min(SinceLoad + 1, StableFrames);
        bool fresh = SinceLoad >= FreshFrames && SinceLoad < StableFrames;
        for (int k = 0; k < knownCount; k++)
        {
            if (!matched[k] && known[k].Source is { } gone) Went(gone);
        }

        int pickedCount = 0, open = 0, moving = 0, slot = 0;
        for (int i = 0; i < items.Length; i++)
        {
            bool wasPicked = picked[i];
            // Fresh from the load: unchanged since the scene's first frame, and (below) clear since then. A sprite
            // playing frames (a cheering crowd) has only not turned to its next one yet: it waits as any other.
            bool sinceFirst = fresh && stableFor[i] == SinceLoad && !PlaysFrames(items[i]);
            bool still = stableFor[i] >= StableFrames || sinceFirst;
            // Only a still sprite can be reached: one still settling counts on towards being picked.
            bool clear = !still || (moving < MaxLeftOut && !Overlaps(movingBounds, bounds[i], moving));
            clearFor[i] = clear ? Math.Min(clearFor[i] + 1, StableFrames) : 0;
            if (!still && moving < MaxLeftOut) movingBounds[moving++] = bounds[i];
            bool pick = still && (clearFor[i] >= StableFrames || (sinceFirst && clearFor[i] > SinceLoad)) && open < MaxLeftOut && !Overlaps(leftOut, bounds[i], open)
                && (view is not { } v || Overlaps(v, bounds[i]));
            picked[i] = pick;
            if (pick)
            {
                pickedCount++;
                pickSame &= wasPicked;
            }
            else if (open < MaxLeftOut)
            {
                leftOut[open++] = bounds[i];
            }
            if (IsLayer(items[i]))
            {
                knownNext[slot].Picked = pick;
                knownNext[slot++].ClearFor = clearFor[i];
            }
        }
        pickSame &= pickedCount == lastPicked;
        PickSteadyFor = pickSame ? Math.Min(PickSteadyFor + 1, StableFrames) : 0;
        (known, knownNext) = (knownNext, known);
        knownCount = nextCount;
        return pickedCount;
    }

    /// <summary>This frame's pick becomes the composed picture's members.</summary>
    public void Adopt()
    {
        memberCount = 0;
        for (int i = 0; i < count; i++)
        {
            member[i] = picked[i];
            if (picked[i]) memberCount++;
        }
        for (int k = 0; k < knownCount; k++) known[k].Member = known[k].Picked;
        membersLost = false;
    }

    /// <summary>The composed picture is given up.</summary>
    public void Drop()
    {
        memberCount = 0;
        membersLost = false;
        Array.Clear(member, 0, count);
        for (int k = 0; k < knownCount; k++) known[k].Member = false;
    }

    /// <summary>
    /// Whether the composed picture still stands for its members this frame: each is still there and unchanged,
    /// and nothing drawn over the picture before one of them reaches it. Call after this frame's <see cref="Track"/>.
    /// </summary>
    public bool StillHolds(ReadOnlySpan<Rectangle> bounds)
    {
        if (memberCount == 0 || membersLost) return false;
        int open = 0;
        for (int i = 0; i < count; i++)
        {
            if (member[i])
            {
                if (open > MaxLeftOut || Overlaps(leftOut, bounds[i], Math.Min(open, MaxLeftOut))) return false;
            }
            else if (open < MaxLeftOut)
            {
                leftOut[open++] = bounds[i];
            }
            else
            {
                open = MaxLeftOut + 1; // too many to check against: any later member may be hidden under one
            }
        }
        return true;
    }

    void Went(Component source)
    {
        goneSource[goneNext] = source;
        goneFrame[goneNext] = frame;
        goneNext = (goneNext + 1) % GoneMemory;
    }

    bool WentLately(Component source)
    {
        for (int g = 0; g < GoneMemory; g++)
        {
            if (ReferenceEquals(goneSource[g], source) && frame - goneFrame[g] <= ReturnFrames) return true;
        }
        return false;
    }

    int Find(Component source, int cursor)
    {
        int end = Math.Min(knownCount, cursor + SearchAhead);
        for (int k = cursor; k < end; k++)
        {
            if (ReferenceEquals(known[k].Source, source)) return k;
        }
        return -1;
    }

    static bool Overlaps(in Rectangle a, in Rectangle b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    static bool Overlaps(Rectangle[] others, in Rectangle r, int open)
    {
        for (int k = 0; k < open; k++)
        {
            if (Overlaps(others[k], r)) return true;
        }
        return false;
    }

    /// <summary>Whether the item's sprite is being animated through more than one frame of art.</summary>
    static bool PlaysFrames(in DrawItem item) =>
        item.source is { IsLive: true } source && source.GetComponent<SpriteAnimator>() is { IsPlaying: true, CurrentClip.frames.Count: > 1 };

    /// <summary>Sprites and tiled sprites: the only items ever picked.</summary>
    public static bool IsLayer(in DrawItem item) => item.kind is DrawKind.Sprite or DrawKind.TiledSprite;

    /// <summary>Room for <paramref name="n"/> items, made at a scene's load so a burst later allocates nothing.</summary>
    public void Grow(int n)
    {
        if (n <= stableFor.Length) return;
        int size = Math.Max(n, stableFor.Length * 2);
        Array.Resize(ref stableFor, size);
        Array.Resize(ref clearFor, size);
        Array.Resize(ref picked, size);
        Array.Resize(ref member, size);
        Array.Resize(ref known, size);
        Array.Resize(ref knownNext, size);
        Array.Resize(ref matched, size);
    }

    /// <summary>
    /// A sprite as last seen: where it comes from, how it looked, how long it has held still and how long it has
    /// been clear of everything moving behind it, whether it was picked or composed.
    /// </summary>
    struct Known(Component source, Layer layer, int stableFor, int clearFor, bool picked, bool member)
    {
        public Component Source = source;
        public Layer Layer = layer;
        public int StableFor = stableFor;
        public int ClearFor = clearFor;
        public bool Picked = picked;
        public bool Member = member;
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
