/*
 * Steps the story scene a frame at a time and checks the board's drawn bounds against the view.
 */
using Game;

namespace Game.Tests;

public class StoryBoardViewTests
{
    [Fact]
    public void The_board_is_wholly_on_screen_through_its_pop_up_the_story_and_its_close()
    {
        using var run = new GameRun(SceneOrder.Story);
        var board = run.Obj("board");
        var view = DrawnArea.View();
        var worst = Area.Empty;
        while (run.Time < 25.5 && run.Rt.ActiveScene!.buildIndex == SceneOrder.Story)
        {
            run.Frames(1);
            var drawn = DrawnArea.Of(board);
            if (drawn.IsEmpty) continue;
            worst = worst.Union(drawn);
            Assert.True(drawn.Inside(view), $"at {run.Time:0.00} s the board is drawn {drawn}, view {view}");
        }
        // Frames with nothing drawn are skipped above, so without this a board that never showed
        // would pass.
        Assert.False(worst.IsEmpty);
    }
}
