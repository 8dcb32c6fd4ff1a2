/*
 * Compares resident memory by launching this same benchmark program again as child processes. Run
 * is the parent: for each size and round it starts a bare child, then a game child, through Child,
 * which collects the figures they print on standard output. The children enter at Bare or Game,
 * picked by the two argument names that the program's command table uses as keys. Bare prints one
 * figure and Game one per scene in scene order, so a figure's position in the returned list is its
 * scene number.
 */
using System.Diagnostics;
using System.Globalization;
using Desktop;
using Engine;
using Raylib_cs;
using static Bench.Measure;
using Color = Raylib_cs.Color;

namespace Bench;

/// <summary>
/// Resident memory of the game in each scene against a bare Raylib-cs window showing one full-screen texture,
/// at 1280x720 and 2560x1440. Each is a fresh process (a child of this one); they run in turn for each size.
/// </summary>
static class MemoryBench
{
    public const string BareArgument = "bare-window-memory";
    public const string GameArgument = "game-window-memory";
    /// <summary>
    /// Shared by the children that print it and the parent that matches it, so other output lines
    /// are passed over. The number is parsed from right after the trailing space.
    /// </summary>
    const string Marker = "resident MB ";
    static readonly (int Width, int Height)[] Sizes = [(1280, 720), (2560, 1440)];
    const int Rounds = 3;

    public static int Run()
    {
        foreach (var (width, height) in Sizes)
        {
            var bare = new List<double>();
            var perScene = new SortedDictionary<int, List<double>>();
            for (int r = 0; r < Rounds; r++)
            {
                // Index 0 exists because Child throws rather than return an empty list.
                bare.Add(Child(BareArgument, width, height)[0]);
                var game = Child(GameArgument, width, height);
                for (int s = 0; s < game.Count; s++)
                {
                    if (!perScene.TryGetValue(s, out var list)) perScene[s] = list = [];
                    list.Add(game[s]);
                }
            }
            // With a bare median of 100 MB, a scene whose median is 250 MB prints as 2.50x.
            double bareMedian = Median(bare);
            Console.WriteLine(Invariant($"{width}x{height} bare window with one full-screen texture: resident {Spread(bare, "0")} MB"));
            foreach (var (scene, values) in perScene)
                Console.WriteLine(Invariant($"{width}x{height} game scene {scene}: resident {Spread(values, "0")} MB, {Median(values) / bareMedian:0.00}x the bare window"));
        }
        return 0;
    }

    static List<double> Child(string argument, int width, int height)
    {
        // Each game child's own account of its memory goes to this one's stderr.
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Bench.dll"));
        start.ArgumentList.Add(argument);
        start.ArgumentList.Add(width.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(height.ToString(CultureInfo.InvariantCulture));
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start dotnet");
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith("scene ", StringComparison.Ordinal))
                Console.WriteLine(Invariant($"  {width}x{height} {line}"));
        };
        // Standard error is drained in the background while the loop below reads standard output;
        // a child blocked on a full error pipe would otherwise stall both processes.
        process.BeginErrorReadLine();
        var values = new List<double>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(Marker, StringComparison.Ordinal))
                values.Add(double.Parse(line.AsSpan(Marker.Length), CultureInfo.InvariantCulture));
        }
        // Without a timeout this also waits for the error handler to receive its last lines, and
        // ExitCode can be read only after the exit.
        process.WaitForExit();
        if (values.Count == 0)
            throw new InvalidOperationException($"{argument} ended (exit {process.ExitCode}) without a memory figure");
        return values;
    }

    /// <summary>Child: a bare window of this size drawing one texture of its size for a second.</summary>
    public static unsafe int Bare(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, RaylibWindow.Title);
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            // i / 4 is the pixel number, and the casts keep the low byte. At width 1280, i = 5128
            // is pixel 1282: column 2, row 1.
            pixels[i] = (byte)(i / 4 % width);
            pixels[i + 1] = (byte)(i / 4 / width);
            pixels[i + 2] = 128;
            pixels[i + 3] = 255;
        }
        var texture = TextureUpload.FromRgba(new RgbaImage(width, height, pixels));
        // Lets the collection reclaim the array, 3,686,400 bytes at 1280x720, before memory is
        // measured.
        pixels = null;
        GC.Collect();
        for (int f = 0; f < 60; f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.DrawTexture(texture, 0, 0, Color.White);
            Raylib.EndDrawing();
        }
        // Read while the window and texture still exist, so both count.
        Console.WriteLine(Invariant($"{Marker}{ResidentMb():0.0}"));
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Child: the game at this size, each scene in turn, settled, then its resident memory.</summary>
    public static int Game(int width, int height)
    {
        var options = HostOptions.Parse(["--scene", "0", "--no-ads", "--window", Invariant($"{width}x{height}")]);
        int code = WindowHost.Open(options, new WindowSettings { VSync = false, FrameCap = false }, out var game);
        if (game is null) return code;
        using (game)
        {
            Raylib.SetWindowSize(width, height);
            for (int scene = 0; scene < 8; scene++)
            {
                if (game.SceneIndex != scene)
                {
                    game.RequestScene(scene);
                    game.Run(1);
                }
                // The cap ends the wait even if the art stays busy; 180 more frames run either
                // way.
                for (int i = 0; i < 1500 && game.Art.Busy; i++) game.Run(1);
                game.Run(180);
                // Taken before the report below, whose GetTotalMemory(true) forces a collection
                // that could change this scene's figure.
                double resident = ResidentMb();
                var gc = GC.GetGCMemoryInfo();
                Console.WriteLine(Invariant($"{Marker}{resident:0.0}"));
                // Child echoes only error lines starting with "scene ", so that prefix must stay.
                Console.Error.WriteLine(Invariant($"scene {scene}: resident {resident:0} MB, managed heap {gc.HeapSizeBytes / 1048576.0:0} MB (committed {gc.TotalCommittedBytes / 1048576.0:0}, live after a full collection {GC.GetTotalMemory(true) / 1048576.0:0}), atlas pages {game.Art.PageBytes / 1048576.0:0} MB in {game.Art.TextureCount} textures"));
            }
        }
        return 0;
    }
}
