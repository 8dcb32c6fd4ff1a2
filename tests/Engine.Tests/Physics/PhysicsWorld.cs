using System.Numerics;
using Engine;

namespace Engine.Tests.PhysicsTests;

/// <summary>
/// A runtime with a main camera at z = −10 and the objects a test builds, stepped one fixed step per frame.
/// </summary>
sealed class PhysicsWorld : IDisposable
{
    public Runtime Rt { get; } = new() { KeepLog = true };

    public PhysicsWorld(Func<List<GameObject>> build)
    {
        Rt.Scenes.Register(0, "physics", () =>
        {
            var camera = new GameObject("Main Camera") { tag = "MainCamera" };
            camera.transform.position = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>();
            var roots = build();
            roots.Insert(0, camera);
            return roots;
        });
        Rt.LoadNow(0);
    }

    /// <summary>Frames of exactly one fixed step each.</summary>
    public void Steps(int n)
    {
        for (int i = 0; i < n; i++) Rt.Step(Clock.FixedStep);
    }

    public static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    public static GameObject Box2D(string name, Vector2 position, Vector2 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(position, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    /// <summary>The screen point over a world point, through the main camera.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.FindMain(Rt)!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void Dispose() => Rt.Dispose();
}

/// <summary>Writes every trigger and pointer report it gets as "enter other", "stay other", "down" …</summary>
class Probe : Behaviour
{
    public readonly List<string> log = new();
    public Action<Component>? onEnter;

    public int Count(string entry) => log.Count(e => e == entry);

    protected internal override void OnTriggerEnter(Collider other) { log.Add("enter " + other.name); onEnter?.Invoke(other); }
    protected internal override void OnTriggerStay(Collider other) => log.Add("stay " + other.name);
    protected internal override void OnTriggerExit(Collider other) => log.Add("exit " + other.name);
    protected internal override void OnTriggerEnter2D(Collider2D other) { log.Add("enter " + other.name); onEnter?.Invoke(other); }
    protected internal override void OnTriggerStay2D(Collider2D other) => log.Add("stay " + other.name);
    protected internal override void OnTriggerExit2D(Collider2D other) => log.Add("exit " + other.name);
    protected internal override void OnMouseDown() => log.Add("down");
    protected internal override void OnMouseDrag() => log.Add("drag");
    protected internal override void OnMouseUp() => log.Add("up");
}

/// <summary>A drawing of a fixed size, standing in for a sprite.</summary>
sealed class FakeDrawing : Component, ISizedRenderer
{
    public Vector2 WorldSize { get; set; }
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
}
