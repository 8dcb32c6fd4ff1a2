using Engine;
using Game;

namespace Game.Tests;

public class Scene2RunTests
{
    // One drag per tree, each toward the middle of that tree's working spot, timed after the task has begun
    // (a task begins about 5.8 s after the one before snaps; the third waits for the camera pan).
    const string FourTrees = """
        at 2.0 drag machine to -6.7 -0.75 over 1.0
        at 9.0 drag machine to -2.7 -0.9 over 1.0
        at 19.5 drag machine to 3.1 -1.0 over 1.0
        at 27.0 drag machine to 6.7 -0.5 over 1.0
        at 39.0 tap next
        """;

    [Fact]
    public void The_shipped_level_plays_through_four_drags_to_the_next_button_which_asks_for_level_3()
    {
        using var run = new GameRun(SceneOrder.Level2);
        var script = InputScript.Parse("four-trees", FourTrees);
        while (run.Time < 41)
        {
            script.Feed(run.Rt);
            run.Frames(1);
        }

        var snaps = run.Log.Where(l => l.text == "machine 1   debug").Select(l => l.t).ToList();
        Assert.Equal(4, snaps.Count);
        Assert.True(snaps[0] > 2.0 && snaps[0] < 3.0, $"first snap at {snaps[0]}");
        var done = Assert.Single(run.Log, l => l.text == "  Next Button Comes in the Scene 2  ");
        Assert.True(done.t > snaps[3] + 4, $"level done at {done.t}, last snap {snaps[3]}");
        Assert.DoesNotContain(run.Log, l => l.text.StartsWith("Exception", StringComparison.Ordinal));
        Assert.Equal(0, GameManager.Instance.TreeNum);

        // Level 3 may not be in the build yet: then the engine says so and level 2 stays.
        bool asked = run.Log.Any(l => l.text.Contains("level index 4", StringComparison.Ordinal) && l.text.Contains("no such scene", StringComparison.Ordinal));
        Assert.True(asked || run.Rt.ActiveScene!.buildIndex == SceneOrder.Level3);
    }
}
