namespace Desktop.Tests;

public class WindowPlacementTests
{
    [Theory]
    [InlineData(1920, 1080, 1632, 918)]    // 85 % of a full-HD monitor
    [InlineData(1280, 720, 1088, 612)]
    [InlineData(1024, 768, 870, 489)]      // 4:3: the width decides
    [InlineData(800, 450, 680, 382)]       // smaller than the design size: the whole game still fits
    [InlineData(3840, 2160, 3264, 1836)]
    [InlineData(2560, 1080, 1632, 918)]    // ultra-wide: the height decides
    [InlineData(300, 200, 320, 180)]       // never below the smallest window
    [InlineData(0, 0, 1280, 720)]          // monitor unknown: the design size
    public void Opens_at_the_largest_16_by_9_size_within_most_of_the_monitor(int monitorWidth, int monitorHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowPlacement.Size(monitorWidth, monitorHeight, requested: null));
    }

    [Theory]
    [InlineData(1920, 1080, 1280, 720, 1280, 720)]
    [InlineData(1280, 720, 1280, 720, 1280, 720)]    // exactly the screen is allowed
    [InlineData(1024, 768, 1280, 720, 1024, 720)]    // never larger than the screen
    [InlineData(0, 0, 2000, 1000, 2000, 1000)]
    public void A_parents_size_is_kept_within_the_screen(int monitorWidth, int monitorHeight, int w, int h, int width, int height)
    {
        Assert.Equal((width, height), WindowPlacement.Size(monitorWidth, monitorHeight, (w, h)));
    }

    [Fact]
    public void The_window_is_centred_on_its_monitor()
    {
        Assert.Equal((1920 + 144, 81), WindowPlacement.Centre(1920, 0, 1920, 1080, 1632, 918));
    }
}
