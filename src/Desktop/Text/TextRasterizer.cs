using System.Globalization;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Desktop;

/// <summary>
/// Draws strings with one TrueType font into straight-alpha images: lines split at '\n', each aligned within the
/// widest line, under them an optional outline and under that an optional soft shadow. The image has the same
/// margin on every side, so the text's centre is the image's centre whatever the shadow does.
/// Rasterise once per string and size at start-up or on change, never per frame.
/// <para>The pixels are drawn into one <see cref="TextCanvas"/> in native memory and the font and paints are
/// kept, so a new text image makes no pixel buffer on the managed heap: <see cref="Draw"/> leaves the image in
/// <see cref="Canvas"/> for the caller to upload before the next one. The lines and letters are kept as places in
/// the text and drawn straight from it, so once its lists have grown a new text makes nothing on the managed heap at
/// all. One thread at a time.</para>
/// </summary>
sealed partial class TextRasterizer : IDisposable
{
    readonly SKTypeface _typeface;
    readonly SKFont font;
    readonly SKPaint shadowPaint = new(), outlinePaint = new(), fillPaint = new();
    // Blurs by their sigma, native and kept (a look's shadow comes back at every size it is made at): set on the
    // paint straight, so a new one makes no wrapper object on the managed heap.
    readonly Dictionary<float, IntPtr> blurs = new(64);
    // The latest text's lines and letters, as places in it (or, when it has '\r' in it, in the copy without them).
    // Room for more lines and letters than the game's longest text has, so a new text grows none of them.
    const int LineRoom = 32, LetterRoom = 512;
    readonly List<Range> lines = new(LineRoom);
    readonly List<float> widths = new(LineRoom);
    readonly List<(Range Letter, float Advance)> letters = new(LetterRoom);
    readonly List<int> firstLetters = new(LineRoom + 1);
    char[] withoutReturns = new char[256];
    int copied = -1; // the latest text's length without its '\r's, when they were left out (else -1)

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
    public SKSize Measure(string text, in TextStyle style)
    {
        SetFont(text, style);
        var layout = Lay(text, style);
        return new SKSize(layout.Widest, layout.BlockHeight);
    }

    /// <summary>The text as a managed image of its own (for callers that keep the pixels).</summary>
    public RgbaImage Render(string text, in TextStyle style)
    {
        Draw(text, style);
        return Canvas.ToImage();
    }

    /// <summary>Draws the text into <see cref="Canvas"/>; its pixels stay there until the next text is drawn.</summary>
    public void Draw(string text, in TextStyle style)
    {
        SetFont(text, style);
        var layout = Lay(text, style);

        float margin = Margin(style);
        int width = Math.Max(1, (int)MathF.Ceiling(layout.Widest + 2 * margin));
        int height = Math.Max(1, (int)MathF.Ceiling(layout.BlockHeight + 2 * margin));

        var canvas = Canvas.Begin(width, height);
        float baseline = margin + layout.Ascent;
        DrawPasses(canvas, text, layout, style, margin, baseline);
        Canvas.End();
    }

    void DrawPasses(SKCanvas canvas, string text, in TextLayout layout, in TextStyle style, float margin, float baseline)
    {
        if (style.Shadow is { } shadow)
        {
            Prepare(shadowPaint, shadow.Color);
            if (shadow.Blur > 0f) SetMaskFilter(shadowPaint.Handle, Blur(shadow.Blur));
            ApplyOutlineStroke(shadowPaint, style.OutlineWidth);
            DrawLines(canvas, text, layout, shadowPaint, margin + shadow.OffsetX, baseline + shadow.OffsetY, style, recolour: false);
        }
        if (style.OutlineWidth > 0f)
        {
            Prepare(outlinePaint, style.OutlineColor);
            ApplyOutlineStroke(outlinePaint, style.OutlineWidth);
            DrawLines(canvas, text, layout, outlinePaint, margin, baseline, style, recolour: false);
        }
        Prepare(fillPaint, style.Fill);
        DrawLines(canvas, text, layout, fillPaint, margin, baseline, style, recolour: true);
    }

    /// <summary>A kept paint as a new one would be: defaults, anti-aliased, in this colour.</summary>
    static void Prepare(SKPaint paint, SKColor color)
    {
        paint.Reset();
        paint.IsAntialias = true;
        paint.Color = color;
    }

    IntPtr Blur(float sigma)
    {
        if (!blurs.TryGetValue(sigma, out var blur))
        {
            blur = NewBlur(SKBlurStyle.Normal, sigma);
            if (blur == IntPtr.Zero) throw new InvalidOperationException($"Skia could not make a blur of sigma {sigma}");
            blurs[sigma] = blur;
        }
        return blur;
    }

