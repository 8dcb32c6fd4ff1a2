using Engine;
using Game;

namespace Desktop;

/// <summary>One game run as both hosts start it: the runtime with the game installed, the trace, the input driver.</summary>
sealed class Session : IDisposable
{
    public Runtime Runtime { get; }
    public IInputDriver? Driver { get; private set; }
    JsonTraceWriter? trace;
    string? tracePath;

    /// <summary>One line when the trace could not be written (a full disk); the host then ends with exit 2.</summary>
    public string? OutputProblem => trace?.Problem is { } p ? $"--trace {tracePath}: {p}" : null;

    /// <summary>Writes out the rest of the trace; afterwards <see cref="OutputProblem"/> says whether all of it got there.</summary>
    public void CloseTrace()
    {
        trace?.Dispose();
        if (trace is not null) Runtime.Trace = NullTrace.Instance;
    }

    Session(Runtime runtime) => Runtime = runtime;

    /// <summary>Builds the session; on a bad file returns null with one line in <paramref name="problem"/>.</summary>
    public static Session? Create(HostOptions options, out int startIndex, out string? problem)
    {
        startIndex = options.Scene;
        problem = null;
        ConsoleOutput.Prepare();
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
                session.Driver = InputScript.Parse(Path.GetFileName(script), ReadOption("--script", script));
            if (options.Autoplay)
            {
                if (session.Driver is not null) throw new ArgumentException("--autoplay and --script cannot be used together");
                int passes = AutoplayPasses();
                var player = new Game.Autoplay.AutoPlayer(options.Seed, passes);
                if (passes > 1) player.PassDone += pass => Console.WriteLine(PassLine(pass));
                session.Driver = player;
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
                session.trace = new JsonTraceWriter(CreateOption("--trace", tracePath));
                session.tracePath = tracePath;
                rt.Trace = session.trace;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or FormatException
                                    or ContentException)
        {
            problem = e.Message;
            session.Dispose();
            return null;
        }
        return session;
    }

    /// <summary>Set by memory checks: the built-in player plays the whole game this many times (1 to 100).</summary>
    public const string PassesVariable = "LITTLE_RESTORERS_AUTOPLAY_PASSES";

    /// <summary>What a memory check reads each time the player comes home: resident memory, and the managed heap's part of it.</summary>
    static string PassLine(int pass)
    {
        // Collected first: a quiet game can play several passes before its first collection, and garbage not yet
        // collected is no growth.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        var info = GC.GetGCMemoryInfo();
        return $"autoplay: pass {pass} came home; resident memory {Environment.WorkingSet >> 20} MB, managed heap {info.HeapSizeBytes >> 10} KB in use, {info.TotalCommittedBytes >> 20} MB committed";
    }

    static int AutoplayPasses()
    {
        var text = Environment.GetEnvironmentVariable(PassesVariable);
        if (string.IsNullOrEmpty(text)) return 1;
        return int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= 100
            ? n : throw new ArgumentException($"{PassesVariable} wants a whole number from 1 to 100, got '{text}'");
    }

    static string ReadOption(string option, string path)
    {
        try { return File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ArgumentException($"{option} {path}: {e.Message}", e);
        }
    }

    static FileStream CreateOption(string option, string path)
    {
        try { return File.Create(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ArgumentException($"{option} {path}: {e.Message}", e);
        }
    }

    public void Dispose()
    {
        // Null when no trace was asked for or Create failed before opening it.
        trace?.Dispose();
        Runtime.Dispose();
    }
}
