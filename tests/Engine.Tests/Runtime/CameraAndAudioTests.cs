/*
 * Checks the camera's conversions between screen and world, the playing time of an audio source,
 * and a JSON scene that uses many component types. The first two tests build a TestWorld from a
 * lambda that returns the root objects, then query or step that world. The third needs no world:
 * it fills an asset store, registers the component types against it, and instantiates the objects
 * from the parsed scene. Beep supplies the short sine clips for the two tests that use sound.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class CameraAndAudioTests
{
    /// <summary>
    /// The doubled dollar sign makes double braces the interpolation marks, so the single JSON
    /// braces stay literal. The invariant culture writes 0.5 with a point; a culture with a decimal
    /// comma would write 0,5 and break the JSON.
    /// </summary>
    static SoundRecipe Beep(float seconds) =>
        SoundRecipe.Parse("beep", $$"""{ "layers": [ { "wave": "sine", "freq": 440, "duration": {{seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}} } ] }""");

    [Theory]
    [InlineData(0f, 0f, 3.2f)]
    [InlineData(4.8f, -1f, 3.2f)]
    [InlineData(-2f, 0.5f, 5f)]
    public void Screen_and_world_points_convert_both_ways(float camX, float camY, float size)
    {
        using var w = new TestWorld(() =>
        {
            var cam = new GameObject("cam") { tag = "MainCamera" };
            cam.transform.position = new Vector3(camX, camY, -10);
            cam.AddComponent(new Camera { orthographicSize = size });
            return [cam];
        });
        var camera = Camera.main!;
        var centre = camera.WorldToScreenPoint(new Vector3(camX, camY, 0));
        // The camera's own position lands at 640, 360, the middle of a 1280 by 720 screen.
        Assert.Equal(640f, centre.X, 3);
        Assert.Equal(360f, centre.Y, 3);
        Assert.Equal(10f, centre.Z, 3);   // depth in front of the camera's plane
        // Screen y grows upwards and orthographicSize is half the visible height, so y 720 is camY
        // + size: 3.2 in the first case. Depth 10 from a camera at z -10 gives z 0.
        var top = camera.ScreenToWorldPoint(new Vector3(640, 720, 10));
        Assert.Equal(camY + size, top.Y, 3);
        Assert.Equal(0f, top.Z, 3);
        // The round trip must also hold outside the view: with the camera at x 4.8 and size 3.2
        // the half width is about 5.7, and x -6 lies 10.8 to the left.
        foreach (var p in new[] { new Vector3(1.5f, -2.25f, 0), new Vector3(-6f, 3f, 0) })
        {
            var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(p));
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
        }
        var ray = camera.ScreenPointToRay(new Vector3(0, 0, 0));
        Assert.Equal(Vector3.UnitZ, ray.direction);
        // Pixel 0, 0 is the bottom edge: -1 - 3.2 = -4.2 in the second case.
        Assert.Equal(camY - size, ray.origin.Y, 3);
    }

    [Fact]
    public void Is_playing_follows_the_clip_length_in_game_time_without_any_device()
    {
        var clip = new AudioClip(Beep(0.5f));
        // Filled in by the builder lambda, which has run by the time the TestWorld constructor
        // returns.
        AudioSource source = null!;
        using var w = new TestWorld(() =>
        {
            var go = new GameObject("horn");
            source = go.AddComponent(new AudioSource { clip = clip }) as AudioSource ?? throw new InvalidOperationException();
            return [go];
        });
        source.Play();
        w.Seconds(0.45f);
        Assert.True(source.isPlaying);
        w.Rt.Clock.GamePaused = true;
        w.Frames(60);
        Assert.True(source.isPlaying);   // no game time passed
        w.Rt.Clock.GamePaused = false;
        // 0.45 s before the pause plus 0.1 s after it makes 0.55 s, past the 0.5 s clip. The
        // paused frames must add nothing to that sum.
        w.Seconds(0.1f);
        Assert.False(source.isPlaying);

        source.loop = true;
        source.Play();
        // Two seconds is four clip lengths, so a looping source outlives its clip until Stop is
        // called.
        w.Seconds(2f);
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void One_scene_file_can_use_every_engine_component()
    {
        // The clip and the sprite go in before the scene is instantiated, because the JSON refers
        // to them by name.
        var assets = new Assets();
        assets.AddClip(new AudioClip(Beep(0.2f)));
        assets.Sprites.Add("c", "dot", 100, 100);
        var registry = new ComponentRegistry();
        EngineComponents.RegisterAll(registry, assets);
        const string json = """
        { "index": 0, "name": "all", "objects": [
          { "name": "cam", "tag": "MainCamera", "position": [0, 0, -10], "components": [ { "type": "Camera" }, { "type": "SpriteCamera" } ] },
          { "name": "a", "components": [
              { "type": "Sprite", "collection": "c", "spriteName": "dot", "color": "#FF8800", "sortingOrder": 3 },
              { "type": "SpriteAnimator", "clips": [ { "name": "blink", "frames": ["dot"], "fps": 4, "loop": true } ], "defaultClip": "blink" },
              { "type": "BoxCollider", "isTrigger": true },
              { "type": "AudioSource", "clip": "beep", "volume": 0.5 },
              { "type": "UIButton", "target": "@a", "method": "noop" } ] },
          { "name": "b", "components": [ { "type": "TiledSprite", "collection": "c", "spriteName": "dot", "size": [4, 1] }, { "type": "BoxCollider2D" } ] },
          { "name": "c", "components": [ { "type": "TextMesh", "text": "hi", "anchor": "UpperLeft" }, { "type": "ParticleSystem", "shape": "Cone", "burstCount": 3 } ] },
          { "name": "d", "components": [ { "type": "TexturedQuad", "collection": "c", "spriteName": "dot", "size": [2, 2] }, { "type": "MeshFilter" }, { "type": "MeshCollider" } ] }
        ] }
        """;
        // Roots come back in the order of the JSON: 1 is a, 3 is c, 4 is d. Object b has no
        // assertion of its own and only has to be built without an exception.
        var roots = SceneFile.Parse("all.json", json, registry).Instantiate();
        var a = roots[1];
        Assert.Equal(3, a.GetComponent<Sprite>()!.sortingOrder);
        Assert.Equal("beep", a.GetComponent<AudioSource>()!.clip!.name);
        Assert.Same(a, a.GetComponent<UIButton>()!.target);
        Assert.Equal(ParticleShape.Cone, roots[3].GetComponent<ParticleSystem>()!.shape);
        Assert.Equal(TextAnchor.UpperLeft, roots[3].GetComponent<TextMesh>()!.anchor);
        Assert.NotNull(roots[4].GetComponent<MeshCollider>());
    }
}
