/*
 * Checks the main menu's loading bar from the play message to the story scene. The first test
 * measures the bar on every pass, then steps the two frames that separate a full bar from the new
 * scene. The second uses one long frame to show that growth follows elapsed time.
 */
using Engine;
using Game;

namespace Game.Tests.Frontend;

/// <summary>Play starts the loading bar; the story loads on the pass after the bar reaches 9.6.</summary>
public class LoadingBarTests
{
    [Theory]
    [InlineData(null)]   // the width the scene gives it
    [InlineData(9.59f)]  // one pass short of full
    [InlineData(9.6f)]   // already full: loads on the first pass after play
    [InlineData(11f)]
    public void The_bar_grows_at_one_and_a_half_units_a_second_then_the_story_loads(float? startWidth)
    {
        using var run = new FrontEndRun(SceneOrder.MainMenu);
        run.Until(8);
        var menu = run.Script<mainmenu>();
        var bar = menu.FillingBar!.GetComponent<SpriteBase>()!;
        if (startWidth is float w) bar.size = new(w, bar.WorldSize.Y);
        float height = bar.WorldSize.Y;
        Assert.False(menu.LoadingBg!.activeSelf);

        menu.gameObject.SendMessage("play");
        Assert.False(GameManager.Instance.exit);
        // Pressed while the bar is loading. The exit dialog would ask for a video ad, so the zero
        // count of "video.isReady" below shows that it stayed shut.
        run.Do("key Escape");
        int passesToFull = 0;
        float width = bar.WorldSize.X;
        while (width < 9.6f)
        {
            run.Frames(1);
            Assert.True(menu.LoadingBg.activeSelf);
            // 1.5 / 60 = 0.025 a pass, so a start at 9.59 reaches 9.615 and is full after one.
            Assert.Equal(width + 1.5f / 60, bar.WorldSize.X, 4);
            Assert.Equal(height, bar.WorldSize.Y);
            width = bar.WorldSize.X;
            passesToFull++;
            Assert.True(passesToFull < 60 * 20, "the bar never filled");
        }
        run.Frames(1);
        // This pass sees the full bar, but the menu is still the active scene; the story becomes
        // active during the next one.
        Assert.Equal(SceneOrder.MainMenu, run.Scene);
        Assert.DoesNotContain(run.Trace.Of("scene"), s => s.text == "1");
        run.Frames(1);
        Assert.Equal(SceneOrder.Story, run.Scene);
        Assert.Equal(0, run.Trace.Of("ad").Count(a => a.text == "video.isReady"));
        // With a null width both comparisons are false, so the scene's own width skips these two
        // checks.
        if (startWidth >= 9.6f) Assert.Equal(0, passesToFull);
        if (startWidth == 9.59f) Assert.Equal(1, passesToFull);
    }

    [Fact]
    public void A_long_frame_grows_the_bar_by_more_with_no_cap()
    {
        using var run = new FrontEndRun(SceneOrder.MainMenu);
        run.Until(8);
        var menu = run.Script<mainmenu>();
        var bar = menu.FillingBar!.GetComponent<SpriteBase>()!;
        bar.size = new(9.5f, bar.WorldSize.Y);
        menu.gameObject.SendMessage("play");
        // Steps the runtime directly because run.Frames is fixed at 1/60 s. The bar ends at 9.5 +
        // 0.375 = 9.875, beyond the 9.6 mark.
        run.Rt.Step(0.25f);
        Assert.Equal(9.5f + 1.5f * 0.25f, bar.WorldSize.X, 4);
    }
}
