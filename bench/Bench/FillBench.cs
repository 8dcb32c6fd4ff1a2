using Desktop;
using Engine;
using Raylib_cs;
using static Bench.Measure;

namespace Bench;

/// <summary>
/// The pixels one frame of each scene fills, at 1280x720 and 2560x1440, counted the way the frame benchmark
/// counts them (the area of every draw call over the window's), with the largest calls listed, so it shows
/// which layers the fill goes to. Each scene is recorded at a few moments, since what moves changes.
/// </summary>
static class FillBench
{
    static readonly (int Width, int Height)[] Sizes = [(1280, 720), (2560, 1440)];
    const int SceneCount = 8;
    const int Moments = 10;
    const int FramesBetween = 30;

    /// <param name="only">One scene to measure, or -1 for all.</param>
    public static int Run(int listed, int only = -1)
    {
        var options = HostOptions.Parse(["--scene", "0", "--no-ads", "--window", "1280x720"]);
        int code = WindowHost.Open(options, new WindowSettings { VSync = false, FrameCap = false }, out var game);
        if (game is null) return code;
        using (game)
        {
            foreach (var (width, height) in Sizes)
            {
                Raylib.SetWindowSize(width, height);
                game.Run(10);
                FrameBench.Settle(game);
                for (int scene = 0; scene < SceneCount; scene++)
                {
                    if (only >= 0 && scene != only) continue;
                    if (game.SceneIndex != scene)
                    {
                        game.RequestScene(scene);
                        game.Run(1);
                        FrameBench.Settle(game);
                    }
                    var fills = new List<double>();
                    var calls = new List<int>();
                    var recording = new DrawRecording();
                    for (int m = 0; m < Moments; m++)
                    {
                        if (m > 0) game.Run(FramesBetween);
                        recording.Clear();
                        game.Painter.Recording = recording;
                        game.Run(1);
                        game.Painter.Recording = null;
                        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
                        fills.Add(recording.FilledPixels(w, h) / ((double)w * h));
                        calls.Add(recording.Count);
                    }
                    Console.WriteLine(Invariant($"{width}x{height} scene {scene}: filled {Spread(fills, "0.00")}x the window over {Moments} moments; last: {recording.Count} calls"));
                    var each = new System.Text.StringBuilder("    moments (filled/calls):");
                    for (int m = 0; m < fills.Count; m++) each.Append(Invariant($" {fills[m]:0.00}/{calls[m]}"));
                    Console.WriteLine(each.ToString());
                    foreach (var line in recording.Largest(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), listed))
                        Console.WriteLine("    " + line);
                }
            }
        }
        return 0;
    }
}
