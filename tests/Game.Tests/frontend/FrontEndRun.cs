using System.Numerics;
using Engine;
using Game;

namespace Game.Tests.Frontend;

/// <summary>
/// The real game from a fresh launch in a headless runtime at 60 frames a second, keeping the scene, log, ad,
/// url, audio, message and quit records with their game times. Ads show nothing on screen (so no card stops
/// game time); their calls are recorded all the same.
/// </summary>
sealed class FrontEndRun : IDisposable
{
    public const double Frame = 1.0 / 60;

    readonly List<InputScript> scripts = new();

    public Runtime Rt { get; } = new() { KeepLog = true };
    public Records Trace { get; } = new();

    public FrontEndRun(int startIndex)
    {
        GameManager.ForgetForTests();
        BgSoundController.ForgetForTests();
        ZelAdsManager.ForgetForTests();
        Rt.Trace = Trace;
        Rt.Ads.ShowsNothing = true;
        GameBoot.Install(Rt, GameBoot.ContentRoot, sceneFile: null, startIndex);
        Rt.LoadNow(startIndex);
    }

    public double Time => Rt.Clock.timeAsDouble;
    public int Scene => Rt.ActiveScene!.buildIndex;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            foreach (var s in scripts) s.Feed(Rt);
            Rt.Step(1f / 60);
        }
    }

    /// <summary>Steps until game time reaches <paramref name="t"/> seconds.</summary>
    public void Until(double t)
    {
        while (Time < t - 1e-6) Frames(1);
    }

    /// <summary>Plays one input action from the next frame on, written as in an input script ("tap play", "key Escape").</summary>
    public void Do(string action) => scripts.Add(InputScript.Parse("test", "at 0 " + action));

    /// <summary>The object whose button sends <paramref name="method"/> on release.</summary>
    public string ButtonSending(string method)
    {
        var buttons = new List<VexaButton>();
        Rt.FindAll(buttons);
        return Assert.Single(buttons, b => b.TouchUp == method).name;
    }

    public GameObject Obj(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no active '{name}'");

    public T Script<T>() where T : class
    {
        var found = new List<T>();
        Rt.FindAll(found);
        return Assert.Single(found);
    }

    public Vector2 At(string name) { var p = Obj(name).transform.position; return new Vector2(p.X, p.Y); }

    public void Dispose() => Rt.Dispose();

    public sealed class Records : QuietTrace
    {
        public readonly List<(double t, string kind, string text)> All = new();

        public IEnumerable<(double t, string text)> Of(string kind) => All.Where(r => r.kind == kind).Select(r => (r.t, r.text));

        public double TimeOf(string kind, string text) => All.First(r => r.kind == kind && r.text == text).t;

        void Add(Clock c, string kind, string text) => All.Add((c.timeAsDouble, kind, text));

        public override void Scene(Clock clock, int index, string name) => Add(clock, "scene", index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        public override void Log(Clock clock, string text) => Add(clock, "log", text);
        public override void Error(Clock clock, string text) => Add(clock, "error", text);
        public override void Exception(Clock clock, string text, string obj, string component, string method) => Add(clock, "exception", text);
        public override void Message(Clock clock, string target, string method, int? arg) => Add(clock, "message", method);
        public override void Ad(Clock clock, string call, params (string name, object? value)[] args) => Add(clock, "ad", call);
        public override void Url(Clock clock, string url) => Add(clock, "url", url);
        public override void Audio(Clock clock, string obj, string action) => Add(clock, "audio", obj + " " + action);
        public override void Quit(Clock clock) => Add(clock, "quit", "");
    }
}
