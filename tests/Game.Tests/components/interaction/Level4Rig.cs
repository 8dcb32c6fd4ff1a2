using System.Numerics;
using Engine;
using Game;

namespace Game.Tests;

/// <summary>
/// A small level 4 built in code: the script object, the arrow pad with its four buttons, the helicopter at
/// its arrival point with the hook hanging 1 unit below it, seven hidden and unhookable blocks in a row at
/// y = −2, their hidden copies, the drop zone at (4, 0.5), the hints, the next button, sounds and particles.
/// The intro is cancelled after the first frame, so tests drive the script themselves.
/// </summary>
sealed class Level4Rig : TriggerRig
{
    public static readonly Vector3 HelicopterStart = new(1.7268f, 1.7066f, 0f);
    public static readonly Vector3 DropZone = new(4f, 0.5f, 0f);
    public static readonly Vector3 HookBelowHelicopter = new(0f, -1f, 0f);

    public Level4Rig() : base(Build) => Level.CancelInvoke();

    public scene4 Level => Obj("scene4").GetComponent<scene4>()!;
    public Transform Helicopter => Obj("helicopter").transform;

    public static Vector3 BlockHome(int n) => new(-1.5f + n, -2f, 0f);

    static List<GameObject> Build()
    {
        var level = Thing("scene4", Vector3.Zero, new scene4());
        var roots = new List<GameObject> { level };

        var pad = Thing("buttons", new Vector3(3.39f, -6f, 0f), new Sprite());
        foreach (var (name, dx, dy) in new[] { ("up", 0f, 0.6f), ("down", 0f, -0.6f), ("left", -0.6f, 0f), ("right", 0.6f, 0f) })
        {
            var arrow = Thing(name, pad.transform.position + new Vector3(dx, dy, 0), new Sprite(), Box(0.5f, 0.5f),
                new VexaButton { targetObject = level, TouchDown = name, TouchUp = "stay" });
            arrow.transform.SetParent(pad.transform, true);
        }
        roots.Add(pad);

        var helicopter = Thing("helicopter", HelicopterStart);
        var hook = Thing("hook", HelicopterStart + HookBelowHelicopter, Box(0.4f, 0.4f, trigger: true), new collider());
        hook.transform.SetParent(helicopter.transform, true);
        roots.Add(helicopter);

        for (int n = 1; n <= 7; n++)
        {
            var block = Thing("bb" + n, BlockHome(n), new Sprite(), Box(0.6f, 0.6f, enabled: false));
            block.transform.localScale = new Vector3(0f, 0f, 1f);
            roots.Add(block);
            roots.Add(Thing("b" + n, new Vector3(6f, -2f + 0.3f * n, 0f), Hidden()));
        }
        roots.Add(Thing("collider1", DropZone, Box(1.2f, 1.2f, trigger: true), new collider1()));
        roots.Add(Thing("Arrow1", new Vector3(0f, -1f, 0f), Hidden()));
        roots.Add(Thing("Arrow2", new Vector3(4f, 1.5f, 0f), Hidden()));
        roots.Add(Thing("next", new Vector3(3.5f, -6f, 0f), new Sprite(), new VexaButton { targetObject = level, TouchUp = "play" }));
        roots.Add(Thing("helisound", Vector3.Zero, Sound(loop: true)));
        roots.Add(Thing("tasksound", Vector3.Zero, Sound()));
        roots.Add(Thing("nicesound", Vector3.Zero, Sound()));
        roots.Add(Thing("spiral5", Vector3.Zero, new ParticleSystem()));
        roots.Add(Thing("spiral1", Vector3.Zero, new ParticleSystem()));
        return roots;
    }

    /// <summary>Readies block <paramref name="n"/> the way the script does for blocks 2–7, without waiting for its pop.</summary>
    public void ReadyBlock(int n)
    {
        GameManager.Instance.placed = n;
        var block = Obj("bb" + n);
        block.transform.localScale = Vector3.One;
        block.GetComponent<BoxCollider>()!.enabled = true;
        block.tag = "before";
    }

    /// <summary>Puts the hook (by moving the helicopter) at a world point and lets the physics see it.</summary>
    public void HookTo(Vector3 point)
    {
        Helicopter.position = point - HookBelowHelicopter;
        Frames(3);
    }
}
