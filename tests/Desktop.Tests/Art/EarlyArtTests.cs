/*
 * Tests what EarlyArt takes from the raw JSON bytes of a scene and how it turns a window height
 * into an art scale. ReadArtNeeds gathers the collections of the whole object tree with the
 * camera's half-height, while ReadShownSprites keeps only sprites of active objects, grouped by
 * collection. Shows then matches a sprite against such a set of names, and ArtScale uses a
 * half-height like the one read from the camera.
 */
using System.Text;

namespace Desktop.Tests;

public class EarlyArtTests
{
    [Fact]
    public void Read_art_needs_finds_every_collection_at_any_depth_and_the_cameras_half_height()
    {
        const string Scene = """
            { "index": 4, "name": "x", "objects": [
              { "name": "cam", "components": [ { "type": "Camera", "orthographicSize": 4.5 } ] },
              { "name": "a", "components": [ { "type": "Sprite", "collection": "level3", "spriteName": "crane" } ],
                "children": [ { "name": "b", "components": [ { "type": "ParticleSystem", "collection": "common", "sprite": "star" } ] } ] },
              { "name": "c", "components": [ { "type": "TexturedQuad", "collection": "level3", "spriteName": "sky" } ] }
            ] }
            """;

        var (collections, halfHeight) = EarlyArt.ReadArtNeeds(Encoding.UTF8.GetBytes(Scene));

        // "level3" is named by two objects but comes out once, and "common" only by a nested
        // child. Sorting keeps the test free of the order they are found in.
        Assert.Equal(["common", "level3"], collections.Order(StringComparer.Ordinal));
        Assert.Equal(4.5f, halfHeight);
    }

    [Fact]
    public void Shown_sprites_are_those_active_objects_name_and_none_under_an_inactive_one()
    {
        const string Scene = """
            { "index": 0, "name": "x", "objects": [
              { "name": "sky", "components": [ { "type": "Sprite", "collection": "menu", "spriteName": "sky" } ],
                "children": [ { "name": "sparks", "components": [ { "type": "ParticleSystem", "collection": "common", "sprite": "star" } ] } ] },
              { "name": "panel", "active": false, "components": [ { "type": "Sprite", "collection": "menu", "spriteName": "panel" } ],
                "children": [ { "name": "close", "components": [ { "type": "Sprite", "collection": "menu", "spriteName": "close" } ] } ] },
              { "name": "man", "components": [ { "type": "Sprite", "collection": "story", "spriteName": "man_stand" },
                { "type": "SpriteAnimator", "clips": [ { "name": "walk", "frames": [ "man_stand", "man_walk1" ] } ] } ] },
              { "name": "dialog", "components": [ { "type": "Sprite", "collection": "menu", "spriteName": "dialog" } ],
                "children": [ { "name": "yes", "active": false, "components": [ { "type": "Sprite", "collection": "menu", "spriteName": "yes" } ] } ] }
            ] }
            """;

        // An object without an "active" entry counts as active.
        var shown = EarlyArt.ReadShownSprites(Encoding.UTF8.GetBytes(Scene));

        Assert.Equal(["common", "menu", "story"], shown.Keys.Order(StringComparer.Ordinal));
        // "man_walk1" appears only in the animator's clip, which names no collection; it is filed
        // under that of the Sprite on the same object.
        Assert.Equal(["man_stand", "man_walk1"], shown["story"].Order(StringComparer.Ordinal));
        // "close" has no flag of its own but falls with its inactive parent "panel"; "yes" is
        // inactive itself, which leaves its parent "dialog" shown.
        Assert.Equal(["dialog", "sky"], shown["menu"].Order(StringComparer.Ordinal));
        Assert.Equal(["star"], shown["common"]);
    }

    [Theory]
    [InlineData("sky", true)]
    [InlineData("panel", false)]
    [InlineData("confetti2", true)]   // another frame of a named frame's animation
    [InlineData("walk3", true)]       // a frame of a named animation
    [InlineData("walker", false)]     // a name that only starts the same
    [InlineData("2", false)]
    public void A_sprite_is_shown_when_named_or_a_frame_of_a_named_animation(string sprite, bool expected)
    {
        var names = new HashSet<string>(StringComparer.Ordinal) { "sky", "confetti1", "walk", "1" };

        // Names match when they are equal or differ only in the digits at their end: "confetti2"
        // meets "confetti1", and "walk3" meets "walk". "walker" leaves letters over, and "2"
        // against "1" has no name left without its digits, so neither counts.
        Assert.Equal(expected, EarlyArt.Shows(names, sprite));
    }

    [Theory]
    [InlineData(720, 3.2f, 1.125f)]
    [InlineData(1440, 3.2f, 2.25f)]
    [InlineData(720, 0f, 1.125f)]   // no usable half-height: the default camera's
    public void ArtScale_is_viewport_pixels_per_world_unit_over_art_pixels_per_unit(int viewportHeight, float halfHeight, float expected)
    {
        // The view is twice the half-height tall: 720 / 6.4 is 112.5 pixels per unit, and over 100
        // art pixels per unit that gives 1.125. A half-height of 0 gives the same result as 3.2.
        Assert.Equal(expected, EarlyArt.ArtScale(viewportHeight, halfHeight), 5);
    }
}
