using Raylib_cs;

namespace Desktop;

/// <summary>The game's icon in the title bar and task bar, rasterised from the same SVG the packages' icons come from.</summary>
static class WindowIcon
{
    public static readonly string File = Path.Combine("icon", "little-restorers.svg");
    // The icon is drawn on a 512 px square; 128 px is what title bars and task bars pick from.
    const float Scale = 0.25f;

    public static unsafe void Set()
    {
        var path = Path.Combine(ContentFolder.Location, File);
        RgbaImage image;
        try
        {
            image = new SvgRasterizer().RasterizeFile(path, Scale);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SvgRasterException)
        {
            return; // a window without its icon still plays
        }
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
