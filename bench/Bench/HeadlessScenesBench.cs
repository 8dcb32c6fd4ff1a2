using Desktop;
using Engine;

namespace Bench;

/// <summary>
/// The built-in player plays the whole game headless on the fixed clock; the managed bytes of every frame of
/// every scene are counted (the player's own feeding included, as a person's input would be).
/// </summary>
static class HeadlessScenesBench
{
    public static int Run()
    {
        var options = HostOptions.Parse(["--headless", "--autoplay", "--no-ads"]);
        using var session = Session.Create(options, out int start, out string? problem);
        if (session is null)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        var runtime = session.Runtime;
        bool loaded = false;
        runtime.SceneLoaded += _ => loaded = true;
        runtime.LoadNow(start);
        var counts = new SceneAllocation();
        var events = new FrameEvents(runtime);
        var draw = new DrawList(); // what a window would build from the same frame
        float dt = 1f / options.Fps;
        // The first step starts the scene loaded above, which a load inside a step does in its own frame.
        bool first = true;
        while (session.Driver is not IFinishingDriver { Finished: true } && runtime.Clock.timeAsDouble < RunPolicy.PlayerTimeLimit)
        {
            loaded = false;
            session.Driver?.Feed(runtime);
            events.Begin();
            counts.Begin();
            runtime.Step(dt);
            draw.Build(runtime);
            counts.End(runtime.ActiveScene?.buildIndex ?? -1, loaded || first, events.Happened, runtime.Clock.timeAsDouble);
            first = false;
        }
        counts.Print("headless");
        return 0;
    }
}
