using Engine;
using Game;
using Game.Autoplay;

namespace Game.Tests;

/// <summary>The built-in player over the whole game: at any frame rate, differently with each seed, and honest about where it stopped.</summary>
public class AutoPlayerRunTests
{
    /// <summary>Plays from the menu until the player has finished; the finger's path in each scene, as text.</summary>
    static (AutoPlayer player, Dictionary<int, string> paths) PlayWholeGame(int seed, int fps = 60)
    {
        using var run = new GameRun(SceneOrder.MainMenu);
        run.Rt.Ads.ShowsNothing = true;
        var player = new AutoPlayer(seed);
        var paths = new Dictionary<int, System.Text.StringBuilder>();
        float dt = 1f / fps;
        while (!player.Finished && run.Time < 1800)
        {
            player.Feed(run.Rt);
            run.Rt.Step(dt);
            int scene = run.Rt.ActiveScene!.buildIndex;
            if (!paths.TryGetValue(scene, out var path)) paths[scene] = path = new();
            if (run.Rt.Input.GetMouseButton(0)) path.Append($"{run.Rt.Input.mousePosition.X:0},{run.Rt.Input.mousePosition.Y:0};");
        }
        return (player, paths.ToDictionary(p => p.Key, p => p.Value.ToString()));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(30)]
    [InlineData(700)]
    [InlineData(1000)]
    public void The_player_finishes_the_game_and_comes_home_at_any_frame_rate(int fps)
    {
        var (player, _) = PlayWholeGame(seed: 1, fps);
        Assert.True(player.CameHome, player.Failure ?? player.Doing);
        Assert.Null(player.Failure);
    }

    [Fact]
    public void Each_seed_plays_each_level_its_own_way_and_every_one_finishes()
    {
        int[] seeds = [1, 2, 3, 4];
        var runs = seeds.Select(s => PlayWholeGame(s)).ToArray();
        foreach (var (player, _) in runs) Assert.True(player.CameHome, player.Failure);
        foreach (int level in new[] { SceneOrder.Level2, SceneOrder.Level3, SceneOrder.Level4, SceneOrder.Level5 })
        {
            int distinct = runs.Select(r => r.paths[level]).Distinct().Count();
            Assert.True(distinct == seeds.Length, $"level index {level}: {distinct} different ways of playing from {seeds.Length} seeds");
        }
    }

    [Fact]
    public void A_game_that_does_not_reach_the_finale_is_a_failure_naming_the_scene()
    {
        // Level 1 with no plan for what follows: the player stops in level 2, short of the finale.
        using var run = new GameRun(SceneOrder.Level1);
        var player = new AutoPlayer(new Dictionary<int, Func<ScenePlan>> { [SceneOrder.Level1] = () => new Level1Plan() });
        while (!player.Finished && run.Time < 120)
        {
            player.Feed(run.Rt);
            run.Frames(1);
        }
        Assert.True(player.Finished);
        Assert.False(player.CameHome);
        Assert.StartsWith("the built-in player stopped in scene 3 'level2' without finishing the game (there is no plan for it", player.Failure);
    }
}
