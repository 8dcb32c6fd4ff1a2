/*
 * Checks the drag tool s2_Drag1 in a world built with the level script disabled, so the tests
 * choose the task through TreeNum and move the pointer themselves. Holding the machine raises its
 * sorting order and swaps the waiting hint for a bobbing arrow. Reaching the current task's
 * rectangle snaps the machine, starts the work effects and removes the tool, while a release
 * elsewhere sends it back. Each test sets TreeNum before its first frame. The last test puts the
 * tool on an object not named "machine", where just the following and the events remain.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests;

public class S2DragTests
{
    /// <summary>
    /// Where the machine must end up for each task, indexed by task - 1. These differ from the drop
    /// points in the test rows, so a pass proves a snap and not merely a stop.
    /// </summary>
    static readonly Vector3[] Snaps =
    [
        new(-6.927f, -1.296f, 0), new(-3.279f, -2.4149f, 0), new(2.3713f, -2.3f, 0), new(5.915f, -1.255f, 0),
    ];

    /// <summary>
    /// Grabs the machine at its exact centre and takes one drag step that puts it exactly at (x, y): the pointer
    /// stays in the middle of the screen and the camera moves instead, so no pixel rounding blurs the edges.
    /// </summary>
    static void OneDragStepTo(S2DragWorld w, float x, float y)
    {
        var m = w.Machine.position;
        // With the camera straight over the machine, the middle of the screen falls on its centre
        // and the grab has no offset.
        w.Cam.transform.position = new Vector3(m.X, m.Y, -10);
        w.Rt.Input.MoveMouse(new Vector2(640, 360));
        w.Rt.Input.PressMouse();
        w.Frames(1);
        // The pointer's pixel is unchanged, but the world point under it is now (x, y), so the
        // held machine goes there in the next frame.
        w.Cam.transform.position = new Vector3(x, y, -10);
        w.Frames(1);
    }

    /// <summary>
    /// Rows sit just inside and just outside the edges: for task 1, x = -5.22 is taken and -5.21 is
    /// not, y = 0.49 is taken and 0.5 is not. Other rows reuse a point under a different task, such
    /// as (-2.7, -1.5), refused for task 1 and taken for task 2.
    /// </summary>
    [Theory]
    [InlineData(1, -6.9f, -1.3f, true)]
    [InlineData(1, -5.22f, 0.49f, true)]
    [InlineData(1, -5.21f, -1.3f, false)]
    [InlineData(1, -8.26f, -1.3f, false)]
    [InlineData(1, -6.9f, 0.5f, false)]
    [InlineData(1, -6.9f, -2f, false)]
    [InlineData(1, -2.7f, -1.5f, false)]
    [InlineData(2, -2.7f, -1.5f, true)]
    [InlineData(2, -1.2f, -1.5f, false)]
    [InlineData(2, -2.7f, -2.35f, false)]
    [InlineData(2, -6.9f, -1.3f, false)]
    [InlineData(3, 3f, -1.2f, true)]
    [InlineData(3, 1.7f, -1.2f, false)]
    [InlineData(3, 3f, 0.3f, false)]
    [InlineData(3, 6.7f, -0.5f, false)]
    [InlineData(4, 6.7f, -0.5f, true)]
    [InlineData(4, 7.9f, -0.5f, false)]
    [InlineData(4, 6.7f, -1.77f, false)]
    [InlineData(4, 3f, -1.2f, false)]
    public void The_current_tasks_spot_takes_the_machine_only_strictly_inside_its_rectangle(int task, float x, float y, bool takes)
    {
        using var w = new S2DragWorld(runLevel: false);
        GameManager.Instance.TreeNum = task;
        w.Frames(1);

        OneDragStepTo(w, x, y);

        var sprite = w.SpriteOf("machine");
        if (!takes)
        {
            // Exact equality works because of the camera step, and Z is 0 although the machine
            // started at -0.5. The button is still down, so order 300 and the tool are expected to
            // remain.
            Assert.Equal(new Vector3(x, y, 0), w.Machine.position);
            Assert.Equal(300, sprite.sortingOrder);
            Assert.Equal(0, w.LogCount("machine 1   debug"));
            Assert.NotNull(w.Obj("machine").GetComponent<s2_Drag1>());
            return;
        }
        Assert.Equal(1, w.LogCount("machine 1   debug"));
        // The machine has no parent in this world, so its local position is also its world
        // position.
        Assert.Equal(Snaps[task - 1], w.Machine.localPosition);
        Assert.Equal(S2DragWorld.MachineOrder, sprite.sortingOrder);
        Assert.True(w.Obj("pp1").GetComponent<ParticleSystem>()!.isEmitting);
        Assert.True(w.Obj("machinesound").GetComponent<AudioSource>()!.isPlaying);
        Assert.True(w.Obj("an1").GetComponent<SpriteAnimator>()!.IsPlaying);
        Assert.Equal(0f, w.SpriteOf("Arrow").color.a);
        Assert.Equal(0f, w.SpriteOf("Arrow" + task).color.a);
        // The tool is gone once the machine is placed, so the same drag cannot place it twice.
        Assert.Null(w.Obj("machine").GetComponent<s2_Drag1>());
        // The hand-over: scene2 sends the machine on after its 3 s at the spot.
        Assert.Equal(1, w.Rt.Tweener.CountOn(w.Obj("machine")));
    }

    [Fact]
    public void Letting_go_off_the_spot_puts_the_machine_back_with_its_depth_and_order_and_the_waiting_hint_returns()
    {
        using var w = new S2DragWorld(runLevel: false);
        GameManager.Instance.TreeNum = 2;
        // The hint is made visible first, so that hiding it on the press and restoring it on
        // release can both be seen.
        w.SpriteOf("Arrow2").color = Color.white;
        w.Frames(1);

        w.PressOn("machine");
        Assert.Equal(300, w.SpriteOf("machine").sortingOrder);
        Assert.Equal(0f, w.SpriteOf("Arrow2").color.a);
        Assert.Equal(Color.white, w.SpriteOf("Arrow").color);
        Assert.True(w.Obj("click").GetComponent<AudioSource>()!.isPlaying);

        // Up through spot 1, which is not this task's, to a point above it.
        var outside = new Vector3(-7f, 1.5f, 0);
        w.DragTo(S2DragWorld.MachineStart, outside, 10);
        Assert.Equal(outside.X, w.Machine.position.X, 3);
        Assert.Equal(outside.Y, w.Machine.position.Y, 3);
        Assert.Equal(0f, w.Machine.position.Z);

        // The bob hangs 1 above base 2 (between y + 1 and y + 0.8) and keeps going while the machine is held.
        var arrow = w.Obj("Arrow");
        var base2 = S2DragWorld.Bases[1];
        Assert.Equal(base2.X, arrow.transform.position.X, 4);
        Assert.InRange(arrow.transform.position.Y, base2.Y + 0.8f - 1e-4f, base2.Y + 1f + 1e-4f);
        Assert.NotNull(arrow.GetComponent<DownArrowEffect>());
        Assert.Equal(1, w.Rt.Tweener.CountOn(arrow));

        var wrong = w.Obj("wrongsound").GetComponent<AudioSource>()!;
        // A playedAt of -1 means the sound has not played yet, so crossing another task's spot
        // raised no error sound.
        Assert.Equal(-1, wrong.playedAt);
        w.Release();
        Assert.True(wrong.isPlaying);
        double wrongAt = wrong.playedAt;
        // MachineStart has Z = -0.5, so this also checks that the depth is restored after being
        // held at 0.
        Assert.Equal(S2DragWorld.MachineStart, w.Machine.position);
        // Only its drawing shakes, briefly; the machine stays where it jumped back to.
        float widest = 0f;
        // Thirty frames are half a second; the largest sideways offset is collected because a
        // single frame could catch the shake near zero.
        for (int i = 0; i < 30; i++)
        {
            w.Frames(1);
            widest = Math.Max(widest, Math.Abs(w.SpriteOf("machine").drawOffset.X));
            Assert.Equal(S2DragWorld.MachineStart, w.Machine.position);
        }
        Assert.InRange(widest, 0.03f, 0.08f);
        Assert.Equal(System.Numerics.Vector2.Zero, w.SpriteOf("machine").drawOffset);
        Assert.Equal(S2DragWorld.MachineOrder, w.SpriteOf("machine").sortingOrder);
        Assert.Equal(0f, w.SpriteOf("Arrow").color.a);
        Assert.Equal(Color.white, w.SpriteOf("Arrow2").color);
        Assert.Equal(0, w.LogCount("machine 1   debug"));

        // The tool stays for another try, and a second press re-places the hint with one fresh bob.
        w.PressOn("machine");
        Assert.Equal(300, w.SpriteOf("machine").sortingOrder);
        w.Frames(2);
        // One effect and one tween show that the second press replaced the first bob and did not
        // stack another on it.
        Assert.Single(arrow.Components.OfType<DownArrowEffect>());
        Assert.Equal(1, w.Rt.Tweener.CountOn(arrow));
        w.Release();
        // A press that did not carry the machine away is no wrong drop.
        Assert.Equal(wrongAt, wrong.playedAt);
        Assert.DoesNotContain(w.Rt.LogLines, l => l.StartsWith("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void On_another_object_the_tool_only_follows_the_pointer_at_depth_0_and_raises_its_events()
    {
        // No object is called "machine" here, though spot 1 is the current task's and the crate is
        // dragged right into it.
        using var w = new S2DragWorld(runLevel: false, draggedName: "crate");
        GameManager.Instance.TreeNum = 1;
        w.Frames(1);
        var tool = w.Obj("crate").GetComponent<s2_Drag1>()!;
        var got = new List<string>();
        tool.ActionDownEvent += () => got.Add("down");
        tool.ActionMoveEvent += () => got.Add("move");
        tool.ActionUpEvent += () => got.Add("up");

        w.PressOn("crate");
        var inSpot1 = new Vector3(-6.9f, -1.3f, 0);
        w.DragTo(S2DragWorld.MachineStart, inSpot1, 3);
        var crate = w.Obj("crate").transform;
        Assert.Equal(inSpot1.X, crate.position.X, 3);
        Assert.Equal(0f, crate.position.Z);
        // The order stays at 7 where a held machine would get 300.
        Assert.Equal(S2DragWorld.MachineOrder, w.SpriteOf("crate").sortingOrder);
        Assert.Equal(0, w.LogCount("machine 1   debug"));

        w.Release();
        Assert.Equal(inSpot1.X, crate.position.X, 3);
        // Three drag frames give three moves; the press frame raises just "down" and the release
        // frame just "up".
        Assert.Equal(["down", "move", "move", "move", "up"], got);
    }
}
