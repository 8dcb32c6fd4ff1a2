using System.Numerics;
using Engine;

namespace Engine.Tests.Sprites;

/// <summary>A runtime with a small sprite library and one scene built from the given objects.</summary>
static class SpriteWorld
{
    public static SpriteLibrary Library(Runtime rt)
    {
        var lib = new SpriteLibrary();
        lib.Add("level1", "man1_walk1", 120, 200);
        lib.Add("level1", "man1_walk2", 120, 200);
        lib.Add("level1", "man1_walk3", 120, 200);
        lib.Add("level1", "bar", 50, 20);
        lib.Add("fx", "star", 40, 20);
        rt.Assets.Sprites = lib;
        return lib;
    }

    /// <summary>Loads a scene of the objects <paramref name="build"/> makes (objects must be made while it builds).</summary>
    public static void Load(Runtime rt, Func<GameObject[]>? build = null)
    {
        rt.Scenes.Register(0, "t", () => build is null ? new List<GameObject>() : build().ToList());
        rt.LoadNow(0);
    }

    public static GameObject With<T>(string name, T component, float x = 0, float y = 0, float z = 0) where T : Component
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, z);
        go.AddComponent(component);
        return go;
    }

    public static void Run(Runtime rt, int frames, float dt = 1f / 60)
    {
        for (int i = 0; i < frames; i++) rt.Step(dt);
    }
}
