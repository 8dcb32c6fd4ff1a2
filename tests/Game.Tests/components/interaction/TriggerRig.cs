using System.Numerics;
using Engine;
using Game;

namespace Game.Tests;

/// <summary>
/// A headless runtime holding one scene built in code, stepped at 60 frames a second (physics at 50 Hz, so
/// trigger reports come on most frames, not all). Starts from fresh game state.
/// </summary>
class TriggerRig : IDisposable
{
    public Runtime Rt { get; } = new() { KeepLog = true };

    public TriggerRig(Func<List<GameObject>> build)
    {
        GameManager.ForgetForTests();
        ZelAdsManager.ForgetForTests();
        Rt.Assets.AddClip(new AudioClip(SoundRecipe.Parse("tone", """{ "layers": [ { "wave": "sine", "freq": 440, "duration": 0.5 } ] }""")));
        Rt.Scenes.Register(0, "rig", build);
        Rt.LoadNow(0);
        Frames(1);
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Rt.Step(1f / 60);
    }

    public void Seconds(double s) => Frames((int)Math.Round(s * 60));

    public GameObject Obj(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no active '{name}'");

    public Color ColourOf(string name) => Obj(name).GetComponent<Sprite>()!.color;

    public int LogCount(string line) => Rt.LogLines.Count(l => l == line);

    public void Dispose() => Rt.Dispose();

    public static GameObject Thing(string name, Vector3 at, params Component[] parts)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        foreach (var c in parts) go.AddComponent(c);
        return go;
    }

    public static BoxCollider Box(float w, float h, bool trigger = false, bool enabled = true) =>
        new() { size = new Vector3(w, h, 1f), isTrigger = trigger, enabled = enabled };

    public static Sprite Hidden() => new() { color = Color.clear };

    /// <summary>A half-second tone; call only while the scene is being built.</summary>
    public static AudioSource Sound(bool loop = false) => new() { clip = Runtime.Current.Assets.FindClip("tone"), loop = loop };
}
