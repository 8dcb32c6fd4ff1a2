/*
 * Tests how AtlasPacker lays images out on pages, and how DrawListPainter.PartOf draws a sprite of
 * which only a part was packed. The first class fills images with known colours, packs them and
 * reads the page pixels back, which shows overlaps, lost padding and wrong page sizes. The second
 * class covers trimming: see-through margins are left off the page, and the AtlasRect keeps where
 * the packed part lay in the whole image. Its last test works out screen positions by itself and
 * compares the whole sprite with its part.
 */
namespace Desktop.Tests;

public class AtlasPackerTests
{
    /// <summary>
    /// Added on each side, so an image takes its size plus 4 both ways: 124 is the largest side
    /// that fits a 128 page.
    /// </summary>
    const int Padding = 2;

    /// <summary>Solid images, each its own colour, so a page pixel tells which image wrote it.</summary>
    static List<KeyValuePair<string, RgbaImage>> SolidImages(string sizes)
    {
        var list = new List<KeyValuePair<string, RgbaImage>>();
        foreach (var size in sizes.Split(' '))
        {
            var parts = size.Split('x');
            // Numbering starts at 1 so that no image has the zero red and green of an untouched
            // page. The low byte goes to red and the high byte to green. The images are opaque
            // throughout, so none is trimmed and the packed size equals the image size.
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
    // Pages open smaller than the largest: images too large for one get a page each, the rest share small ones.
    [InlineData(512, "300x200 10x10 200x300 40x40 60x60 20x20 120x8 8x120 500x30 30x30", 128)]
    [InlineData(512, "124x124 125x10 10x125 3x3", 128)] // one that just fits a page, ones a pixel too large
    public void Pack_puts_every_image_inside_a_page_with_padding_and_no_overlap(int pageSize, string sizes, int pageSide = 0)
    {
        var images = SolidImages(sizes);

        var layout = new AtlasPacker(pageSize, Padding, pageSide).Pack(images);

        Assert.Equal(images.Count, layout.Rects.Count);
        foreach (var page in layout.Pages)
            Assert.True(page.Width <= pageSize && page.Height <= pageSize, $"page {page.Width}x{page.Height}");
        // Zero, the default, means the case sets no smaller page side, and only the limit above
        // applies.
        if (pageSide > 0)
        {
            for (int p = 0; p < layout.Pages.Count; p++)
            {
                var page = layout.Pages[p];
                var on = layout.Rects.Values.Where(r => r.Page == p).ToList();
                // True for a page holding a single image whose padded cell is over the side in
                // either direction. With a side of 128, 125x10 needs 129 and so gets its own page,
                // while 124x124 needs exactly 128 and does not.
                bool alone = on.Count == 1 && (on[0].Width + 2 * Padding > pageSide || on[0].Height + 2 * Padding > pageSide);
                // A page opened for one large image is exactly its padded cell, so 125x10 gives
                // 129x14; other pages stay within the side.
                Assert.True(alone ? (page.Width, page.Height) == (on[0].Width + 2 * Padding, on[0].Height + 2 * Padding) : page.Width <= pageSide && page.Height <= pageSide,
                    $"page {p} {page.Width}x{page.Height} holds {on.Count} images");
                Assert.True(on.All(r => r.Width + 2 * Padding <= pageSide && r.Height + 2 * Padding <= pageSide) || alone,
                    $"page {p} shares a page with an image larger than a page's side");
            }
        }
        foreach (var (id, image) in images)
        {
            var r = layout.Rects[id];
            var page = layout.Pages[r.Page];
            Assert.Equal((image.Width, image.Height), (r.Width, r.Height));
            // Also keeps the pixel loop below inside the page, since it walks the padding as well.
            Assert.True(r.X >= Padding && r.Y >= Padding && r.X + r.Width + Padding <= page.Width && r.Y + r.Height + Padding <= page.Height,
                $"{id} at {r} leaves the {page.Width}x{page.Height} page or its padding");
            // Every pixel of the padded cell still holds this image's colour: nothing else was written over it.
            for (int y = r.Y - Padding; y < r.Y + r.Height + Padding; y++)
            {
                for (int x = r.X - Padding; x < r.X + r.Width + Padding; x++)
                {
                    int i = page.IndexOf(x, y);
                    // Blue is left out because it is 200 in every image and tells nothing apart.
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
        // Two cells take 2008 of the 2048 pixels each way, and the 40 left over hold no further
        // cell.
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

        // The image covers r.X to r.X + 1, so offsets -2 and +3 are the outermost padding. Each
        // padding pixel repeats the nearest image pixel: (r.X + 3, r.Y - 1) is nearest to column
        // 1, row 0, which is green, bytes 4 to 7.
        Assert.Equal(px[0..4], Pixel(r.X - 2, r.Y - 2));        // corner: red
        Assert.Equal(px[4..8], Pixel(r.X + 3, r.Y - 1));        // above right: green
        Assert.Equal(px[8..12], Pixel(r.X - 1, r.Y + 1));       // left of bottom row: blue
        Assert.Equal(px[12..16], Pixel(r.X + 3, r.Y + 3));      // corner: white
    }

    [Fact]
    public void Pack_rejects_an_image_too_big_for_a_page_naming_it()
    {
        // 97 plus 4 of padding is 101, one more than the page; 10x10 fits, so the error must name
        // the second image.
        var error = Assert.Throws<ArgumentException>(() => new AtlasPacker(100, Padding).Pack(SolidImages("10x10 97x20")));

        Assert.Contains("sprite2", error.Message);
    }

    [Fact]
    public void Pack_rejects_a_duplicate_id()
    {
        var image = RgbaImage.Transparent(1, 1);

        // Rects is keyed by id, so two images under one id could not both be found again.
        Assert.Throws<ArgumentException>(() => new AtlasPacker().Pack([new("a", image), new("a", image)]));
    }
}

/// <summary>
/// Covers trimming: Left and Top say where the packed part starts in the whole image, Width and
/// Height are its packed size, and Part gives the same bounds as fractions of the image.
/// </summary>
public class AtlasTrimTests
{
    /// <summary>A 20x10 image, see-through but for an opaque block at columns 6-9, rows 3-4, and one faint pixel at (15, 7).</summary>
    static RgbaImage Framed()
    {
        var image = RgbaImage.Transparent(20, 10);
        void Set(int x, int y, byte r, byte a)
        {
            int i = image.IndexOf(x, y);
            image.Pixels[i] = r;
            image.Pixels[i + 3] = a;
        }
        for (int y = 3; y <= 4; y++)
        {
            // Red runs from 63 to 94 and differs for each of the eight pixels, so a part copied
            // one pixel off shows.
            for (int x = 6; x <= 9; x++) Set(x, y, (byte)(10 * x + y), 255);
        }
        // Alpha 1 is the faintest pixel that still counts as showing; it stretches the bounds from
        // the block out to column 15 and row 7.
        Set(15, 7, 99, 1);
        return image;
    }

    [Fact]
    public void Only_what_shows_is_packed_with_one_see_through_pixel_round_it_and_the_same_pixels()
    {
        var image = Framed();

        var layout = new AtlasPacker(64, 2).Pack([new("framed", image)]);

        var r = layout.Rects["framed"];
        // What shows spans columns 6-15 and rows 3-7; one pixel more on each side gives 12 by 7,
        // starting at (5, 2).
        Assert.Equal((5, 2, 12, 7, 20, 10), (r.Left, r.Top, r.Width, r.Height, r.ImageWidth, r.ImageHeight)); // columns 5-16, rows 2-8
        var page = layout.Pages[r.Page];
        for (int y = 0; y < r.Height; y++)
        {
            for (int x = 0; x < r.Width; x++)
                Assert.Equal(image.Pixels.AsSpan(image.IndexOf(r.Left + x, r.Top + y), 4).ToArray(), page.Pixels.AsSpan(page.IndexOf(r.X + x, r.Y + y), 4).ToArray());
        }
        // The edges over the image size: 5/20, 2/10, (5 + 12)/20 and (2 + 7)/10.
        Assert.Equal((0.25f, 0.2f, 0.85f, 0.9f), r.Part);
    }

    [Theory]
    [InlineData(0, 0, 1, 1)]     // nothing shows: one see-through pixel stands for it
    [InlineData(255, 0, 20, 10)] // opaque to the edges: nothing to leave out
    public void An_image_with_no_margin_or_nothing_to_show(byte alpha, int left, int width, int height)
    {
        var image = RgbaImage.Transparent(20, 10);
        for (int i = 3; i < image.Pixels.Length; i += 4) image.Pixels[i] = alpha;

        var r = new AtlasPacker(64, 2).Pack([new("plain", image)]).Rects["plain"];

        // For the opaque image the extra see-through pixel stops at the image's edges, so the size
        // stays 20x10 and does not become 22x12.
        Assert.Equal((left, 0, width, height), (r.Left, r.Top, r.Width, r.Height));
    }

    /// <summary>Where a point of the art, as fractions of it (y down), lands on screen when the rectangle is drawn as raylib does.</summary>
    static System.Numerics.Vector2 Screen(Raylib_cs.Rectangle dest, System.Numerics.Vector2 origin, float degrees, bool flipX, bool flipY,
        float artX, float artY, (float Left, float Top, float Right, float Bottom) shown)
    {
        // Position within the drawn part; with the whole art, shown is (0, 0, 1, 1) and u and v
        // are the art point itself.
        float u = (artX - shown.Left) / (shown.Right - shown.Left), v = (artY - shown.Top) / (shown.Bottom - shown.Top);
        // A flip mirrors inside the drawn rectangle only. A part at 0.25-0.85 of the art must
        // therefore be placed at 0.15-0.75 of the flipped whole, which PartOf has to work out.
        if (flipX) u = 1f - u;
        if (flipY) v = 1f - v;
        // The origin is the pivot: taking it off first puts it at (dest.X, dest.Y), and the turn
        // below goes round it.
        var local = new System.Numerics.Vector2(u * dest.Width, v * dest.Height) - origin;
        float a = degrees * MathF.PI / 180f;
        return new System.Numerics.Vector2(dest.X + local.X * MathF.Cos(a) - local.Y * MathF.Sin(a), dest.Y + local.X * MathF.Sin(a) + local.Y * MathF.Cos(a));
    }

    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, false, 0f)]
    [InlineData(false, true, 0f)]
    [InlineData(true, true, 30f)]
    [InlineData(false, false, -75f)]
    public void The_packed_part_is_drawn_where_it_lies_in_the_whole_sprite(bool flipX, bool flipY, float degrees)
    {
        var rect = new AtlasRect(0, 0, 0, 12, 7, 5, 2, 20, 10);
        var dest = new Raylib_cs.Rectangle(300, 200, 400, 150);
        var origin = new System.Numerics.Vector2(120, 90);

        // PartOf is given no angle, so its result must hold for any turn: the part keeps the
        // pivot's place on screen and its offset goes into the origin. Unflipped, the part starts
        // 100 right and 30 down in the whole, so the origin (120, 90) becomes (20, 60).
        var part = DrawListPainter.PartOf(dest, origin, flipX, flipY, rect, out var partOrigin);

        foreach (var (x, y) in new[] { (0.25f, 0.2f), (0.85f, 0.2f), (0.25f, 0.9f), (0.85f, 0.9f), (0.5f, 0.5f) })
        {
            var whole = Screen(dest, origin, degrees, flipX, flipY, x, y, (0f, 0f, 1f, 1f));
            var drawn = Screen(part, partOrigin, degrees, flipX, flipY, x, y, rect.Part);
            // Leaves a thousandth of a pixel for float rounding in the sines and cosines.
            Assert.True(System.Numerics.Vector2.Distance(whole, drawn) < 1e-3f, $"art point ({x}, {y}): whole at {whole}, part at {drawn}");
        }
    }
}
