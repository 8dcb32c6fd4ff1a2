using SkiaSharp;

namespace Desktop;

/// <summary>
/// Draws strings with one TrueType font into straight-alpha images: lines split at '\n', each aligned within the
/// widest line, under them an optional outline and under that an optional soft shadow. The image has the same
/// margin on every side, so the text's centre is the image's centre whatever the shadow does.
/// Rasterise once per string and size at start-up or on change, never per frame.
/// </summary>
sealed class TextRasterizer : IDisposable
{
    readonly SKTypeface _typeface;

    public TextRasterizer(string ttfPath)
        : this(SKTypeface.FromFile(ttfPath) ?? throw new ArgumentException($"{ttfPath}: not a font Skia can read", nameof(ttfPath)), ttfPath)
    {
    }

    /// <summary>The rasterizer for the font at <paramref name="ttfPath"/>, or null when the file is not a font that can be read.</summary>
    public static TextRasterizer? Open(string ttfPath) =>
        SKTypeface.FromFile(ttfPath) is { } typeface ? new TextRasterizer(typeface, ttfPath) : null;

    TextRasterizer(SKTypeface typeface, string ttfPath)
    {
        _typeface = typeface;
        FontPath = ttfPath;
        using var font = new SKFont(_typeface, 100f);
        font.GetFontMetrics(out var metrics);
        LineHeightPerEm = (-metrics.Ascent + metrics.Descent + metrics.Leading) / 100f;
    }

    public string FontPath { get; }

    /// <summary>The font's own line height as a multiple of its em size: a line of h pixels needs size h / this.</summary>
    public float LineHeightPerEm { get; }

    /// <summary>The size of the words' block in pixels (widest line by all lines), without outline and shadow room.</summary>
    public SKSize Measure(string text, TextStyle style)
    {
        using var font = MakeFont(text, style);
        var layout = Lay(text, style, font);
        return new SKSize(layout.Widest, layout.BlockHeight);
    }

