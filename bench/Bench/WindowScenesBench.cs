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
        using (game)
        {
            while (true)
            {
                int scene = game.SceneIndex;
                counts.Begin();
                int frames = game.Stats.Frames;
                game.Run(1);
                if (game.Stats.Frames == frames)
                    break; // the player finished
                counts.End(scene, game.LoadedLastFrame, game.GameSeconds, game.DriverBytes);
            }
        }
        counts.Print("window");
        Console.WriteLine(counts.AllZero ? "window: 0 B in every frame but scene loads" : "window: some frames allocate");
        return 0;
    }
}
