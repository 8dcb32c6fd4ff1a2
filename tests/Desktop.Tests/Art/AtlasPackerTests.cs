namespace Desktop.Tests;

public class AtlasPackerTests
{
    const int Padding = 2;

    /// <summary>Solid images, each its own colour, so a page pixel tells which image wrote it.</summary>
    static List<KeyValuePair<string, RgbaImage>> SolidImages(string sizes)
    {
        var list = new List<KeyValuePair<string, RgbaImage>>();
        foreach (var size in sizes.Split(' '))
        {
            var parts = size.Split('x');
            int w = int.Parse(parts[0]), h = int.Parse(parts[1]), n = list.Count + 1;
            var image = RgbaImage.Transparent(w, h);
            for (int i = 0; i < image.Pixels.Length; i += 4)
            {
                image.Pixels[i] = (byte)n;
                image.Pixels[i + 1] = (byte)(n >> 8);
                image.Pixels[i + 2] = 200;
                image.Pixels[i + 3] = 255;
            }
            list.Add(new($"sprite{n}", image));
        }
        return list;
    }

    [Theory]
    [InlineData(256, "10x10 20x30 64x64 5x100 100x5 33x33 1x1 1x1")]
    [InlineData(256, "120x120 120x120 120x120 120x120 120x120 60x200 200x60")] // spills onto more pages
    [InlineData(128, "124x124 10x10 124x1 1x124")] // an image that fills a page to the edge
    [InlineData(512, "7x9 9x7 13x3 3x13 40x40 40x41 41x40 17x17 16x16 15x15 90x20 20x90 1x300")]
    public void Pack_puts_every_image_inside_a_page_with_padding_and_no_overlap(int pageSize, string sizes)
    {
        var images = SolidImages(sizes);

        var layout = new AtlasPacker(pageSize, Padding).Pack(images);

        Assert.Equal(images.Count, layout.Rects.Count);
        foreach (var page in layout.Pages)
            Assert.True(page.Width <= pageSize && page.Height <= pageSize, $"page {page.Width}x{page.Height}");
        foreach (var (id, image) in images)
        {
            var r = layout.Rects[id];
            var page = layout.Pages[r.Page];
            Assert.Equal((image.Width, image.Height), (r.Width, r.Height));
            Assert.True(r.X >= Padding && r.Y >= Padding && r.X + r.Width + Padding <= page.Width && r.Y + r.Height + Padding <= page.Height,
                $"{id} at {r} leaves the {page.Width}x{page.Height} page or its padding");
            // Every pixel of the padded cell still holds this image's colour: nothing else was written over it.
            for (int y = r.Y - Padding; y < r.Y + r.Height + Padding; y++)
            {
                for (int x = r.X - Padding; x < r.X + r.Width + Padding; x++)
                {
                    int i = page.IndexOf(x, y);
                    Assert.True(page.Pixels[i] == image.Pixels[0] && page.Pixels[i + 1] == image.Pixels[1] && page.Pixels[i + 3] == 255,
                        $"{id}: pixel ({x}, {y}) of page {r.Page} was overwritten");
                }
            }
        }
    }

    [Fact]
    public void Pack_opens_a_new_page_only_when_the_pages_are_full()
    {
        // 1004 px padded cells: four fill a 2048 page, the fifth needs a second one.
        Assert.Single(new AtlasPacker(2048, Padding).Pack(SolidImages("1000x1000 1000x1000 1000x1000 1000x1000")).Pages);
        Assert.Equal(2, new AtlasPacker(2048, Padding).Pack(SolidImages("1000x1000 1000x1000 1000x1000 1000x1000 1000x1000")).Pages.Count);
    }

    [Fact]
    public void Pack_extends_edge_pixels_into_the_padding()
    {
        // 2x2 image: red, green / blue, white.
        byte[] px = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255];
        var layout = new AtlasPacker(64, Padding).Pack([new("quad", new RgbaImage(2, 2, px))]);
        var r = layout.Rects["quad"];
        var page = layout.Pages[0];

        byte[] Pixel(int x, int y) => page.Pixels.AsSpan(page.IndexOf(x, y), 4).ToArray();

        Assert.Equal(px[0..4], Pixel(r.X - 2, r.Y - 2));        // corner: red
        Assert.Equal(px[4..8], Pixel(r.X + 3, r.Y - 1));        // above right: green
        Assert.Equal(px[8..12], Pixel(r.X - 1, r.Y + 1));       // left of bottom row: blue
        Assert.Equal(px[12..16], Pixel(r.X + 3, r.Y + 3));      // corner: white
    }

    [Fact]
    public void Pack_rejects_an_image_too_big_for_a_page_naming_it()
    {
        var error = Assert.Throws<ArgumentException>(() => new AtlasPacker(100, Padding).Pack(SolidImages("10x10 97x20")));

        Assert.Contains("sprite2", error.Message);
    }

    [Fact]
    public void Pack_rejects_a_duplicate_id()
    {
        var image = RgbaImage.Transparent(1, 1);

        Assert.Throws<ArgumentException>(() => new AtlasPacker().Pack([new("a", image), new("a", image)]));
    }
}
