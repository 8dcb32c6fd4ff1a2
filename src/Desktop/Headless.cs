/*
 * Refuses options that give the run no end, then creates the session and returns whatever
 * HeadlessHost.Run yields; both early failures return 2.
 */
using Engine;
using Game;

namespace Desktop;

/// <summary>Runs the game with no window or audio device on a fixed clock.</summary>
internal static class Headless
{
    public static int Run(HostOptions options)
    {
        if (options.Seconds is null && !options.Autoplay)
        {
            Console.Error.WriteLine("--headless needs --seconds S (or --autoplay) to know when to stop");
            return 2;
        }
        // Disposed only after host.Run has returned or thrown; a null session is skipped by using.
        using var session = Session.Create(options, out int startIndex, out string? problem);
        if (session is null)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        var host = new HeadlessHost(session.Runtime, options, session.Driver, Console.Out);
        return host.Run(startIndex);
    }
}
