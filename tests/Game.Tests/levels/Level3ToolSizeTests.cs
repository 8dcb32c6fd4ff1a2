using Engine;
using Game;

namespace Game.Tests;

/// <summary>
/// Level 3's tools are grabbed by a child's finger twice, off the board by the hook's trip and then by hand onto
/// the ghost: each is drawn, and can be held, at least 100 px across in a 1280x720 window, where the banner's
/// strip leaves the view 670 px high.
/// </summary>
public class Level3ToolSizeTests
{
    [Fact]
    public void Every_tool_is_a_finger_wide_in_a_1280x720_window()
    {
        using var run = new GameRun(SceneOrder.Level3);
        run.Until(3);
        float viewPixels = 720 - AdStandIn.BannerHeight(720);
        float pixelsPerUnit = viewPixels / (2f * Camera.main!.orthographicSize);
        for (int n = 1; n <= 6; n++)
        {
            var tool = run.Obj("small" + n);
            var drawn = DrawnArea.Of(tool);
            float across = MathF.Max(drawn.MaxX - drawn.MinX, drawn.MaxY - drawn.MinY) * pixelsPerUnit;
            var (_, box) = tool.GetComponent<BoxCollider>()!.LocalBox;
            float held = MathF.Max(box.X, box.Y) * tool.transform.lossyScale.X * pixelsPerUnit;
            Assert.True(across >= 100f, $"small{n} drawn {across:0} px across");
            Assert.True(held >= 100f, $"small{n} held by {held:0} px");

            // Its ghost is the same size, so the tool covers it when it lands.
            Assert.Equal(tool.transform.localScale, run.Obj("small" + n + "a").transform.localScale);
        }
    }
}
