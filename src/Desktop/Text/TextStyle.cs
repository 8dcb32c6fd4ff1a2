using SkiaSharp;

namespace Desktop;

enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A soft shadow drawn under the text, offset in pixels (+y is down) and blurred by <see cref="Blur"/> (a sigma in pixels).</summary>
readonly record struct TextShadow(SKColor Color, float OffsetX, float OffsetY, float Blur);

/// <summary>
/// Letters styled one by one, each list taken in turn (letter i gets entry i modulo its length; an empty list
/// leaves that part plain): fill colours, tilts in degrees (anticlockwise) and rises in lines (up).
/// </summary>
readonly record struct LetterStyles(SKColor[] Colors, float[] Tilts, float[] Rises)
{
    public float MaxRise => MaxAbs(Rises);
    public float MaxTilt => MaxAbs(Tilts);

    static float MaxAbs(float[] values)
    {
        float max = 0f;
        foreach (float v in values) max = MathF.Max(max, MathF.Abs(v));
        return max;
    }
}

/// <summary>How <see cref="TextRasterizer"/> draws a string. Sizes are in output pixels. A value, so a new look makes nothing.</summary>
readonly record struct TextStyle
{
    public TextStyle()
    {
    }

    /// <summary>The font size in pixels (the em height).</summary>
    public required float PixelSize { get; init; }
    public SKColor Fill { get; init; } = SKColors.White;
    public TextAlign Align { get; init; } = TextAlign.Left;

    /// <summary>Distance between baselines as a multiple of the font's own line height.</summary>
    public float LineSpacing { get; init; } = 1f;

    public SKColor OutlineColor { get; init; } = SKColors.Black;

    /// <summary>How far the outline reaches outside the glyphs, in pixels; 0 draws none.</summary>
    public float OutlineWidth { get; init; }

    public TextShadow? Shadow { get; init; }

    /// <summary>When set, every letter is drawn on its own with these styles (no kerning between letters).</summary>
    public LetterStyles? Letters { get; init; }
}
