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

/// <summary>
/// A sink that drops every record it does not override: a sink that wants only some kinds of record (a test
/// that listens for sounds, say) says only those.
/// </summary>
public abstract class QuietTrace : ITraceSink
{
    /// <summary>False for a sink that drops ad records: the ads' stand-in then makes none (each boxes its fields).</summary>
    public virtual bool KeepsAdRecords => true;

    public virtual void Scene(Clock clock, int index, string name) { }
    public virtual void Log(Clock clock, string text) { }
    public virtual void Error(Clock clock, string text) { }
    public virtual void Exception(Clock clock, string text, string obj, string component, string method) { }
    public virtual void Message(Clock clock, string target, string method, int? arg) { }
    public virtual void Ad(Clock clock, string call, params (string name, object? value)[] args) { }
    public virtual void Url(Clock clock, string url) { }
    public virtual void Audio(Clock clock, string obj, string action) { }
    public virtual void Particles(Clock clock, string obj, string action) { }
    public virtual void Quit(Clock clock) { }
    public virtual void State(Clock clock, Runtime runtime) { }
}

/// <summary>The sink that records nothing.</summary>
public sealed class NullTrace : QuietTrace
{
    public static readonly NullTrace Instance = new();
    NullTrace() { }
}
