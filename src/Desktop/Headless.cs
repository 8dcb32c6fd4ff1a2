/*
 * Opens a session, lets a HeadlessHost play it from the start index, and returns the host's code,
 * or 2 when options, session or output fail.
 */
using Engine;
using Game;

namespace Desktop;

/// <summary>Runs the game with no window or audio device on a fixed clock.</summary>
static class Headless
{
    public static int Run(HostOptions options)
    {
        if (options.Seconds is null && !options.Autoplay)
        {
            Console.Error.WriteLine("--headless needs --seconds S (or --autoplay) to know when to stop");
            return 2;
        }
        using var session = Session.Create(options, out int startIndex, out string? problem);
        if (session is null)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        var host = new HeadlessHost(session.Runtime, options, session.Driver, Console.Out)
        {
            OutputProblem = () => session.OutputProblem,
            Errors = Console.Error,
        };
        int code = host.Run(startIndex);
        // Skips the trace close and output check below; the using declaration still disposes the
        // session.
        if (code == 2) return code;
        session.CloseTrace();
        // Read only after CloseTrace, so a problem noted while closing counts too; it overrides
        // the host's code, turning a 0 into 2.
        if (session.OutputProblem is { } writeProblem)
        {
            Console.Error.WriteLine(writeProblem);
            return 2;
        }
        return code;
    }
}
