using SkiaSharp;

namespace Desktop;

/// <summary>
/// Draws strings with one TrueType font into straight-alpha images: lines split at '\n', each aligned within the
/// widest line, under them an optional outline and under that an optional soft shadow. The image has the same
/// margin on every side, so the text's centre is the image's centre whatever the shadow does.
/// Rasterise once per string and size at start-up or on change, never per frame.
/// <para>The pixels are drawn into one <see cref="TextCanvas"/> in native memory and the font and paints are
/// kept, so a new text image makes no pixel buffer on the managed heap: <see cref="Draw"/> leaves the image in
/// <see cref="Canvas"/> for the caller to upload before the next one. One thread at a time.</para>
/// </summary>
sealed class TextRasterizer : IDisposable
{
    readonly SKTypeface _typeface;
    readonly SKFont font;
    readonly SKPaint shadowPaint = new(), outlinePaint = new(), fillPaint = new();
    // Blurs by their sigma: a look's shadow comes back at every size it is made at.
    readonly Dictionary<float, SKMaskFilter> blurs = new();
    readonly List<string> lines = new();
    readonly List<float> widths = new();
    // Each plain line's glyphs, made once and drawn by every pass (shadow, outline, fill).
    readonly List<SKTextBlob?> blobs = new();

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
        using (var em = new SKFont(_typeface, 100f))
        {
            em.GetFontMetrics(out var metrics);
            LineHeightPerEm = (-metrics.Ascent + metrics.Descent + metrics.Leading) / 100f;
        }
        font = new SKFont(_typeface, 100f) { Edging = SKFontEdging.Antialias, Subpixel = true };
    }

    /// <summary>Where <see cref="Draw"/> leaves the latest text.</summary>
    public TextCanvas Canvas { get; } = new();

    public string FontPath { get; }

    /// <summary>The font's own line height as a multiple of its em size: a line of h pixels needs size h / this.</summary>
    public float LineHeightPerEm { get; }

    /// <summary>The size of the words' block in pixels (widest line by all lines), without outline and shadow room.</summary>
    public SKSize Measure(string text, TextStyle style)
    {
        SetFont(text, style);
        var layout = Lay(text, style, font);
        return new SKSize(layout.Widest, layout.BlockHeight);
    }

    /// <summary>The text as a managed image of its own (for callers that keep the pixels).</summary>
    public RgbaImage Render(string text, TextStyle style)
    {
        Draw(text, style);
        return Canvas.ToImage();
    }

    /// <summary>Draws the text into <see cref="Canvas"/>; its pixels stay there until the next text is drawn.</summary>
    public void Draw(string text, TextStyle style)
    {
        SetFont(text, style);
        var layout = Lay(text, style, font);

        float margin = Margin(style);
        int width = Math.Max(1, (int)MathF.Ceiling(layout.Widest + 2 * margin));
        int height = Math.Max(1, (int)MathF.Ceiling(layout.BlockHeight + 2 * margin));

        var canvas = Canvas.Begin(width, height);
        float baseline = margin + layout.Ascent;
        blobs.Clear();
        if (layout.Letters is null)
        {
            foreach (var line in layout.Lines) blobs.Add(SKTextBlob.Create(line, font));
        }
        try
        {
            DrawPasses(canvas, layout, style, margin, baseline);
        }
        finally
        {
            foreach (var blob in blobs) blob?.Dispose();
            blobs.Clear();
        }
        Canvas.End();
    }

    void DrawPasses(SKCanvas canvas, in TextLayout layout, TextStyle style, float margin, float baseline)
    {
        if (style.Shadow is { } shadow)
        {
            Prepare(shadowPaint, shadow.Color);
            if (shadow.Blur > 0f) shadowPaint.MaskFilter = Blur(shadow.Blur);
            ApplyOutlineStroke(shadowPaint, style.OutlineWidth);
            DrawLines(canvas, layout, font, shadowPaint, margin + shadow.OffsetX, baseline + shadow.OffsetY, style, recolour: false);
        }
        if (style.OutlineWidth > 0f)
        {
            Prepare(outlinePaint, style.OutlineColor);
            ApplyOutlineStroke(outlinePaint, style.OutlineWidth);
            DrawLines(canvas, layout, font, outlinePaint, margin, baseline, style, recolour: false);
        }
        Prepare(fillPaint, style.Fill);
        DrawLines(canvas, layout, font, fillPaint, margin, baseline, style, recolour: true);
    }

    /// <summary>A kept paint as a new one would be: defaults, anti-aliased, in this colour.</summary>
    static void Prepare(SKPaint paint, SKColor color)
    {
        paint.Reset();
        paint.IsAntialias = true;
        paint.Color = color;
    }

    SKMaskFilter Blur(float sigma)
    {
        if (!blurs.TryGetValue(sigma, out var blur)) blurs[sigma] = blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return blur;
    }

    void SetFont(string text, TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(style);
        if (!(style.PixelSize > 0f))
            throw new ArgumentOutOfRangeException(nameof(style), style.PixelSize, "the pixel size must be positive");
        font.Size = style.PixelSize;
    }

    /// <summary>The lines, their widths and (for styled letters) each letter with its advance.</summary>
    TextLayout Lay(string text, TextStyle style, SKFont font)
    {
        font.GetFontMetrics(out var metrics);
        float ascent = -metrics.Ascent, descent = metrics.Descent;
        float lineAdvance = (ascent + descent + metrics.Leading) * style.LineSpacing;
        SplitLines(text);
        var letters = style.Letters is null ? null : new (string Letter, float Advance)[lines.Count][];
        float widest = 0f;
        for (int i = 0; i < lines.Count; i++)
        {
            widths.Add(0f);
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
        return new TextLayout(lines, widths, letters, widest, ascent, ascent + descent + (lines.Count - 1) * lineAdvance, lineAdvance);
    }

    /// <summary>The text's lines, split at '\n' with '\r' left out, as <c>Replace</c> then <c>Split</c> give them; a line without either is the text itself.</summary>
    void SplitLines(string text)
    {
        lines.Clear();
        widths.Clear();
        if (text.AsSpan().IndexOfAny('\r', '\n') < 0)
        {
            lines.Add(text);
            return;
        }
        foreach (var line in text.Replace("\r", "", StringComparison.Ordinal).Split('\n')) lines.Add(line);
    }

    static List<string> SplitLetters(string line)
    {
        var letters = new List<string>(line.Length);
        var e = System.Globalization.StringInfo.GetTextElementEnumerator(line);
        while (e.MoveNext()) letters.Add(e.GetTextElement());
        return letters;
    }

    public void Dispose()
    {
        Canvas.Dispose();
        foreach (var blur in blurs.Values) blur.Dispose();
        shadowPaint.Dispose();
        outlinePaint.Dispose();
        fillPaint.Dispose();
        font.Dispose();
        _typeface.Dispose();
    }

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

    void DrawLines(SKCanvas canvas, in TextLayout layout, SKFont font, SKPaint paint, float left,
        float firstBaseline, TextStyle style, bool recolour)
    {
        int letterIndex = 0;
        for (int i = 0; i < layout.Lines.Count; i++)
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
                if (blobs[i] is { } blob) canvas.DrawText(blob, x, baseline, paint);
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

    readonly record struct TextLayout(List<string> Lines, List<float> Widths, (string Letter, float Advance)[][]? Letters,
        float Widest, float Ascent, float BlockHeight, float LineAdvance);
}
