/*
 * Checks how SpriteLibrary finds, measures and numbers SVG art. Some tests write small files into
 * a temporary folder, one subfolder per collection, and load it; the others add sprites in code.
 * xUnit makes a new instance for each test case, so each gets its own folder name, and Dispose
 * removes the folder afterwards.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Sprites;

public sealed class SpriteLibraryTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "sprites-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that add sprites in code don't create the folder, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    void Write(string collection, string name, string svg)
    {
        Directory.CreateDirectory(Path.Combine(root, collection));
        File.WriteAllText(Path.Combine(root, collection, name + ".svg"), svg);
    }

    /// <summary>
    /// ladder2 is written first yet gets id 2: ids are positions in name order, counted from 0 in
    /// each collection, so play in common is 0 like bucket in level1. Plain numbers and px both
    /// count as pixels, and bucket, without width and height, takes 80 x 90 from its viewBox.
    /// </summary>
    [Fact]
    public void Reads_sizes_from_the_svg_root_and_numbers_sprites_by_name()
    {
        Write("level1", "ladder2", """<svg xmlns="http://www.w3.org/2000/svg" width="60" height="110" viewBox="0 0 60 110"><rect width="60" height="110"/></svg>""");
        Write("level1", "ladder1", """<?xml version="1.0"?><!-- frame --><svg xmlns="http://www.w3.org/2000/svg" width="250px" height="40px"></svg>""");
        Write("level1", "bucket", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 80 90"></svg>""");
        Write("common", "play", """<svg xmlns="http://www.w3.org/2000/svg" width="300" height="300"></svg>""");

        var lib = new SpriteLibrary();
        lib.LoadFolder(root);

        Assert.Equal(["bucket", "ladder1", "ladder2"], lib.GetCollection("level1")!.Sprites.Select(s => s.name));
        Assert.Equal(1, lib.GetSpriteIdByName("level1", "ladder1"));
        Assert.Equal(0, lib.GetSpriteIdByName("common", "play"));
        var ladder = lib.GetSprite("level1", 2)!;
        Assert.Equal(("ladder2", 60, 110), (ladder.name, ladder.pixelWidth, ladder.pixelHeight));
        // 100 pixels make one world unit, so 60 x 110 becomes 0.6 x 1.1.
        Assert.Equal(new Vector2(0.6f, 1.1f), ladder.worldSize);
        Assert.Equal(Path.Combine(root, "level1", "ladder2.svg"), ladder.path);
        Assert.Equal(new Vector2(2.5f, 0.4f), lib.GetSprite("level1", "ladder1")!.worldSize);
        Assert.Equal((80, 90), (lib.GetSprite("level1", "bucket")!.pixelWidth, lib.GetSprite("level1", "bucket")!.pixelHeight));
    }

    [Theory]
    [InlineData("level1", "nope")]
    [InlineData("nowhere", "ladder1")]
    [InlineData("level1", "")]
    public void Unknown_names_have_id_minus_one(string collection, string name)
    {
        var lib = new SpriteLibrary();
        lib.Add("level1", "ladder1", 10, 10);
        Assert.Equal(-1, lib.GetSpriteIdByName(collection, name));
        Assert.Null(lib.GetSprite(collection, name));
    }

    /// <summary>
    /// The rows are no size at all, a unit other than px, a root that isn't svg, and broken XML.
    /// </summary>
    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg"></svg>""", "neither width/height nor a viewBox")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="10mm" height="4"></svg>""", "width=\"10mm\"")]
    [InlineData("""<html></html>""", "not <svg>")]
    [InlineData("""<svg width="4" """, "not well-formed")]
    public void Unusable_art_names_the_file_and_the_reason(string svg, string reason)
    {
        Write("level1", "broken", svg);
        var e = Assert.Throws<SpriteArtException>(() => new SpriteLibrary().LoadFolder(root));
        Assert.Contains("broken.svg", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Adding_a_sprite_renumbers_and_cached_sprites_follow()
    {
        using var rt = new Runtime();
        var lib = new SpriteLibrary();
        lib.Add("c", "b", 100, 100);
        rt.Assets.Sprites = lib;
        var sprite = new Sprite { collection = "c", spriteName = "b" };
        SpriteWorld.Load(rt, () => [SpriteWorld.With("s", sprite)]);
        Assert.Equal(0, sprite.spriteId);

        // a sorts before b, so b moves from id 0 to 1. The sprite has already answered 0 and must
        // notice the change instead of keeping that id.
        lib.Add("c", "a", 100, 100);
        Assert.Equal(1, sprite.spriteId);
    }
}
