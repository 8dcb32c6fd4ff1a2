/*
 * Pins down the space a collider takes up, for rotated boxes, boxes of size zero and mesh
 * colliders. The callback given to PhysicsWorld builds the objects while the scene loads inside
 * the constructor, so the locals declared as null! are filled once it returns. The two tests of
 * tilted boxes then take one fixed step and read a Probe's log, while the others ask the collider
 * or Physics directly, with no step.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.PhysicsTests;

public class ColliderShapeTests
{
    /// <summary>
    /// The bar reaches 2 along its diagonal and 0.1 to either side. A box at (1.2, 1.2) lies 1.70
    /// along it; at (1.2, −1.2) it lies 1.70 off the axis, far more than 0.1 plus its own reach of
    /// 0.14. The bar's bounds reach 1.48 on x and y, so comparing bounds alone would accept both.
    /// </summary>
    [Theory]
    // A long thin bar turned 45° about z; a small box on its diagonal touches it, one across it does not,
    // though both lie inside the bar's axis-aligned box.
    [InlineData(false, 1.2f, 1.2f, true)]
    [InlineData(false, 1.2f, -1.2f, false)]
    [InlineData(true, 1.2f, 1.2f, true)]
    [InlineData(true, 1.2f, -1.2f, false)]
    public void Rotated_boxes_overlap_by_their_oriented_shape(bool flat, float x, float y, bool touching)
    {
        Probe probe = null!;
        using var w = new PhysicsWorld(() =>
        {
            var bar = flat
                ? PhysicsWorld.Box2D("bar", Vector2.Zero, new Vector2(4, 0.2f), trigger: true)
                : PhysicsWorld.Box("bar", Vector3.Zero, new Vector3(4, 0.2f, 1), trigger: true);
            bar.transform.eulerAngles = new Vector3(0, 0, 45);
            probe = bar.AddComponent<Probe>();
            var small = flat
                ? PhysicsWorld.Box2D("small", new Vector2(x, y), new Vector2(0.2f, 0.2f))
                : PhysicsWorld.Box("small", new Vector3(x, y, 0), new Vector3(0.2f, 0.2f, 0.2f));
            return [bar, small];
        });
        w.Steps(1);
        Assert.Equal(touching ? ["enter small"] : [], probe.log);
    }

    /// <summary>
    /// Bounds reach (1 + 0.05) × 0.707 = 0.74 along x for one slab, 1.48 for two, so they meet at
    /// 1.4 apart. Across the slabs the distance is 1.4 × 0.707 = 0.99, against a thickness of 0.1.
    /// </summary>
    [Fact]
    public void Boxes_tilted_out_of_the_plane_miss_when_only_their_bounds_meet()
    {
        Probe probe = null!;
        using var w = new PhysicsWorld(() =>
        {
            // Two parallel thin slabs turned 45° about y, 1.4 apart along x: their bounds meet, the slabs do not.
            var a = PhysicsWorld.Box("a", Vector3.Zero, new Vector3(2, 1, 0.1f), trigger: true);
            a.transform.eulerAngles = new Vector3(0, 45, 0);
            probe = a.AddComponent<Probe>();
            var b = PhysicsWorld.Box("b", new Vector3(1.4f, 0, 0), new Vector3(2, 1, 0.1f));
            b.transform.eulerAngles = new Vector3(0, 45, 0);
            return [a, b];
        });
        w.Steps(1);
        Assert.Empty(probe.log);
    }

    /// <summary>
    /// A zero depth becomes 0.1 to either side, while a depth of 0.5 is kept as ±0.25. A box with a
    /// full size of its own ignores the drawing, and one with neither size nor drawing shrinks to a
    /// point.
    /// </summary>
    [Theory]
    // size (0, 0, z) fits the drawing: 2 × 1 with its origin at the bottom-left corner.
    [InlineData(0f, 0f, 0f, true, 0f, 0f, -0.1f, 2f, 1f, 0.1f)]
    [InlineData(0f, 0f, 0.5f, true, 0f, 0f, -0.25f, 2f, 1f, 0.25f)]
    [InlineData(1f, 1f, 1f, true, -0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 0f, false, 0f, 0f, 0f, 0f, 0f, 0f)]
    public void A_zero_sized_box_fits_the_drawing_beside_it(float sx, float sy, float sz, bool withDrawing,
        float minX, float minY, float minZ, float maxX, float maxY, float maxZ)
    {
        BoxCollider box = null!;
        using var w = new PhysicsWorld(() =>
        {
            var go = PhysicsWorld.Box("picture", Vector3.Zero, new Vector3(sx, sy, sz));
            if (withDrawing)
            {
                // The drawing joins after the box and gets its size later still, so the fit cannot
                // be settled when the collider is added.
                var d = go.AddComponent<FakeDrawing>();
                d.WorldSize = new Vector2(2, 1);
                d.Pivot = Vector2.Zero;
            }
            box = go.GetComponent<BoxCollider>()!;
            return [go];
        });
        var b = box.bounds;
        Assert.Equal(new Vector3(minX, minY, minZ), b.min);
        Assert.Equal(new Vector3(maxX, maxY, maxZ), b.max);
    }

    [Fact]
    public void A_zero_sized_2D_box_fits_the_drawing_and_follows_its_scale()
    {
        BoxCollider2D box = null!;
        using var w = new PhysicsWorld(() =>
        {
            var go = PhysicsWorld.Box2D("picture", new Vector2(1, 1), Vector2.Zero);
            go.transform.localScale = new Vector3(2, 2, 1);
            go.AddComponent<FakeDrawing>().WorldSize = new Vector2(1, 0.5f);
            box = go.GetComponent<BoxCollider2D>()!;
            return [go];
        });
        // The drawing's 1 × 0.5 doubled by the scale is 2 × 1 around (1, 1): x 0 to 2, y 0.5 to
        // 1.5.
        Assert.True(box.OverlapPoint(new Vector2(1.9f, 1.4f)));
        Assert.False(box.OverlapPoint(new Vector2(1.9f, 1.6f)));
        Assert.Same(box, Physics.OverlapPoint(new Vector2(0.1f, 0.6f)));
    }

    [Fact]
    public void A_mesh_collider_takes_its_mesh_bounds_or_the_filters_mesh()
    {
        MeshCollider own = null!, borrowed = null!, empty = null!;
        using var w = new PhysicsWorld(() =>
        {
            var a = new GameObject("a");
            own = a.AddComponent<MeshCollider>();
            own.sharedMesh = Mesh.CreateQuad(2, 1);
            var b = new GameObject("b");
            b.transform.position = new Vector3(5, 0, 0);
            b.AddComponent<MeshFilter>().sharedMesh = Mesh.CreateQuad(1, 1);
            borrowed = b.AddComponent<MeshCollider>();
            empty = new GameObject("c").AddComponent<MeshCollider>();
            return [a, b, empty.gameObject];
        });
        var down = new Ray(new Vector3(0.9f, 0.4f, -10), Vector3.UnitZ);
        Assert.True(own.Raycast(down, out var hit, float.PositiveInfinity));
        Assert.Equal(10f, hit.distance, 4);
        // The collider's own quad ends at x = 1. The borrowed one moves with its object to x 4.5
        // to 5.5, and a collider with neither mesh nor filter is not hit even by a ray through its
        // position.
        Assert.False(own.Raycast(new Ray(new Vector3(1.1f, 0, -10), Vector3.UnitZ), out _, float.PositiveInfinity));
        Assert.True(borrowed.Raycast(new Ray(new Vector3(5.4f, 0, -10), Vector3.UnitZ), out _, float.PositiveInfinity));
        Assert.False(empty.Raycast(new Ray(Vector3.Zero - Vector3.UnitZ, Vector3.UnitZ), out _, float.PositiveInfinity));
    }
}
