using System.Numerics;
using Engine;
using Game;

namespace Game.Tests;

/// <summary>
/// The shipped finale headless at 60 frames a second, entered as if from level 5 with a colour already picked.
/// Engine events are kept as short lines ("message scene6 stop1", "url market://…", "particles Fireworks stop").
/// </summary>
sealed class Scene6Rig : IDisposable, ITraceSink
{
    public Runtime Rt { get; } = new() { KeepLog = true };
    public List<(double t, string line)> Events { get; } = new();

    /// <param name="colourNum">The colour level 5 left behind.</param>
    /// <param name="withAds">As if the menu's ad manager had started: a loaded interstitial is waiting.</param>
    public Scene6Rig(int colourNum = 1, bool withAds = false)
    {
        GameManager.ForgetForTests();
        BgSoundController.ForgetForTests();
        ZelAdsManager.ForgetForTests();
        GameManager.Instance.colourNum = colourNum;
        Rt.Trace = this;
        GameBoot.Install(Rt, GameBoot.ContentRoot, sceneFile: null, SceneOrder.Finale);
        Rt.LoadNow(SceneOrder.Finale);
        if (withAds)
            new GameObject("ads").AddComponent(new ZelAdsManager { GooglePackage = "com.example.restorers", PSInterstitialID = "test-interstitial" });
    }

    public double Time => Rt.Clock.timeAsDouble;

    public GameObject Obj(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no active '{name}' at {Time:0.00} s");

    public IEnumerable<string> Lines(string prefix) => Events.Select(e => e.line).Where(l => l.StartsWith(prefix, StringComparison.Ordinal));

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Rt.Step(1f / 60);
    }

    /// <summary>Steps until game time reaches <paramref name="t"/>, closing an ad card with a tap if one comes up.</summary>
    public void Until(double t)
    {
        while (Time < t - 1e-6)
        {
            if (Rt.Ads.CardUp) TapAt(new Vector2(640, 360));
            else Frames(1);
        }
    }

    /// <summary>A finger's tap on the object: down, held a few frames, up, and time for the release to arrive.</summary>
    public void Tap(string name)
    {
        var go = Obj(name);
        var c = go.GetComponent<Collider>();
        var s = Camera.FindMain(Rt)!.WorldToScreenPoint(c is not null ? c.bounds.center : go.transform.position);
        TapAt(new Vector2(s.X, s.Y));
    }

    void TapAt(Vector2 screen)
    {
        Rt.Input.MoveMouse(screen);
        Rt.Input.PressMouse();
        Frames(6);
        Rt.Input.ReleaseMouse();
        Frames(6);
    }

    public void Dispose() => Rt.Dispose();

    void Add(string line) => Events.Add((Rt.Clock.timeAsDouble, line));
    void ITraceSink.Scene(Clock clock, int index, string name) => Add("scene " + index);
    void ITraceSink.Log(Clock clock, string text) => Add("log " + text);
    void ITraceSink.Error(Clock clock, string text) => Add("error " + text);
    void ITraceSink.Exception(Clock clock, string text, string obj, string component, string method) => Add($"exception {obj} {method} {text}");
    void ITraceSink.Message(Clock clock, string target, string method, int? arg) => Add($"message {target} {method}");
    void ITraceSink.Ad(Clock clock, string call, params (string name, object? value)[] args) => Add("ad " + call);
    void ITraceSink.Url(Clock clock, string url) => Add("url " + url);
    void ITraceSink.Audio(Clock clock, string obj, string action) => Add($"audio {obj} {action}");
    void ITraceSink.Particles(Clock clock, string obj, string action) => Add($"particles {obj} {action}");
    void ITraceSink.Quit(Clock clock) => Add("quit");
    void ITraceSink.State(Clock clock, Runtime runtime) { }
}
