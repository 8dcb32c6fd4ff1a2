using Engine;

namespace Engine.Tests.Particles;

/// <summary>Keeps the particle records of a run.</summary>
sealed class RecordingTrace : ITraceSink
{
    public readonly List<(float t, string obj, string action)> Particles = new();

    void ITraceSink.Particles(Clock clock, string obj, string action) => Particles.Add((clock.time, obj, action));
    public void Scene(Clock clock, int index, string name) { }
    public void Log(Clock clock, string text) { }
    public void Error(Clock clock, string text) { }
    public void Exception(Clock clock, string text, string obj, string component, string method) { }
    public void Message(Clock clock, string target, string method, int? arg) { }
    public void Ad(Clock clock, string call, params (string name, object? value)[] args) { }
    public void Url(Clock clock, string url) { }
    public void Audio(Clock clock, string obj, string action) { }
    public void Quit(Clock clock) { }
    public void State(Clock clock, Runtime runtime) { }
}
