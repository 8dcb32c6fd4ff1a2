using Engine;
using Game;

namespace Desktop;

/// <summary>One game run as both hosts start it: the runtime with the game installed, the trace, the input driver.</summary>
internal sealed class Session : IDisposable
{
    public Runtime Runtime { get; }
    public IInputDriver? Driver { get; private set; }
    JsonTraceWriter? trace;

    Session(Runtime runtime) => Runtime = runtime;

    /// <summary>Builds the session; on a bad file returns null with one line in <paramref name="problem"/>.</summary>
    public static Session? Create(HostOptions options, out int startIndex, out string? problem)
    {
        startIndex = options.Scene;
        problem = null;
        var rt = new Runtime { LogWriter = Console.WriteLine };
        rt.Random.Seed(options.Seed);
        rt.Ads.ShowsNothing = options.NoAds;
        var session = new Session(rt);
        try
        {
            startIndex = GameBoot.Install(rt, ContentFolder.Location, options.SceneFile, options.Scene);
            var codes = GameText.Codes(ContentFolder.Location);
            rt.Strings = GameText.Load(ContentFolder.Location, GameText.Choose(options.Language, SystemLanguage.Tags(), codes));
            if (!rt.Scenes.Contains(startIndex)) throw new ArgumentException($"there is no scene with level index {startIndex}");
            if (options.ScriptFile is { } script)
                session.Driver = InputScript.Parse(Path.GetFileName(script), File.ReadAllText(script));
            if (options.Autoplay)
            {
                if (session.Driver is not null) throw new ArgumentException("--autoplay and --script cannot be used together");
                session.Driver = new Game.Autoplay.AutoPlayer();
            }
            if (options.Monkey is int monkeyEvents)
            {
                if (options.Seconds is not float seconds) throw new ArgumentException("--monkey needs --seconds to spread its events over");
                if (session.Driver is not null) throw new ArgumentException("--monkey cannot be used with --script or --autoplay");
                session.Driver = new MonkeyInput(monkeyEvents, seconds, options.Seed);
            }
            // Gamepads and keys reach the game in every run, after whatever else feeds the input.
            session.Driver = PlayControls.After(session.Driver);
            if (options.TraceFile is { } tracePath)
            {
                session.trace = new JsonTraceWriter(File.Create(tracePath));
                rt.Trace = session.trace;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or FormatException
                                    or SceneFileException or SoundRecipeException)
        {
            problem = e.Message;
            session.Dispose();
            return null;
        }
        return session;
    }

    public void Dispose()
    {
        trace?.Dispose();
        Runtime.Dispose();
    }
}
