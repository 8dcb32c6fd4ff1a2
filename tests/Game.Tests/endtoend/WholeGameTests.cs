/*
 * Lets AutoPlayer play the whole game in one run and checks the order of scenes, the log and the
 * state left in GameManager. Each pass feeds input, steps one frame and then checks the
 * invariants, so a broken rule is reported with its own frame. A second test enters at the finale
 * and taps replay from a script.
 */
using Engine;
using Game;
using Game.Autoplay;

namespace Game.Tests;

/// <summary>The whole game by the built-in player: menu → story → six levels → finale → home, and replay.</summary>
public class WholeGameTests
{
    [Fact]
    public void The_player_goes_from_the_menu_through_every_level_to_the_finale_home_and_into_the_story_again()
    {
        using var run = new GameRun(SceneOrder.MainMenu);
        var player = new AutoPlayer();
        var checks = new Invariants();
        var scenes = new List<int> { SceneOrder.MainMenu };
        // The 900 s limit ends a stuck run; player.Doing then names the step it was stuck on.
        while (!player.Finished && run.Time < 900)
        {
            player.Feed(run.Rt);
            run.Frames(1);
            checks.Check(run.Rt);
            int now = run.Rt.ActiveScene!.buildIndex;
            // Records changes only, so the list holds each visit once however many frames it
            // lasted.
            if (now != scenes[^1]) scenes.Add(now);
        }
        Assert.True(player.Finished, player.Doing);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 0, 1 }, scenes);
        Assert.Empty(checks.Broken);
        Assert.DoesNotContain(run.Log, l => l.text.StartsWith("Exception", StringComparison.Ordinal));

        string[] levelLines =
        [
            " Next Scene Load After Story Scene ",
            "  Next Button Comes in the Scene 1  ",
            "  Next Button Comes in the Scene 2  ",
            " Next Buttons comes in the Scene 3 ",
            " Next Button Comes in the Scene 4 ",
            "  Next  Buttons Comes in the Scene 5  ",
        ];
        // Matched exactly, uneven spaces included. Single also requires that the second visit to
        // the story ends before its line is logged again.
        foreach (var line in levelLines) Assert.Single(run.Log, l => l.text == line);

        // Every level put its counter back; the chosen colour is carried on.
        var gm = GameManager.Instance;
        Assert.Equal((0, 1, 0, 1), (gm.TreeNum, gm.collide, gm.smallObject, gm.placed));
        Assert.InRange(gm.colourNum, 1, 3);
        Assert.NotNull(BgSoundController.Instance);
    }

    [Fact]
    public void Replay_from_the_finale_starts_again_at_the_story_with_the_colour_kept()
    {
        using var run = new GameRun(SceneOrder.Finale);
        // 3 is the top of the range Invariants allows, so a reset to the lowest value would show.
        GameManager.Instance.colourNum = 3;
        run.Until(20);
        var script = InputScript.Parse("replay", "at 20 tap replay");
        // Stops as soon as the scene changes, so no further input reaches the story.
        for (int i = 0; i < 120 && run.Rt.ActiveScene!.buildIndex == SceneOrder.Finale; i++) { script.Feed(run.Rt); run.Frames(1); }
        Assert.Equal(SceneOrder.Story, run.Rt.ActiveScene!.buildIndex);
        Assert.Equal(3, GameManager.Instance.colourNum);
    }
}
