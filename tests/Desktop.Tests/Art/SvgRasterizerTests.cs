/*
 * Checks the rasterizer through the pixels, size and exceptions it gives for small inline
 * documents. Most cases share one rect with a fractional edge, so a single document shows solid,
 * half covered and empty pixels, and At turns a coordinate into its four channels. The later cases
 * feed broken documents and scales and look only at the exception.
 */
namespace Desktop.Tests;

public class SvgRasterizerTests
{
    // A 4x2 document: a red rect covering x 0..1.5, so pixel column 1 is half covered; the rest is transparent.
    const string HalfEdgeRect =
        "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='2'><rect x='0' y='0' width='1.5' height='2' fill='#ff0000'/></svg>";

    static (byte R, byte G, byte B, byte A) At(RgbaImage image, int x, int y)
    {
        int i = image.IndexOf(x, y);
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
    }

    [Fact]
    public void Rasterize_gives_solid_red_transparent_background_and_straight_alpha_at_the_half_edge()
    {
        var image = new SvgRasterizer().Rasterize(HalfEdgeRect, 1f);

        Assert.Equal((4, 2), (image.Width, image.Height));
        Assert.Equal((255, 0, 0, 255), At(image, 0, 1));
        Assert.Equal(0, At(image, 3, 0).A);
        var edge = At(image, 1, 0);
        // Half coverage is about 127 of 255; the wide range leaves room for how the edge is
        // antialiased.
        Assert.InRange(edge.A, 100, 155);
        // Premultiplied output would show about 128 red here; raylib blending needs the full colour.
        Assert.True(edge.R >= 250 && edge.G == 0 && edge.B == 0, $"edge pixel {edge}");
    }

    /// <summary>
    /// The third row is 0.4 x 0.2 px, so rounding up also keeps a tiny image from having no pixels.
    /// </summary>
    [Theory]
    [InlineData(2f, 8, 4)]
    [InlineData(1.1f, 5, 3)] // 4.4 x 2.2 rounds up
    [InlineData(0.1f, 1, 1)]
    public void Rasterize_size_is_document_size_times_scale_rounded_up(float scale, int width, int height)
    {
        var image = new SvgRasterizer().Rasterize(HalfEdgeRect, scale);

        Assert.Equal((width, height), (image.Width, image.Height));
    }

    [Fact]
    public void Rasterize_at_scale_two_the_rect_covers_exactly_three_columns()
    {
        var image = new SvgRasterizer().Rasterize(HalfEdgeRect, 2f);

        // The edge lands on 1.5 x 2 = 3, a whole pixel: column 2 is full and column 3 empty, with
        // no half covered one between.
        Assert.Equal(255, At(image, 2, 3).A);
        Assert.Equal(0, At(image, 3, 3).A);
    }

    [Fact]
    public void Rasterize_view_box_only_document_takes_its_size_from_the_view_box()
    {
        // 1.1f is a hair above 1.1, yet 10 x 1.1 must give 11 and not spill over to 12; the
        // height, 5.5, does round up to 6.
        var image = new SvgRasterizer().Rasterize("<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 10 5'><rect width='10' height='5' fill='blue'/></svg>", 1.1f);

        Assert.Equal((11, 6), (image.Width, image.Height));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not xml at all")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='4' height='2'><rect")]
    [InlineData("<html/>")]
    public void Rasterize_bad_document_throws_naming_the_file(string svg)
    {
        var error = Assert.Throws<SvgRasterException>(() => new SvgRasterizer().Rasterize(svg, 1f, "art/statue-head.svg"));

        Assert.StartsWith("art/statue-head.svg:", error.Message);
    }

    /// <summary>
    /// NaN has its own row because it fails every comparison: a plain "scale &lt;= 0" test would
    /// let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Rasterize_rejects_scale_that_is_not_positive(float scale)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new SvgRasterizer().Rasterize(HalfEdgeRect, scale));
    }
}
