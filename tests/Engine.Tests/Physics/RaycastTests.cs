/*
 * Checks which colliders a ray hits, how far away, and in what order. Rays start at the camera's
 * depth and run along +z, and are put either to one collider or to Physics, which searches the
 * whole scene. The scene is built by the PhysicsWorld callback and queried without a fixed step,
 * so changes made after loading must show up in the queries at once.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.PhysicsTests;

public class RaycastTests
{
    /// <summary>
    /// From z = −10 the distance to a hit is 10 plus the z of the face: a face at −0.1 is 9.9 away.
    /// </summary>
    static Ray FromCamera(float x, float y) => new(new Vector3(x, y, -10), Vector3.UnitZ);

    /// <summary>The touch button's test: my collider is hit, and nothing else lies closer than the hit minus 0.01.</summary>
    static bool ButtonSeesPress(Collider button, Ray ray)
    {
        if (!button.Raycast(ray, out var own, 100000000f)) return false;
        var hits = new List<RaycastHit>();
        // The list holds the button too, hence the check on the collider below.
        Physics.RaycastAll(ray, hits);
        foreach (var h in hits)
            if (h.collider != button && h.distance < own.distance - 0.01f) return false;
        return true;
    }

    /// <summary>
    /// The button's face is 9.9 away, so the limit is 9.89. A panel 0.005 nearer lies at 9.895 and
    /// does not hide it, one 0.02 nearer lies at 9.88 and does, and −0.5 puts the panel behind the
    /// face at 10.4.
    /// </summary>
    [Theory]
    [InlineData(0.005f, true)]
    [InlineData(0.02f, false)]
    [InlineData(-0.5f, true)]
    public void A_closer_collider_hides_the_button_only_beyond_the_margin(float nearer, bool seen)
    {
        BoxCollider button = null!;
        using var w = new PhysicsWorld(() =>
        {
            var b = PhysicsWorld.Box("button", Vector3.Zero, new Vector3(1, 1, 0.2f), trigger: true);
            button = b.GetComponent<BoxCollider>()!;
            // A flat panel whose face lies `nearer` units in front of the button's face (z = −0.1).
            return [b, PhysicsWorld.Box("panel", new Vector3(0, 0, -0.1f - nearer), new Vector3(3, 3, 0))];
        });
        var ray = FromCamera(0.2f, 0.1f);

        Assert.True(button.Raycast(ray, out var hit, float.PositiveInfinity));
        Assert.Equal(9.9f, hit.distance, 4);
        Assert.Equal(seen, ButtonSeesPress(button, ray));
    }

    [Fact]
    public void Nearest_hit_and_the_sorted_list_cover_triggers_but_skip_what_does_not_take_part()
    {
        GameObject far = null!, near = null!, off = null!, hidden = null!;
        using var w = new PhysicsWorld(() =>
        {
            far = PhysicsWorld.Box("far", new Vector3(0, 0, 3), Vector3.One);
            near = PhysicsWorld.Box("near", new Vector3(0, 0, 1), Vector3.One, trigger: true);
            off = PhysicsWorld.Box("off", new Vector3(0, 0, -1), Vector3.One);
            hidden = PhysicsWorld.Box("hidden", new Vector3(0, 0, -2), Vector3.One);
            return [far, near, off, hidden];
        });
        // Both boxes stand in front of the near one, so either would be the first hit if it still
        // took part.
        off.GetComponent<BoxCollider>()!.enabled = false;
        hidden.SetActive(false);

        Assert.True(Physics.Raycast(FromCamera(0, 0), out var hit));
        Assert.Same(near, hit.collider.gameObject);
        Assert.Equal(new Vector3(0, 0, 0.5f), hit.point);

        // The list starts with a leftover entry, which RaycastAll has to clear: a count of 2 and
        // two names leave no room for it.
        var hits = new List<RaycastHit> { default };
        Assert.Equal(2, Physics.RaycastAll(FromCamera(0, 0), hits));
        Assert.Equal(["near", "far"], hits.Select(h => h.collider.name));

        // The nearest face is 10.5 away, just out of reach of 10.
        Assert.False(Physics.Raycast(FromCamera(0, 0), out _, maxDistance: 10f));
        Assert.False(Physics.Raycast(FromCamera(2, 0), out _));
    }

    /// <summary>
    /// The last row is the close one: (1.3, 0.9) lies 1.56 along the bar, within its reach of 2,
    /// but 0.28 off its axis, where the bar reaches only 0.1.
    /// </summary>
    [Theory]
    // A long thin bar turned 45° about z: along its diagonal it is hit, across it (inside its axis-aligned box) not.
    [InlineData(0.6f, 0.6f, true)]
    [InlineData(-1.2f, -1.2f, true)]
    [InlineData(0.6f, -0.6f, false)]
    [InlineData(1.3f, 0.9f, false)]
    public void A_rotated_box_is_hit_only_where_it_lies(float x, float y, bool hit)
    {
        BoxCollider bar = null!;
        using var w = new PhysicsWorld(() =>
        {
            var b = PhysicsWorld.Box("bar", Vector3.Zero, new Vector3(4, 0.2f, 1));
            b.transform.eulerAngles = new Vector3(0, 0, 45);
            bar = b.GetComponent<BoxCollider>()!;
            return [b];
        });
        Assert.Equal(hit, bar.Raycast(FromCamera(x, y), out _, float.PositiveInfinity));
    }

    [Theory]
    [InlineData(7.9f, true)]
    [InlineData(8.1f, false)]
    [InlineData(6.1f, true)]
    [InlineData(5.9f, false)]
    public void A_child_box_follows_its_moved_scaled_parent(float x, bool hit)
    {
        GameObject parent = null!;
        BoxCollider child = null!;
        using var w = new PhysicsWorld(() =>
        {
            parent = new GameObject("parent");
            parent.transform.localScale = new Vector3(2, 2, 2);
            var c = PhysicsWorld.Box("child", Vector3.Zero, Vector3.One);
            // Without keeping the world position the child takes on the parent's scale: its centre
            // goes to 5 + 1 × 2 = 7 once the parent moves, and its unit size becomes 2.
            c.transform.SetParent(parent.transform, worldPositionStays: false);
            c.transform.localPosition = new Vector3(1, 0, 0);
            child = c.GetComponent<BoxCollider>()!;
            return [parent];
        });
        parent.transform.position = new Vector3(5, 0, 0);   // child now spans x 6…8 and z −1…1

        Assert.Equal(hit, child.Raycast(FromCamera(x, 0), out var h, float.PositiveInfinity));
        if (hit) Assert.Equal(9f, h.distance, 4);
    }

    /// <summary>
    /// The room spans z −12 to −8 around the ray's start, and the far wall the ray leaves through
    /// does not count as a hit.
    /// </summary>
    [Fact]
    public void A_ray_starting_inside_a_box_does_not_hit_it()
    {
        BoxCollider room = null!;
        using var w = new PhysicsWorld(() =>
        {
            var r = PhysicsWorld.Box("room", new Vector3(0, 0, -10), new Vector3(4, 4, 4));
            room = r.GetComponent<BoxCollider>()!;
            return [r];
        });
        Assert.False(room.Raycast(FromCamera(0, 0), out _, float.PositiveInfinity));
    }
}
