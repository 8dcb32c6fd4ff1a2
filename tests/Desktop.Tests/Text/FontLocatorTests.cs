/*
 * Covers both halves of finding a font: judging the text that fc-match printed, with a made-up
 * file system, and the real search, whose result depends on the machine and may be null.
 */
namespace Desktop.Tests;

public class FontLocatorTests
{
    [Theory]
    [InlineData("/fonts/DejaVuSans-Bold.ttf", "/fonts/DejaVuSans-Bold.ttf")]
    [InlineData("/fonts/NotoSans-Bold.TTF\n", "/fonts/NotoSans-Bold.TTF")]
    [InlineData("/fonts/helvB12.pcf.gz", null)]   // bitmap font: raylib cannot load it
    [InlineData("/fonts/NotoSansCJK.ttc", null)]  // collection
    [InlineData("/fonts/gone.ttf", null)]         // named but missing
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Accept_fc_match_output_takes_only_an_existing_true_type_file(string? output, string? expected)
    {
        // Every path but gone.ttf counts as existing, so the .pcf.gz and .ttc rows are refused for
        // their type, not for being absent.
        Assert.Equal(expected, FontLocator.AcceptFcMatchOutput(output, path => path != "/fonts/gone.ttf"));
    }

    [Fact]
    public void Find_true_type_font_returns_an_existing_ttf_or_null()
    {
        var path = FontLocator.FindTrueTypeFont();

        if (path is not null)
            Assert.True(File.Exists(path) && path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase), path);
    }
}