    public RgbaImage Render(string text, TextStyle style)
    {
        using var font = MakeFont(text, style);
        var layout = Lay(text, style, font);

        float margin = Margin(style);
        int width = Math.Max(1, (int)MathF.Ceiling(layout.Widest + 2 * margin));
        int height = Math.Max(1, (int)MathF.Ceiling(layout.BlockHeight + 2 * margin));

        using var surface = SkiaPixels.CreateSurface(width, height);
        var canvas = surface.Canvas;
        float baseline = margin + layout.Ascent;
        if (style.Shadow is { } shadow)
        {
            using var shadowPaint = new SKPaint { IsAntialias = true, Color = shadow.Color };
            if (shadow.Blur > 0f) shadowPaint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, shadow.Blur);
            ApplyOutlineStroke(shadowPaint, style.OutlineWidth);
            DrawLines(canvas, layout, font, shadowPaint, margin + shadow.OffsetX, baseline + shadow.OffsetY, style, recolour: false);
        }
        if (style.OutlineWidth > 0f)
        {
            using var outlinePaint = new SKPaint { IsAntialias = true, Color = style.OutlineColor };
            ApplyOutlineStroke(outlinePaint, style.OutlineWidth);
            DrawLines(canvas, layout, font, outlinePaint, margin, baseline, style, recolour: false);
        }
        using (var fillPaint = new SKPaint { IsAntialias = true, Color = style.Fill })
            DrawLines(canvas, layout, font, fillPaint, margin, baseline, style, recolour: true);
        canvas.Flush();
        return SkiaPixels.ReadStraightAlpha(surface, width, height);
    }

    SKFont MakeFont(string text, TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(style);
        if (!(style.PixelSize > 0f))
            throw new ArgumentOutOfRangeException(nameof(style), style.PixelSize, "the pixel size must be positive");
        return new SKFont(_typeface, style.PixelSize) { Edging = SKFontEdging.Antialias, Subpixel = true };
    }

    /// <summary>The lines, their widths and (for styled letters) each letter with its advance.</summary>
    static TextLayout Lay(string text, TextStyle style, SKFont font)
    {
        font.GetFontMetrics(out var metrics);
        float ascent = -metrics.Ascent, descent = metrics.Descent;
        float lineAdvance = (ascent + descent + metrics.Leading) * style.LineSpacing;
        var lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        var widths = new float[lines.Length];
        var letters = style.Letters is null ? null : new (string Letter, float Advance)[lines.Length][];
        float widest = 0f;
        for (int i = 0; i < lines.Length; i++)
        {
            if (letters is null)
            {
                widths[i] = font.MeasureText(lines[i]);
            }
            else
            {
                var split = SplitLetters(lines[i]);
                letters[i] = new (string, float)[split.Count];
                for (int j = 0; j < split.Count; j++)
                {
                    float advance = font.MeasureText(split[j]);
                    letters[i][j] = (split[j], advance);
                    widths[i] += advance;
                }
            }
            widest = Math.Max(widest, widths[i]);
        }
        return new TextLayout(lines, widths, letters, widest, ascent, ascent + descent + (lines.Length - 1) * lineAdvance, lineAdvance);
    }

    static List<string> SplitLetters(string line)
    {
        var letters = new List<string>(line.Length);
        var e = System.Globalization.StringInfo.GetTextElementEnumerator(line);
        while (e.MoveNext()) letters.Add(e.GetTextElement());
        return letters;
    }

    public void Dispose() => _typeface.Dispose();

    /// <summary>Room for the outline and for the shadow's offset plus its blur (three sigma holds all of it that shows).</summary>
    internal static float Margin(TextStyle style)
    {
        float outline = Math.Max(0f, style.OutlineWidth);
        float shadow = 0f;
        if (style.Shadow is { } s)
            shadow = Math.Max(Math.Abs(s.OffsetX), Math.Abs(s.OffsetY)) + 3f * Math.Max(0f, s.Blur);
        // Tilted and raised letters reach out of the line by up to their rise plus the tilt's sweep.
        float letters = 0f;
        if (style.Letters is { } l)
        {
            float line = style.PixelSize * 1.2f;
            letters = l.MaxRise * line + MathF.Sin(MathF.Min(l.MaxTilt, 90f) * MathF.PI / 180f) * line;
        }
        return MathF.Ceiling(outline + shadow + letters) + 1f;
    }

    /// <summary>A stroke is centred on the glyph edge, so twice the outline width reaches the wanted distance outside.</summary>
    static void ApplyOutlineStroke(SKPaint paint, float outlineWidth)
    {
        if (outlineWidth <= 0f) return;
        paint.Style = SKPaintStyle.StrokeAndFill;
        paint.StrokeWidth = 2f * outlineWidth;
        paint.StrokeJoin = SKStrokeJoin.Round;
    }

    static void DrawLines(SKCanvas canvas, in TextLayout layout, SKFont font, SKPaint paint, float left,
        float firstBaseline, TextStyle style, bool recolour)
    {
        int letterIndex = 0;
        for (int i = 0; i < layout.Lines.Length; i++)
        {
            float x = style.Align switch
            {
                TextAlign.Center => left + (layout.Widest - layout.Widths[i]) / 2f,
                TextAlign.Right => left + layout.Widest - layout.Widths[i],
                _ => left,
            };
            float baseline = firstBaseline + i * layout.LineAdvance;
            if (layout.Letters is null || style.Letters is not { } styles)
            {
                canvas.DrawText(layout.Lines[i], x, baseline, SKTextAlign.Left, font, paint);
                continue;
            }
            float lineHeight = layout.LineAdvance / style.LineSpacing;
            foreach (var (letter, advance) in layout.Letters[i])
            {
                if (recolour && styles.Colors.Length > 0)
                    paint.Color = styles.Colors[letterIndex % styles.Colors.Length];
                float tilt = styles.Tilts.Length > 0 ? styles.Tilts[letterIndex % styles.Tilts.Length] : 0f;
                float rise = styles.Rises.Length > 0 ? styles.Rises[letterIndex % styles.Rises.Length] : 0f;
                // Each letter turns about the middle of its own box; the canvas's y runs down.
                float middleY = baseline - lineHeight * 0.35f - rise * lineHeight;
                canvas.Save();
                canvas.Translate(x + advance / 2f, middleY);
                canvas.RotateDegrees(-tilt);
                canvas.DrawText(letter, -advance / 2f, lineHeight * 0.35f, SKTextAlign.Left, font, paint);
                canvas.Restore();
                x += advance;
                letterIndex++;
            }
        }
    }

    readonly record struct TextLayout(string[] Lines, float[] Widths, (string Letter, float Advance)[][]? Letters,
        float Widest, float Ascent, float BlockHeight, float LineAdvance);
}
