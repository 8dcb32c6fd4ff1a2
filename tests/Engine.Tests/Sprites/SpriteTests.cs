/*
 * Checks a Sprite against the art library: its size, ids, bounds, error log and trace output. Each
 * test loads one sprite into a new Runtime whose library is filled first, and the expected sizes
 * follow from bar being 0.5 x 0.2 units.
 */
using System.Numerics;
using System.Text.Json;
using Engine;

namespace Engine.Tests.Sprites;

public sealed class SpriteTests
{
    /// <summary>
    /// Zero on an axis means the art's own length there. The axes are independent: (3, 0) gives 3 x
    /// 0.2, without keeping the proportions.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.2f)]   // the art's own size
    [InlineData(3f, 0f, 3f, 0.2f)]     // a loading bar stretched in width only
    [InlineData(3f, 1f, 3f, 1f)]
    public void World_size_is_the_art_unless_an_axis_is_set(float w, float h, float expectW, float expectH)
    {
        using var rt = new Runtime();
        SpriteWorld.Library(rt);
        var bar = new Sprite { collection = "level1", spriteName = "bar", size = new Vector2(w, h) };
        SpriteWorld.Load(rt, () => [SpriteWorld.With("FillingBar", bar)]);
        Assert.Equal(new Vector2(expectW, expectH), bar.WorldSize);
    }

    [Fact]
    public void Sprite_ids_switch_the_art_within_the_collection()
    {
        using var rt = new Runtime { KeepLog = true };
        SpriteWorld.Library(rt);
        var man = new Sprite { collection = "level1", spriteName = "man1_walk1" };
        SpriteWorld.Load(rt, () => [SpriteWorld.With("man1", man)]);

        int third = man.GetSpriteIdByName("man1_walk3");
        man.spriteId = third;
        Assert.Equal(("man1_walk3", third), (man.spriteName, man.spriteId));
        Assert.Equal(-1, man.GetSpriteIdByName("star"));   // another collection's sprite

        // An id outside the collection is logged and leaves the sprite as it was.
        man.SetSprite(99);
        Assert.Equal("man1_walk3", man.spriteName);
        Assert.Contains(rt.LogLines, l => l.Contains("Sprite id 99"));
    }

    [Fact]
    public void A_missing_sprite_is_reported_once_and_measures_zero()
    {
        using var rt = new Runtime { KeepLog = true };
        SpriteWorld.Library(rt);
        var s = new Sprite { collection = "level1", spriteName = "ghost" };
        SpriteWorld.Load(rt, () => [SpriteWorld.With("g", s)]);
        Assert.Equal(Vector2.Zero, s.WorldSize);
        Assert.Equal(-1, s.spriteId);
        // Both reads above need the missing sprite, yet the log may hold just one line about it.
        Assert.Single(rt.LogLines, l => l.Contains("'ghost'"));
    }

    [Fact]
    public void State_dump_carries_colour_order_and_drawn_size()
    {
        using var rt = new Runtime();
        SpriteWorld.Library(rt);
        var bar = new Sprite { collection = "level1", spriteName = "bar", color = new Color(1, 0.5f, 0, 1.5f), sortingOrder = 7, size = new Vector2(2, 0) };
        SpriteWorld.Load(rt, () => [SpriteWorld.With("bar", bar)]);

        using var stream = new MemoryStream();
        // The inner using closes the writer before the bytes are read, so its output is complete;
        // ToArray still works on a closed MemoryStream.
        using (var trace = new JsonTraceWriter(stream)) trace.State(rt.Clock, rt);
        using var doc = JsonDocument.Parse(stream.ToArray());
        var entry = doc.RootElement.GetProperty("objects")[0];
        // The dump keeps the raw alpha of 1.5, where a draw list item would clamp it to 1.
        Assert.Equal([1, 0.5, 0, 1.5], entry.GetProperty("color").EnumerateArray().Select(e => e.GetDouble()));
        Assert.Equal(7, entry.GetProperty("order").GetInt32());
        // These are compared as exact doubles, so the float must be written as 0.2; widened to
        // double first it would read about 0.200000003.
        Assert.Equal([2, 0.2], entry.GetProperty("size").EnumerateArray().Select(e => e.GetDouble()));
    }

    /// <summary>
    /// The centre is (0.5 - pivot) times the size, per axis: pivot (1, 0) on 0.5 x 0.2 gives
    /// (-0.25, 0.1).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(0f, 0.5f, 0.25f, 0f)]   // grows to the right of its position
    [InlineData(1f, 0f, -0.25f, 0.1f)]
    public void Local_bounds_follow_the_pivot(float px, float py, float cx, float cy)
    {
        using var rt = new Runtime();
        SpriteWorld.Library(rt);
        var bar = new Sprite { collection = "level1", spriteName = "bar", pivot = new Vector2(px, py) };
        SpriteWorld.Load(rt, () => [SpriteWorld.With("bar", bar)]);
        var (center, size) = bar.LocalBounds;
        Assert.Equal(new Vector2(0.5f, 0.2f), size);
        Assert.Equal(cx, center.X, 5);
        Assert.Equal(cy, center.Y, 5);
    }
}
