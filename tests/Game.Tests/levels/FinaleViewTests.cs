/*
 * Loads the finale, steps one frame and checks that the drawn bounds of both crowds, children
 * included, lie within the camera's view.
 */
using Game;

namespace Game.Tests;

public class FinaleViewTests
{
    [Fact]
    public void Every_cheering_child_is_inside_the_view()
    {
        using var run = new GameRun(SceneOrder.Finale);
        run.Frames(1);
        var view = DrawnArea.View();
        foreach (var crowd in new[] { "crowd_left", "crowd_right" })
        {
            var drawn = DrawnArea.Of(run.Obj(crowd));
            Assert.True(drawn.Inside(view), $"{crowd} {drawn}, view {view}");
        }
    }
}
