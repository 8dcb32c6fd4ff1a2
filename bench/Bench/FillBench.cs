using Desktop;
using Engine;
using Raylib_cs;
using static Bench.Measure;

namespace Bench;

/// <summary>
/// The pixels the frames of each scene fill, at 1280x720 and 2560x1440, counted the way the frame benchmark
/// counts them (the area of every draw call over the window's). Every frame is counted: the first ones after the
/// scene's load (before its still layers are composed), then a stretch of play once its art is in, with ten
/// moments of it listed. Per scene the worst frame is named, where it fell, and its largest calls listed, so it
/// shows which layers the fill goes to.
/// </summary>
static class FillBench
{
    static readonly (int Width, int Height)[] Sizes = [(1280, 720), (2560, 1440)];
    const int SceneCount = 8;
    const int Moments = 10;
    const int FramesBetween = 30;
    const int AfterLoadFrames = 120;

    /// <param name="only">One scene to measure, or -1 for all.</param>
    public static int Run(int listed, int only = -1)
    {
        var options = HostOptions.Parse(["--scene", "0", "--no-ads", "--window", "1280x720"]);
        int code = WindowHost.Open(options, new WindowSettings { VSync = false, FrameCap = false }, out var game);
        if (game is null) return code;
        using (game)
        {
            Console.WriteLine(Invariant($"every frame counted: {AfterLoadFrames} from the scene's load, then {Moments * FramesBetween} once its art is in; load average {LoadAverage()}"));
            foreach (var (width, height) in Sizes)
            {
                Raylib.SetWindowSize(width, height);
                game.Run(10);
                FrameBench.Settle(game);
                for (int scene = 0; scene < SceneCount; scene++)
                {
                    if (only >= 0 && scene != only) continue;
                    Scene(game, scene, width, height, listed);
                }
            }
        }
        return 0;
    }

    static void Scene(GameWindow game, int scene, int width, int height, int listed)
    {
        game.RequestScene(scene); // loaded afresh, even where it is already
        var worst = new Worst();
        var afterLoad = new Worst();
        var recording = new DrawRecording();
        for (int f = 0; f < AfterLoadFrames; f++) afterLoad.Take(Record(game, recording), f, recording, listed);
        FrameBench.Settle(game);
        var moments = new List<double>();
        var each = new System.Text.StringBuilder("    moments (filled/calls):");
        for (int f = 0; f < Moments * FramesBetween; f++)
        {
            double fill = Record(game, recording);
            worst.Take(fill, f, recording, listed);
            if (f % FramesBetween == 0)
            {
                moments.Add(fill);
                each.Append(Invariant($" {fill:0.00}/{recording.Count}"));
            }
        }
        Console.WriteLine(Invariant($"{width}x{height} scene {scene}: filled {Spread(moments, "0.00")}x the window over {Moments} moments; ") +
                          Invariant($"worst {worst.Fill:0.00}x (frame {worst.At}, {worst.Calls} calls, {worst.Over} of {Moments * FramesBetween} frames over 2x); ") +
                          Invariant($"after the load worst {afterLoad.Fill:0.00}x (frame {afterLoad.At}, {afterLoad.Over} of {AfterLoadFrames} over 2x)"));
        Console.WriteLine(each.ToString());
        Console.WriteLine("    the worst frame's largest calls:");
        foreach (var line in worst.Lines) Console.WriteLine("    " + line);
        if (afterLoad.Fill > worst.Fill)
        {
            Console.WriteLine("    the worst frame after the load, its largest calls:");
            foreach (var line in afterLoad.Lines) Console.WriteLine("    " + line);
        }
    }

    static double Record(GameWindow game, DrawRecording recording)
    {
        recording.Clear();
        game.Painter.Recording = recording;
        game.Run(1);
        game.Painter.Recording = null;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        return recording.FilledPixels(w, h) / ((double)w * h);
    }

    /// <summary>The frame that filled the most so far, and how many went over twice the window.</summary>
    sealed class Worst
    {
        public double Fill = -1;
        public int At, Calls, Over;
        public List<string> Lines = [];

        public void Take(double fill, int frame, DrawRecording recording, int listed)
        {
            if (fill > 2.0) Over++;
            if (fill <= Fill) return;
            Fill = fill;
            At = frame;
            Calls = recording.Count;
            Lines = recording.Largest(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), listed);
        }
    }
}
