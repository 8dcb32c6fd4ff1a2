using System.Globalization;
using Engine;

namespace Game.Tests.Ads;

/// <summary>Keeps ad and url records in call order, as lines like "banner.show number=1" and "url market://…".</summary>
sealed class AdRecords : QuietTrace
{
    public readonly List<string> Lines = new();

    public IEnumerable<string> Urls => Lines.Where(l => l.StartsWith("url ", StringComparison.Ordinal)).Select(l => l[4..]);

    public override void Ad(Clock clock, string call, params (string name, object? value)[] args)
    {
        var line = call;
        foreach (var (name, value) in args)
            line += " " + name + "=" + (value is null ? "null" : Convert.ToString(value, CultureInfo.InvariantCulture));
        Lines.Add(line);
    }

    public override void Url(Clock clock, string url) => Lines.Add("url " + url);
}
