using System.Diagnostics;
using System.Globalization;
using Desktop;
using Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Bench;

/// <summary>
/// The window against bare Raylib-cs, in one run. Frames: the real host loop on a scene with vsync off, then a
/// bare loop replaying exactly the raylib calls of one of its frames (same textures, rectangles and order), in
/// the same window; both timed up to EndDrawing (frame CPU) and through it (whole frame). Start-up: the game and
/// a bare window, each started as a fresh process several times, timed from launch to their "first frame
/// drawn" line; medians.
/// </summary>
static class WindowBench
{
    public const string BareStartArgument = "bare-window-start";
    const int WarmFrames = 120;
    const int MaxSettleFrames = 1200;
    const int StartRuns = 7;

    /// <summary>Arguments: [scene index (default 2)] [measured frames (default 600)].</summary>
    public static int Run(string[] args)
    {
        int scene = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2;
        int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600;
        if (!DesktopPlatform.Current.CanTryWindow(out var reason))
        {
            Console.Error.WriteLine($"{DesktopPlatform.NoWindowMessage} ({reason})");
            return 1;
        }
        int code = Frames(scene, frames, out double frameRatio);
        if (code != 0)
            return code;
        var (game, bare) = StartUps(scene);
        Console.WriteLine(Invariant($"start-up to first frame, median of {StartRuns}: game {game:0} ms, bare window {bare:0} ms"));
        Console.WriteLine(Invariant($"ratios: frame CPU game/bare {frameRatio:0.00}, start-up game/bare {game / bare:0.00}"));
        return 0;
    }

    static int Frames(int scene, int frames, out double ratio)
    {
        ratio = 0;
        var options = HostOptions.Parse(["--scene", scene.ToString(CultureInfo.InvariantCulture)]);
        int code = WindowHost.Open(options, new WindowSettings { VSync = false }, out var game);
        if (game is null)
            return code;
        using (game)
        {
            game.Run(WarmFrames);
            // Let the background art finish so it does not load the measured frames.
            for (int i = 0; i < MaxSettleFrames && game.Art.Busy; i++)
                game.Run(1);
            game.ResetTimes();
            game.Run(frames);
            var gameCpu = game.CpuTimes;
            var gameWall = game.WallTimes;
            if (gameCpu.Count < frames)
            {
                Console.Error.WriteLine($"the game stopped after {gameCpu.Count} of {frames} frames");
                return 2;
            }
            Console.WriteLine(Invariant($"game frame on scene {scene}, {game.Viewport.Width}x{game.Viewport.Height}, vsync off, {frames} frames: ") +
                              Describe(gameCpu, gameWall) + Invariant($", {game.Painter.DrawCalls} draw calls"));

            var recording = new DrawRecording();
            game.Painter.Recording = recording;
            game.Run(1);
            game.Painter.Recording = null;
            BareLoop(recording, WarmFrames); // the same warm-up the game had: compiled code, warm caches
            var (bareCpu, bareWall) = BareLoop(recording, frames);
            Console.WriteLine(Invariant($"bare loop, the same {recording.Count} raylib calls, {frames} frames: ") + Describe(bareCpu, bareWall));
            ratio = gameCpu.MeanMs / bareCpu.MeanMs;
        }
        return 0;
    }

    static (FrameTimes Cpu, FrameTimes Wall) BareLoop(DrawRecording recording, int frames)
    {
        var cpu = new FrameTimes();
        var wall = new FrameTimes();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            recording.Replay();
            cpu.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            Raylib.EndDrawing();
            wall.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return (cpu, wall);
    }

    static string Describe(FrameTimes cpu, FrameTimes wall) =>
        Invariant($"frame CPU mean {cpu.MeanMs:0.000} ms (p99 {cpu.PercentileMs(0.99):0.00}), whole frame mean {wall.MeanMs:0.00} ms");

    /// <summary>Game and bare window launched in turn, so a busy machine slows both alike.</summary>
    static (double Game, double Bare) StartUps(int scene)
    {
        string folder = AppContext.BaseDirectory;
        var game = new List<double>();
        var bare = new List<double>();
        for (int i = 0; i < StartRuns; i++)
        {
            game.Add(TimeToFirstFrame(Path.Combine(folder, "LittleRestorers.dll"), ["--scene", scene.ToString(CultureInfo.InvariantCulture)]));
            bare.Add(TimeToFirstFrame(Path.Combine(folder, "Bench.dll"), [BareStartArgument]));
        }
        Console.WriteLine("start-up runs, game ms: " + string.Join(" ", game.Select(v => Invariant($"{v:0}"))) +
                          "; bare ms: " + string.Join(" ", bare.Select(v => Invariant($"{v:0}"))));
        return (Median(game), Median(bare));
    }

    static double TimeToFirstFrame(string dll, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment[GameWindow.FirstFrameVariable] = "1";
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start dotnet");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double seen = double.NaN;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line == GameWindow.FirstFrameMarker && double.IsNaN(seen))
                seen = clock.Elapsed.TotalMilliseconds;
        }
        process.WaitForExit();
        if (double.IsNaN(seen))
            throw new InvalidOperationException($"{Path.GetFileName(dll)} ended (exit {process.ExitCode}) without drawing a frame");
        return seen;
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>The bare window the start-up is compared with: the game's window flags, one cleared frame.</summary>
    public static int BareWindowStart()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(RaylibWindow.StartWidth, RaylibWindow.StartHeight, RaylibWindow.Title);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Console.WriteLine(GameWindow.FirstFrameMarker);
        Raylib.CloseWindow();
        return 0;
    }

    static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
