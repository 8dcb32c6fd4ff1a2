using Raylib_cs;

namespace Desktop;

/// <summary>Straight-alpha RGBA pixels to a GPU texture (main thread only: raylib is not thread-safe).</summary>
static class TextureUpload
{
    public static unsafe Texture2D FromRgba(RgbaImage image, bool repeat = false)
    {
        Texture2D texture;
        fixed (byte* pixels = image.Pixels)
        {
            var raylibImage = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(raylibImage);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }
}
