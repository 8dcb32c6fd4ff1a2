namespace Desktop.Tests.Art;

/// <summary>Art too big for an atlas page at a large window is drawn smaller, never dropped with its whole collection.</summary>
public sealed class OversizeArtTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("lr-oversize-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Svg(string name, int width, int height)
    {
        string path = Path.Combine(folder, name + ".svg");
        File.WriteAllText(path, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\"><rect width=\"{width}\" height=\"{height}\" fill=\"#3080ff\"/></svg>");
        return path;
    }

    [Fact]
    public void A_sprite_wider_than_a_page_at_this_scale_is_drawn_at_the_largest_size_that_fits_beside_the_others()
    {
        // The menu's loading picture at a 5K window: 1200 x 700 at 4.5 would be 5400 x 3150.
        SpriteFile[] sprites = [new("loading_bg", Svg("loading_bg", 1200, 700)), new("play", Svg("play", 120, 80))];

        var result = CollectionRaster.Run("menu", sprites, scale: 4.5f, parallelism: 2);

        Assert.Empty(result.Problems);
        var big = result.Layout.Rects["loading_bg"];
        Assert.Equal(CollectionRaster.MaxSpriteSide, big.Width);
        Assert.InRange(big.Height, 2386, 2390); // the same shape: 700 / 1200 of the width
        Assert.Equal((540, 360), (result.Layout.Rects["play"].Width, result.Layout.Rects["play"].Height));
        Assert.All(result.Layout.Pages, p => Assert.True(p.Width <= CollectionRaster.MaxPageSize && p.Height <= CollectionRaster.MaxPageSize));
    }

    [Theory]
    [InlineData(5000, 100, 4000, 80)]
    [InlineData(100, 5000, 80, 4000)]
    [InlineData(300, 200, 300, 200)]   // fits: drawn at its scale
    public void The_rasteriser_lowers_the_scale_for_that_document_only(int width, int height, int expectedWidth, int expectedHeight)
    {
        var image = new SvgRasterizer().RasterizeFile(Svg("x", width, height), scale: 1f, maxSide: 4000);
        Assert.Equal((expectedWidth, expectedHeight), (image.Width, image.Height));
    }
}
