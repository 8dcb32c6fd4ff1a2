using SkiaSharp;

namespace Desktop;

/// <summary>
/// Draws strings with one TrueType font into straight-alpha images: lines split at '\n', each aligned within the
/// widest line, under them an optional outline and under that an optional soft shadow. The image has the same
/// margin on every side, so the text's centre is the image's centre whatever the shadow does.
/// Rasterise once per string and size at start-up or on change, never per frame.
/// </summary>
internal sealed class TextRasterizer : IDisposable
{
    private readonly SKTypeface _typeface;

    public TextRasterizer(string ttfPath)
    {
        _typeface = SKTypeface.FromFile(ttfPath)
            ?? throw new ArgumentException($"{ttfPath}: not a font Skia can read", nameof(ttfPath));
        FontPath = ttfPath;
        using var font = new SKFont(_typeface, 100f);
        font.GetFontMetrics(out var metrics);
        LineHeightPerEm = (-metrics.Ascent + metrics.Descent + metrics.Leading) / 100f;
    }

    public string FontPath { get; }

    /// <summary>The font's own line height as a multiple of its em size: a line of h pixels needs size h / this.</summary>
    public float LineHeightPerEm { get; }

    public RgbaImage Render(string text, TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(style);
        if (!(style.PixelSize > 0f))
            throw new ArgumentOutOfRangeException(nameof(style), style.PixelSize, "the pixel size must be positive");

        using var font = new SKFont(_typeface, style.PixelSize) { Edging = SKFontEdging.Antialias, Subpixel = true };
        font.GetFontMetrics(out var metrics);
        float ascent = -metrics.Ascent, descent = metrics.Descent;
        float lineAdvance = (ascent + descent + metrics.Leading) * style.LineSpacing;

        var lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        var widths = new float[lines.Length];
        float widest = 0f;
        for (int i = 0; i < lines.Length; i++)
        {
            widths[i] = font.MeasureText(lines[i]);
            widest = Math.Max(widest, widths[i]);
        }

        float margin = Margin(style);
        int width = Math.Max(1, (int)MathF.Ceiling(widest + 2 * margin));
        int height = Math.Max(1, (int)MathF.Ceiling(ascent + descent + (lines.Length - 1) * lineAdvance + 2 * margin));

        using var surface = SkiaPixels.CreateSurface(width, height);
        var canvas = surface.Canvas;
        if (style.Shadow is { } shadow)
        {
            using var shadowPaint = new SKPaint { IsAntialias = true, Color = shadow.Color };
            if (shadow.Blur > 0f)
                shadowPaint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, shadow.Blur);
            ApplyOutlineStroke(shadowPaint, style.OutlineWidth);
            DrawLines(canvas, lines, widths, widest, font, shadowPaint, margin + shadow.OffsetX, margin + ascent + shadow.OffsetY, lineAdvance, style.Align);
        }
        if (style.OutlineWidth > 0f)
        {
            using var outlinePaint = new SKPaint { IsAntialias = true, Color = style.OutlineColor };
            ApplyOutlineStroke(outlinePaint, style.OutlineWidth);
            DrawLines(canvas, lines, widths, widest, font, outlinePaint, margin, margin + ascent, lineAdvance, style.Align);
        }
        using (var fillPaint = new SKPaint { IsAntialias = true, Color = style.Fill })
            DrawLines(canvas, lines, widths, widest, font, fillPaint, margin, margin + ascent, lineAdvance, style.Align);
        canvas.Flush();
        return SkiaPixels.ReadStraightAlpha(surface, width, height);
    }

    public void Dispose() => _typeface.Dispose();

    /// <summary>Room for the outline and for the shadow's offset plus its blur (three sigma holds all of it that shows).</summary>
    internal static float Margin(TextStyle style)
    {
        float outline = Math.Max(0f, style.OutlineWidth);
        float shadow = 0f;
        if (style.Shadow is { } s)
            shadow = Math.Max(Math.Abs(s.OffsetX), Math.Abs(s.OffsetY)) + 3f * Math.Max(0f, s.Blur);
        return MathF.Ceiling(outline + shadow) + 1f;
    }

    /// <summary>A stroke is centred on the glyph edge, so twice the outline width reaches the wanted distance outside.</summary>
    private static void ApplyOutlineStroke(SKPaint paint, float outlineWidth)
    {
        if (outlineWidth <= 0f)
            return;
        paint.Style = SKPaintStyle.StrokeAndFill;
        paint.StrokeWidth = 2f * outlineWidth;
        paint.StrokeJoin = SKStrokeJoin.Round;
    }

    private static void DrawLines(SKCanvas canvas, string[] lines, float[] widths, float widest, SKFont font, SKPaint paint,
        float left, float firstBaseline, float lineAdvance, TextAlign align)
    {
        for (int i = 0; i < lines.Length; i++)
        {
            float x = align switch
            {
                TextAlign.Center => left + (widest - widths[i]) / 2f,
                TextAlign.Right => left + widest - widths[i],
                _ => left,
            };
            canvas.DrawText(lines[i], x, firstBaseline + i * lineAdvance, SKTextAlign.Left, font, paint);
        }
    }
}
