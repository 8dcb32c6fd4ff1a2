namespace Desktop.Tests;

public class OcclusionTests
{
    static RgbaImage Image(int width, params byte[] alphaPerRow)
    {
        var pixels = new byte[width * alphaPerRow.Length * 4];
        for (int y = 0; y < alphaPerRow.Length; y++)
        {
            for (int x = 0; x < width; x++) pixels[(y * width + x) * 4 + 3] = alphaPerRow[y];
        }
        return new RgbaImage(width, alphaPerRow.Length, pixels);
    }

    [Fact]
    public void OpaqueRows_is_the_longest_fully_opaque_run_less_a_row_at_each_end()
    {
        // rows 0-1 see-through (a wavy top), 2-7 opaque, 8 half, 9 opaque
        var image = Image(4, 0, 128, 255, 255, 255, 255, 255, 255, 128, 255);

        var band = OpaqueRows.Of(image);

        Assert.Equal(3 / 10f, band.Top, 5);
        Assert.Equal(7 / 10f, band.Bottom, 5);
    }

    [Fact]
    public void OpaqueRows_needs_every_pixel_of_a_row_and_a_few_rows()
    {
        var holed = Image(4, 255, 255, 255, 255);
        holed.Pixels[2 * 4 * 4 + 3] = 254; // one pixel of row 2 lets light through

        Assert.False(OpaqueRows.Of(holed).Any); // two rows either side: too few to keep after the shrink
        Assert.False(OpaqueRows.Of(Image(4, 255, 255)).Any);
        Assert.True(OpaqueRows.Of(Image(4, 255, 255, 255, 255)).Any);
    }

    [Fact]
    public void OpaqueRows_of_art_with_no_opaque_row_is_its_largest_opaque_block_less_a_pixel_all_round()
    {
        // a 20x16 board whose outer columns let light through on every row, and one hole inside
        var image = Image(20, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255);
        for (int y = 0; y < 16; y++)
        {
            image.Pixels[image.IndexOf(0, y) + 3] = 0;
            image.Pixels[image.IndexOf(19, y) + 3] = 0;
        }
        image.Pixels[image.IndexOf(15, 8) + 3] = 200; // the block must stop short of column 15

        var block = OpaqueRows.Of(image);

        Assert.True(block.Any);
        // columns 1-14 over every row (14x16) beats the whole width above or below the hole (18x8, 18x7)
        Assert.Equal((1 / 16f, 15 / 16f, 2 / 20f, 14 / 20f), (block.Top, block.Bottom, block.Left, block.Right));
        var narrow = Image(8, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255);
        for (int y = 0; y < 10; y++) narrow.Pixels[narrow.IndexOf(0, y) + 3] = 0;
        Assert.False(OpaqueRows.Of(narrow).Any); // 7 columns: too narrow a block to keep
    }

    [Theory]
    // item rows 0-100 at columns 0-100; a band over it, later in the draw order, at rows [top, bottom)
    [InlineData(60f, 120f, 0f, 60f, true)]     // covers the bottom: the top part is left
    [InlineData(-10f, 40f, 40f, 100f, true)]   // covers the top: the bottom part is left
    [InlineData(-10f, 120f, 0f, 0f, false)]    // covers it all: nothing to draw
    [InlineData(30f, 60f, 0f, 100f, true)]     // in the middle: a cut would leave two pieces, so none is made
    public void Trim_cuts_only_from_the_top_or_the_bottom(float bandTop, float bandBottom, float top, float bottom, bool visible)
    {
        var occluders = new Occluders();
        occluders.Add(5, -1f, 101f, bandTop, bandBottom);
        float t = 0f, b = 100f;

        Assert.Equal(visible, occluders.Trim(2, 0f, 100f, ref t, ref b));
        if (visible)
        {
            Assert.Equal(top, t);
            Assert.Equal(bottom, b);
        }
    }

    [Fact]
    public void Trim_ignores_bands_behind_the_item_or_narrower_than_it()
    {
        var occluders = new Occluders();
        occluders.Add(1, -1f, 101f, -10f, 120f);   // drawn before the item: under it
        occluders.Add(5, 10f, 101f, -10f, 120f);   // leaves the item's left edge showing
        float t = 0f, b = 100f;

        Assert.True(occluders.Trim(2, 0f, 100f, ref t, ref b));
        Assert.Equal((0f, 100f), (t, b));
    }

    [Theory]
    // item rows 0-100 at columns 0-100; two bands over it at rows 60-120 and 50-120, the first from column -1
    // to `split`, the second from `next` to 101
    [InlineData(50f, 50f, 60f)]       // side by side: the bottom goes up to where both still cover
    [InlineData(50.2f, 50.4f, 60f)]   // a sliver between them with no pixel centre in it
    [InlineData(50f, 50.7f, 100f)]    // a column of pixels (centre 50.5) shows between them: no cut
    [InlineData(50f, 20f, 60f)]       // overlapping
    public void Trim_takes_bands_side_by_side_together(float split, float next, float bottom)
    {
        var occluders = new Occluders();
        occluders.Add(5, -1f, split, 60f, 120f);
        occluders.Add(6, next, 101f, 50f, 120f);
        float t = 0f, b = 100f;

        Assert.True(occluders.Trim(2, 0f, 100f, ref t, ref b));
        Assert.Equal((0f, bottom), (t, b));
    }

    [Fact]
    public void Trim_follows_bands_that_touch_one_another()
    {
        var occluders = new Occluders();
        occluders.Add(4, -1f, 101f, 70f, 120f);
        occluders.Add(6, -1f, 101f, 40f, 71f);     // only touches the rows left once the first band has cut
        float t = 0f, b = 100f;

        Assert.True(occluders.Trim(2, 0f, 100f, ref t, ref b));
        Assert.Equal((0f, 40f), (t, b));
    }

    [Fact]
    public void Hole_is_the_largest_band_in_whole_pixels_clear_of_its_edges()
    {
        var occluders = new Occluders();
        occluders.Add(3, 100.4f, 300.6f, 50.2f, 150.8f); // 200 x 100
        occluders.Add(4, -20f, 2000f, 600f, 640f);       // wider, and cut to the area: 1000 x 40
        occluders.Add(5, 700f, 760f, 10f, 20f);           // small

        var hole = occluders.Hole(new Raylib_cs.Rectangle(0f, 0f, 1000f, 620f));

        Assert.NotNull(hole);
        var h = hole.Value;
        // columns 101..300 and rows 51..150 are inside the band; two more pixels kept clear on each side
        Assert.Equal((103f, 51f + 2f, 298f - 103f, 148f - 53f), (h.X, h.Y, h.Width, h.Height));
    }

    [Fact]
    public void Hole_is_none_when_no_band_is_worth_it()
    {
        var occluders = new Occluders();
        occluders.Add(3, 10f, 30f, 10f, 30f);
        Assert.Null(occluders.Hole(new Raylib_cs.Rectangle(0f, 0f, 1000f, 600f)));
        occluders.Clear();
        Assert.Null(occluders.Hole(new Raylib_cs.Rectangle(0f, 0f, 1000f, 600f)));
    }
}
