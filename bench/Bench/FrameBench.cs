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
/// the steady frame of that scene at the size it changed to and against a bare loop going through the same change.
/// </summary>
static class FrameBench
{
    static readonly (int Width, int Height)[] Sizes = [(1280, 720), (2560, 1440)];
    const int SceneCount = 8;
    const int SettleFrames = 120;
    const int MaxArtFrames = 1500;
    const int StallFrames = 240;

    /// <param name="only">One scene to measure, or -1 for all (and then the stalls after them).</param>
    /// <param name="onlyWidth">Only the size this wide, or 0 for both.</param>
    public static int Run(int rounds, int frames, int only = -1, int onlyWidth = 0)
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
                if (onlyWidth > 0 && width != onlyWidth) continue;
                Resize(game, width, height);
                for (int scene = 0; scene < SceneCount; scene++)
                {
                    if (only < 0 || scene == only) Scene(game, scene, rounds, frames);
                }
            }
            if (only >= 0) return 0;
            Resize(game, Sizes[0].Width, Sizes[0].Height);
            Stalls(game, rounds);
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

    static double BareLoop(DrawRecording recording, int frames, float scale = 1f)
    {
        var wall = new FrameTimes();
        for (int i = 0; i < frames; i++)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            recording.Replay(scale);
            Raylib.EndDrawing();
            wall.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return wall.PercentileMs(0.5);
    }

    /// <summary>Only the stall part, from a fresh window (the benchmark's "stalls"); "frames" also lists each long frame's work.</summary>
    public static int RunStalls(int rounds, bool listFrames = false)
    {
        var options = HostOptions.Parse(["--scene", "2", "--no-ads", "--window", "1280x720"]);
        int code = WindowHost.Open(options, new WindowSettings { VSync = false, FrameCap = false }, out var game);
        if (game is null) return code;
        using (game)
        {
            Settle(game);
            Stalls(game, rounds, listFrames);
        }
        return 0;
    }

    /// <summary>
    /// One way the window or the scene changes, and for the bare loop the way back. <paramref name="InFrame"/>:
    /// the game makes the change inside its next frame (full screen, as the F11 key does), so the bare loop's
    /// first frame after it carries the call too.
    /// </summary>
    sealed record Change(string Name, Action<GameWindow> Game, Action Bare, Action BareBack, bool InFrame = false);

    /// <summary>
    /// Per change, over the rounds: the game's longest frame, where it fell, what it did, the steady frame after;
    /// the bare loop's longest and steady frame through the same change.
    /// </summary>
    sealed class StallFigures
    {
        public readonly List<double> Worst = [], Steady = [], ToSteady = [], BareWorst = [], BareSteady = [], BareToSteady = [], ToBare = [];
        /// <summary>The game's longest frame but the first after the change (a resize's first frame is the window system's).</summary>
        public readonly List<double> Later = [], LaterToSteady = [], BareLater = [], BareLaterToSteady = [];
        public readonly List<int> At = [];
        public readonly List<string> WorstWork = [];
    }

    /// <summary>A bare loop's frames through a change: its longest, its median, its longest but the first.</summary>
    readonly record struct BareFigures(double Worst, double Steady, double Later);

    /// <summary>
    /// The longest frame after each change against the steady frame of the same scene at the size it changed
    /// to, and against the longest frame of a bare Raylib-cs loop going through the same change (replaying the
    /// game's own frame recorded at each size), since the window system's own share of a resize is no fault of
    /// the game's. A scene change has no window work: its bare figure is the bare loop's longest of as many
    /// steady frames of the new scene, the machine's own noise. Rounds alternate bare and game, change by change.
    /// Each round's longest frame is told part by part (see <see cref="FrameWork"/>).
    /// </summary>
    static void Stalls(GameWindow game, int rounds, bool listFrames = false)
    {
        Console.WriteLine(Invariant($"stalls: {rounds} rounds, bare loop then game for each change; medians of the rounds (min–max); load average {LoadAverage()}"));
        var (small, large) = (Sizes[0], Sizes[1]);
        var changes = new Change[]
        {
            new($"resize to {large.Width}x{large.Height}", _ => Raylib.SetWindowSize(large.Width, large.Height),
                () => Raylib.SetWindowSize(large.Width, large.Height), () => Raylib.SetWindowSize(small.Width, small.Height)),
            new($"resize to {small.Width}x{small.Height}", _ => Raylib.SetWindowSize(small.Width, small.Height),
                () => Raylib.SetWindowSize(small.Width, small.Height), () => Raylib.SetWindowSize(large.Width, large.Height)),
            new("full screen on", g => g.ToggleFullScreen(), Raylib.ToggleBorderlessWindowed, Raylib.ToggleBorderlessWindowed, InFrame: true),
            new("full screen off", g => g.ToggleFullScreen(), Raylib.ToggleBorderlessWindowed, Raylib.ToggleBorderlessWindowed, InFrame: true),
        };
        for (int scene = 2; scene <= 4; scene++)
        {
            GoTo(game, scene);
            var figures = new StallFigures[changes.Length + 1];
            for (int c = 0; c < figures.Length; c++) figures[c] = new StallFigures();
            for (int r = 0; r < rounds; r++)
            {
                GoTo(game, scene);
                for (int c = 0; c < changes.Length; c++)
                {
                    var bare = BareThrough(changes[c].Bare, changes[c].BareBack, changes[c].InFrame, Record(game));
                    GameThrough(game, () => changes[c].Game(game), bare, figures[c], listFrames ? $"scene {scene}, {changes[c].Name}" : null);
                }
                game.RequestScene(scene + 1);
                game.Run(1);
                Settle(game);
                var noise = BareFrames(Record(game), StallFrames / 4);
                GoTo(game, scene);
                GameThrough(game, () => game.RequestSceneDuringStep(scene + 1), noise, figures[^1], listFrames ? $"scene change {scene} -> {scene + 1}" : null);
            }
            for (int c = 0; c < changes.Length; c++) Print($"scene {scene}, {changes[c].Name}", figures[c]);
            Print($"scene change {scene} -> {scene + 1}", figures[^1]);
        }
        Console.WriteLine(Invariant($"stalls done; load average {LoadAverage()}"));
    }

    static void GoTo(GameWindow game, int scene)
    {
        if (game.SceneIndex == scene) return;
        game.RequestScene(scene);
        game.Run(1);
        Settle(game);
    }

    static DrawRecording Record(GameWindow game)
    {
        var recording = new DrawRecording();
        game.Painter.Recording = recording;
        game.Run(1);
        game.Painter.Recording = null;
        return recording;
    }

    /// <summary>
    /// The bare loop replays the game's frame, goes through the change and back again. At a new size it draws
    /// the same calls with the same textures stretched to the window, as the game does until its art is drawn
    /// again (a frame recorded at the other size cannot be replayed: its textures are gone by now). Returns its
    /// longest frame after the change and its median frame there.
    /// </summary>
    static BareFigures BareThrough(Action change, Action back, bool inFrame, DrawRecording frame)
    {
        int width = Raylib.GetScreenWidth();
        BareLoop(frame, SettleFrames / 4);
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        change();
        double changeMs = inFrame ? System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds : 0;
        var figures = BareFrames(frame, width, StallFrames / 4, changeMs);
        back();
        BareFrames(frame, width, SettleFrames / 4);
        return figures;
    }

    /// <param name="firstExtraMs">Added to the first frame: a change the game makes inside its frame.</param>
    static BareFigures BareFrames(DrawRecording frame, int recordedWidth, int count, double firstExtraMs = 0)
    {
        var times = new double[count];
        for (int i = 0; i < count; i++) times[i] = BareLoop(frame, 1, Raylib.GetScreenWidth() / (float)recordedWidth);
        times[0] += firstExtraMs;
        return new BareFigures(times.Max(), Median(times), times.Skip(1).Max());
    }

    static BareFigures BareFrames(DrawRecording recording, int frames)
    {
        var times = new double[frames];
        for (int i = 0; i < frames; i++) times[i] = BareLoop(recording, 1);
        return new BareFigures(times.Max(), Median(times), times.Skip(1).Max());
    }

    /// <summary>
    /// The game through the change: its longest frame, where it fell and what it did, and its steady frame once
    /// settled after it. With <paramref name="list"/>, every frame over twice the steady one is told too.
    /// </summary>
    static void GameThrough(GameWindow game, Action change, BareFigures bare, StallFigures figures, string? list)
    {
        game.Run(SettleFrames / 4);
        change();
        double worst = 0;
        int at = 0;
        var works = new FrameWork[StallFrames];
        for (int i = 0; i < StallFrames; i++)
        {
            game.Run(1);
            works[i] = new FrameWork();
            game.LastWork.CopyTo(works[i]);
            double ms = works[i].TotalMs;
            if (ms > worst)
            {
                worst = ms;
                at = i;
            }
        }
        Settle(game);
        game.ResetTimes();
        game.Run(SettleFrames);
        double steady = game.WallTimes.PercentileMs(0.5);
        double later = 0;
        for (int i = 1; i < StallFrames; i++) later = Math.Max(later, works[i].TotalMs);
        figures.Later.Add(later);
        figures.LaterToSteady.Add(later / steady);
        figures.Worst.Add(worst);
        figures.At.Add(at);
        figures.WorstWork.Add(works[at].Describe());
        figures.Steady.Add(steady);
        figures.ToSteady.Add(worst / steady);
        figures.BareWorst.Add(bare.Worst);
        figures.BareSteady.Add(bare.Steady);
        figures.BareToSteady.Add(bare.Worst / bare.Steady);
        figures.ToBare.Add(worst / bare.Worst);
        figures.BareLater.Add(bare.Later);
        figures.BareLaterToSteady.Add(bare.Later / bare.Steady);
        if (list is null) return;
        Console.WriteLine(Invariant($"  {list}: frames over 2x steady ({steady:0.00} ms):"));
        for (int i = 0; i < StallFrames; i++)
        {
            if (works[i].TotalMs > 2 * steady) Console.WriteLine(Invariant($"    frame {i}: {works[i].Describe()}"));
        }
    }

    static void Print(string what, StallFigures f)
    {
        Console.WriteLine(Invariant($"stall, {what}: game's longest {Spread(f.Worst, "0.0")} ms (frames {string.Join(",", f.At)}), ") +
                          Invariant($"steady {Spread(f.Steady, "0.00")} ms, {Spread(f.ToSteady, "0.00")}x steady; ") +
                          Invariant($"bare loop's longest {Spread(f.BareWorst, "0.0")} ms, steady {Spread(f.BareSteady, "0.00")} ms, {Spread(f.BareToSteady, "0.00")}x steady; ") +
                          Invariant($"game/bare longest {Spread(f.ToBare, "0.00")}; game's longest after the first frame {Spread(f.Later, "0.0")} ms, {Spread(f.LaterToSteady, "0.00")}x steady, ") +
                          Invariant($"bare loop's {Spread(f.BareLater, "0.0")} ms, {Spread(f.BareLaterToSteady, "0.00")}x its steady"));
        for (int r = 0; r < f.WorstWork.Count; r++) Console.WriteLine(Invariant($"    round {r + 1}, frame {f.At[r]}: {f.WorstWork[r]}"));
    }
}
