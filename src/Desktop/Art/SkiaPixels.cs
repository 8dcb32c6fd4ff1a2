using SkiaSharp;

namespace Desktop;

/// <summary>Drawing surfaces for the rasterisers, read back with straight alpha.</summary>
static class SkiaPixels
{
    /// <summary>Largest side we rasterise: far beyond any sprite, small enough to catch a wrong scale early.</summary>
    public const int MaxSide = 8192;

    public static SKSurface CreateSurface(int width, int height)
    {
        if (width > MaxSide || height > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} exceeds the {MaxSide} px limit");
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"Skia could not create a {width}x{height} surface");
        surface.Canvas.Clear(SKColors.Transparent);
        return surface;
    }

    /// <summary>Skia draws premultiplied; asking for an unpremultiplied read lets Skia divide the colour back out.</summary>
    public static RgbaImage ReadStraightAlpha(SKSurface surface, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        ReadStraightAlpha(surface, width, height, pixels, 0);
        return new RgbaImage(width, height, pixels);
    }

    /// <summary>The same into <paramref name="pixels"/> from byte <paramref name="offset"/> on (a band of a larger image).</summary>
    public static unsafe void ReadStraightAlpha(SKSurface surface, int width, int height, byte[] pixels, int offset)
    {
        if (offset < 0 || pixels.Length - offset < width * height * 4)
            throw new ArgumentException($"{width}x{height} needs {width * height * 4} bytes from {offset}, the buffer has {pixels.Length}", nameof(pixels));
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* into = &pixels[offset])
        {
            if (!surface.ReadPixels(info, (IntPtr)into, width * 4, 0, 0))
                throw new InvalidOperationException("Skia could not read the surface back");
        }
    }
}
