using System.Globalization;
using Engine;

namespace Engine.Tests.Ads;

/// <summary>Keeps the ad records of a run as lines like "banner.create number=1 adUnitId=b size=SmartBanner position=Top".</summary>
sealed class AdTrace : ITraceSink
{
    public readonly List<string> Lines = new();

    void ITraceSink.Ad(Clock clock, string call, params (string name, object? value)[] args)
    {
        var line = call;
        foreach (var (name, value) in args)
            line += " " + name + "=" + (value is null ? "null" : Convert.ToString(value, CultureInfo.InvariantCulture));
        Lines.Add(line);
    }

    public void Scene(Clock clock, int index, string name) { }
    public void Log(Clock clock, string text) { }
    public void Error(Clock clock, string text) { }
    public void Exception(Clock clock, string text, string obj, string component, string method) { }
    public void Message(Clock clock, string target, string method, int? arg) { }
    public void Url(Clock clock, string url) { }
    public void Audio(Clock clock, string obj, string action) { }
    public void Particles(Clock clock, string obj, string action) { }
    public void Quit(Clock clock) { }
    public void State(Clock clock, Runtime runtime) { }
}
