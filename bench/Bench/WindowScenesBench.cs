using Desktop;
using Engine;

namespace Bench;

/// <summary>
/// The built-in player plays the whole game in a window (vsync and frame cap off); the managed bytes of every
/// frame of every scene are counted, the window host's work included and the player's own feeding left out.
/// </summary>
static class WindowScenesBench
{
    public static int Run()
    {
        var options = HostOptions.Parse(["--autoplay", "--no-ads", "--window", "1280x720"]);
        int code = WindowHost.Open(options, new WindowSettings { VSync = false, FrameCap = false }, out var game);
        if (game is null) return code;
        var counts = new SceneAllocation();
        var events = new FrameEvents(game.Runtime);
        // The first frame starts the scene loaded before the loop and waits for its art: what every later scene
        // does in the frame that loads it, so it counts as that scene's load (as in the headless bench).
        bool first = true;
        using (game)
        {
            while (true)
            {
                int scene = game.SceneIndex;
                events.Begin();
                counts.Begin();
                int frames = game.Stats.Frames;
                game.Run(1);
                if (game.Stats.Frames == frames)
                    break; // the player finished
                counts.End(scene, game.LoadedLastFrame || first, events.Happened, game.GameSeconds, game.DriverBytes);
                first = false;
            }
        }
        counts.Print("window");
        return 0;
    }
}
