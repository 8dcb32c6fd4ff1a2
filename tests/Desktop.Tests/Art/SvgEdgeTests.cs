/*
 * Rasterizes a fill that reaches its document's borders at scales giving fractional sizes, such as
 * 10 x 0.7813 = 7.813 px, and checks that the outermost columns and the bottom row are still
 * opaque.
 */
namespace Desktop.Tests;

public class SvgEdgeTests
{
    [Theory]
    [InlineData(1.05f)]     // 10.5 px: without the stretch the last column would be half covered
    [InlineData(0.7813f)]   // a 1000 px viewport's scale
    [InlineData(2.25f)]
    public void Rasterize_art_running_to_the_edge_ends_on_a_whole_pixel(float scale)
    {
        const string FullBleed = "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='6'><rect width='10' height='6' fill='#2a6fd0'/></svg>";

        var image = new SvgRasterizer().Rasterize(FullBleed, scale);

        for (int y = 0; y < image.Height; y++)
        {
            // Pixels are four bytes, RGBA, so + 3 reads alpha.
            Assert.Equal(255, image.Pixels[image.IndexOf(image.Width - 1, y) + 3]);
            Assert.Equal(255, image.Pixels[image.IndexOf(0, y) + 3]);
        }
        for (int x = 0; x < image.Width; x++) Assert.Equal(255, image.Pixels[image.IndexOf(x, image.Height - 1) + 3]);
    }
}
