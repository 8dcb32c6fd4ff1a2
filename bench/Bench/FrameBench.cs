using Desktop;
using Engine;
using Raylib_cs;
using static Bench.Measure;
using Color = Raylib_cs.Color;

namespace Bench;

/// <summary>
/// Whole frames of every scene at 1280x720 and 2560x1440 against a bare Raylib-cs loop replaying exactly the
/// raylib calls of one of the game's frames (same textures, rectangles and order, no multisampling), in the same
/// window: rounds alternate game and bare, and the medians of the rounds and their spread are printed. Beside
/// them: the pixels the frame fills against the window's, the resident memory and the managed bytes of the
/// measured frames. Then the longest frames around a resize, a full-screen toggle and a scene change, against
/// the steady frame of that scene.
/// </summary>
static class FrameBench
{
    static readonly (int Width, int Height)[] Sizes = [(1280, 720), (2560, 1440)];
    const int SceneCount = 8;
    const int SettleFrames = 120;
    const int MaxArtFrames = 1500;
    const int StallFrames = 240;

    public static int Run(int rounds, int frames)
    {
        var options = HostOptions.Parse(["--scene", "0", "--no-ads", "--window", "1280x720"]);
        int code = WindowHost.Open(options, new WindowSettings { VSync = false, FrameCap = false }, out var game);
        if (game is null) return code;
        using (game)
        {
            Settle(game);
            Console.WriteLine(Invariant($"rounds of {frames} frames, game and bare in turn, {rounds} rounds; medians of the rounds (min–max)"));
            foreach (var (width, height) in Sizes)
            {
                Resize(game, width, height);
                for (int scene = 0; scene < SceneCount; scene++) Scene(game, scene, rounds, frames);
            }
            Resize(game, Sizes[0].Width, Sizes[0].Height);
            Stalls(game);
        }
        return 0;
    }

    static void Resize(GameWindow game, int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        game.Run(10);
        Settle(game);
        if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height)
            Console.WriteLine(Invariant($"the window is {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, not {width}x{height} (is the display that large?)"));
    }

    /// <summary>Runs until the art workers are done, then a little more so the scene's own start has played.</summary>
    public static void Settle(GameWindow game)
    {
        for (int i = 0; i < MaxArtFrames && game.Art.Busy; i++) game.Run(1);
        game.Run(SettleFrames);
    }

    static void Scene(GameWindow game, int scene, int rounds, int frames)
    {
        if (game.SceneIndex != scene)
        {
            game.RequestScene(scene);
            game.Run(1);
            Settle(game);
        }
        var gameMs = new List<double>();
        var bareMs = new List<double>();
        var ratios = new List<double>();
        var allocation = new List<double>();
        var recording = new DrawRecording();
        for (int r = 0; r < rounds; r++)
        {
            if (game.SceneIndex != scene)
            {
                game.RequestScene(scene); // the scene moved on by itself: back to its start
                game.Run(1);
                Settle(game);
            }
            game.ResetTimes();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            game.Run(frames);
            allocation.Add((GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames);
            double g = game.WallTimes.PercentileMs(0.5);
            recording.Clear();
            game.Painter.Recording = recording;
            game.Run(1);
            game.Painter.Recording = null;
            double b = BareLoop(recording, frames);
            gameMs.Add(g);
            bareMs.Add(b);
            ratios.Add(g / b);
        }
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        double fill = recording.FilledPixels(w, h) / ((double)w * h);
        Console.WriteLine(Invariant($"{w}x{h} scene {scene}: game {Spread(gameMs, "0.00")} ms, bare {Spread(bareMs, "0.00")} ms, ratio {Spread(ratios, "0.00")}; ") +
                          Invariant($"{recording.Count} calls, filled {fill:0.00}x the window; resident {ResidentMb():0} MB; managed B/frame {Spread(allocation, "0.#")}"));
    }

    static double BareLoop(DrawRecording recording, int frames)
    {
        var wall = new FrameTimes();
        for (int i = 0; i < frames; i++)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            recording.Replay();
            Raylib.EndDrawing();
            wall.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return wall.PercentileMs(0.5);
    }

    /// <summary>Only the stall part, from a fresh window (the benchmark's "stalls").</summary>
    public static int RunStalls()
    {
        var options = HostOptions.Parse(["--scene", "2", "--no-ads", "--window", "1280x720"]);
        int code = WindowHost.Open(options, new WindowSettings { VSync = false, FrameCap = false }, out var game);
        if (game is null) return code;
        using (game)
        {
            Settle(game);
            Stalls(game);
        }
        return 0;
    }

    /// <summary>
    /// The longest frame after each change, against the median frame of the same scene just before; for the
    /// resizes, the same for the bare loop replaying one of the game's frames through the same resize, since the
    /// window system's own share of a resize is no fault of the game's.
    /// </summary>
    static void Stalls(GameWindow game)
    {
        for (int scene = 2; scene <= 4; scene++)
        {
            if (game.SceneIndex != scene)
            {
                game.RequestScene(scene);
                game.Run(1);
                Settle(game);
            }
            BareStall(game, "resize to 2560x1440", () => Raylib.SetWindowSize(2560, 1440));
            BareStall(game, "resize to 1280x720", () => Raylib.SetWindowSize(1280, 720));
            Stall(game, $"scene {scene}, resize to 2560x1440", () => Raylib.SetWindowSize(2560, 1440));
            Stall(game, $"scene {scene}, resize to 1280x720", () => Raylib.SetWindowSize(1280, 720));
            Stall(game, $"scene {scene}, full screen on", game.ToggleFullScreen);
            Stall(game, $"scene {scene}, full screen off", game.ToggleFullScreen);
            Stall(game, $"scene change {scene} -> {scene + 1}", () => game.RequestScene(scene + 1));
        }
    }

    static void BareStall(GameWindow game, string what, Action change)
    {
        var recording = new DrawRecording();
        game.Painter.Recording = recording;
        game.Run(1);
        game.Painter.Recording = null;
        double steady = BareLoop(recording, SettleFrames);
        change();
        double longest = 0;
        for (int i = 0; i < StallFrames / 4; i++) longest = Math.Max(longest, BareLoop(recording, 1));
        Console.WriteLine(Invariant($"stall, bare loop, {what}: steady {steady:0.00} ms, longest of the next {StallFrames / 4} frames {longest:0.00} ms, {longest / steady:0.00}x steady"));
        game.Run(30);
        Settle(game);
    }

    static void Stall(GameWindow game, string what, Action change)
    {
        game.ResetTimes();
        game.Run(SettleFrames);
        double steady = game.WallTimes.PercentileMs(0.5);
        change();
        double longest = 0;
        int longestAt = 0;
        for (int i = 0; i < StallFrames; i++)
        {
            game.ResetTimes();
            game.Run(1);
            double ms = game.WallTimes.MeanMs;
            if (ms > longest)
            {
                longest = ms;
                longestAt = i;
            }
        }
        Console.WriteLine(Invariant($"stall, {what}: steady {steady:0.00} ms, longest of the next {StallFrames} frames {longest:0.00} ms (frame {longestAt}), {longest / steady:0.00}x steady"));
        Settle(game);
    }
}
