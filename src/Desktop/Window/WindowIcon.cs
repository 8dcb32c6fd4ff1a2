using Raylib_cs;

namespace Desktop;

/// <summary>
/// The game's icon in the title bar and task bar, rasterised from the same SVG the packages' icons come from.
/// It is rasterised on a worker (on the main thread, as the window opened, it held up the first frame), first
/// of all (see <see cref="BeginEarly"/>), and set once the first frame is up.
/// </summary>
static class WindowIcon
{
    public static readonly string File = Path.Combine("icon", "little-restorers.svg");
    // The icon is drawn on a 512 px square; 128 px is what title bars and task bars pick from.
    const float Scale = 0.25f;

    static Task<RgbaImage?>? early;

    /// <summary>
    /// Starts rasterising the icon at once, on a worker. The SVG code's first run is slow (loading, compiling,
    /// 100 ms and more) and the first scene's art waits for it: a window run starts it with the icon as the very
    /// first thing it does, before the rest of the start-up is even under way.
    /// </summary>
    public static void BeginEarly() => early ??= Task.Run(Rasterize);

    /// <summary>The icon begun by <see cref="BeginEarly"/>, or begun now.</summary>
    public static Task<RgbaImage?> Rasterized() => early ?? Task.Run(Rasterize);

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
