using System.Numerics;

namespace Desktop.Tests;

public class ViewportTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]      // the designed shape fills the window
    [InlineData(2560, 1440, 0, 0, 2560, 1440)]
    [InlineData(1280, 1024, 0, 152, 1280, 720)]   // taller: bars above and below
    [InlineData(1920, 720, 320, 0, 1280, 720)]    // wider: bars left and right
    [InlineData(1366, 768, 0, 0, 1366, 768)]      // 1366 / 16 * 9 rounds to 768
    [InlineData(801, 600, 0, 74, 801, 451)]    // an odd pixel left over goes below
    [InlineData(0, 0, 0, 0, 1, 1)]                // a collapsed window still gives a drawable area
    public void Fit_is_the_largest_centred_16_by_9_rectangle(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new Viewport(x, y, width, height), Viewport.Fit(windowWidth, windowHeight));
    }

    [Theory]
    [InlineData(320f, 0f, 0f, 720f)]        // the viewport's top-left corner is the engine's (0, height)
    [InlineData(1600f, 720f, 1280f, 0f)]    // its bottom-right is (width, 0)
    [InlineData(960f, 360f, 640f, 360f)]
    [InlineData(100f, 10f, -220f, 710f)]    // in the bar: outside the viewport, still measured from it
    public void To_engine_point_measures_from_the_viewports_lower_left_with_y_up(float windowX, float windowY, float engineX, float engineY)
    {
        var pillarboxed = Viewport.Fit(1920, 720);

        Assert.Equal(new Vector2(engineX, engineY), pillarboxed.ToEnginePoint(new Vector2(windowX, windowY)));
    }

    [Fact]
    public void WorldView_puts_the_camera_at_the_viewport_centre_and_fills_its_height_with_twice_the_half_height()
    {
        var view = new WorldView(new Viewport(320, 0, 1280, 720), new Vector2(1f, -0.5f), 3.2f);

        Assert.Equal(112.5f, view.PixelsPerUnit);
        Assert.Equal(new Vector2(960f, 360f), view.ToWindow(1f, -0.5f));
        Assert.Equal(new Vector2(960f, 0f), view.ToWindow(1f, 2.7f));            // the top edge of the view
        Assert.Equal(new Vector2(960f + 112.5f, 360f + 112.5f), view.ToWindow(2f, -1.5f));
    }
}
