/*
 * Checks that physics steps and pointer dispatch stop allocating once contacts and a mouse drag
 * are under way. The scene is loaded, the mouse pressed and a few frames run before measuring; the
 * report count then proves that the measured rounds did real work.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.PhysicsTests;

public class PhysicsAllocationTests
{
    /// <summary>
    /// Only adds to an int, so the listener itself allocates nothing.
    /// </summary>
    sealed class Counter : Behaviour
    {
        public int reports;
        protected internal override void OnTriggerStay(Collider other) => reports++;
        protected internal override void OnTriggerStay2D(Collider2D other) => reports++;
        protected internal override void OnMouseDrag() => reports++;
    }

    [Fact]
    public void Steady_fixed_steps_and_drag_frames_allocate_nothing()
    {
        Counter counter = null!;
        using var w = new PhysicsWorld(() =>
        {
            var roots = new List<GameObject>();
            for (int i = 0; i < 10; i++)
            {
                var zone = PhysicsWorld.Box("zone" + i, new Vector3(i * 0.3f, 0, 0), Vector3.One, trigger: true);
                var tilted = PhysicsWorld.Box2D("flat" + i, new Vector2(i * 0.3f, 0), Vector2.One, trigger: true);
                // Tilting brings rotated boxes into the measured steps.
                tilted.transform.eulerAngles = new Vector3(0, 0, 30);
                roots.Add(zone);
                roots.Add(tilted);
            }
            counter = roots[0].AddComponent<Counter>();
            return roots;
        });
        // The move must precede the press so that it lands on zone0, whose drag reports are part
        // of the expected total.
        w.Rt.Input.MoveMouse(w.ScreenOf(Vector3.Zero));
        w.Rt.Input.PressMouse();
        w.Steps(5);

        // Reports from the five settling frames are left out by subtracting this.
        int reportsBefore = counter.reports;
        long allocated = SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                w.Rt.Physics.Step();
                w.Rt.Pointer.Dispatch();
            }
        });

        Assert.Equal(0, allocated);
        // zone0 stays in zones 1 to 3 and is dragged: four reports a round, over the warm-up and three rounds.
        Assert.Equal(4 * 200 * 4, counter.reports - reportsBefore);
    }
}
