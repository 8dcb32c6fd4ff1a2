/*
 * Loads one JSON scene of drawing components and checks that their fields reach the live objects.
 * The component types are registered first, the file is parsed against that registry, and its
 * Instantiate method is handed to the Runtime as the builder of scene 0, which LoadNow brings in.
 * Objects are then found by name, so the names in the JSON must match those in the assertions.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public sealed class RenderingSceneFileTests
{
    /// <summary>
    /// Colours appear as hex with or without alpha and as arrays of three or four numbers; a field
    /// such as lifetime takes a pair.
    /// </summary>
    const string Json = """
    {
      "index": 0, "name": "fixture",
      "objects": [
        { "name": "SpriteCamera", "components": [ { "type": "SpriteCamera" } ] },
        { "name": "man1", "position": [1, 2, 0.5], "components": [
          { "type": "Sprite", "collection": "level1", "spriteName": "man1_walk1", "color": "#FF800080",
            "sortingOrder": 3, "size": [0, 0], "pivot": [0, 0.5], "flipX": true },
          { "type": "SpriteAnimator", "defaultClip": "walk", "playAutomatically": true,
            "clips": [ { "name": "walk", "frames": ["man1_walk1", "man1_walk2"], "fps": 8, "loop": true } ] } ] },
        { "name": "floor", "components": [ { "type": "TiledSprite", "collection": "level1", "spriteName": "bar", "size": [6, 0.2] } ] },
        { "name": "TextMesh", "components": [ { "type": "TextMesh", "text": "Hello", "fontSize": 0.5, "color": [0, 0, 0, 1],
          "anchor": "UpperLeft", "alignment": "Left", "sortingOrder": 9, "outlineColor": "#FFFFFF", "outlineWidth": 0.05,
          "shadow": true, "lineSpacing": 1.3 } ] },
        { "name": "bg", "components": [ { "type": "TexturedQuad", "collection": "level1", "spriteName": "bar", "size": [11.4, 6.4], "sortingOrder": -20 } ] },
        { "name": "pp1", "components": [ { "type": "ParticleSystem", "collection": "fx", "sprite": "star", "playOnAwake": false,
          "looping": true, "duration": 2, "burstCount": 0, "rate": 20, "lifetime": [1, 2], "speed": [0.5, 1], "angle": 45,
          "spread": 30, "shape": "Cone", "radius": 0.3, "gravity": 1.5, "startSize": [0.1, 0.2], "endSize": 0.05,
          "startColor": [1, 1, 0, 1], "endColor": [1, 0, 0, 0], "colors": ["#FFFFFF", [0, 1, 1]], "rotationSpeed": [-90, 90],
          "sortingOrder": 60, "maxParticles": 80 } ] }
      ]
    }
    """;

    [Fact]
    public void Every_drawing_component_loads_from_a_scene_file_with_its_fields()
    {
        var registry = new ComponentRegistry();
        RenderingComponents.RegisterAll(registry);
        var file = SceneFile.Parse("fixture.json", Json, registry);
        using var rt = new Runtime();
        rt.Scenes.Register(0, "fixture", file.Instantiate);
        rt.LoadNow(0);

        var man = GameObject.Find("man1")!.GetComponent<Sprite>()!;
        // #FF800080 splits into red FF, green 80, blue 00 and alpha 80. Hex 80 is 128, hence 128 /
        // 255 for green and alpha.
        Assert.Equal((new Color(1, 128 / 255f, 0, 128 / 255f), 3, new Vector2(0, 0.5f), true), (man.color, man.sortingOrder, man.pivot, man.flipX));
        var anim = GameObject.Find("man1")!.GetComponent<SpriteAnimator>()!;
        Assert.Equal(["man1_walk1", "man1_walk2"], anim.clips.Single().frames);
        Assert.Equal(new Vector2(6, 0.2f), GameObject.Find("floor")!.GetComponent<TiledSprite>()!.size);
        var text = GameObject.Find("TextMesh")!.GetComponent<TextMesh>()!;
        Assert.Equal((TextAnchor.UpperLeft, TextAlignment.Left, true, 1.3f), (text.anchor, text.alignment, text.shadow, text.lineSpacing));
        Assert.Equal(-20, GameObject.Find("bg")!.GetComponent<TexturedQuad>()!.sortingOrder);
        var ps = GameObject.Find("pp1")!.GetComponent<ParticleSystem>()!;
        // endColor is nullable, so reading Value also fails the test when the field was left
        // unset.
        Assert.Equal((ParticleShape.Cone, new Vector2(1, 2), 80, new Color(1, 0, 0, 0)), (ps.shape, ps.lifetime, ps.maxParticles, ps.endColor!.Value));
        // The list mixes #FFFFFF with [0, 1, 1]; neither gives an alpha, which then becomes 1.
        Assert.Equal([Color.white, new Color(0, 1, 1, 1)], ps.colors);
        Assert.NotNull(GameObject.Find("SpriteCamera")!.GetComponent<SpriteCamera>());
    }
}
