using System.Diagnostics;
using Desktop;
using Raylib_cs;
using static Bench.Measure;
using Color = Raylib_cs.Color;

namespace Bench;

/// <summary>
/// Start-up to the menu's first frame with its art, against a bare Raylib-cs window's first cleared frame: each
/// started as a fresh process, in turn, several times, timed from launch to their "first frame drawn" line.
/// By default both are this benchmark's own build (framework-dependent, started with dotnet); given two folders,
/// the game is the player build published in the first, started by its launcher as a player starts it, and the
/// bare window this benchmark published the same way in the second.
/// </summary>
static class StartupBench
{
    public const string BareStartArgument = "bare-window-start";

    /// <param name="gameFolder">A published player build (dotnet publish src/Desktop -p:Distribution=true), or null for this build.</param>
    /// <param name="bareFolder">This benchmark published the same way, beside it.</param>
    public static int Run(int runs, string? gameFolder = null, string? bareFolder = null)
    {
        string folder = AppContext.BaseDirectory;
        var (gameProgram, gameFirst) = Program(gameFolder, folder, "LittleRestorers");
        var (bareProgram, bareFirst) = Program(bareFolder, folder, "Bench");
        if (gameFolder is not null) Console.WriteLine($"start-up of the published builds: {gameProgram} against {bareProgram}");
        var game = new List<double>();
        var bare = new List<double>();
        var ratios = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            double g = TimeToFirstFrame(gameProgram, [.. gameFirst, "--scene", "0", "--window", Invariant($"{RaylibWindow.StartWidth}x{RaylibWindow.StartHeight}")]);
            double b = TimeToFirstFrame(bareProgram, [.. bareFirst, BareStartArgument]);
            game.Add(g);
            bare.Add(b);
            ratios.Add(g / b);
        }
        Console.WriteLine("start-up runs, game ms: " + string.Join(" ", game.Select(v => Invariant($"{v:0}"))) +
                          "; bare ms: " + string.Join(" ", bare.Select(v => Invariant($"{v:0}"))));
        Console.WriteLine(Invariant($"start-up to the menu's first frame: game {Spread(game, "0")} ms, bare window {Spread(bare, "0")} ms, ratio of each pair {Spread(ratios, "0.00")}, ratio of medians {Median(game) / Median(bare):0.00}"));
        return 0;
    }

    /// <summary>The program's launcher in a published folder, or dotnet with the program's assembly in this build's.</summary>
    static (string Program, string[] FirstArguments) Program(string? published, string own, string name)
    {
        if (published is null) return ("dotnet", [Path.Combine(own, name + ".dll")]);
        string launcher = Path.Combine(Path.GetFullPath(published), OperatingSystem.IsWindows() ? name + ".exe" : name);
        return File.Exists(launcher) ? (launcher, []) : throw new FileNotFoundException($"no {name} launcher in {published}", launcher);
    }

    static double TimeToFirstFrame(string program, string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment[GameWindow.FirstFrameVariable] = "1";
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start dotnet");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double seen = double.NaN;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line == GameWindow.FirstFrameMarker && double.IsNaN(seen)) seen = clock.Elapsed.TotalMilliseconds;
        }
        process.WaitForExit();
        if (double.IsNaN(seen))
            throw new InvalidOperationException($"{Path.GetFileName(program)} {string.Join(' ', args)} ended (exit {process.ExitCode}) without drawing a frame");
        return seen;
    }

    /// <summary>The bare window the start-up is compared with: the game's window flags, one cleared frame.</summary>
    public static int BareWindowStart()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(RaylibWindow.StartWidth, RaylibWindow.StartHeight, RaylibWindow.Title);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Console.WriteLine(GameWindow.FirstFrameMarker);
        Raylib.CloseWindow();
        return 0;
    }
}
