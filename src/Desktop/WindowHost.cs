using Engine;

namespace Desktop;

/// <summary>The Raylib-cs window: draws the engine's draw list, plays its sounds, feeds its input.</summary>
static class WindowHost
{
    public const string MissingWindowLibraryMessage =
        "the window library (raylib) is not in this build or on this system — run with --headless, or install raylib 5.5";

    /// <summary>Exit codes: 0 a normal end, 1 no window could be opened, 2 a bad option or file.</summary>
    public static int Run(HostOptions options)
    {
        int code = Open(options, new WindowSettings(), out var game);
        if (game is null) return code;
        using (game)
        {
            code = game.Run();
            if (options.Stats) Console.WriteLine(game.DescribeStats());
        }
        return code;
    }

    /// <summary>
    /// Opens the window on the first scene; on failure returns the exit code with <paramref name="game"/> null
    /// and one line on stderr. The caller runs and disposes the game (which closes the window).
    /// </summary>
    public static int Open(HostOptions options, WindowSettings settings, out GameWindow? game)
    {
        game = null;
        // On X11 raylib kills the process when there is no display, so X is asked first; elsewhere raylib says so itself.
        if (!DesktopPlatform.Current.HoldForWindow(out _))
        {
            Console.Error.WriteLine(DesktopPlatform.NoWindowMessage);
            return 1;
        }
        StartupMarks.Mark("host start");
        MemoryRelease.MapBigBlocks();
        // The game is read, built and its art begun while raylib opens the window.
        var size = RaylibWindow.PlannedSize(options);
        // The menu puts the banner up at once, so its art is made for the view beside the banner.
        var planned = WindowLayout.Of(size.Width, size.Height, banner: !options.NoAds, bannerAtTop: false).Game;
        // A thread of its own starts all of that: the thread pool's own start is left off the way to the window.
        var preparing = Task.Factory.StartNew(() =>
        {
            var early = Task.Run(() => EarlyArt.Start(options, ContentFolder.Location, planned, GameStart.FirstSceneParallelism));
            return (GameStart.Prepare(options, size, planned, early, out string? problem), problem);
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        bool opened;
        try
        {
            opened = RaylibWindow.Open(settings, options, size);
        }
        catch (DllNotFoundException)
        {
            // A build for a system the window library ships no native part for (linux-arm64) still plays headless.
            preparing.GetAwaiter().GetResult().Item1?.Session.Dispose();
            Console.Error.WriteLine(MissingWindowLibraryMessage);
            return 1;
        }
        finally
        {
            DesktopPlatform.Current.WindowOpened();
        }
        // While the worker finishes the first scene, the main thread has the drawing code compiled.
        if (opened)
        {
            DrawWarmUp.BeforeFirstFrame();
            StartupMarks.Mark("quad drawn");
        }
        var (start, problem) = preparing.GetAwaiter().GetResult();
        StartupMarks.Mark("preparation taken");
        if (!opened)
        {
            start?.Session.Dispose();
            Console.Error.WriteLine(DesktopPlatform.NoWindowMessage);
            return 1;
        }
        if (start is null)
        {
            RaylibWindow.Close();
            Console.Error.WriteLine(problem);
            return 2;
        }
        start.TakeOver();
        game = new GameWindow(start, options, settings);
        return 0;
    }
}
