using Engine;

namespace Engine.Tests;

/// <summary>A runtime with one scene built by the test, stepped at 60 frames a second.</summary>
sealed class TestWorld : IDisposable
{
    public const float Dt = 1f / 60f;
    public Runtime Rt { get; } = new() { KeepLog = true };

    public TestWorld(Func<List<GameObject>>? build = null, int index = 0)
    {
        Rt.Scenes.Register(index, "test", build ?? (() => new List<GameObject>()));
        Rt.LoadNow(index);
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Rt.Step(Dt);
    }

    /// <summary>Steps until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(float seconds)
    {
        double until = Rt.Clock.timeAsDouble + seconds - 1e-6;
        while (Rt.Clock.timeAsDouble < until) Rt.Step(Dt);
    }

    public void Dispose() => Rt.Dispose();
}

/// <summary>Writes every hook it receives into a shared journal.</summary>
class Recorder : Behaviour
{
    public List<string> journal = new();
    public string label = "r";
    void Note(string what) => journal.Add($"{label}.{what}");
    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
