/*
 * Draws short texts with the real font and judges the result by its pixels, mostly by counting
 * those that match a colour, since exact images would differ from font to font. Render returns an
 * RgbaImage with four bytes per pixel and straight alpha; Draw leaves the text on a canvas that
 * the rasterizer keeps between calls. The last tests guard that reuse: nothing of an earlier text
 * may show in a later one, and drawing after a warm-up may not allocate managed memory.
 */
using SkiaSharp;

namespace Desktop.Tests;

public class TextRasterizerTests
{
    /// <summary>
    /// The three channels differ and none is 0 or 255, so swapped channels or premultiplied colour
    /// would be noticed: at half alpha a premultiplied red would read about 115 instead of 230.
    /// </summary>
    static readonly SKColor Red = new(230, 40, 30);

    /// <summary>
    /// The path cannot be null in practice, because the tests that call this are marked FontFact
    /// and skipped where no font is found.
    /// </summary>
    static TextRasterizer Create() => new(FontLocator.FindTrueTypeFont()!);

    static int CountPixels(RgbaImage image, Func<byte, byte, byte, byte, bool> match)
    {
        int count = 0;
        for (int i = 0; i < image.Pixels.Length; i += 4)
        {
            if (match(image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3])) count++;
        }
        return count;
    }

    /// <summary>Leftmost column with an opaque pixel in rows [top, bottom).</summary>
    static int FirstInkColumn(RgbaImage image, int top, int bottom)
    {
        // Columns form the outer loop, so the first hit is the leftmost one whatever its row.
        // Alpha must exceed 128, which passes over faint edge pixels; -1 means that no column had
        // ink.
        for (int x = 0; x < image.Width; x++)
        {
            for (int y = top; y < bottom; y++)
            {
                if (image.Pixels[image.IndexOf(x, y) + 3] > 128) return x;
            }
        }
        return -1;
    }

    [FontFact]
    public void Render_draws_the_fill_colour_with_straight_alpha()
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
    public void Render_stacks_lines_and_aligns_each_within_the_widest()
    {
        using var text = Create();
        var one = text.Render("WWWWWW", new TextStyle { PixelSize = 30 });
        var style = new TextStyle { PixelSize = 30 };

        var left = text.Render("WWWWWW\nii", style);
        var centre = text.Render("WWWWWW\nii", style with { Align = TextAlign.Center });
        var right = text.Render("WWWWWW\nii", style with { Align = TextAlign.Right });
        var spaced = text.Render("WWWWWW\nii", style with { LineSpacing = 2f });

        Assert.Equal(one.Width, left.Width);
        Assert.True(left.Height > one.Height * 1.7, $"two lines {left.Height} px, one {one.Height} px");
        // There is one gap between two lines, so at 30 px the wider spacing has to show up as more
        // than 25 extra pixels of height.
        Assert.True(spaced.Height > left.Height + 25);
        // The lower half holds the short second line, "ii". Its start moves by none, half or all
        // of the width left over beside the first line, which gives the order left, centre, right.
        int lowerHalf = left.Height / 2;
        int l = FirstInkColumn(left, lowerHalf, left.Height);
        int c = FirstInkColumn(centre, lowerHalf, centre.Height);
        int r = FirstInkColumn(right, lowerHalf, right.Height);
        Assert.True(l < c && c < r, $"second line starts at {l}, {c}, {r}");
    }

    [FontFact]
    public void Render_outline_and_shadow_add_their_colours_around_the_fill()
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

        // Same words and size without outline or shadow, so extra width and height in the other
        // image can only come from those two.
        var plain = text.Render("Go", new TextStyle { PixelSize = 40 });
        var fancy = text.Render("Go", style);

        Assert.True(fancy.Width > plain.Width && fancy.Height > plain.Height);
        Assert.True(CountPixels(fancy, (r, g, b, a) => a == 255 && r == 255 && g == 255 && b == 255) > 50);
        Assert.True(CountPixels(fancy, (r, g, b, a) => a == 255 && r == 0 && g == 0 && b == 255) > 50);
        // The shadow colour has alpha 128 and blurring only thins it out, so shadow pixels outside
        // the letters are black with an alpha from 1 to 128.
        Assert.True(CountPixels(fancy, (r, g, b, a) => a is > 0 and <= 128 && r == 0 && g == 0 && b == 0) > 50);
    }

    [FontFact]
    public void Render_empty_text_gives_a_transparent_image()
    {
        using var text = Create();

        var image = text.Render("", new TextStyle { PixelSize = 20 });

        Assert.Equal(0, CountPixels(image, (_, _, _, a) => a > 0));
    }

    [FontFact]
    public void Styled_letters_take_their_colours_in_turn_and_tilted_ones_stay_inside_the_image()
    {
        using var text = Create();
        var blue = new SKColor(30, 60, 230);
        var letters = new LetterStyles([Red, blue], [0f, 25f, -25f], [0f, 0.2f]);
        var style = new TextStyle { PixelSize = 60, Letters = letters };

        var image = text.Render("HHHH", style);

        // Full alpha and an exact colour are required, so the blended pixels along a letter's edge
        // count for neither colour.
        bool IsRed(byte r, byte g, byte b, byte a) => a == 255 && r == Red.Red && g == Red.Green && b == Red.Blue;
        bool IsBlue(byte r, byte g, byte b, byte a) => a == 255 && r == blue.Red && g == blue.Green && b == blue.Blue;
        // H one red, H two blue, H three red: the colours take turns from left to right.
        int third = image.Width / 4;
        // The first letter has a tilt of 0 and stays within its own quarter, so no blue may appear
        // there. The second leans by 25, so its quarter is narrowed by 4 px on each side and only
        // has to contain enough blue.
        Assert.True(CountPixelsIn(image, 0, third, IsRed) > 100 && CountPixelsIn(image, 0, third, IsBlue) == 0);
        Assert.True(CountPixelsIn(image, third + 4, 2 * third - 4, IsBlue) > 100);
        // Nothing is cut at the edges, however the letters lean and rise.
        for (int x = 0; x < image.Width; x++)
        {
            Assert.Equal(0, image.Pixels[image.IndexOf(x, 0) + 3]);
            Assert.Equal(0, image.Pixels[image.IndexOf(x, image.Height - 1) + 3]);
        }
        // Tilting and raising letters must not change the measured width by more than 2 px, or
        // styled words would take a different room from plain ones.
        Assert.Equal(text.Measure("HHHH", style).Width, text.Measure("HHHH", new TextStyle { PixelSize = 60 }).Width, 2f);
    }

    /// <summary>
    /// Counts like CountPixels, but only in columns from fromX up to, not including, toX. Both ends
    /// are clamped to the image, so a range that reaches past an edge just covers fewer columns.
    /// </summary>
    static int CountPixelsIn(RgbaImage image, int fromX, int toX, Func<byte, byte, byte, byte, bool> match)
    {
        int count = 0;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = Math.Max(0, fromX); x < Math.Min(image.Width, toX); x++)
            {
                int i = image.IndexOf(x, y);
                if (match(image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3])) count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Shared by several tests, which vary it through "with"; that makes a copy, so this one keeps
    /// its values.
    /// </summary>
    static readonly TextStyle Shadowed = new()
    {
        PixelSize = 60,
        Fill = SKColors.White,
        OutlineWidth = 3,
        Align = TextAlign.Center,
        Shadow = new TextShadow(new SKColor(0, 0, 0, 110), 3, 4, 2.4f),
    };

    [FontFact]
    public void A_text_drawn_on_the_kept_canvas_after_a_bigger_one_has_the_pixels_of_a_fresh_rasterizer()
    {
        using var used = Create();
        // Leaves the kept canvas larger than the next texts need and full of ink, so a missed
        // clear or a leftover size would show below.
        used.Render("A much wider line of words than the next", new TextStyle { PixelSize = 90, OutlineWidth = 6, Shadow = Shadowed.Shadow });
        (string Text, TextStyle Style)[] cases =
        [
            ("Play", Shadowed),
            ("Two\nlines", Shadowed with { Align = TextAlign.Right, LineSpacing = 1.3f }),
            ("HHHH", new TextStyle { PixelSize = 48, Letters = new LetterStyles([Red], [8f, -8f], [0.1f]) }),
        ];
        foreach (var (words, style) in cases)
        {
            // A new rasterizer for each case has no earlier text behind it, whereas the used one
            // carries on, so each case also follows the ones before it.
            using var fresh = Create();
            var expected = fresh.Render(words, style);
            var image = used.Render(words, style);
            Assert.Equal((expected.Width, expected.Height), (image.Width, image.Height));
            Assert.True(expected.Pixels.AsSpan().SequenceEqual(image.Pixels), $"'{words}' drawn on a used canvas differs");
        }
    }

    [FontFact]
    public void Drawing_a_text_image_makes_nothing_on_the_managed_heap()
    {
        using var text = Create();
        var lettered = new TextStyle { PixelSize = 48, Letters = new LetterStyles([Red, SKColors.Blue], [8f, -8f], [0.1f]) };
        // The first texts grow the kept lists and canvas; a new text after them, of any kind, makes nothing.
        text.Draw("Warm up\r\nthe lists\nwith three lines", Shadowed);
        // Letter styles are warmed up as well, with the same words. At 35 characters in three
        // lines these are longer than every case below, where the longest has 10 characters and
        // none has more than two lines.
        text.Draw("Warm up\r\nthe lists\nwith three lines", lettered);
        (string Words, TextStyle Style)[] cases =
        [
            ("Play again", Shadowed),
            ("Two\r\nlines", Shadowed with { Align = TextAlign.Right }),
            ("Ta-da! e\u0301", lettered),
            ("", Shadowed),
        ];
        foreach (var (words, style) in cases)
        {
            // The lambda is created before BytesMade reads its counter, so the lambda's own
            // allocation is not counted.
            long made = BytesMade(() => text.Draw(words, style));
            Assert.True(made == 0, $"'{words}': {made} B on the managed heap");
        }
        // The canvas has memory behind it, so the zeros above do not come from a rasterizer that
        // never made one.
        Assert.True(text.Canvas.ByteCount > 0);
    }

    /// <summary>
    /// The managed bytes one call makes on this thread. Under the whole suite a collection run meanwhile for the
    /// other tests has now and then shown up in this thread's count as most of an 8 KB allocation buffer, so a call
    /// that a collection paused is measured again: an allocation the call really makes shows every time.
    /// </summary>
    static long BytesMade(Action call)
    {
        long made = 0;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            // Pause time is counted for the whole process and bytes for this thread only, so a
            // change in the first reveals a collection started by another test.
            var paused = GC.GetTotalPauseDuration();
            long before = GC.GetAllocatedBytesForCurrentThread();
            call();
            made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (made == 0 || GC.GetTotalPauseDuration() == paused) return made;
        }
        // Reached when a collection interrupted all three attempts; the last count is then
        // reported as it stands.
        return made;
    }
}
