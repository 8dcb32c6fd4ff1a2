using System.Globalization;
using Engine;

namespace Engine.Tests.Ads;

/// <summary>Keeps the ad records of a run as lines like "banner.create number=1 adUnitId=b size=SmartBanner position=Top".</summary>
sealed class AdTrace : QuietTrace
{
    public readonly List<string> Lines = new();

    public override void Ad(Clock clock, string call, params (string name, object? value)[] args)
    {
        var line = call;
        foreach (var (name, value) in args)
            line += " " + name + "=" + (value is null ? "null" : Convert.ToString(value, CultureInfo.InvariantCulture));
        Lines.Add(line);
    }
}
