namespace Desktop.Tests;

public class SvgBandTests
{
    // Translucent groups, a gradient, a diagonal edge and thin stripes (a row out of place shows), all crossing the band borders.
    const string Busy = """
        <svg xmlns='http://www.w3.org/2000/svg' width='60' height='45' viewBox='0 0 60 45'>
          <defs><linearGradient id='g' x1='0' y1='0' x2='0' y2='1'><stop offset='0' stop-color='#fbe3b0'/><stop offset='1' stop-color='#3f5f4a' stop-opacity='0.5'/></linearGradient></defs>
          <rect x='2' y='2' width='56' height='41' rx='8' fill='url(#g)' stroke='#3b2a1f' stroke-width='4'/>
          <g opacity='0.6'><circle cx='20' cy='22' r='15' fill='#cf955d'/><path d='M5,40 L55,5' stroke='#fff' stroke-width='3'/></g>
          <path d='M10,12 H50' stroke='#f4cf9c' stroke-width='3.5' stroke-linecap='round' opacity='0.8'/>
          <path d='M0,1 H60 M0,4 H60 M0,7 H60 M0,10 H60 M0,13 H60 M0,16 H60 M0,19 H60 M0,22 H60 M0,25 H60 M0,28 H60 M0,31 H60 M0,34 H60 M0,37 H60 M0,40 H60 M0,43 H60' stroke='#000' stroke-width='1'/>
        </svg>
        """;

    static int Shown(byte[] pixels, int i, int channel) =>
        channel == 3 ? pixels[i + 3] : pixels[i + channel] * pixels[i + 3] / 255;

    [Theory]
    [InlineData(1f, 3)]
    [InlineData(2.25f, 7)]
    [InlineData(1.125f, 1000)] // more bands than rows: one row each
    public void Rasterize_in_bands_gives_the_pixels_of_one_whole_raster(float scale, int bands)
    {
        var rasterizer = new SvgRasterizer();
        var whole = rasterizer.Rasterize(Busy, scale, "busy", bands: 1);

        var banded = rasterizer.Rasterize(Busy, scale, "busy", bands);

        Assert.Equal((whole.Width, whole.Height), (banded.Width, banded.Height));
        // Skia may anti-alias an edge or dither a gradient a little differently on a smaller surface, so single
        // pixels may differ; a band drawn in the wrong place or left out spoils whole rows.
        for (int y = 0; y < whole.Height; y++)
        {
            long rowDifference = 0;
            for (int x = 0; x < whole.Width; x++)
            {
                int i = whole.IndexOf(x, y);
                for (int c = 0; c < 4; c++)
                    rowDifference += Math.Abs(Shown(whole.Pixels, i, c) - Shown(banded.Pixels, i, c));
            }
            double mean = (double)rowDifference / (whole.Width * 4);
            Assert.True(mean < 4, $"row {y} differs by {mean:0.0} per channel on average");
        }
    }
}
