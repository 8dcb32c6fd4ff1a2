using Engine;
using Game;
using Game.Autoplay;

namespace Game.Tests;

/// <summary>
/// The frames of a real level where things happen (a drag tool attached, a press placing a hint, a piece
/// hung on the hook, a component destroyed, delayed calls falling due together) make nothing new once the
/// level has loaded. The built-in player's own feeding is left out, as a person's input would be.
/// </summary>
public class EventFrameAllocationTests
{
    /// <summary>Plays one level from its load to the next scene's load; the managed bytes of every frame in between.</summary>
    static long PlayLevel(int level)
    {
        using var run = new GameRun(level);
        run.Rt.Ads.ShowsNothing = true;
        // The test's own log keeping grows its lists; the game writes its lines to nothing here.
        run.Rt.KeepLog = false;
        run.Rt.LogWriter = null;
        var player = new AutoPlayer(seed: 1);
        bool loaded = false;
        run.Rt.SceneLoaded += _ => loaded = true;
        // The first frame starts the scene loaded above: it belongs to the load.
        player.Feed(run.Rt);
        run.Rt.Step(1f / 60);
        long bytes = 0;
        while (run.Time < 600)
        {
            player.Feed(run.Rt);
            loaded = false;
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Rt.Step(1f / 60);
            long frame = GC.GetAllocatedBytesForCurrentThread() - before;
            if (loaded) break;
            bytes += frame;
        }
        Assert.NotEqual(level, run.Rt.ActiveScene!.buildIndex); // the level was played to its end
        return bytes;
    }

    [Theory]
    [InlineData(SceneOrder.MainMenu)] // the title's effects arriving, the first press of the session
    [InlineData(SceneOrder.Story)]
    [InlineData(SceneOrder.Level1)]
    [InlineData(SceneOrder.Level2)] // the machine's drag tool for each task, a hint at each press
    [InlineData(SceneOrder.Level3)] // the hook, the delivery zones, a drag tool for each object placed
    [InlineData(SceneOrder.Level4)] // an ad shown at the end
    [InlineData(SceneOrder.Level5)]
    [InlineData(SceneOrder.Finale)] // an ad shown and the next one made
    public void A_played_scene_allocates_nothing_between_its_load_and_the_next(int level)
    {
        // The first play warms the process; the fewest of the later ones is what the level itself makes.
        PlayLevel(level);
        long fewest = Math.Min(PlayLevel(level), PlayLevel(level));
        Assert.Equal(0, fewest);
    }
}
