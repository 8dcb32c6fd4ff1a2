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

        Assert.Equal(["common", "level3"], collections.Order(StringComparer.Ordinal));
        Assert.Equal(4.5f, halfHeight);
    }

    [Theory]
    [InlineData(720, 3.2f, 1.125f)]
    [InlineData(1440, 3.2f, 2.25f)]
    [InlineData(720, 0f, 1.125f)]   // no usable half-height: the default camera's
    public void ArtScale_is_viewport_pixels_per_world_unit_over_art_pixels_per_unit(int viewportHeight, float halfHeight, float expected)
    {
        Assert.Equal(expected, EarlyArt.ArtScale(viewportHeight, halfHeight), 5);
    }
}
