using System.Globalization;
using Engine;

namespace Game.Tests.Ads;

/// <summary>Keeps ad and url records in call order, as lines like "banner.show number=1" and "url market://…".</summary>
sealed class AdRecords : ITraceSink
{
    public readonly List<string> Lines = new();

    public IEnumerable<string> Urls => Lines.Where(l => l.StartsWith("url ", StringComparison.Ordinal)).Select(l => l[4..]);

    void ITraceSink.Ad(Clock clock, string call, params (string name, object? value)[] args)
    {
        var line = call;
        foreach (var (name, value) in args)
            line += " " + name + "=" + (value is null ? "null" : Convert.ToString(value, CultureInfo.InvariantCulture));
        Lines.Add(line);
    }

    void ITraceSink.Url(Clock clock, string url) => Lines.Add("url " + url);

    public void Scene(Clock clock, int index, string name) { }
    public void Log(Clock clock, string text) { }
    public void Error(Clock clock, string text) { }
    public void Exception(Clock clock, string text, string obj, string component, string method) { }
    public void Message(Clock clock, string target, string method, int? arg) { }
    public void Audio(Clock clock, string obj, string action) { }
    public void Particles(Clock clock, string obj, string action) { }
    public void Quit(Clock clock) { }
    public void State(Clock clock, Runtime runtime) { }
}