    void SetFont(string text, in TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!(style.PixelSize > 0f))
            throw new ArgumentOutOfRangeException(nameof(style), style.PixelSize, "the pixel size must be positive");
        font.Size = style.PixelSize;
    }

    /// <summary>The lines, their widths and (for styled letters) each letter with its advance.</summary>
    TextLayout Lay(string text, in TextStyle style)
    {
        font.GetFontMetrics(out var metrics);
        float ascent = -metrics.Ascent, descent = metrics.Descent;
        float lineAdvance = (ascent + descent + metrics.Leading) * style.LineSpacing;
        bool styled = style.Letters is not null;
        var source = SplitLines(text);
        letters.Clear();
        firstLetters.Clear();
        float widest = 0f;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = source[lines[i]];
            float width = 0f;
            if (!styled)
            {
                width = font.MeasureText(line);
            }
            else
            {
                firstLetters.Add(letters.Count);
                int start = lines[i].Start.Value;
                for (int at = 0; at < line.Length;)
                {
                    int length = StringInfo.GetNextTextElementLength(line[at..]);
                    float advance = font.MeasureText(line.Slice(at, length));
                    letters.Add((new Range(start + at, start + at + length), advance));
                    width += advance;
                    at += length;
                }
            }
            widths.Add(width);
            widest = Math.Max(widest, width);
        }
        firstLetters.Add(letters.Count);
        return new TextLayout(styled, widest, ascent, ascent + descent + (lines.Count - 1) * lineAdvance, lineAdvance);
    }

    /// <summary>
    /// The text's lines, split at '\n' with '\r' left out, as <c>Replace</c> then <c>Split</c> give them; a line
    /// without either is the text itself. Returns what the lines are places in.
    /// </summary>
    ReadOnlySpan<char> SplitLines(string text)
    {
        lines.Clear();
        widths.Clear();
        ReadOnlySpan<char> source = text;
        if (source.IndexOf('\r') >= 0)
        {
            if (withoutReturns.Length < text.Length) withoutReturns = new char[Math.Max(text.Length, 2 * withoutReturns.Length)];
            int n = 0;
            foreach (char c in text)
            {
                if (c != '\r') withoutReturns[n++] = c;
            }
            source = withoutReturns.AsSpan(0, n);
        }
        copied = source.Length < text.Length ? source.Length : -1;
        int from = 0;
        while (source[from..].IndexOf('\n') is int next and >= 0)
        {
            lines.Add(new Range(from, from + next));
            from += next + 1;
        }
        lines.Add(new Range(from, source.Length));
        return source;
    }

    /// <summary>What <see cref="Lay"/> placed the latest text's lines and letters in.</summary>
    ReadOnlySpan<char> Source(string text) => copied >= 0 ? withoutReturns.AsSpan(0, copied) : text;

    public void Dispose()
    {
        Canvas.Dispose();
        foreach (var blur in blurs.Values) UnrefMaskFilter(blur);
        blurs.Clear();
        shadowPaint.Dispose();
        outlinePaint.Dispose();
        fillPaint.Dispose();
        font.Dispose();
        _typeface.Dispose();
    }

    /// <summary>Room for the outline and for the shadow's offset plus its blur (three sigma holds all of it that shows).</summary>
    internal static float Margin(in TextStyle style)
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

    void DrawLines(SKCanvas canvas, string text, in TextLayout layout, SKPaint paint, float left,
        float firstBaseline, in TextStyle style, bool recolour)
    {
        var source = Source(text);
        int letterIndex = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            float x = style.Align switch
            {
                TextAlign.Center => left + (layout.Widest - widths[i]) / 2f,
                TextAlign.Right => left + layout.Widest - widths[i],
                _ => left,
            };
            float baseline = firstBaseline + i * layout.LineAdvance;
            if (!layout.Styled || style.Letters is not { } styles)
            {
                DrawSimple(canvas, source[lines[i]], x, baseline, paint);
                continue;
            }
            float lineHeight = layout.LineAdvance / style.LineSpacing;
            for (int l = firstLetters[i]; l < firstLetters[i + 1]; l++)
            {
                var (letter, advance) = letters[l];
                if (recolour && styles.Colors.Length > 0)
                    paint.Color = styles.Colors[letterIndex % styles.Colors.Length];
                float tilt = styles.Tilts.Length > 0 ? styles.Tilts[letterIndex % styles.Tilts.Length] : 0f;
                float rise = styles.Rises.Length > 0 ? styles.Rises[letterIndex % styles.Rises.Length] : 0f;
                // Each letter turns about the middle of its own box; the canvas's y runs down.
                float middleY = baseline - lineHeight * 0.35f - rise * lineHeight;
                canvas.Save();
                canvas.Translate(x + advance / 2f, middleY);
                canvas.RotateDegrees(-tilt);
                DrawSimple(canvas, source[letter], -advance / 2f, lineHeight * 0.35f, paint);
                canvas.Restore();
                x += advance;
                letterIndex++;
            }
        }
    }

    /// <summary>
    /// The words' glyphs at (x, baseline), laid out by the font as a text blob made from them would be: straight from
    /// the characters, with no blob object on the managed heap.
    /// </summary>
    unsafe void DrawSimple(SKCanvas canvas, ReadOnlySpan<char> words, float x, float baseline, SKPaint paint)
    {
        if (words.IsEmpty) return;
        fixed (char* chars = words)
            DrawSimpleText(canvas.Handle, chars, (nuint)(words.Length * sizeof(char)), SKTextEncoding.Utf16, x, baseline, font.Handle, paint.Handle);
    }

    [LibraryImport("libSkiaSharp", EntryPoint = "sk_maskfilter_new_blur")]
    private static partial IntPtr NewBlur(SKBlurStyle style, float sigma);

    [LibraryImport("libSkiaSharp", EntryPoint = "sk_maskfilter_unref")]
    private static partial void UnrefMaskFilter(IntPtr filter);

    [LibraryImport("libSkiaSharp", EntryPoint = "sk_paint_set_maskfilter")]
    private static partial void SetMaskFilter(IntPtr paint, IntPtr filter);

    [LibraryImport("libSkiaSharp", EntryPoint = "sk_canvas_draw_simple_text")]
    private static unsafe partial void DrawSimpleText(IntPtr canvas, void* text, nuint byteLength, SKTextEncoding encoding, float x, float y, IntPtr font, IntPtr paint);

    readonly record struct TextLayout(bool Styled, float Widest, float Ascent, float BlockHeight, float LineAdvance);
}
