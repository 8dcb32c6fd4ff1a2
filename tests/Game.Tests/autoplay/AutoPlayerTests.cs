using Engine;
using Game;
using Game.Autoplay;

namespace Game.Tests;

public class AutoPlayerTests
{
    /// <summary>Runs the built-in player from a scene until it says it has finished (or ten minutes pass).</summary>
    internal static (GameRun run, AutoPlayer player) Play(int startIndex, int? lastScene = null)
    {
        var run = new GameRun(startIndex);
        // Plans up to the last scene of interest: the run ends when the next scene after it loads.
        int last = lastScene ?? startIndex;
        var plans = ScenePlans.All.Where(p => p.Key >= startIndex && p.Key <= last).ToDictionary(p => p.Key, p => p.Value);
        var player = new AutoPlayer(plans);
        while (!player.Finished && run.Time < 600)
        {
            player.Feed(run.Rt);
            run.Frames(1);
        }
        return (run, player);
    }

    [Fact]
    public void In_level_1_the_player_watches_and_presses_next_once_it_has_bounced_in()
    {
        var (run, player) = Play(SceneOrder.Level1);
        using (run)
        {
            Assert.True(player.Finished);
            Assert.Contains(run.Log, l => l.text == "  Next Button Comes in the Scene 1  ");
            // Pressing next asks for level 2: it loads, or (while it is not built) the engine says there is no such scene.
            bool asked = run.Rt.ActiveScene!.buildIndex == SceneOrder.Level2 || run.Log.Any(l => l.text.Contains("level index 3"));
            Assert.True(asked, string.Join(" | ", run.Log.Select(l => l.text)));
            Assert.DoesNotContain(run.Log, l => l.text.StartsWith("Exception", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void In_level_4_the_player_stacks_all_seven_blocks_and_presses_next()
    {
        var (run, player) = Play(SceneOrder.Level4);
        using (run)
        {
            Assert.True(player.Finished, player.Doing);
            Assert.Equal(7, run.Log.Count(l => l.text == " Hook And After Collision "));
            Assert.Contains(run.Log, l => l.text == " Next Button Comes in the Scene 4 ");
            bool asked = run.Rt.ActiveScene!.buildIndex == SceneOrder.Level5 || run.Log.Any(l => l.text.Contains("level index 6"));
            Assert.True(asked);
            Assert.DoesNotContain(run.Log, l => l.text.StartsWith("Exception", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void From_the_menu_the_player_plays_into_the_story_and_level_1()
    {
        var (run, player) = Play(SceneOrder.MainMenu, lastScene: SceneOrder.Level1);
        using (run)
        {
            // The scenes on the way wrote their log lines.
            Assert.Contains(run.Log, l => l.text == "  Next Button Comes in the Scene 1  ");
            Assert.True(run.Rt.ActiveScene!.buildIndex >= SceneOrder.Level1);
            Assert.DoesNotContain(run.Log, l => l.text.StartsWith("Exception", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void In_level_2_the_player_drags_the_machine_to_all_four_trees_and_presses_next()
    {
        var (run, player) = Play(SceneOrder.Level2);
        using (run)
        {
            Assert.True(player.Finished, player.Doing);
            Assert.Equal(4, run.Log.Count(l => l.text == "machine 1   debug"));
            Assert.Contains(run.Log, l => l.text == "  Next Button Comes in the Scene 2  ");
            bool asked = run.Rt.ActiveScene!.buildIndex == SceneOrder.Level3 || run.Log.Any(l => l.text.Contains("level index 4"));
            Assert.True(asked);
        }
    }
}
