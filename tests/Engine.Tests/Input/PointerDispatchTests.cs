/*
 * Checks which object receives pointer messages as the mouse or a finger presses, moves and
 * releases over colliders. Each test builds a small world, puts a Probe on its boxes to log
 * "down", "drag" and "up", and changes the input between steps. Messages are sent during a step,
 * so input has to be set before it and logs are read after it. A press gives "down" in its own
 * step and a "drag" in each later step while held.
 */
using System.Numerics;
using Engine;
using Engine.Tests.PhysicsTests;

namespace Engine.Tests.InputTests;

public class PointerDispatchTests
{
    static Probe ProbeOn(GameObject go) => go.AddComponent<Probe>();

    [Fact]
    public void A_drag_that_leaves_the_collider_keeps_reporting_to_the_pressed_object()
    {
        // Set by the scene callback that PhysicsWorld is given, hence the null! until then.
        Probe handle = null!, other = null!;
        using var w = new PhysicsWorld(() =>
        {
            var h = PhysicsWorld.Box("handle", Vector3.Zero, Vector3.One);
            handle = ProbeOn(h);
            var o = PhysicsWorld.Box("other", new Vector3(3, 0, 0), Vector3.One);
            other = ProbeOn(o);
            return [h, o];
        });
        var input = w.Rt.Input;

        // Off centre but inside the box, which reaches 0.5 units each way.
        input.MoveMouse(w.ScreenOf(new Vector3(0.3f, 0.2f, 0)));
        input.PressMouse();
        w.Steps(1);
        Assert.Same(handle.gameObject, w.Rt.Pointer.PressedObject);
        // Now over the other box, with the button still down: the next three steps must give three
        // drags to the handle and nothing to the other.
        input.MoveMouse(w.ScreenOf(new Vector3(3, 0, 0)));
        w.Steps(3);
        input.ReleaseMouse();
        w.Steps(2);

        Assert.Equal(["down", "drag", "drag", "drag", "up"], handle.log);
        Assert.Empty(other.log);
        Assert.Null(w.Rt.Pointer.PressedObject);
        // The release goes to the pressed object, while the object under the pointer at that
        // moment is reported separately.
        Assert.Same(other.gameObject, w.Rt.Pointer.ReleasedOver);
    }

    /// <summary>
    /// At 0 two 3D boxes overlap and the nearer wins, even as a trigger. At 3 there is only a 2D
    /// box. At -3 the 3D box wins although it lies deeper than the 2D one. At 6 there is nothing to
    /// press.
    /// </summary>
    [Theory]
    [InlineData(0f, "near")]
    [InlineData(3f, "flat")]
    [InlineData(-3f, "solid")]
    [InlineData(6f, null)]
    public void A_press_goes_to_the_nearest_3D_collider_else_the_2D_one_under_the_pointer(float x, string? pressed)
    {
        var probes = new List<Probe>();
        using var w = new PhysicsWorld(() =>
        {
            List<GameObject> all =
            [
                PhysicsWorld.Box("far", new Vector3(0, 0, 1), Vector3.One),
                PhysicsWorld.Box("near", new Vector3(0, 0, -1), Vector3.One, trigger: true),
                PhysicsWorld.Box2D("flat", new Vector2(3, 0), Vector2.One),
                PhysicsWorld.Box2D("under", new Vector2(-3, 0), Vector2.One),
                PhysicsWorld.Box("solid", new Vector3(-3, 0, 2), Vector3.One),
            ];
            foreach (var go in all) probes.Add(ProbeOn(go));
            return all;
        });
        w.Rt.Input.MoveMouse(w.ScreenOf(new Vector3(x, 0, 0)));
        w.Rt.Input.PressMouse();
        w.Steps(1);

        // Collects the name of every probe that heard "down", so a press that reached two objects
        // would fail as well.
        Assert.Equal(pressed is null ? [] : [pressed], probes.Where(p => p.log.Contains("down")).Select(p => p.name));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pressed_object_that_goes_away_hears_nothing_more(bool destroy)
    {
        Probe probe = null!;
        using var w = new PhysicsWorld(() =>
        {
            var h = PhysicsWorld.Box("handle", Vector3.Zero, Vector3.One);
            probe = ProbeOn(h);
            return [h];
        });
        w.Rt.Input.MoveMouse(w.ScreenOf(Vector3.Zero));
        w.Rt.Input.PressMouse();
        w.Steps(2);

        if (destroy) Object.Destroy(probe.gameObject);
        else probe.gameObject.SetActive(false);
        w.Steps(2);
        // The button is still held here: coming back must not revive the old press, so no further
        // drag or up may follow.
        if (!destroy) probe.gameObject.SetActive(true);
        w.Steps(1);
        w.Rt.Input.ReleaseMouse();
        w.Steps(1);

        // Both entries come from the two steps before the object went away.
        Assert.Equal(["down", "drag"], probe.log);
        Assert.Null(w.Rt.Pointer.PressedObject);
    }

    [Fact]
    public void A_touch_press_follows_its_own_finger()
    {
        Probe probe = null!;
        using var w = new PhysicsWorld(() =>
        {
            var h = PhysicsWorld.Box("handle", Vector3.Zero, Vector3.One);
            probe = ProbeOn(h);
            return [h];
        });
        var input = w.Rt.Input;
        var on = w.ScreenOf(Vector3.Zero);
        var off = w.ScreenOf(new Vector3(4, 0, 0));
        // Shortens the touch lists below, each of which replaces the whole set of touches for the
        // next step.
        Touch T(int finger, TouchPhase phase, Vector2 at) => new() { fingerId = finger, phase = phase, position = at };

        input.SetTouches([T(4, TouchPhase.Began, on)]);
        w.Steps(1);
        // Finger 7 comes first in the list and lies on the box, so following the touch by its
        // index, not its finger id, would pick the wrong one.
        input.SetTouches([T(7, TouchPhase.Began, on), T(4, TouchPhase.Moved, off)]);
        w.Steps(1);
        // Finger 7 lifts over the box and must not end the press of finger 4, which counts as a
        // drag even when stationary.
        input.SetTouches([T(7, TouchPhase.Ended, on), T(4, TouchPhase.Stationary, off)]);
        w.Steps(1);
        input.SetTouches([T(4, TouchPhase.Ended, off)]);
        w.Steps(1);

        Assert.Equal(["down", "drag", "drag", "up"], probe.log);
        Assert.Equal(off, w.Rt.Pointer.Position);
    }

    [Fact]
    public void A_behaviour_attached_under_a_held_press_waits_for_a_press_of_its_own()
    {
        Probe first = null!;
        using var w = new PhysicsWorld(() =>
        {
            var h = PhysicsWorld.Box("handle", Vector3.Zero, Vector3.One);
            first = ProbeOn(h);
            return [h];
        });
        var input = w.Rt.Input;
        input.MoveMouse(w.ScreenOf(Vector3.Zero));
        input.PressMouse();
        w.Steps(1);
        // Added to the object that is already pressed, so it has heard no "down" and must not get
        // this press's drags or its "up".
        var late = ProbeOn(first.gameObject);
        input.MoveMouse(w.ScreenOf(new Vector3(0.2f, 0, 0)));
        w.Steps(2);
        input.ReleaseMouse();
        w.Steps(1);

        Assert.Equal(["down", "drag", "drag", "up"], first.log);
        Assert.Empty(late.log);

        input.PressMouse();
        w.Steps(1);
        input.ReleaseMouse();
        w.Steps(1);
        // Held for one step only, so there is no drag between the two.
        Assert.Equal(["down", "up"], late.log);
    }
}
