using System.Numerics;
using Engine;
using Game;

namespace Game.Tests;

/// <summary>
/// A child holds the machine by its body, anywhere on its collider, and puts the finger on the glowing ring of
/// the current tree: the shipped scene's ring, collider and pivot must bring the machine into that tree's
/// working spot every time. Each case plays the real level up to the tree and drags with raw pointer events.
/// </summary>
public class Scene2RingTests
{
    // Points on the ring's drawn edge, as fractions of its half-width and half-height: its four ends and the
    // diagonals, each grabbed at the collider's far corner, so the machine's pivot lands as far out as it can.
    public static TheoryData<int, float, float> Cases()
    {
        var data = new TheoryData<int, float, float>();
        float d = MathF.Sqrt(0.5f);
        (float, float)[] edge = [(1, 0), (-1, 0), (0, 1), (0, -1), (d, d), (-d, d), (d, -d), (-d, -d)];
        for (int tree = 1; tree <= 4; tree++)
            foreach (var (x, y) in edge) data.Add(tree, x, y);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_finger_anywhere_on_the_ring_completes_the_tree(int tree, float ex, float ey)
    {
        using var run = new GameRun(SceneOrder.Level2);
        for (int n = 1; n < tree; n++)
            Assert.True(DragToRing(run, n, grabSign: Vector2.Zero, edge: Vector2.Zero), $"tree {n} on the way");

        // Inset a hair from the drawn edges: on the edge itself is the edge case of the spot rule.
        var edgePoint = new Vector2(ex, ey) * 0.97f;
        var grab = new Vector2(ex == 0 ? 1 : -MathF.Sign(ex), ey == 0 ? 1 : -MathF.Sign(ey)) * 0.97f;
        Assert.True(DragToRing(run, tree, grab, edgePoint), $"tree {tree}: finger at ring edge ({ex:0.##}, {ey:0.##}), grabbed at corner {grab}");
    }

    [Fact]
    public void The_machines_collider_is_its_drawn_body()
    {
        using var run = new GameRun(SceneOrder.Level2);
        var machine = run.Obj("machine");
        var sprite = machine.GetComponent<Sprite>()!;
        var (centre, size) = machine.GetComponent<BoxCollider>()!.LocalBox;
        var drawnCentre = sprite.CentreShift();
        var drawn = sprite.WorldSize;

        // Inside the drawing on every side, and most of it: a finger on the body holds the machine.
        Assert.InRange(centre.X - size.X / 2f, drawnCentre.X - drawn.X / 2f, float.MaxValue);
        Assert.InRange(centre.X + size.X / 2f, float.MinValue, drawnCentre.X + drawn.X / 2f);
        Assert.InRange(centre.Y - size.Y / 2f, drawnCentre.Y - drawn.Y / 2f, float.MaxValue);
        Assert.InRange(centre.Y + size.Y / 2f, float.MinValue, drawnCentre.Y + drawn.Y / 2f);
        Assert.True(size.X * size.Y > 0.5f * drawn.X * drawn.Y, $"collider {size} of drawing {drawn}");
    }

    [Fact]
    public void A_flat_drag_along_the_road_through_the_second_trees_spot_snaps()
    {
        using var run = new GameRun(SceneOrder.Level2);
        Assert.True(DragToRing(run, 1, Vector2.Zero, Vector2.Zero));
        WaitForTask(run, 2);
        var machine = run.Obj("machine").transform.position;
        var finger = Screen(new Vector3(machine.X, machine.Y, 0));
        Assert.True(Drag(run, 2, finger, finger + new Vector2(Screen(new Vector3(-2.7f, 0, 0)).X - finger.X, 0)), "a level drag at the machine's resting height");
    }

    /// <summary>Plays to task <paramref name="n"/>, grabs the machine at a point of its collider (fractions of
    /// its half-size from its centre) and drags so the finger ends at a point of the ring; true when it snapped.</summary>
    static bool DragToRing(GameRun run, int n, Vector2 grabSign, Vector2 edge)
    {
        WaitForTask(run, n);
        var machine = run.Obj("machine");
        var (centre, size) = machine.GetComponent<BoxCollider>()!.LocalBox;
        var grabWorld = machine.transform.position + centre + new Vector3(grabSign.X * size.X / 2f, grabSign.Y * size.Y / 2f, 0);

        var ring = run.Obj("ring" + n);
        var drawn = ring.GetComponent<Sprite>()!.WorldSize;
        Assert.True(ring.GetComponent<Sprite>()!.color.a > 0.5f, $"ring {n} glows while its task waits");
        var target = ring.transform.position + new Vector3(edge.X * drawn.X / 2f, edge.Y * drawn.Y / 2f, 0);
        return Drag(run, n, Screen(grabWorld), Screen(target));
    }

    static bool Drag(GameRun run, int n, Vector2 from, Vector2 to)
    {
        int before = Snaps(run);
        var input = run.Rt.Input;
        input.MoveMouse(from);
        input.PressMouse();
        run.Frames(1);
        for (int i = 1; i <= 30; i++)
        {
            input.MoveMouse(Vector2.Lerp(from, to, i / 30f));
            run.Frames(1);
        }
        input.ReleaseMouse();
        run.Frames(2);
        return Snaps(run) == before + 1 && GameManager.Instance.TreeNum == n;
    }

    static void WaitForTask(GameRun run, int n)
    {
        double limit = run.Time + 30;
        while (!(GameManager.Instance.TreeNum == n && run.Obj("machine").GetComponent<s2_Drag1>() is not null && Shown(run, "Arrow" + n)))
        {
            Assert.True(run.Time < limit, $"task {n} never began");
            run.Frames(1);
        }
        // The third task waits for the camera's pan (2.5 s after it begins, 0.75 s long).
        if (n == 3) run.Until(run.Time + 3.4);
    }

    static bool Shown(GameRun run, string name) => run.Obj(name).GetComponent<Sprite>()!.color.a > 0.5f;

    static int Snaps(GameRun run) => run.Log.Count(l => l.text == "machine 1   debug");

    static Vector2 Screen(Vector3 world)
    {
        var s = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
