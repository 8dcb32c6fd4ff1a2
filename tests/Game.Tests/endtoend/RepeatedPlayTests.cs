using Engine;
using Game;
using Game.Autoplay;

namespace Game.Tests;

/// <summary>A child plays the whole game again and again in one sitting: nothing may pile up from pass to pass.</summary>
public class RepeatedPlayTests
{
    const int Passes = 5;

    [Fact]
    public void Playing_the_whole_game_five_times_leaves_no_more_memory_or_objects_than_playing_it_twice()
    {
        using var run = new GameRun(SceneOrder.MainMenu);
        run.Rt.Ads.ShowsNothing = true;
        run.Rt.KeepLog = false; // the log the tests keep would grow by itself
        var live = new long[Passes];
        var objects = new int[Passes];
        for (int pass = 0; pass < Passes; pass++)
        {
            // Each pass: from the menu through the finale and home again, played the same way each time.
            var player = new AutoPlayer(seed: 1);
            double limit = run.Time + 900;
            while (!player.CameHome && run.Time < limit)
            {
                player.Feed(run.Rt);
                run.Frames(1);
            }
            Assert.True(player.CameHome, $"pass {pass + 1} did not come home: {player.Doing}");
            run.Log.Clear(); // the test's own record of log lines, not the game's
            live[pass] = LiveBytes();
            int count = 0;
            run.Rt.ForEachObject(_ => count++);
            objects[pass] = count;
        }

        // The first pass warms caches (message receivers, pools); after the second, each pass ends as the last did
        // (a list that gained a few items a pass would show here within a few passes, as its doubling steps).
        Assert.Equal(objects[1], objects[^1]);
        long growth = live[^1] - live[1];
        Assert.True(growth < 16 * 1024, $"live managed bytes after each pass: {string.Join(", ", live)}");
    }

    static long LiveBytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
