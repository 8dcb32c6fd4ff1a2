using SkiaSharp;
using Svg.Skia;

namespace Desktop;

/// <summary>
/// Turns one SVG document into straight-alpha pixels at a given scale. Nothing is cached: the host rasterises
/// each sprite once per pixel density and packs the result into an atlas.
/// Text inside an SVG draws nothing (there is no default font): titles and labels come from <see cref="TextRasterizer"/>.
/// </summary>
internal sealed class SvgRasterizer
{
    public RgbaImage RasterizeFile(string path, float scale) => Rasterize(File.ReadAllText(path), scale, path);

    /// <summary>
    /// Width and height are the document's size times <paramref name="scale"/>, rounded up
    /// (a hair of float noise, as in 10 × 1.1, does not add a pixel).
    /// </summary>
    /// <param name="sourceName">Named in the error when the document is unusable.</param>
    public RgbaImage Rasterize(string svgText, float scale, string? sourceName = null)
    {
        if (!(scale > 0f) || float.IsInfinity(scale))
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "scale must be a positive number");
        var name = sourceName ?? "SVG text";
        if (string.IsNullOrWhiteSpace(svgText))
            throw new SvgRasterException($"{name}: the document is empty");

        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = svg.FromSvg(svgText);
        }
        catch (Exception e)
        {
            throw new SvgRasterException($"{name}: not a readable SVG document ({e.Message})", e);
        }
        if (picture is null)
            throw new SvgRasterException($"{name}: not a readable SVG document");

        var bounds = picture.CullRect;
        if (!(bounds.Width > 0f && bounds.Height > 0f))
            throw new SvgRasterException($"{name}: the document has no size (give the svg element a width and height or a viewBox)");

        int width = PixelSize(bounds.Width, scale);
        int height = PixelSize(bounds.Height, scale);
        if (width > SkiaPixels.MaxSide || height > SkiaPixels.MaxSide)
            throw new SvgRasterException($"{name}: {width}x{height} px at scale {scale} is larger than {SkiaPixels.MaxSide} px");

        using var surface = SkiaPixels.CreateSurface(width, height);
        var canvas = surface.Canvas;
        canvas.Scale(scale);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return SkiaPixels.ReadStraightAlpha(surface, width, height);
    }

    private static int PixelSize(float documentSize, float scale) =>
        Math.Max(1, (int)MathF.Ceiling(documentSize * scale - 0.001f));
}
