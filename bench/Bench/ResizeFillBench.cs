using Desktop;
using Engine;
using Raylib_cs;
using static Bench.Measure;

namespace Bench;

/// <summary>
/// The pixels the frames after a resize or a full-screen switch fill, in views' worth, against the steady frame
/// at the size changed to: those drawn on the window (the area of every draw call) and those painted into the
/// composed backdrop's texture. Unlike the frame times it does not depend on the machine's load, so it shows
/// whether the game draws more in the frames after a change than once settled.
/// </summary>
static class ResizeFillBench
{
    const int Frames = 240;

    public static int Run()
    {
        var options = HostOptions.Parse(["--scene", "2", "--no-ads", "--window", "1280x720"]);
        int code = WindowHost.Open(options, new WindowSettings { VSync = false, FrameCap = false }, out var game);
        if (game is null) return code;
        using (game)
        {
            var changes = new (string Name, Action Do)[]
            {
                ("resize to 2560x1440", () => Raylib.SetWindowSize(2560, 1440)),
                ("resize to 1280x720", () => Raylib.SetWindowSize(1280, 720)),
                ("full screen on", game.ToggleFullScreen),
                ("full screen off", game.ToggleFullScreen),
            };
            var recording = new DrawRecording();
            for (int scene = 2; scene <= 4; scene++)
            {
                game.RequestScene(scene);
                game.Run(1);
                FrameBench.Settle(game);
                foreach (var (name, change) in changes)
                {
                    change();
                    double worst = 0, worstScreen = 0, worstComposed = 0;
                    int at = 0;
                    var fills = new double[Frames];
                    for (int i = 0; i < Frames; i++)
                    {
                        var (screen, composed) = Frame(game, recording);
                        fills[i] = screen + composed;
                        if (i > 0 && fills[i] > worst) (worst, worstScreen, worstComposed, at) = (fills[i], screen, composed, i);
                    }
                    FrameBench.Settle(game);
                    double steady = Frame(game, recording).Screen;
                    int over = fills.Skip(1).Count(f => f > 1.5 * steady);
                    Console.WriteLine(Invariant($"fill, scene {scene}, {name}: steady {steady:0.00} views; after the first frame worst {worst:0.00} ({worstScreen:0.00} on the window + {worstComposed:0.00} composed, frame {at}), {worst / steady:0.00}x steady; {over} of {Frames - 1} frames over 1.5x"));
                }
            }
        }
        return 0;
    }

    static (double Screen, double Composed) Frame(GameWindow game, DrawRecording recording)
    {
        recording.Clear();
        game.Painter.Recording = recording;
        game.Run(1);
        game.Painter.Recording = null;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        double view = (double)w * h;
        return (recording.FilledPixels(w, h) / view, game.LastWork.ComposedPixels / view);
    }
}
