/*
 * Checks what DrawList gathers from a loaded scene, in which order, and with which values. Each
 * test creates a Runtime, registers the art through SpriteWorld.Library, loads its objects and
 * then calls Build, which fills the list from the scene as it stands. Items go by sorting order,
 * then from far to near, then by place in the hierarchy; hidden or empty things give none.
 * Particle systems must have emitted before Build, as they add one item per living particle.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Sprites;

namespace Engine.Tests.Rendering;

public sealed class DrawListTests
{
    /// <summary>
    /// The colour is nullable because Color.white is no compile-time constant and cannot be a
    /// default value.
    /// </summary>
    static Sprite Bar(int order, Color? color = null) =>
        new() { collection = "level1", spriteName = "bar", sortingOrder = order, color = color ?? Color.white };

    /// <summary>
    /// Reads the names in list order, so comparing the result checks the order and the count
    /// together.
    /// </summary>
    static string[] Names(DrawList list)
    {
        var names = new string[list.Count];
        for (int i = 0; i < list.Count; i++) names[i] = list[i].source.name;
        return names;
    }

    /// <summary>
    /// Sorting order outranks depth: "back" is nearest at z = −9 but comes first with order −1, and
    /// "top" comes last with 5. Within order 1 the larger z is drawn first: 3, then 0, then −2. The
    /// ties walk the tree, so the child comes before the next root.
    /// </summary>
    [Fact]
    public void Items_go_by_order_then_farther_depth_then_hierarchy()
    {
        using var rt = new Runtime();
        SpriteWorld.Library(rt);
        SpriteWorld.Load(rt, () =>
        {
            var parent = SpriteWorld.With("tie-a", Bar(1), z: 0);
            var child = SpriteWorld.With("tie-b", Bar(1), z: 0);   // same order and depth: after its parent
            child.transform.SetParent(parent.transform);
            return
            [
                SpriteWorld.With("top", Bar(5), z: 5),
                parent,
                SpriteWorld.With("near", Bar(1), z: -2),
                SpriteWorld.With("far", Bar(1), z: 3),
                SpriteWorld.With("back", Bar(-1), z: -9),
                SpriteWorld.With("tie-c", Bar(1), z: 0),
            ];
        });
        var list = new DrawList();
        list.Build(rt);
        Assert.Equal(["back", "far", "tie-a", "tie-b", "tie-c", "near", "top"], Names(list));

        // Rebuilding an unchanged scene gives the same order; a changed order moves the item.
        GameObject.Find("far")!.GetComponent<Sprite>()!.sortingOrder = 300;
        // With order 300 "far" passes "top" at 5 and goes from second place to last. The list is
        // reused, so Build must also drop the items of the time before.
        list.Build(rt);
        Assert.Equal(["back", "tie-a", "tie-b", "tie-c", "near", "top", "far"], Names(list));
    }

    [Fact]
    public void Many_equal_items_keep_hierarchy_order()
    {
        // Past 16 items the sort is not stable by itself: only the tie-break keeps equal sprites in place.
        const int n = 40;
        using var rt = new Runtime();
        SpriteWorld.Library(rt);
        SpriteWorld.Load(rt, () =>
        {
            var roots = new List<GameObject>();
            // The two-digit names follow creation order, which is also the order of the roots.
            for (int i = 0; i < n; i++) roots.Add(SpriteWorld.With($"s{i:00}", Bar(2), z: 1));
            return roots.ToArray();
        });
        var list = new DrawList();
        list.Build(rt);
        var expected = Enumerable.Range(0, n).Select(i => $"s{i:00}").ToArray();
        Assert.Equal(expected, Names(list));
    }

    /// <summary>
    /// Each object but "shown" has one reason to be missing, so a failure names the rule that
    /// broke: alpha 0, a disabled component, no sprite name, empty text, a system that never
    /// played, or an inactive object.
    /// </summary>
    [Fact]
    public void Hidden_transparent_and_artless_things_are_left_out()
    {
        using var rt = new Runtime();
        SpriteWorld.Library(rt);
        var disabled = Bar(0);
        disabled.enabled = false;
        SpriteWorld.Load(rt, () =>
        {
            var inactiveParent = SpriteWorld.With("parent-off", Bar(0));
            inactiveParent.SetActive(false);
            var child = SpriteWorld.With("child-of-off", Bar(0));
            // The child is itself active; only its parent's state hides it.
            child.transform.SetParent(inactiveParent.transform);
            return
            [
                SpriteWorld.With("shown", Bar(0)),
                SpriteWorld.With("clear", Bar(0, new Color(1, 1, 1, 0))),
                SpriteWorld.With("disabled", disabled),
                SpriteWorld.With("no-art", new Sprite { collection = "level1" }),
                SpriteWorld.With("no-words", new TextMesh { text = "" }),
                SpriteWorld.With("idle-fx", new ParticleSystem()),
                inactiveParent,
            ];
        });
        var list = new DrawList();
        list.Build(rt);
        Assert.Equal(["shown"], Names(list));
    }

    /// <summary>
    /// The values are chosen so that a world value differs from its local one, and a colour channel
    /// passes the range at either end.
    /// </summary>
    [Fact]
    public void A_sprite_item_carries_its_placement_and_a_clamped_colour()
    {
        using var rt = new Runtime();
        SpriteWorld.Library(rt);
        SpriteWorld.Load(rt, () =>
        {
            var parent = new GameObject("holder");
            parent.transform.position = new Vector3(1, 1, 0);
            parent.transform.localScale = new Vector3(2, 2, 1);
            var go = SpriteWorld.With("FillingBar", new Sprite
            {
                collection = "level1",
                spriteName = "bar",
                color = new Color(2, 0.5f, -1, 1.7f),
                size = new Vector2(3, 0),
                pivot = new Vector2(0, 0.5f),
                flipX = true,
                sortingOrder = 4,
            });
            // The local placement is kept, so the parent's position and scale apply on top of the
            // values set next.
            go.transform.SetParent(parent.transform, worldPositionStays: false);
            go.transform.localPosition = new Vector3(0.5f, 0, -1);
            go.transform.localEulerAngles = new Vector3(0, 0, 30);
            return [parent];
        });

        var list = new DrawList();
        list.Build(rt);
        var it = list[0];
        Assert.Equal(DrawKind.Sprite, it.kind);
        Assert.Equal(("level1", "bar"), (it.collection, it.spriteName));
        Assert.Equal(rt.Assets.Sprites.GetSpriteIdByName("level1", "bar"), it.spriteId);
        // The parent's (1, 1, 0) plus its scale (2, 2, 1) times the local (0.5, 0, −1).
        Assert.Equal(new Vector3(2, 1, -1), it.position);
        Assert.Equal(-1f, it.depth);
        Assert.Equal(30f, it.rotationZ, 3);
        Assert.Equal(new Vector2(2, 2), it.scale);
        // The zero height is filled from the art's 0.2 while the given width stays. The parent's
        // scale is not multiplied in, as it travels in its own field.
        Assert.Equal(new Vector2(3, 0.2f), it.size);
        Assert.Equal(new Vector2(0, 0.5f), it.pivot);
        Assert.True(it.flipX);
        // Channels are cut to 0 to 1: 2 becomes 1, −1 becomes 0 and the alpha of 1.7 becomes 1.
        Assert.Equal(new Color(1, 0.5f, 0, 1), it.color);
        Assert.Equal(4, it.sortingOrder);
    }

    [Fact]
    public void Text_tiles_quads_and_particles_each_give_their_own_items()
    {
        using var rt = new Runtime();
        SpriteWorld.Library(rt);
        var quad = new TexturedQuad { collection = "level1", spriteName = "bar", size = new Vector2(11.4f, 6.4f), sortingOrder = -10 };
        var fx = new ParticleSystem { collection = "fx", sprite = "star", burstCount = 3, startSize = new Vector2(0.5f, 0.5f), sortingOrder = 50 };
        SpriteWorld.Load(rt, () =>
        [
            SpriteWorld.With("bg", quad),
            SpriteWorld.With("floor", new TiledSprite { collection = "level1", spriteName = "bar", size = new Vector2(5, 0.2f), sortingOrder = -5 }),
            SpriteWorld.With("TextMesh", new TextMesh { text = "Once upon a time", anchor = TextAnchor.UpperLeft, sortingOrder = 20 }),
            SpriteWorld.With("sparkle", fx),
        ]);
        quad.sharedMaterial.SetTextureOffset("_MainTex", new Vector2(0.25f, 0));
        // Playing and stepping brings out the burst of three; an idle system would add no items.
        fx.Play();
        rt.Step(1f / 60);

        var list = new DrawList();
        list.Build(rt);
        var kinds = list.Items.ToArray().Select(i => i.kind);
        Assert.Equal([DrawKind.Quad, DrawKind.TiledSprite, DrawKind.Text, DrawKind.Particle, DrawKind.Particle, DrawKind.Particle], kinds);
        Assert.Equal(new Vector2(0.25f, 0), list[0].uvOffset);
        // The tile is the art's own size, while the item's size is the 5 × 0.2 area to fill.
        Assert.Equal(new Vector2(0.5f, 0.2f), list[1].tileSize);
        // An upper-left anchor becomes the pivot (0, 1), as y runs upwards.
        Assert.Equal(("Once upon a time", new Vector2(0, 1)), (list[2].text, list[2].pivot));
        Assert.Equal(new Vector2(0.5f, 0.25f), list[3].size);   // the star art is twice as wide as high
        Assert.Equal("star", list[3].spriteName);
        // The sequence counts on across kinds: background, floor and text come before the
        // particles, so these start at 3.
        Assert.Equal([3, 4, 5], list.Items.ToArray().Skip(3).Select(i => i.sequence));
    }

    [Fact]
    public void Particles_sort_among_the_rest_as_each_of_them_would_alone()
    {
        // Two systems and a sprite at one order, a system below them last in the hierarchy, and one system's
        // bursts born at two depths: each particle goes by order, then depth, then where it was gathered.
        using var rt = new Runtime();
        SpriteWorld.Library(rt);
        ParticleSystem Fx(int order) => new() { collection = "fx", sprite = "star", burstCount = 2, startSize = new Vector2(0.5f, 0.5f), sortingOrder = order };
        // Orders 7, 7 and 3: "under" is drawn first although it is last in the hierarchy.
        var (a, b, under) = (Fx(7), Fx(7), Fx(3));
        SpriteWorld.Load(rt, () =>
        [
            SpriteWorld.With("a", a, z: 0),
            SpriteWorld.With("bar", Bar(7), z: 0),
            SpriteWorld.With("b", b, z: 0),
            SpriteWorld.With("under", under, z: 0),
        ]);
        a.Play();
        b.Play();
        under.Play();
        rt.Step(1f / 60);
        a.transform.position = new Vector3(0, 0, 4); // farther: its next particles go before everything at order 7
        // Emitted after the move, so this particle has depth 4 while the two born earlier keep
        // depth 0. One system thus gives items at two depths.
        a.Emit(1);
        b.Emit(1);

        var list = new DrawList();
        list.Build(rt);
        var got = list.Items.ToArray().Select(i => (i.source.name, i.depth));
        // At order 7 the particle at depth 4 leads; those at 0 follow the hierarchy, with the bar
        // between the particles of "a" and "b".
        Assert.Equal([("under", 0f), ("under", 0f), ("a", 4f), ("a", 0f), ("a", 0f), ("bar", 0f), ("b", 0f), ("b", 0f), ("b", 0f)], got);
    }

    [Fact]
    public void Text_with_a_key_draws_the_runtimes_words_for_it()
    {
        using var rt = new Runtime();
        SpriteWorld.Library(rt);
        // Holds one key only, so the second text below finds no entry.
        rt.Strings = new StringTable("de", new Dictionary<string, string> { ["story.text"] = "Es war einmal" }, null);
        SpriteWorld.Load(rt, () =>
        [
            SpriteWorld.With("story", new TextMesh { key = "story.text", text = "Once upon a time", sortingOrder = 1 }),
            SpriteWorld.With("untranslated", new TextMesh { key = "missing.id", sortingOrder = 2 }),
        ]);

        var list = new DrawList();
        list.Build(rt);
        // A key that is found wins over the object's own text; a key without an entry is drawn as
        // it stands.
        Assert.Equal(["Es war einmal", "missing.id"], list.Items.ToArray().Select(i => i.text));
    }
}
