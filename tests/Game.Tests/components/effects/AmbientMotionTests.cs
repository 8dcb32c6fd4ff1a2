/*
 * Runs small scenery components in a real Runtime: a scrolling background, a turning wheel, a
 * drifting object and a mesh turned inside out. World registers a scene built by the given
 * function and loads it at once, then Frames steps it at 60 per second. The tests read the result
 * from transforms, materials, meshes and the log, finding objects by name through GameObject.Find.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests;

public class AmbientMotionTests
{
    static Runtime World(Func<List<GameObject>> build)
    {
        // KeepLog has to be on because several tests check LogLines afterwards.
        var rt = new Runtime { KeepLog = true };
        rt.Scenes.Register(0, "t", build);
        rt.LoadNow(0);
        return rt;
    }

    static void Frames(Runtime rt, int n) { for (int i = 0; i < n; i++) rt.Step(1f / 60); }

    static GameObject WithParticles(string name)
    {
        var go = new GameObject(name);
        go.AddComponent(new ParticleSystem { burstCount = 5 });
        return go;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(-0.3f)]
    public void Background_scroll_offset_follows_the_clock_within_0_to_1_and_the_saved_offset_returns(float speed)
    {
        TexturedQuad quad = null!;
        using var rt = World(() =>
        {
            var bg = new GameObject("bg");
            quad = bg.AddComponent<TexturedQuad>();
            bg.AddComponent(new bgScrollling { speed = speed });
            return [bg, WithParticles("collision"), WithParticles("partical1")];
        });
        // Set after the load but before the first frame, and expected back at the end, so the
        // component must not save the offset before it starts running.
        quad.sharedMaterial.SetTextureOffset("_MainTex", new Vector2(0.3f, 0.5f));
        Frames(rt, 200);
        var offset = quad.sharedMaterial.GetTextureOffset("_MainTex");
        // Subtracting the floor keeps the fraction in 0 to 1 for negative speeds too: at -0.3
        // after 1 s it is -0.3 + 1 = 0.7.
        float expected = rt.Clock.time * speed - MathF.Floor(rt.Clock.time * speed);
        Assert.Equal(expected, offset.X, 4);
        Assert.True(offset.X >= 0f && offset.X < 1f, $"offset {offset.X}");
        Assert.Equal(0f, offset.Y);
        // One line is logged per frame, hence 200.
        Assert.Equal(200, rt.LogLines.Count(l => l.StartsWith("X1 :", StringComparison.Ordinal)));
        if (speed == 0) Assert.All(rt.LogLines.Where(l => l.StartsWith("X1", StringComparison.Ordinal)), l => Assert.Equal("X1 :0", l));
        foreach (var n in new[] { "collision", "partical1" })
        {
            var ps = GameObject.Find(n)!.GetComponent<ParticleSystem>()!;
            // WithParticles sets no sorting order, so the 50 must have been given while the scene
            // ran.
            Assert.Equal(50, ps.renderer.sortingOrder);
        }
        GameObject.Find("bg")!.GetComponent<bgScrollling>()!.enabled = false;
        // No frame is stepped after disabling, so the saved offset has to return at once.
        Assert.Equal(new Vector2(0.3f, 0.5f), quad.sharedMaterial.GetTextureOffset("_MainTex"));
    }

    [Fact]
    public void Loop_rotate_from_30_degrees_turns_to_minus_720_and_restarts_from_30()
    {
        using var rt = World(() =>
        {
            var wheel = new GameObject("wheel");
            wheel.transform.eulerAngles = new Vector3(0, 0, 30);
            wheel.AddComponent<LoopRotate>();
            return [wheel];
        });
        var t = GameObject.Find("wheel")!.transform;
        Frames(rt, 2);
        // (720 + 30) / 45 s a loop; half-way the wheel has turned 375° down from 30°.
        Frames(rt, (int)(750f / 45f / 2f * 60f) - 1);
        // 30 - 375 is -345, which reads as 15 degrees; the range leaves room for a few frames at
        // 0.75 degrees each.
        Assert.InRange(t.eulerAngles.Z, 10f, 20f);
        Frames(rt, (int)(750f / 45f / 2f * 60f) + 2);
        // Just after the restart the wheel is slightly below 30. One that had stopped at -720
        // would read 0.
        Assert.InRange(t.eulerAngles.Z, 28f, 31f);
    }

    [Fact]
    public void Scroll_script_moves_along_its_own_axes_and_stands_still_with_no_direction()
    {
        using var rt = World(() =>
        {
            var a = new GameObject("a"); a.AddComponent<ScrollScript>();
            var b = new GameObject("b"); b.AddComponent(new ScrollScript { direction = Vector2.Zero });
            var c = new GameObject("c"); c.transform.eulerAngles = new Vector3(0, 0, 90); c.AddComponent<ScrollScript>();
            return [a, b, c];
        });
        Frames(rt, 61);
        Assert.Equal(-3f, GameObject.Find("a")!.transform.position.X, 1);
        Assert.Equal(Vector3.Zero, GameObject.Find("b")!.transform.position);
        // Turned by 90 degrees, the object's own x axis lies along world y, so the same default
        // direction now lowers y.
        Assert.Equal(-3f, GameObject.Find("c")!.transform.position.Y, 1);
    }

    [Fact]
    public void Reverse_normals_flips_normals_and_winding_of_every_sub_mesh_and_hands_the_mesh_to_the_collider()
    {
        var shared = Mesh.CreateQuad(1, 1);
        shared.subMeshCount = 2;
        shared.SetTriangles([0, 1, 2], 0);
        // A second sub mesh shows that the flip does not stop after the first.
        shared.SetTriangles([2, 3, 0], 1);
        using var rt = World(() =>
        {
            var go = new GameObject("dome");
            go.AddComponent(new MeshFilter { sharedMesh = shared });
            go.AddComponent<MeshCollider>();
            go.AddComponent<ReverseNormals>();
            var bare = new GameObject("bare");
            // This object has no mesh filter; the component must log that with the object's name,
            // as the last check expects.
            bare.AddComponent<ReverseNormals>();
            return [go, bare];
        });
        Frames(rt, 1);
        var dome = GameObject.Find("dome")!;
        var mesh = dome.GetComponent<MeshFilter>()!.mesh;
        // Exchanging the first two corners of a triangle reverses its winding: 0, 1, 2 becomes 1,
        // 0, 2.
        Assert.Equal(new[] { 1, 0, 2 }, mesh.GetTriangles(0));
        Assert.Equal(new[] { 3, 2, 0 }, mesh.GetTriangles(1));
        Assert.All(mesh.normals, n => Assert.Equal(-Vector3.Normalize(shared.normals[0]), n));
        Assert.Same(mesh, dome.GetComponent<MeshCollider>()!.sharedMesh);
        // The flip is made on the filter's own mesh; the shared one keeps its order, so other
        // users of it would not be turned.
        Assert.Equal(new[] { 0, 1, 2 }, shared.GetTriangles(0));
        Assert.Contains(rt.LogLines, l => l.Contains("'bare'") && l.Contains("no mesh filter"));
    }
}
