/*
 * Drives the dragging components Drag, DragMixIngredients and RotateAxix with a simulated mouse
 * and checks where the object ends up. Draggable builds an object with sprite, collider and
 * handler, World puts it in a scene with a main camera, and Screen turns world points into pointer
 * positions. Input set on the runtime is acted on at the next Step, so each move or press is
 * followed by one.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests;

public class GenericDragTests
{
    /// <summary>
    /// The callers build the objects first and hand over only the roots, since children come along
    /// with their parents. The single step lets the components start before any input arrives.
    /// </summary>
    static Runtime World(params GameObject[] objects)
    {
        var rt = new Runtime { KeepLog = true };
        rt.Assets.Sprites.Add("t", "dot", 100, 100);
        rt.Scenes.Register(0, "t", () =>
        {
            var cam = new GameObject("cam") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>();
            return [cam, .. objects];
        });
        rt.LoadNow(0);
        rt.Step(1f / 60);
        return rt;
    }

    /// <summary>
    /// Uses the main camera, so it can be called only after World has loaded the scene.
    /// </summary>
    static Vector2 Screen(Vector3 world)
    {
        var s = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    static GameObject Draggable<T>(string name, Vector3 at) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent(new Sprite { collection = "t", spriteName = "dot", sortingOrder = 100 });
        go.AddComponent(new BoxCollider());
        go.AddComponent<T>();
        return go;
    }

    [Fact]
    public void A_drag_keeps_the_grabbed_point_under_the_pointer_and_puts_the_object_at_depth_0()
    {
        using var rt = World(Draggable<Drag>("box", new Vector3(1, 1, 3)));
        var box = GameObject.Find("box")!;
        // The object is grabbed off-centre, by (0.3, -0.2), so a drag that snapped its centre to
        // the pointer would be noticed.
        var grab = Screen(new Vector3(1.3f, 0.8f, 0));
        rt.Input.MoveMouse(grab);
        rt.Input.PressMouse();
        rt.Step(1f / 60);
        rt.Step(1f / 60);   // held, unmoved: x and y stay, z goes to 0
        Assert.Equal(new Vector3(1, 1, 0), box.transform.position, new Tolerance(1e-3f));
        rt.Input.MoveMouse(Screen(new Vector3(3.3f, -1.2f, 0)));
        rt.Step(1f / 60);
        // The grab offset is kept: 3.3 - 0.3 = 3 and -1.2 + 0.2 = -1.
        Assert.Equal(new Vector3(3, -1, 0), box.transform.position, new Tolerance(1e-3f));
        rt.Input.ReleaseMouse();
        rt.Step(1f / 60);
        Assert.True(Cursor.visible);
    }

    /// <summary>
    /// The first four rows each fail on one coordinate alone, because the other one has a value
    /// that is accepted in the last row or in a neighbouring one.
    /// </summary>
    [Theory]
    [InlineData(1.16f, 1.0f, false)]
    [InlineData(2.31f, 1.0f, false)]
    [InlineData(1.5f, 0.67f, false)]
    [InlineData(1.5f, 2.55f, false)]
    [InlineData(1.5f, 1.0f, true)]
    public void The_drop_test_locks_the_object_only_strictly_inside_its_rectangle(float x, float y, bool locks)
    {
        var arrow = new GameObject("Arrow");
        arrow.AddComponent(new Sprite { collection = "t", spriteName = "dot" });
        var piece = Draggable<DragMixIngredients>("piece", new Vector3(x, y, 0));
        // The children cover three cases: one without a sprite, one inactive and one with a tiled
        // sprite.
        var plain = new GameObject("plain"); plain.transform.SetParent(piece.transform);
        var hidden = new GameObject("hidden"); hidden.transform.SetParent(piece.transform);
        hidden.AddComponent(new Sprite { collection = "t", spriteName = "dot", sortingOrder = 7 });
        hidden.SetActive(false);
        var tiled = new GameObject("tiled"); tiled.transform.SetParent(piece.transform);
        tiled.AddComponent(new TiledSprite { collection = "t", spriteName = "dot", sortingOrder = 60 });
        using var rt = World(arrow, piece);

        var handler = piece.GetComponent<DragMixIngredients>()!;
        // The private method is called by its exact name, so renaming it breaks this test at run
        // time and not at compile time.
        bool result = (bool)typeof(DragMixIngredients).GetMethod("doBasicCollison", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(handler, null)!;
        // Lets the removal of components take effect before they are looked up.
        rt.Step(1f / 60);
        Assert.Equal(locks, result);
        Assert.Equal(locks ? 0f : 1f, arrow.GetComponent<Sprite>()!.color.a);
        Assert.Equal(!locks, piece.GetComponent<DragMixIngredients>() is not null);
        Assert.Equal(!locks, piece.GetComponent<BoxCollider>() is not null);
        // On a lock the piece and its tiled child both drop by 50 (100 to 50, 60 to 10), while the
        // inactive child keeps its 7.
        Assert.Equal(locks ? 50 : 100, piece.GetComponent<Sprite>()!.sortingOrder);
        Assert.Equal(locks ? 10 : 60, tiled.GetComponent<TiledSprite>()!.sortingOrder);
        Assert.Equal(7, hidden.GetComponent<Sprite>()!.sortingOrder);
    }

    [Fact]
    public void Turning_follows_the_pointer_angle_and_an_unmoved_press_keeps_the_angle()
    {
        using var rt = World(Draggable<RotateAxix>("dial", new Vector3(0, 0, 0)));
        var dial = GameObject.Find("dial")!;
        dial.transform.eulerAngles = new Vector3(0, 0, 30);
        // This pointer lies at about 33.7 degrees, not 30, so a dial that jumped to the pointer's
        // angle on the press would fail.
        rt.Input.MoveMouse(Screen(new Vector3(0.3f, 0.2f, 0)));
        rt.Input.PressMouse();
        rt.Step(1f / 60);
        rt.Step(1f / 60);
        Assert.Equal(30f, dial.transform.eulerAngles.Z, 2);
        Assert.Contains("123", rt.LogLines);
        // Swing the pointer a quarter turn round the centre: the dial turns with it.
        var a = MathF.Atan2(0.2f, 0.3f) + MathF.PI / 2;
        // 0.36 is about the length of (0.3, 0.2), so the pointer keeps its distance and only its
        // angle grows, taking the dial from 30 to 120 degrees.
        rt.Input.MoveMouse(Screen(new Vector3(0.36f * MathF.Cos(a), 0.36f * MathF.Sin(a), 0)));
        rt.Step(1f / 60);
        Assert.Equal(120f, dial.transform.eulerAngles.Z, 0);
    }

    readonly struct Tolerance(float eps) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= eps;
        public int GetHashCode(Vector3 v) => 0;
    }
}
