using Raylib_cs;

namespace Desktop;

/// <summary>Straight-alpha RGBA pixels to a GPU texture (main thread only: raylib is not thread-safe).</summary>
static class TextureUpload
{
    public static unsafe Texture2D FromRgba(RgbaImage image, bool repeat = false)
    {
        fixed (byte* pixels = image.Pixels) return FromPixels(pixels, image.Width, image.Height, repeat);
    }

    /// <summary>The same from pixels held elsewhere (native memory), read during the call only.</summary>
    public static unsafe Texture2D FromPixels(void* pixels, int width, int height, bool repeat = false)
    {
        var texture = Raylib.LoadTextureFromImage(new Image
        {
            Data = pixels,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        FrameWork.TextureMade(width, height);
        FrameWork.Uploaded((long)width * height * 4);
        return texture;
    }
}
