using Raylib_cs;

namespace Desktop;

/// <summary>
/// Atlas pages going up to the GPU a band of rows at a time, so a collection rasterised in the background
/// (other scenes' art, or every collection again after a resize) never costs one frame the whole upload.
/// Each page's texture is made empty first and filled band by band; <see cref="Step"/> uploads up to a byte
/// budget and says when every page is up. Main thread only, like every raylib call.
/// </summary>
sealed class StagedUpload
{
    readonly IReadOnlyList<RgbaImage> images;
    readonly Texture2D[] textures;
    readonly bool repeat;
    int page, row;

    /// <param name="repeat">The textures wrap (art scrolling in a quad) rather than clamp at the edges.</param>
    public StagedUpload(IReadOnlyList<RgbaImage> images, bool repeat = false)
    {
        this.images = images;
        this.repeat = repeat;
        textures = new Texture2D[images.Count];
    }

    public bool Done => page >= images.Count;

    /// <summary>The finished textures (all of them only once <see cref="Done"/>).</summary>
    public Texture2D[] Textures => textures;

    /// <summary>Uploads rows up to about <paramref name="budgetBytes"/> (at least one row); returns the bytes sent.</summary>
    public unsafe long Step(long budgetBytes)
    {
        long spent = 0;
        while (!Done && spent < budgetBytes)
        {
            var image = images[page];
            if (row == 0) textures[page] = EmptyTexture(image.Width, image.Height, repeat);
            int rowBytes = image.Width * 4;
            int rows = (int)Math.Clamp((budgetBytes - spent) / rowBytes, 1, image.Height - row);
            fixed (byte* pixels = &image.Pixels[row * rowBytes])
                Rlgl.UpdateTexture(textures[page].Id, 0, row, image.Width, rows, PixelFormat.UncompressedR8G8B8A8, pixels);
            spent += (long)rows * rowBytes;
            FrameWork.Uploaded((long)rows * rowBytes);
            row += rows;
            if (row >= image.Height)
            {
                page++;
                row = 0;
            }
        }
        return spent;
    }

    /// <summary>Uploads whatever is left at once (the art is needed this frame).</summary>
    public void Finish() => Step(long.MaxValue);

    /// <summary>Drops the pages made so far (the upload is no longer wanted).</summary>
    public void Cancel()
    {
        int made = Math.Min(images.Count, row > 0 ? page + 1 : page);
        for (int p = 0; p < made; p++) Raylib.UnloadTexture(textures[p]);
        page = images.Count;
    }

    static unsafe Texture2D EmptyTexture(int width, int height, bool repeat)
    {
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        FrameWork.TextureMade(width, height);
        return texture;
    }
}
