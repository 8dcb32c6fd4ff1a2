using System.Numerics;
using Engine;
using Game;

namespace Game.Tests;

/// <summary>
/// Every object level 2's script and drag tool look up, built in code with positions of its own, so the tests do
/// not hang on the shipped scene's layout. The camera stands at (0, 0, −10); the machine starts at
/// <see cref="MachineStart"/>, deliberately off depth 0. Level index 4 is an empty stand-in for level 3.
/// </summary>
sealed class S2DragWorld : IDisposable
{
    public static readonly Vector3 MachineStart = new(-7.94f, -2.48f, -0.5f);
    public const int MachineOrder = 7;

    /// <summary>Bases, one per task, each inside its working spot.</summary>
    public static readonly Vector3[] Bases =
    [
        new(-6.8f, -1.4f, 0), new(-2.7f, -1.5f, 0), new(3.0f, -1.2f, 0), new(6.7f, -0.5f, 0),
    ];

    static readonly float[] TreeX = [-6.2f, -2.2f, 3.4f, 7.2f, 13f];

    public Runtime Rt { get; } = new() { KeepLog = true };

    /// <param name="runLevel">True: "scene2" runs the level. False: its script sits disabled, only taking
    /// <see cref="scene2.MachineBack"/>, and a drag tool is on the machine from the start.</param>
    public S2DragWorld(bool runLevel, string draggedName = "machine")
    {
        GameManager.ForgetForTests();
        var clip = new AudioClip(SoundRecipe.Parse("beep", """{ "layers": [ { "wave": "sine", "freq": 440, "duration": 0.5 } ] }"""));
        Rt.Scenes.Register(SceneOrder.Level2, "level2 stand-in", () => Build(runLevel, draggedName, clip));
        Rt.Scenes.Register(SceneOrder.Level3, "level3 stand-in", () => []);
        Rt.LoadNow(SceneOrder.Level2);
    }

    static List<GameObject> Build(bool runLevel, string draggedName, AudioClip clip)
    {
        var roots = new List<GameObject>();
        GameObject Add(string name, Vector3 at = default)
        {
            var go = new GameObject(name);
            go.transform.position = at;
            roots.Add(go);
            return go;
        }
        Sprite Hidden() => new() { size = new Vector2(0.5f, 0.5f), color = Color.clear };

        var cam = Add("Main Camera", new Vector3(0, 0, -10));
        cam.tag = "MainCamera";
        cam.AddComponent<Camera>();

        var level = Add("scene2");
        level.AddComponent<scene2>().enabled = runLevel;

        var machine = Add(draggedName, MachineStart);
        machine.AddComponent(new Sprite { size = new Vector2(1.6f, 1.2f), sortingOrder = MachineOrder });
        machine.AddComponent<BoxCollider>();
        if (!runLevel) machine.AddComponent<s2_Drag1>();

        Add("Arrow").AddComponent(Hidden());
        for (int n = 1; n <= 4; n++)
        {
            Add("Arrow" + n, Bases[n - 1] + new Vector3(0, 2, 0)).AddComponent(Hidden());
            Add("base" + n, Bases[n - 1]);
        }
        for (int n = 1; n <= 5; n++) Add("tree" + n, new Vector3(TreeX[n - 1], 0, 0));
        Add("cloud1", new Vector3(-10.5f, 2.25f, 0));
        Add("cloud2", new Vector3(-3f, 2.25f, 0));

        foreach (var name in new[] { "click", "machinesound", "treesound", "tasksound2", "wellsound", "wrongsound" })
            Add(name).AddComponent(new AudioSource { clip = clip, loop = name == "machinesound" });
        foreach (var name in new[] { "pp1", "spiral1", "spiral3", "ribbon5", "spiral8", "ribbon8" })
            Add(name).AddComponent(new ParticleSystem { looping = true, burstCount = 3 });

        var an1 = Add("an1");
        an1.AddComponent(new Sprite());
        an1.AddComponent(new SpriteAnimator { clips = [new SpriteClip { name = "work", frames = ["w1", "w2"] }] });

        var next = Add("next", new Vector3(8.33f, -6f, 0));
        next.AddComponent(new Sprite { size = new Vector2(1f, 1f) });
        next.AddComponent(new VexaButton { targetObject = level, TouchUp = "play" });
        return roots;
    }

    public GameObject Obj(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no active '{name}'");

    public Transform Machine => Obj("machine").transform;
    public Camera Cam => Camera.FindMain(Rt)!;
    public Sprite SpriteOf(string name) => Obj(name).GetComponent<Sprite>()!;
    public int LogCount(string text) => Rt.LogLines.Count(l => l == text);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Rt.Step(1f / 60);
    }

    public void Until(double t)
    {
        while (Rt.Clock.timeAsDouble < t - 1e-6) Rt.Step(1f / 60);
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Presses on the object's centre and holds.</summary>
    public void PressOn(string name)
    {
        Rt.Input.MoveMouse(ScreenOf(Obj(name).transform.position));
        Rt.Input.PressMouse();
        Frames(1);
    }

    /// <summary>Moves the held pointer in a straight line to where the grabbed centre reaches <paramref name="to"/>.</summary>
    public void DragTo(Vector3 from, Vector3 to, int frames)
    {
        for (int i = 1; i <= frames; i++)
        {
            Rt.Input.MoveMouse(ScreenOf(Vector3.Lerp(from, to, i / (float)frames)));
            Frames(1);
        }
    }

    public void Release()
    {
        Rt.Input.ReleaseMouse();
        Frames(1);
    }

    public void Dispose() => Rt.Dispose();
}
