/*
 * Drives the hook and the delivery zone through a built level by moving objects into contact,
 * stepping frames and then reading parents, tags, log lines and the GameManager counters. An
 * object tagged "small" that meets the hook becomes its child; when that object enters the zone it
 * moves under "scene3", loses its tag and raises both counters. The tag and the object names act
 * as gates, and the later tests break one gate at a time to show that nothing then changes.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests;

/// <summary>Level 3's hook (<see cref="hookCollider"/>) and delivery zone (<see cref="colliderScript"/>) on <see cref="Scene3Rig"/>.</summary>
public class Level3TriggerTests
{
    /// <summary>
    /// Local offset under the hook, so it turns with the hook instead of staying straight down in
    /// the world.
    /// </summary>
    static readonly Vector3 Hanging = new(0f, -0.7f, 0f);

    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }

    /// <summary>
    /// Sets the hook's world position directly, then steps three frames so the contact is noticed
    /// before anything is asserted.
    /// </summary>
    static void HookTo(Scene3Rig rig, Vector3 point)
    {
        rig.Hook.position = point;
        rig.Frames(3);
    }

    [Fact]
    public void The_hook_hangs_the_tagged_object_below_itself_keeping_its_turn_and_carries_it_into_delivery()
    {
        using var rig = new Scene3Rig();
        rig.B4.eulerAngles = new Vector3(0, 0, -30);
        var small = rig.Obj("small2");
        small.tag = "small";
        small.transform.eulerAngles = new Vector3(0, 0, 20);
        GameManager.Instance.collide = 2;
        GameManager.Instance.smallObject = 1;

        HookTo(rig, Scene3Rig.SmallHome(2));
        Assert.Same(rig.Hook, small.transform.Parent);
        AssertNear(Hanging, small.transform.localPosition);
        // The world angle is compared, so the 20 degrees must survive being parented under a crane
        // already turned by -30.
        Assert.Equal(20f, small.transform.eulerAngles.Z, 3);
        Assert.Equal(1, rig.LogCount(" Hook And Small Collision "));
        Assert.Equal("small", small.tag);

        // Swinging the crane carries it along.
        rig.B4.eulerAngles = new Vector3(0, 0, -10);
        // The expected point is the fixed offset put through the hook's current matrix, so it
        // follows both the move and the turn caused by the new B4 angle.
        AssertNear(Vector3.Transform(Hanging, rig.Hook.localToWorldMatrix), small.transform.position);

        // Hanging, it is clear of the hook; pushed back against it, it is simply hung again.
        small.transform.localPosition = new Vector3(0.1f, -0.3f, 0f);
        rig.Frames(3);
        AssertNear(Hanging, small.transform.localPosition);
        Assert.Equal(2, rig.LogCount(" Hook And Small Collision "));

        // Into the zone: the hanging object enters it, the hook does not.
        HookTo(rig, Scene3Rig.Zone - (small.transform.position - rig.Hook.position));
        Assert.Same(rig.Obj("scene3").transform, small.transform.Parent);
        AssertNear(Scene3Rig.PutDown, small.transform.localPosition);
        AssertNear(Vector3.Zero, small.transform.eulerAngles);
        Assert.Equal("Untagged", small.tag);
        Assert.Equal(3, GameManager.Instance.collide);
        Assert.Equal(2, GameManager.Instance.smallObject);
        Assert.Equal(1, rig.LogCount(" Collider And Small Collision "));
        // CameraMove ran after the counters: it tagged the next one by the raised count.
        Assert.Equal(["small3"], rig.Tagged());
    }

    [Theory]
    [InlineData("hook", "Untagged")]
    [InlineData("hook", "before")]
    [InlineData("collider", "Untagged")]
    [InlineData("collider", "after")]
    public void An_object_not_tagged_small_is_left_alone_and_nothing_is_logged(string touching, string tag)
    {
        using var rig = new Scene3Rig();
        var small = rig.Obj("small1");
        small.tag = tag;
        if (touching == "hook")
        {
            HookTo(rig, Scene3Rig.SmallHome(1));
        }
        else
        {
            small.transform.position = Scene3Rig.Zone;
            rig.Frames(3);
        }

        // No parent, an unchanged tag and counters still at 1 and 0 together rule out both a
        // pick-up and a delivery.
        Assert.Null(small.transform.Parent);
        Assert.Equal(tag, small.tag);
        Assert.Equal(1, GameManager.Instance.collide);
        Assert.Equal(0, GameManager.Instance.smallObject);
        Assert.Empty(rig.Rt.LogLines);
    }

    [Theory]
    [InlineData("hook")]
    [InlineData("collider")]
    public void The_components_on_objects_with_other_names_do_nothing(string renamed)
    {
        using var rig = new Scene3Rig();
        // Only the name changes; the component stays on the object, so a lack of reaction comes
        // from the name.
        rig.Obj(renamed).name = renamed + "2";
        var small = rig.Obj("small1");
        small.tag = "small";
        // The hook has to be looked up by its new name here, since "hook" was just renamed.
        small.transform.position = renamed == "hook" ? rig.Obj("hook2").transform.position : Scene3Rig.Zone;
        rig.Frames(3);

        Assert.Null(small.transform.Parent);
        Assert.Equal("small", small.tag);
        Assert.Equal(1, GameManager.Instance.collide);
        Assert.Empty(rig.Rt.LogLines);
    }

    [Fact]
    public void A_delivered_object_is_never_picked_up_or_delivered_again()
    {
        using var rig = new Scene3Rig();
        rig.Deliver(1);
        var small = rig.Obj("small1");
        Assert.Equal(2, GameManager.Instance.collide);

        HookTo(rig, small.transform.position);
        Assert.Same(rig.Obj("scene3").transform, small.transform.Parent);
        // Three frames elsewhere make the return to the zone a fresh arrival, not a continued
        // overlap.
        small.transform.position = new Vector3(-4f, 2.5f, 0f);
        rig.Frames(3);
        small.transform.position = Scene3Rig.Zone;
        rig.Frames(3);
        Assert.Equal(2, GameManager.Instance.collide);
        Assert.Equal(1, GameManager.Instance.smallObject);
        Assert.Equal(1, rig.LogCount(" Collider And Small Collision "));
        // The count covers the whole run, so neither the delivery helper nor the hook's later
        // visit may have logged a pick-up.
        Assert.Equal(0, rig.LogCount(" Hook And Small Collision "));
    }
}
