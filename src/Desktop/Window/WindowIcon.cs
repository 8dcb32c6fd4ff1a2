using Raylib_cs;

namespace Desktop;

/// <summary>
/// The game's icon in the title bar and task bar, rasterised from the same SVG the packages' icons come from.
/// It is rasterised on a worker while the window opens (on the main thread it held up the first frame), and set
/// once the first frame is up.
/// </summary>
static class WindowIcon
{
    public static readonly string File = Path.Combine("icon", "little-restorers.svg");
    // The icon is drawn on a 512 px square; 128 px is what title bars and task bars pick from.
    const float Scale = 0.25f;

    /// <summary>The icon, begun now on a worker.</summary>
    public static Task<RgbaImage?> Rasterized() => Task.Run(Rasterize);

    /// <summary>The icon's pixels, or null when its file is missing or damaged (a window without its icon still plays).</summary>
    public static RgbaImage? Rasterize()
    {
        try
        {
            return new SvgRasterizer().RasterizeFile(Path.Combine(ContentFolder.Location, File), Scale);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SvgRasterException)
        {
            return null;
        }
    }

    /// <summary>On the main thread, once the window is open.</summary>
    public static unsafe void Set(RgbaImage? image)
    {
        if (image is null) return;
        fixed (byte* pixels = image.Pixels)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
