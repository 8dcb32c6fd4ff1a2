using System.Collections.Concurrent;
using System.Diagnostics;

namespace Desktop;

/// <summary>
/// With LITTLE_RESTORERS_STARTUP_MARKS=1, start-up phases are written to stderr in milliseconds since the
/// process started, to see where the time to the first frame goes. Until the first frame is drawn they are
/// only noted, and written with it: writing to the console on the way there would be part of what is measured.
/// </summary>
static class StartupMarks
{
    static readonly bool Enabled = Environment.GetEnvironmentVariable("LITTLE_RESTORERS_STARTUP_MARKS") == "1";
    static readonly ConcurrentQueue<(long At, string Phase)> Noted = new();
    static volatile bool written;

    /// <summary>The process's start on the stopwatch's clock, worked out only when the first marks are written.</summary>
    static readonly Lazy<long> ProcessStart = new(() =>
    {
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        return Stopwatch.GetTimestamp() - (long)(since.TotalSeconds * Stopwatch.Frequency);
    });

    public static void Mark(string phase)
    {
        if (!Enabled) return;
        long at = Stopwatch.GetTimestamp();
        if (written)
        {
            Write(at, phase);
            return;
        }
        Noted.Enqueue((at, phase));
    }

    /// <summary>Writes the phases noted so far, and from now on each as it comes.</summary>
    public static void WriteNoted()
    {
        if (!Enabled) return;
        written = true;
        while (Noted.TryDequeue(out var mark)) Write(mark.At, mark.Phase);
    }

    static void Write(long at, string phase) =>
        Console.Error.WriteLine($"startup {Stopwatch.GetElapsedTime(ProcessStart.Value, at).TotalMilliseconds:0} ms: {phase}");
}
