/*
 * Checks rendered text through the pixels of the returned image rather than against stored
 * pictures. Each test gets its own rasterizer from Create, renders a short string with a
 * TextStyle, then counts the pixels matching a colour test or looks for the first inked column.
 * Measures that depend on glyph shapes are compared with another rendering or held to a loose
 * bound, because the font is whichever one FontLocator finds.
 */
using SkiaSharp;

namespace Desktop.Tests;

public class TextRasterizerTests
{
    private static readonly SKColor Red = new(230, 40, 30);

    /// <summary>
    /// The caller owns the rasterizer and must dispose it. The null-forgiving mark checks nothing
    /// at run time: a null font path would go straight to the constructor.
    /// </summary>
    private static TextRasterizer Create() => new(FontLocator.FindTrueTypeFont()!);

    private static int CountPixels(RgbaImage image, Func<byte, byte, byte, byte, bool> match)
    {
        int count = 0;
        // Pixels holds four bytes per pixel in the order red, green, blue, alpha, so the index
        // moves by four.
        for (int i = 0; i < image.Pixels.Length; i += 4)
        {
            if (match(image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]))
                count++;
        }
        return count;
    }

    /// <summary>Leftmost column with an opaque pixel in rows [top, bottom).</summary>
    private static int FirstInkColumn(RgbaImage image, int top, int bottom)
    {
        // Going column by column makes the first hit the leftmost one, whatever row it is in.
        for (int x = 0; x < image.Width; x++)
        {
            for (int y = top; y < bottom; y++)
            {
                // Alpha is the fourth byte of a pixel, hence the + 3; the threshold of 128 passes
                // over faint anti-aliased edges.
                if (image.Pixels[image.IndexOf(x, y) + 3] > 128)
                    return x;
            }
        }
        return -1;
    }

    [FontFact]
    public void Render_DrawsTheFillColourWithStraightAlpha()
    {
        using var text = Create();

        var image = text.Render("Hello", new TextStyle { PixelSize = 40, Fill = Red });

        Assert.InRange(image.Height, 40, 70);
        Assert.True(CountPixels(image, (r, g, b, a) => a == 255 && r == Red.Red && g == Red.Green && b == Red.Blue) > 100);
        // Anti-aliased edges keep the full colour with partial alpha, not a darkened one.
        Assert.True(CountPixels(image, (r, g, b, a) => a is > 64 and < 230 && Math.Abs(r - Red.Red) <= 3 && Math.Abs(g - Red.Green) <= 3) > 10);
        // Faint pixels carry rounding from Skia's premultiplied drawing; any visible one keeps the colour.
        Assert.Equal(0, CountPixels(image, (r, g, b, a) => a >= 64 && (Math.Abs(r - Red.Red) > 3 || Math.Abs(g - Red.Green) > 3 || Math.Abs(b - Red.Blue) > 3)));
    }

    [FontFact]
    public void Render_StacksLinesAndAlignsEachWithinTheWidest()
    {
        using var text = Create();
        var one = text.Render("WWWWWW", new TextStyle { PixelSize = 30 });
        var style = new TextStyle { PixelSize = 30 };

        var left = text.Render("WWWWWW\nii", style);
        var centre = text.Render("WWWWWW\nii", style with { Align = TextAlign.Center });
        var right = text.Render("WWWWWW\nii", style with { Align = TextAlign.Right });
        var spaced = text.Render("WWWWWW\nii", style with { LineSpacing = 2f });

        // The widest line sets the image width, so adding the narrow "ii" changes nothing.
        Assert.Equal(one.Width, left.Width);
        Assert.True(left.Height > one.Height * 1.7, $"two lines {left.Height} px, one {one.Height} px");
        Assert.True(spaced.Height > left.Height + 25);
        // With two stacked lines, scanning from half height down meets the ink of "ii" and not
        // that of the wide first line.
        int lowerHalf = left.Height / 2;
        int l = FirstInkColumn(left, lowerHalf, left.Height);
        int c = FirstInkColumn(centre, lowerHalf, centre.Height);
        int r = FirstInkColumn(right, lowerHalf, right.Height);
        Assert.True(l < c && c < r, $"second line starts at {l}, {c}, {r}");
    }

    [FontFact]
    public void Render_OutlineAndShadowAddTheirColoursAroundTheFill()
    {
        using var text = Create();
        var style = new TextStyle
        {
            PixelSize = 40,
            Fill = SKColors.White,
            OutlineWidth = 3,
            OutlineColor = new SKColor(0, 0, 255),
            Shadow = new TextShadow(new SKColor(0, 0, 0, 128), 4, 4, 2),
        };

        var plain = text.Render("Go", new TextStyle { PixelSize = 40 });
        var fancy = text.Render("Go", style);

        Assert.True(fancy.Width > plain.Width && fancy.Height > plain.Height);
        Assert.True(CountPixels(fancy, (r, g, b, a) => a == 255 && r == 255 && g == 255 && b == 255) > 50);
        Assert.True(CountPixels(fancy, (r, g, b, a) => a == 255 && r == 0 && g == 0 && b == 255) > 50);
        // The shadow colour has alpha 128, so black pixels no stronger than that belong to the
        // shadow and not to the white fill or blue outline.
        Assert.True(CountPixels(fancy, (r, g, b, a) => a is > 0 and <= 128 && r == 0 && g == 0 && b == 0) > 50);
    }

    [FontFact]
    public void Render_EmptyTextGivesATransparentImage()
    {
        using var text = Create();

        var image = text.Render("", new TextStyle { PixelSize = 20 });

        Assert.Equal(0, CountPixels(image, (_, _, _, a) => a > 0));
    }
}
