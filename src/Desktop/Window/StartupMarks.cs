using System.Diagnostics;

namespace Desktop;

/// <summary>
/// With LITTLE_RESTORERS_STARTUP_MARKS=1, start-up phases are written to stderr in milliseconds since the
/// process started, to see where the time to the first frame goes.
/// </summary>
static class StartupMarks
{
    static readonly bool Enabled = Environment.GetEnvironmentVariable("LITTLE_RESTORERS_STARTUP_MARKS") == "1";

    public static void Mark(string phase)
    {
        if (!Enabled) return;
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.Error.WriteLine($"startup {since.TotalMilliseconds:0} ms: {phase}");
    }
}
