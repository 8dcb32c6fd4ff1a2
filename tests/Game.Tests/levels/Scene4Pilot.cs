using System.Numerics;
using System.Text;
using Engine;
using Game;

namespace Game.Tests;

/// <summary>
/// Plays the real level 4 headless with the mouse on the arrow pad, as a child would: hold an arrow until the
/// hook is over the target, let go, then the other axis. Everything the engine reports goes to a JSON trace
/// kept in memory.
/// </summary>
sealed class Scene4Pilot : IDisposable
{
    const float Close = 0.1f;
    // A press reaches the script after the button's 0.05 s grow, and a release after its shrink: let go early.
    const float LetGoEarly = 0.2f;

    readonly MemoryStream traceBytes = new();
    readonly JsonTraceWriter trace;

    public Runtime Rt { get; } = new() { KeepLog = true };

    public Scene4Pilot()
    {
        GameManager.ForgetForTests();
        BgSoundController.ForgetForTests();
        ZelAdsManager.ForgetForTests();
        trace = new JsonTraceWriter(traceBytes);
        Rt.Trace = trace;
        GameBoot.Install(Rt, GameBoot.ContentRoot, sceneFile: null, SceneOrder.Level4);
        Rt.LoadNow(SceneOrder.Level4);
        // As if the player came through the menu, whose ad manager readies the banner and an interstitial.
        new GameObject("ads").AddComponent(new ZelAdsManager { PSInterstitialID = "test-interstitial" });
        Frames(1);  // the scripts start
    }

    public double Time => Rt.Clock.timeAsDouble;

    public GameObject Obj(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no active '{name}' at {Time:0.00} s");

    public Vector3 Hook => Obj("hook").transform.position;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Rt.Step(1f / 60);
    }

    /// <summary>Steps until <paramref name="done"/> holds, failing after <paramref name="seconds"/> of game time.</summary>
    public void Until(Func<bool> done, double seconds, string what)
    {
        double end = Time + seconds;
        while (!done())
        {
            if (Time > end) throw new Xunit.Sdk.XunitException($"{what}: not within {seconds} s (at {Time:0.00} s, hook at {Hook})");
            Frames(1);
        }
    }

    public bool Hookable(int n)
    {
        var block = Obj("bb" + n);
        return block.CompareTag("before") && block.GetComponent<BoxCollider>()!.enabled && block.transform.localScale.X >= 1f;
    }

    /// <summary>Brings the hook over <paramref name="target"/>, climbing first when it lies higher, else crossing first.</summary>
    public void FlyHookTo(Vector3 target)
    {
        if (target.Y > Hook.Y) { Fly(vertical: true, target.Y); Fly(vertical: false, target.X); }
        else { Fly(vertical: false, target.X); Fly(vertical: true, target.Y); }
    }

    void Fly(bool vertical, float goal)
    {
        float Along() => vertical ? Hook.Y : Hook.X;
        float gap = goal - Along();
        if (MathF.Abs(gap) <= Close) return;
        string arrow = vertical ? (gap > 0 ? "up" : "down") : (gap > 0 ? "right" : "left");
        float sign = MathF.Sign(gap);

        var screen = Camera.FindMain(Rt)!.WorldToScreenPoint(Obj(arrow).transform.position);
        Rt.Input.MoveMouse(new Vector2(screen.X, screen.Y));
        Rt.Input.PressMouse();
        double end = Time + 8;
        float last = Along();
        int stuckFrames = 0;
        while ((goal - Along()) * sign > LetGoEarly && Time < end)
        {
            Frames(1);
            stuckFrames = Along() == last ? stuckFrames + 1 : 0;
            last = Along();
            if (stuckFrames > 30) break;  // at the edge of the helicopter's box
        }
        Rt.Input.ReleaseMouse();
        Until(() => !Obj(arrow).GetComponent<VexaButton>()!.buttonDown, 2, "the " + arrow + " button to let go");
    }

    /// <summary>Presses and releases the mouse on an object, a frame apart.</summary>
    public void Tap(string name)
    {
        var screen = Camera.FindMain(Rt)!.WorldToScreenPoint(Obj(name).transform.position);
        Rt.Input.MoveMouse(new Vector2(screen.X, screen.Y));
        Rt.Input.PressMouse();
        Frames(1);
        Rt.Input.ReleaseMouse();
    }

    /// <summary>The trace so far, one JSON record a line.</summary>
    public string[] TraceLines() => Encoding.UTF8.GetString(traceBytes.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public void Dispose()
    {
        trace.Dispose();
        Rt.Dispose();
    }
}
