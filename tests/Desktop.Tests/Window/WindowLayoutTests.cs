/*
 * Checks how a window is divided between the 16:9 game view and an optional banner strip, and
 * which points belong to the strip.
 */
using System.Numerics;

namespace Desktop.Tests;

public class WindowLayoutTests
{
    /// <summary>
    /// In the second row the strip takes 50 of 720 pixels, which leaves 670; the view is then 670 *
    /// 16 / 9 = 1191 wide and starts at (1280 - 1191) / 2 = 44.
    /// </summary>
    [Theory]
    // window, banner?, at top? -> the game's view and the banner's strip (window pixels, top-left origin)
    [InlineData(1280, 720, false, false, 0, 0, 1280, 720, 0, 0, 0, 0)]
    [InlineData(1280, 720, true, false, 44, 0, 1191, 670, 0, 670, 1280, 50)]
    [InlineData(1280, 720, true, true, 44, 50, 1191, 670, 0, 0, 1280, 50)]
    [InlineData(2560, 1440, true, false, 89, 0, 2382, 1340, 0, 1340, 2560, 100)]
    [InlineData(1280, 1024, true, false, 0, 116, 1280, 720, 0, 953, 1280, 71)]   // tall: the view's bars sit above the banner
    public void The_game_view_fits_beside_the_banner_never_under_it(int w, int h, bool banner, bool top,
        int gx, int gy, int gw, int gh, int bx, int by, int bw, int bh)
    {
        var layout = WindowLayout.Of(w, h, banner, top);

        Assert.Equal(new Viewport(gx, gy, gw, gh), layout.Game);
        Assert.Equal(new Viewport(bx, by, bw, bh), layout.Banner);
        if (banner)
        {
            // Strict comparisons let the two areas touch: a view ending at 670 and a strip
            // starting at 670 do not overlap.
            bool overlaps = layout.Game.Y < layout.Banner.Y + layout.Banner.Height && layout.Banner.Y < layout.Game.Y + layout.Game.Height;
            Assert.False(overlaps);
        }
    }

    [Fact]
    public void Only_a_point_on_the_strip_is_the_banners()
    {
        var layout = WindowLayout.Of(1280, 720, banner: true, bannerAtTop: false);

        Assert.True(layout.InBanner(new Vector2(5f, 700f)));
        Assert.False(layout.InBanner(new Vector2(640f, 669f)));    // the view's last row
        // Without a banner the strip is 0 x 0, so the same point misses it.
        Assert.False(WindowLayout.Of(1280, 720, banner: false, bannerAtTop: false).InBanner(new Vector2(5f, 700f)));
    }
}
