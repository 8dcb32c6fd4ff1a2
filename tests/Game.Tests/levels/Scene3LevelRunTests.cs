/*
 * Drives the real level 3 until level 4 loads, once with the built-in player alone and once after
 * a storm of random input in the same run. Both tests repeat one cycle: a driver's Feed puts input
 * into the runtime, then Frames(1) lets the game react to it. The verdict comes afterwards from
 * the run's log, the active scene and the shared GameManager counters.
 */
using Engine;
using Game;
using Game.Autoplay;

namespace Game.Tests;

/// <summary>The shipped level 3 scene, played headless by the built-in player through the arrow pad and drags only.</summary>
public class Scene3LevelRunTests
{
    [Fact]
    public void The_player_fetches_delivers_and_places_all_six_in_turn_and_next_loads_level_4()
    {
        using var run = new GameRun(SceneOrder.Level3);
        var player = new AutoPlayer(new Dictionary<int, Func<ScenePlan>> { [SceneOrder.Level3] = () => new Level3Plan() });
        // Indexed by object number, so slot 0 stays unused; 0 means not seen yet, so only the
        // first sighting is recorded.
        var placedAt = new double[7];
        while (!player.Finished && run.Time < 300)
        {
            player.Feed(run.Rt);
            run.Frames(1);
            // The ghosts belong to level 3, so the search is skipped once another scene is active.
            if (run.Rt.ActiveScene!.buildIndex != SceneOrder.Level3) continue;
            for (int k = 1; k <= 6; k++)
            {
                if (placedAt[k] == 0 && GameObject.Find("small" + k + "a") is { } ghost && ghost.GetComponent<Sprite>()!.color == Color.white)
                    placedAt[k] = run.Time;
            }
        }

        string story = string.Join(" | ", run.Log.Select(l => $"{l.t:F1} {l.text}")) + " | player: " + player.Doing;
        var hooked = run.Log.Where(l => l.text == " Hook And Small Collision ").Select(l => l.t).ToList();
        var delivered = run.Log.Where(l => l.text == " Collider And Small Collision ").Select(l => l.t).ToList();
        Assert.True(hooked.Count == 6 && delivered.Count == 6, story);
        for (int k = 1; k <= 6; k++)
        {
            // The lists count from 0 and placedAt from 1: for k = 2 this compares hooked[1],
            // delivered[1] and placedAt[2], and the next check takes hooked[2], the fetch of
            // object 3.
            Assert.True(hooked[k - 1] < delivered[k - 1] && delivered[k - 1] < placedAt[k], $"object {k}: {story}");
            if (k < 6) Assert.True(placedAt[k] < hooked[k], $"object {k + 1} fetched before {k} was placed: {story}");
        }

        var done = Assert.Single(run.Log, l => l.text == " Next Buttons comes in the Scene 3 ");
        Assert.True(done.t >= placedAt[6], story);
        Assert.DoesNotContain(run.Log, l => l.text.StartsWith("Exception", StringComparison.Ordinal));
        Assert.Equal(1, GameManager.Instance.collide);
        Assert.Equal(0, GameManager.Instance.smallObject);
        Assert.Equal(SceneOrder.Level4, run.Rt.ActiveScene!.buildIndex);
    }

    [Fact]
    public void After_20000_random_events_nothing_has_thrown_and_the_player_still_finishes_the_level()
    {
        using var run = new GameRun(SceneOrder.Level3);
        // A gesture takes at least a frame and the next waits for it: run on until all have started.
        var monkey = new MonkeyInput(20000, 300f, seed: 1);
        for (int frame = 0; frame < 60 * 1200 && run.Rt.ActiveScene!.buildIndex == SceneOrder.Level3; frame++)
        {
            monkey.Feed(run.Rt);
            run.Frames(1);
            // Leaving only on a frame divisible by 120 gives the last gesture up to 119 more
            // frames to play out.
            if (monkey.Started == 20000 && frame % 120 == 0) break;
        }
        // The random input may finish the level by itself, which ends the loop before all events
        // have started.
        Assert.True(monkey.Started == 20000 || run.Rt.ActiveScene!.buildIndex == SceneOrder.Level4, $"{monkey.Started} events by {run.Time:F1} s");
        var player = new AutoPlayer(new Dictionary<int, Func<ScenePlan>> { [SceneOrder.Level3] = () => new Level3Plan() });
        while (!player.Finished && run.Time < 1800)
        {
            player.Feed(run.Rt);
            run.Frames(1);
        }
        Assert.DoesNotContain(run.Log, l => l.text.StartsWith("Exception", StringComparison.Ordinal));
        Assert.Equal(SceneOrder.Level4, run.Rt.ActiveScene!.buildIndex);
        Assert.Equal(1, GameManager.Instance.collide);
    }
}
