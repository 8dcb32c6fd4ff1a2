using System.Numerics;
using System.Text;
using System.Text.Json;
using Engine;
using Game;

namespace Game.Tests;

/// <summary>
/// The shipped level 5 scene in a headless runtime at 60 frames a second, with the engine's trace kept in
/// memory so a test can count messages, sounds and particle plays.
/// </summary>
sealed class Scene5Run : IDisposable
{
    readonly MemoryStream traceBytes = new();
    readonly JsonTraceWriter trace;

    public Runtime Rt { get; } = new() { KeepLog = true };

    public Scene5Run(int seed = 1)
    {
        GameManager.ForgetForTests();
        BgSoundController.ForgetForTests();
        ZelAdsManager.ForgetForTests();
        trace = new JsonTraceWriter(traceBytes);
        Rt.Trace = trace;
        Rt.Random.Seed(seed);
        GameBoot.Install(Rt, GameBoot.ContentRoot, sceneFile: null, SceneOrder.Level5);
        Rt.LoadNow(SceneOrder.Level5);
        Frames(1);  // the scripts start
    }

    public double Time => Rt.Clock.timeAsDouble;

    public scene5 Level => Obj("scene5").GetComponent<scene5>()!;

    public Transform Helicopter => Obj("helicopter").transform;

    public GameObject Obj(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no active '{name}' at {Time:0.00} s");

    public float Opacity(string name) => Obj(name).GetComponent<Sprite>()!.color.a;

    public void SetOpacity(string name, float a) => Obj(name).GetComponent<Sprite>()!.color = new Color(1f, 1f, 1f, a);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Rt.Step(1f / 60);
    }

    public void Seconds(double s) => Frames((int)Math.Round(s * 60));

    /// <summary>Steps until <paramref name="done"/> holds, failing after <paramref name="seconds"/> of game time.</summary>
    public void Until(Func<bool> done, double seconds, string what)
    {
        double end = Time + seconds;
        while (!done())
        {
            if (Time > end) throw new Xunit.Sdk.XunitException($"{what}: not within {seconds} s (at {Time:0.00} s)");
            Frames(1);
        }
    }

    public bool Pressable(string button) => Obj(button).GetComponent<VexaButton>()!.enabled;

    /// <summary>Presses and releases the mouse on an object, then gives the button the frames of its shrink back.</summary>
    public void Tap(string name)
    {
        var screen = Camera.FindMain(Rt)!.WorldToScreenPoint(Obj(name).GetComponent<Collider>()!.bounds.center);
        Rt.Input.MoveMouse(new Vector2(screen.X, screen.Y));
        Rt.Input.PressMouse();
        Frames(1);
        Rt.Input.ReleaseMouse();
        Frames(12);
    }

    /// <summary>The trace so far, one parsed record each.</summary>
    public List<JsonElement> Records() =>
        Encoding.UTF8.GetString(traceBytes.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement).ToList();

    public static string Text(JsonElement r, string key) =>
        r.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";

    public int MessagesTo(string method) => Records().Count(r => Text(r, "event") == "message" && Text(r, "method") == method);

    public void Dispose()
    {
        trace.Dispose();
        Rt.Dispose();
    }
}
