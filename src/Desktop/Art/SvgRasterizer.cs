using SkiaSharp;

namespace Desktop;

/// <summary>
/// Turns one SVG document into straight-alpha pixels at a given scale. Nothing is cached: the host rasterises
/// each sprite once per pixel density and packs the result into an atlas.
/// Text inside an SVG draws nothing (there is no default font): titles and labels come from <see cref="TextRasterizer"/>.
/// </summary>
sealed class SvgRasterizer
{
    /// <param name="maxSide">Art that would come out wider or taller than this is drawn at the largest scale that fits.</param>
    /// <remarks>The game's own art plays back the picture the build made of it (<see cref="ArtPictures"/>); any other file is parsed.</remarks>
    public RgbaImage RasterizeFile(string path, float scale, int maxSide = SkiaPixels.MaxSide)
    {
        Check(scale, maxSide);
        var bytes = File.ReadAllBytes(path);
        var stored = ArtPictures.Shipped.Find(bytes);
        if (stored is null) return Rasterize(SvgPicture.Text(bytes), scale, path, bands: 0, maxSide);
        using (stored) return Draw(stored, scale, path, bands: 0, maxSide);
    }

    /// <summary>
    /// Width and height are the document's size times <paramref name="scale"/>, rounded up
    /// (a hair of float noise, as in 10 × 1.1, does not add a pixel). The document is stretched by that last
    /// fraction of a pixel to fill the image exactly: art that runs to its edge then ends on a whole pixel, so
    /// two such sprites laid side by side (a long sea front in two halves) meet without a see-through seam.
    /// </summary>
    /// <param name="sourceName">Named in the error when the document is unusable.</param>
    public RgbaImage Rasterize(string svgText, float scale, string? sourceName = null) => Rasterize(svgText, scale, sourceName, bands: 0);

    /// <param name="bands">How many horizontal bands to draw in parallel; 0 chooses by the image's size.</param>
    /// <param name="maxSide">The scale is lowered, for this document only, until neither side is larger.</param>
    internal RgbaImage Rasterize(string svgText, float scale, string? sourceName, int bands, int maxSide = SkiaPixels.MaxSide)
    {
        Check(scale, maxSide);
        var name = sourceName ?? "SVG text";
        if (string.IsNullOrWhiteSpace(svgText)) throw new SvgRasterException($"{name}: the document is empty");

        using var picture = Picture(svgText, name);
        return Draw(picture, scale, name, bands, maxSide);
    }

    static void Check(float scale, int maxSide)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxSide);
        if (!(scale > 0f) || float.IsInfinity(scale))
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "scale must be a positive number");
    }

    static RgbaImage Draw(SKPicture picture, float scale, string name, int bands, int maxSide)
    {
        var bounds = picture.CullRect;
        if (!(bounds.Width > 0f && bounds.Height > 0f))
            throw new SvgRasterException($"{name}: the document has no size (give the svg element a width and height or a viewBox)");

        maxSide = Math.Min(maxSide, SkiaPixels.MaxSide);
        if (PixelSize(bounds.Width, scale) > maxSide || PixelSize(bounds.Height, scale) > maxSide)
            scale = MathF.Min((maxSide - 0.01f) / bounds.Width, (maxSide - 0.01f) / bounds.Height);
        int width = PixelSize(bounds.Width, scale);
        int height = PixelSize(bounds.Height, scale);
        if (width > SkiaPixels.MaxSide || height > SkiaPixels.MaxSide)
            throw new SvgRasterException($"{name}: {width}x{height} px at scale {scale} is larger than {SkiaPixels.MaxSide} px");

        if (bands <= 0) bands = Math.Clamp(width * height / PixelsPerBand, 1, MaxBands);
        bands = Math.Min(bands, height);
        return RenderInBands(picture, bounds, width, height, bands);
    }

    /// <summary>The document as a picture to play back (<see cref="SvgPicture"/>).</summary>
    static SKPicture Picture(string svgText, string name)
    {
        SKPicture? picture;
        try
        {
            picture = SvgPicture.Parse(svgText);
        }
        catch (Exception e)
        {
            throw new SvgRasterException($"{name}: not a readable SVG document ({e.Message})", e);
        }
        return picture ?? throw new SvgRasterException($"{name}: not a readable SVG document");
    }

    /// <summary>
    /// Big art (a quay full of translucent bricks) takes a tenth of a second on one core; drawn as horizontal
    /// bands on several threads it is ready in a fraction of that. A picture plays back the same on any thread,
    /// and a band sees exactly the pixels the whole image would have there.
    /// </summary>
    const int PixelsPerBand = 40_000;
    const int MaxBands = 8;

    static RgbaImage RenderInBands(SKPicture picture, SKRect bounds, int width, int height, int bands)
    {
        var pixels = new byte[width * height * 4];
        int rowsPerBand = (height + bands - 1) / bands;
        // On the low-priority workers the bands stay on them, not on the thread pool.
        if (bands == 1)
        {
            RenderBand(picture, bounds, width, height, 0, height, pixels);
            return new RgbaImage(width, height, pixels);
        }
        var options = new ParallelOptions { TaskScheduler = TaskScheduler.Current };
        Parallel.For(0, bands, options, band =>
        {
            int top = band * rowsPerBand;
            int rows = Math.Min(rowsPerBand, height - top);
            if (rows <= 0) return;
            RenderBand(picture, bounds, width, height, top, rows, pixels);
        });
        return new RgbaImage(width, height, pixels);
    }

    /// <summary>Draws rows <paramref name="top"/> on of the picture and reads them straight into their place in <paramref name="pixels"/>.</summary>
    static void RenderBand(SKPicture picture, SKRect bounds, int width, int height, int top, int rows, byte[] pixels)
    {
        using var surface = SkiaPixels.CreateSurface(width, rows);
        var canvas = surface.Canvas;
        canvas.Translate(0, -top);
        canvas.Scale(width / bounds.Width, height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
        SkiaPixels.ReadStraightAlpha(surface, width, rows, pixels, top * width * 4);
    }

    static int PixelSize(float documentSize, float scale) =>
        Math.Max(1, (int)MathF.Ceiling(documentSize * scale - 0.001f));
}
