namespace Desktop.Tests;

public class SvgBandTests
{
    // Translucent groups, a gradient and a diagonal edge, all crossing the band borders.
    private const string Busy = """
        <svg xmlns='http://www.w3.org/2000/svg' width='60' height='45' viewBox='0 0 60 45'>
          <defs><linearGradient id='g' x1='0' y1='0' x2='0' y2='1'><stop offset='0' stop-color='#fbe3b0'/><stop offset='1' stop-color='#3f5f4a' stop-opacity='0.5'/></linearGradient></defs>
          <rect x='2' y='2' width='56' height='41' rx='8' fill='url(#g)' stroke='#3b2a1f' stroke-width='4'/>
          <g opacity='0.6'><circle cx='20' cy='22' r='15' fill='#cf955d'/><path d='M5,40 L55,5' stroke='#fff' stroke-width='3'/></g>
          <path d='M10,12 H50' stroke='#f4cf9c' stroke-width='3.5' stroke-linecap='round' opacity='0.8'/>
        </svg>
        """;

    [Theory]
    [InlineData(1f, 3)]
    [InlineData(2.25f, 7)]
    [InlineData(1.125f, 1000)] // more bands than rows: one row each
    public void Rasterize_InBandsGivesThePixelsOfOneWholeRaster(float scale, int bands)
    {
        var rasterizer = new SvgRasterizer();
        var whole = rasterizer.Rasterize(Busy, scale, "busy", bands: 1);

        var banded = rasterizer.Rasterize(Busy, scale, "busy", bands);

        Assert.Equal((whole.Width, whole.Height), (banded.Width, banded.Height));
        int worst = 0;
        for (int i = 0; i < whole.Pixels.Length; i++)
            worst = Math.Max(worst, Math.Abs(whole.Pixels[i] - banded.Pixels[i]));
        Assert.True(worst <= 1, $"a channel differs by {worst}");
    }
}
