namespace Engine;

/// <summary>
/// Receives one record per engine event, as it happens. Every record carries the game time and frame
/// of <paramref name="clock"/>. The headless host writes them as JSON lines; the default sink drops them.
/// </summary>
public interface ITraceSink
{
    void Scene(Clock clock, int index, string name);
    void Log(Clock clock, string text);
    void Error(Clock clock, string text);
    void Exception(Clock clock, string text, string obj, string component, string method);
    void Message(Clock clock, string target, string method, int? arg);
    void Ad(Clock clock, string call, params (string name, object? value)[] args);
    void Url(Clock clock, string url);
    void Audio(Clock clock, string obj, string action);
    void Particles(Clock clock, string obj, string action);
    void Quit(Clock clock);
    void State(Clock clock, Runtime runtime);
}

/// <summary>The sink that records nothing.</summary>
public sealed class NullTrace : ITraceSink
{
    public static readonly NullTrace Instance = new();
    NullTrace() { }
    public void Scene(Clock clock, int index, string name) { }
    public void Log(Clock clock, string text) { }
    public void Error(Clock clock, string text) { }
    public void Exception(Clock clock, string text, string obj, string component, string method) { }
    public void Message(Clock clock, string target, string method, int? arg) { }
    public void Ad(Clock clock, string call, params (string name, object? value)[] args) { }
    public void Url(Clock clock, string url) { }
    public void Audio(Clock clock, string obj, string action) { }
    public void Particles(Clock clock, string obj, string action) { }
    public void Quit(Clock clock) { }
    public void State(Clock clock, Runtime runtime) { }
}
