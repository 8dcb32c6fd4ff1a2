using Raylib_cs;

namespace Desktop;

/// <summary>
/// Atlas pages going up to the GPU a band of rows at a time, so a collection rasterised in the background
/// (other scenes' art, or every collection again after a resize) never costs one frame the whole upload.
/// Each page's texture is made empty first and filled band by band; <see cref="Step"/> uploads up to a byte
/// budget and says when every page is up. Making a page's texture costs the frame too (the software renderer
/// fills every byte of a new texture, and the system has to find it fresh memory, about twice what uploading as
/// many bytes takes), so it is charged to the budget (<see cref="MakeCharge"/>) and is done only at the start
/// of a frame's budget: no frame makes two pages, or makes one after uploading a band of another.
/// Main thread only, like every raylib call.
/// </summary>
sealed class StagedUpload
{
    readonly IReadOnlyList<RgbaImage> images;
    readonly Texture2D[] textures;
    readonly bool repeat;
    readonly IPageTextures gpu;
    int page, row;

    /// <param name="repeat">The textures wrap (art scrolling in a quad) rather than clamp at the edges.</param>
    public StagedUpload(IReadOnlyList<RgbaImage> images, bool repeat = false) : this(images, repeat, RaylibPages.Instance)
    {
    }

    internal StagedUpload(IReadOnlyList<RgbaImage> images, bool repeat, IPageTextures gpu)
    {
        this.images = images;
        this.repeat = repeat;
        this.gpu = gpu;
        textures = new Texture2D[images.Count];
    }

    public bool Done => page >= images.Count;

    /// <summary>Bytes of budget making a texture of this many bytes takes.</summary>
    public static long MakeCharge(long bytes) => 2 * bytes;

    /// <summary>The finished textures (all of them only once <see cref="Done"/>).</summary>
    public Texture2D[] Textures => textures;

    /// <summary>
    /// Uploads rows up to about <paramref name="budgetBytes"/> (at least one row), making the next page's texture
    /// first where one is due (<see cref="MakeCharge"/>); returns the budget used. With <paramref name="fresh"/>
    /// false (the frame's budget is already partly spent) no texture is made: the upload stops before it.
    /// </summary>
    public long Step(long budgetBytes, bool fresh = true)
    {
        long spent = 0;
        while (!Done && spent < budgetBytes)
        {
            var image = images[page];
            if (row == 0)
            {
                if (spent > 0 || !fresh) break;
                textures[page] = gpu.Make(image.Width, image.Height, repeat);
                spent += MakeCharge((long)image.Width * image.Height * 4);
            }
            int rowBytes = image.Width * 4;
            int rows = (int)Math.Clamp((budgetBytes - spent) / rowBytes, 1, image.Height - row);
            gpu.Update(textures[page], row, rows, image.Pixels.AsSpan(row * rowBytes, rows * rowBytes));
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
    public void Finish()
    {
        while (!Done) Step(long.MaxValue);
    }

    /// <summary>Drops the pages made so far (the upload is no longer wanted).</summary>
    public void Cancel()
    {
        int made = Math.Min(images.Count, row > 0 ? page + 1 : page);
        for (int p = 0; p < made; p++) gpu.Unload(textures[p]);
        page = images.Count;
    }
}

/// <summary>Where <see cref="StagedUpload"/> makes and fills its textures (the GPU through raylib; a test's record).</summary>
interface IPageTextures
{
    Texture2D Make(int width, int height, bool repeat);
    void Update(Texture2D texture, int row, int rows, ReadOnlySpan<byte> pixels);
    void Unload(Texture2D texture);
}

sealed class RaylibPages : IPageTextures
{
    public static RaylibPages Instance { get; } = new();

    public unsafe void Update(Texture2D texture, int row, int rows, ReadOnlySpan<byte> pixels)
    {
        fixed (byte* p = pixels)
            Rlgl.UpdateTexture(texture.Id, 0, row, texture.Width, rows, PixelFormat.UncompressedR8G8B8A8, p);
    }

    public void Unload(Texture2D texture) => Raylib.UnloadTexture(texture);

    public unsafe Texture2D Make(int width, int height, bool repeat)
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
