/*
 * Follows a level 4 block from its waiting place to the hook and on to the drop zone, checking
 * parent, tag, colours and the placed count at each stop. The tag carries the state: "before" can
 * be taken by the hook, "after" is hanging and can be dropped, and "Untagged" is finished. Tests
 * ready a block, move the hook with HookTo and read the result; the placed count on
 * GameManager.Instance decides what the level does next.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests;

/// <summary>The level 4 hook (<see cref="collider"/>) and drop zone (<see cref="collider1"/>) on <see cref="Level4Rig"/>.</summary>
public class HookAndDropTests
{
    /// <summary>
    /// The local position a block must have under the hook once it has been taken.
    /// </summary>
    static readonly Vector3 Hanging = new(-0.0139f, -0.6318f, 0f);

    /// <summary>
    /// Compares to four decimals, because positions worked out through parent transforms carry
    /// small rounding errors.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }

    [Fact]
    public void The_hook_takes_a_ready_block_hangs_it_upright_below_and_swaps_the_hints()
    {
        using var rig = new Level4Rig();
        rig.ReadyBlock(1);
        var block = rig.Obj("bb1");
        // The tilt makes the later upright check mean something.
        block.transform.eulerAngles = new Vector3(0, 0, 30);
        // Arrow1 is made visible first, so finding it clear afterwards proves that the hook hid
        // it.
        rig.Obj("Arrow1").GetComponent<Sprite>()!.color = Color.white;

        rig.HookTo(Level4Rig.BlockHome(1));

        var hook = rig.Obj("hook").transform;
        Assert.Same(hook, block.transform.Parent);
        Assert.Equal("after", block.tag);
        AssertNear(Hanging, block.transform.localPosition);
        AssertNear(Vector3.Zero, block.transform.eulerAngles);
        Assert.Equal(Color.clear, rig.ColourOf("Arrow1"));
        Assert.Equal(Color.white, rig.ColourOf("Arrow2"));
        Assert.Equal(1, rig.LogCount(" Hook And Before Collision "));

        // As a child the block follows the hook, and with its tag now "after" it is not taken a
        // second time.
        rig.HookTo(new Vector3(0f, 0f, 0f));
        AssertNear(hook.position + Hanging, block.transform.position);
        Assert.Equal(1, rig.LogCount(" Hook And Before Collision "));
    }

    /// <summary>
    /// The hook accepts only "before" and the drop zone only "after", so each is tried with the two
    /// tags it must refuse.
    /// </summary>
    [Theory]
    [InlineData("hook", "Untagged")]
    [InlineData("hook", "after")]
    [InlineData("collider1", "before")]
    [InlineData("collider1", "Untagged")]
    public void A_block_in_the_wrong_state_for_what_it_touches_is_left_alone(string touching, string tag)
    {
        using var rig = new Level4Rig();
        rig.ReadyBlock(2);
        var block = rig.Obj("bb2");
        block.tag = tag;
        var at = touching == "hook" ? rig.Obj("hook").transform.position : Level4Rig.DropZone;
        block.transform.position = at;
        rig.Frames(5);

        Assert.Null(block.transform.Parent);
        Assert.Equal(tag, block.tag);
        Assert.Equal(at, block.transform.position);
        // The count stays at the number of the readied block, and the empty log shows that neither
        // handler got as far as its message.
        Assert.Equal(2, GameManager.Instance.placed);
        Assert.Empty(rig.Rt.LogLines);
    }

    [Fact]
    public void A_hanging_block_reaching_the_drop_zone_takes_its_place_and_the_next_block_is_readied()
    {
        using var rig = new Level4Rig();
        rig.ReadyBlock(3);
        var block = rig.Obj("bb3");
        rig.HookTo(Level4Rig.BlockHome(3));
        rig.Obj("hook").transform.eulerAngles = new Vector3(0, 0, 20);  // a tilted hook: the placed block still sits upright
        rig.HookTo(Level4Rig.DropZone);

        Assert.Equal(1, rig.LogCount(" Hook And After Collision "));
        Assert.Same(rig.Obj("scene4").transform, block.transform.Parent);
        // The place is a fixed local position under scene4, whatever point of the zone the block
        // touched.
        AssertNear(new Vector3(-10f, 0f, 0f), block.transform.localPosition);
        AssertNear(Vector3.Zero, block.transform.eulerAngles);
        Assert.Equal("Untagged", block.tag);
        // The carried bb3 turns clear as b3 turns white, so one picture replaces the other. b4
        // must wait for its own block.
        Assert.Equal(Color.clear, rig.ColourOf("bb3"));
        Assert.Equal(Color.white, rig.ColourOf("b3"));
        Assert.Equal(Color.clear, rig.ColourOf("b4"));

        // The count goes from 3 to 4 and thereby names the next block: bb4 gets its tag and an
        // enabled collider, which the hook needs to take it.
        Assert.Equal(4, GameManager.Instance.placed);
        Assert.True(rig.Obj("bb4").CompareTag("before"));
        Assert.True(rig.Obj("bb4").GetComponent<BoxCollider>()!.enabled);
        Assert.Equal(Color.white, rig.ColourOf("Arrow1"));
        Assert.Equal(Color.clear, rig.ColourOf("Arrow2"));
        // The call is only scheduled at this point, so the test looks for a pending invoke and not
        // for particles.
        Assert.True(rig.Level.IsInvoking(nameof(scene4.ParticlePlay)));

        // A small move within the zone must not place the block again: it has left the hook and
        // lost its "after" tag.
        rig.HookTo(Level4Rig.DropZone + new Vector3(0.1f, 0f, 0f));
        Assert.Equal(1, rig.LogCount(" Hook And After Collision "));
        Assert.Equal(4, GameManager.Instance.placed);
    }

    [Fact]
    public void Placing_block_7_counts_8_before_the_level_hears_of_it_so_the_level_ends()
    {
        using var rig = new Level4Rig();
        rig.ReadyBlock(7);
        rig.HookTo(Level4Rig.BlockHome(7));
        rig.HookTo(Level4Rig.DropZone);

        // The level chooses by this count. At 8 it schedules HelicopterOut and readies no further
        // block; had it been told while the count was still 7, it would not have seen the end.
        Assert.Equal(8, GameManager.Instance.placed);
        Assert.Equal(Color.white, rig.ColourOf("b7"));
        Assert.True(rig.Level.IsInvoking(nameof(scene4.HelicopterOut)));
        Assert.False(rig.Level.IsInvoking(nameof(scene4.ParticlePlay)));
        Assert.Equal(Color.clear, rig.ColourOf("Arrow1"));
        Assert.Equal(Color.clear, rig.ColourOf("Arrow2"));
    }

    [Fact]
    public void Trigger_components_on_objects_with_other_names_do_nothing()
    {
        // Tags, overlaps and helper objects are set up so that only the names of the three trigger
        // objects are wrong. The helpers stand aside at y = 5 without colliders, so they can be
        // found but not touched.
        using var rig = new TriggerRig(() =>
        [
            TriggerRig.Thing("crane", new Vector3(0, 0, 0), TriggerRig.Box(1, 1, trigger: true), new collider()),
            TriggerRig.Thing("bb1", new Vector3(0, 0, 0), new Sprite(), TriggerRig.Box(1, 1)),
            TriggerRig.Thing("dropzone", new Vector3(5, 0, 0), TriggerRig.Box(1, 1, trigger: true), new collider1()),
            TriggerRig.Thing("bb2", new Vector3(5, 0, 0), new Sprite(), TriggerRig.Box(1, 1)),
            TriggerRig.Thing("paw", new Vector3(10, 0, 0), TriggerRig.Box(1, 1, trigger: true), new ColourCollider()),
            TriggerRig.Thing("original", new Vector3(10, 0, 0), TriggerRig.Box(1, 1)),
            TriggerRig.Thing("hook", new Vector3(0, 5, 0)),
            TriggerRig.Thing("scene4", new Vector3(0, 5, 0)),
            TriggerRig.Thing("Arrow1", new Vector3(0, 5, 0), TriggerRig.Hidden()),
            TriggerRig.Thing("Arrow2", new Vector3(0, 5, 0), TriggerRig.Hidden()),
            TriggerRig.Thing("spraysound", new Vector3(0, 5, 0), TriggerRig.Sound(loop: true)),
            TriggerRig.Thing("spray1", new Vector3(0, 5, 0), new ParticleSystem()),
            TriggerRig.Thing("statue1", new Vector3(0, 5, 0), TriggerRig.Hidden()),
        ]);
        rig.Obj("bb1").tag = "before";
        rig.Obj("bb2").tag = "after";
        // Gives the overlaps several frames in which a handler could wrongly react.
        rig.Frames(5);

        Assert.Empty(rig.Rt.LogLines);
        Assert.Equal("before", rig.Obj("bb1").tag);
        Assert.Equal("after", rig.Obj("bb2").tag);
        Assert.Null(rig.Obj("bb1").transform.Parent);
        // 1 is the count with nothing placed yet.
        Assert.Equal(1, GameManager.Instance.placed);
        Assert.Equal(0f, rig.ColourOf("statue1").a);
        Assert.False(rig.Obj("spraysound").GetComponent<AudioSource>()!.isPlaying);
    }
}
