namespace Desktop;

/// <summary>
/// Pixels as 8-bit R, G, B, A rows, top row first, with straight (un-premultiplied) alpha: the form raylib's
/// default blending and <c>UncompressedR8G8B8A8</c> textures expect.
/// </summary>
sealed record RgbaImage
{
    public RgbaImage(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"{width}x{height} needs {width * height * 4} bytes, got {pixels.Length}", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public static RgbaImage Transparent(int width, int height) => new(width, height, new byte[width * height * 4]);

    /// <summary>Offset of pixel (x, y) in <see cref="Pixels"/>.</summary>
    public int IndexOf(int x, int y) => (y * Width + x) * 4;
}
