/*
 * Checks the pictures compiled into the program against the SVG files under the content root. A
 * picture is looked up by the exact bytes of a file, so the tests draw the same art twice, once
 * through RasterizeFile, which may use a picture, and once through Rasterize on the text, and
 * compare the pixels. Edited art must miss the lookup and still draw, and a damaged pack must read
 * as an empty one. Files the tests change live in a temporary folder that is deleted on Dispose.
 */
namespace Desktop.Tests.Art;

/// <summary>
/// The art the build compiled into the program draws exactly as the SVG files it came from, and only files with
/// exactly those bytes are drawn from it: edited art is parsed as before.
/// </summary>
public sealed class ArtPicturesTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("lr-pictures-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The ordinal sort gives a fixed order, since GetFiles promises none; the star test takes the
    /// first match from it.
    /// </summary>
    static IEnumerable<string> GameArt() =>
        Directory.GetFiles(Path.Combine(Game.GameBoot.ContentRoot, "art"), "*.svg", SearchOption.AllDirectories)
            .Append(Path.Combine(Game.GameBoot.ContentRoot, WindowIcon.File))
            .Order(StringComparer.Ordinal);

    [Fact]
    public void Every_file_of_the_game_s_art_is_drawn_from_its_picture_with_the_pixels_a_parse_gives()
    {
        var rasterizer = new SvgRasterizer();
        var files = GameArt().ToArray();
        // Guards against a wrong or nearly empty folder, with which the loop below would pass
        // having compared little or nothing.
        Assert.True(files.Length > 100);
        // Files with the same bytes share one picture.
        Assert.Equal(files.Select(File.ReadAllBytes).Distinct(new BytesComparer()).Count(), ArtPictures.Shipped.Count);
        // An odd scale, so the pictures are played back between whole pixels as at a real window.
        const float scale = 0.37f;
        Parallel.ForEach(files, file =>
        {
            var bytes = File.ReadAllBytes(file);
            // Checked apart from the pixels, because a file without a picture is parsed instead
            // and the comparison below would then pass all the same.
            using (var stored = ArtPictures.Shipped.Find(bytes)) Assert.True(stored is not null, $"{file} has no picture");
            var fromPicture = rasterizer.RasterizeFile(file, scale);
            var parsed = rasterizer.Rasterize(File.ReadAllText(file), scale, file, bands: 0);
            Assert.Equal((parsed.Width, parsed.Height), (fromPicture.Width, fromPicture.Height));
            Assert.True(parsed.Pixels.AsSpan().SequenceEqual(fromPicture.Pixels), $"{file} draws differently from its picture");
        });
    }

    [Fact]
    public void Art_changed_after_the_build_is_parsed_and_drawn_as_it_now_is()
    {
        var original = GameArt().First(f => f.EndsWith("star.svg", StringComparison.Ordinal));
        var text = File.ReadAllText(original);
        // The star filled with a colour the game's star never has.
        var edited = text.Replace("fill=\"url(#g)\"", "fill=\"#00ff00\"", StringComparison.Ordinal);
        // Had the replacement matched nothing, the copy would keep the shipped bytes and be drawn
        // from the picture.
        Assert.NotEqual(text, edited);
        var path = Path.Combine(folder, "star.svg");
        File.WriteAllText(path, edited);
        Assert.Null(ArtPictures.Shipped.Find(File.ReadAllBytes(path)));

        var image = new SvgRasterizer().RasterizeFile(path, 0.5f);
        var expected = new SvgRasterizer().Rasterize(edited, 0.5f);

        Assert.Equal(expected.Pixels, image.Pixels);
        // Looks for one fully opaque pure green pixel (0 in red, 255 in green and alpha), so two
        // equal but wrong drawings do not pass.
        Assert.Contains(Enumerable.Range(0, image.Pixels.Length / 4), i => image.Pixels[i * 4] == 0 && image.Pixels[i * 4 + 1] == 255 && image.Pixels[i * 4 + 3] == 255);
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("another format")]
    [InlineData("empty")]
    public void A_pack_that_cannot_be_read_holds_no_pictures(string damage)
    {
        var svg = "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'><rect width='4' height='4'/></svg>"u8.ToArray();
        using var picture = SvgPicture.Parse(SvgPicture.Text(svg))!;
        using var stream = new MemoryStream();
        ArtPictures.Write(stream, [(svg, picture)]);
        var whole = stream.ToArray();
        // The whole pack finds the picture, so a miss further down can only come from the damage.
        Assert.NotNull(ArtPictures.Read(whole).Find(svg));

        var damaged = damage switch
        {
            "cut short" => whole[..(whole.Length - 10)],
            "another format" => [.. "LRART99\n"u8, .. whole[8..]],
            _ => [],
        };
        var read = ArtPictures.Read(damaged);

        Assert.Equal(0, read.Count);
        Assert.Null(read.Find(svg));
    }

    /// <summary>
    /// Arrays compare by reference by default, so Distinct needs this to count contents. The length
    /// serves as hash: equal arrays have equal lengths, and different files of one length are told
    /// apart by Equals.
    /// </summary>
    sealed class BytesComparer : IEqualityComparer<byte[]>
    {
        public bool Equals(byte[]? x, byte[]? y) => x.AsSpan().SequenceEqual(y);
        public int GetHashCode(byte[] obj) => obj.Length;
    }
}
