using Engine;
using Game;
using Game.Autoplay;

namespace Game.Tests;

/// <summary>A child plays the whole game again and again in one sitting: nothing may pile up from pass to pass.</summary>
[Collection(WholeProcessCollection.Name)]
public class RepeatedPlayTests
{
    const int Passes = 6;

    [Fact]
    public void Playing_the_whole_game_six_times_leaves_no_more_memory_or_objects_than_playing_it_twice()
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

        // The first pass warms caches (message receivers, pools); after the second, each pass ends as the last did.
        // The heap is the whole process's, so the test runner's own traffic on a busy machine may once move it by
        // tens of kilobytes; something the game keeps from every pass (one menu scene's objects are about 23 KB)
        // grows it pass after pass.
        Assert.Equal(objects[1], objects[^1]);
        int grew = 0;
        for (int pass = 2; pass < Passes; pass++)
        {
            if (live[pass] - live[pass - 1] > 12 * 1024) grew++;
        }
        Assert.True(grew <= 1, $"live managed bytes after each pass: {string.Join(", ", live)}");
    }

    static long LiveBytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
