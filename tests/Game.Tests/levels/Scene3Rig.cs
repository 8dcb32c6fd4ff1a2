using System.Numerics;
using Engine;
using Game;

namespace Game.Tests;

/// <summary>
/// A small level 3 built in code: the script object at the origin, the boat off to the left, the arrow pad
/// below the screen with its four buttons, the crane ("b3" at its right limit, "b4" turning on it, the hook
/// 2 below b4's pivot), six untagged small objects in a row at y = −2.6 and their hidden ghosts up on the
/// right, the delivery zone at <see cref="Zone"/>, the hints, the next button, sounds and particles. Level
/// index 5 is an empty stand-in for level 4. Unless <c>intro</c> is asked for, the scheduled intro is
/// cancelled after the first frame so tests drive the script themselves.
/// </summary>
sealed class Scene3Rig : TriggerRig
{
    public static readonly Vector3 B3Start = new(-1.76f, 0.5f, 0f);
    public static readonly Vector3 HookBelowPivot = new(0f, -2f, 0f);
    public static readonly Vector3 Zone = new(3.5f, 0f, 0f);
    /// <summary>Where the delivery zone puts an object down ("scene3" stands at the origin).</summary>
    public static readonly Vector3 PutDown = new(1.7f, -1.39f, 0f);
    public const int SmallOrder = 5;

    public static readonly string[] PlacementSounds = ["awesomesound", "coolsound", "funtasticsound", "supersound", "bestsound", "didsound"];

    public Scene3Rig(bool intro = false) : base(Build)
    {
        Rt.Scenes.Register(SceneOrder.Level4, "level4 stand-in", () => []);
        Rt.Trace = Messages;
        if (!intro) Level.CancelInvoke();
    }

    /// <summary>Messages delivered since the rig was built (button messages, delayed calls, tween completions).</summary>
    public MessageRecord Messages { get; } = new();

    public scene3 Level => Obj("scene3").GetComponent<scene3>()!;
    public Transform B3 => Obj("b3").transform;
    public Transform B4 => Obj("b4").transform;
    public Transform Hook => Obj("hook").transform;
    public Camera Cam => Camera.FindMain(Rt)!;

    /// <summary>b4's world turn in degrees, as −180 … 180.</summary>
    public float B4Angle
    {
        get
        {
            float z = B4.eulerAngles.Z;
            return z > 180f ? z - 360f : z;
        }
    }

    public static Vector3 SmallHome(int n) => new(n - 5f, -2.6f, 0f);

    public static Vector3 GhostAt(int n) => new(2.5f + 0.6f * n, 1.5f, 0f);

    static List<GameObject> Build()
    {
        var level = Thing("scene3", Vector3.Zero, new scene3());
        var camera = Thing("Main Camera", new Vector3(0f, 0f, -10f), new Camera());
        camera.tag = "MainCamera";
        var roots = new List<GameObject> { level, camera, Thing("boat", new Vector3(-12f, -1.7142f, 0f), new Sprite()) };

        var pad = Thing("buttons", new Vector3(1.6f, -6f, 0f), new Sprite());
        foreach (var (name, dx, dy) in new[] { ("up", 0f, 0.6f), ("down", 0f, -0.6f), ("left", -0.6f, 0f), ("right", 0.6f, 0f) })
        {
            var arrow = Thing(name, pad.transform.position + new Vector3(dx, dy, 0), new Sprite(), Box(0.5f, 0.5f),
                new VexaButton { targetObject = level, TouchDown = name, TouchUp = "stop" });
            arrow.transform.SetParent(pad.transform, true);
        }
        roots.Add(pad);

        var b3 = Thing("b3", B3Start, new Sprite());
        var b4 = Thing("b4", B3Start, new Sprite());
        b4.transform.SetParent(b3.transform, true);
        var hook = Thing("hook", B3Start + HookBelowPivot, Box(0.4f, 0.4f, trigger: true), new hookCollider());
        hook.transform.SetParent(b4.transform, true);
        roots.Add(b3);

        for (int n = 1; n <= 6; n++)
        {
            roots.Add(Thing("small" + n, SmallHome(n), new Sprite { sortingOrder = SmallOrder }, Box(0.5f, 0.5f)));
            roots.Add(Thing("small" + n + "a", GhostAt(n), Hidden()));
        }
        roots.Add(Thing("collider", Zone, Box(1f, 1f, trigger: true), new colliderScript()));

        foreach (var name in new[] { "Arrow", "Arrow1", "Arrowleft", "Arrowright" })
            roots.Add(Thing(name, new Vector3(0f, 2f, 0f), Hidden()));
        roots.Add(Thing("next", new Vector3(8f, -6f, 0f), new Sprite(), new VexaButton { targetObject = level, TouchUp = "play" }));
        roots.Add(Thing("cloud1", new Vector3(-10.5f, 2.25f, 0f)));
        roots.Add(Thing("cloud2", new Vector3(-3f, 2.25f, 0f)));
        foreach (var name in PlacementSounds.Append("click").Append("goodsound").Append("wrongsound"))
            roots.Add(Thing(name, Vector3.Zero, Sound()));
        roots.Add(Thing("ribbon5", Vector3.Zero, new ParticleSystem()));
        roots.Add(Thing("spiral4", Vector3.Zero, new ParticleSystem()));
        return roots;
    }

    public bool ArrowsOn(bool on) =>
        new[] { "up", "down", "left", "right" }.All(n =>
            Obj(n).GetComponent<VexaButton>()!.enabled == on && Obj(n).GetComponent<BoxCollider>()!.enabled == on);

    public string[] Tagged() => Enumerable.Range(1, 6).Select(n => "small" + n).Where(n => Obj(n).CompareTag("small")).ToArray();

    public bool Playing(string name) => Obj(name).GetComponent<AudioSource>()!.isPlaying;

    /// <summary>Carries small object <paramref name="n"/>, tagged, into the delivery zone and lets the physics see it.</summary>
    public void Deliver(int n)
    {
        var small = Obj("small" + n);
        small.tag = "small";
        small.transform.position = Zone;
        Frames(3);
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}

/// <summary>Keeps the message records of a run as "target.method"; every other record is dropped.</summary>
sealed class MessageRecord : QuietTrace
{
    public List<string> Sent { get; } = new();

    public int Count(string target, string method) => Sent.Count(m => m == target + "." + method);

    public override void Message(Clock clock, string target, string method, int? arg) => Sent.Add(target + "." + method);
}
