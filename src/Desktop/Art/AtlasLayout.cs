namespace Desktop;

/// <summary>
/// Where one packed image sits: its page and its pixel rectangle (padding not included). Only the part of the
/// image that can show is packed: its pixels from (<see cref="Left"/>, <see cref="Top"/>) on, of the
/// <see cref="ImageWidth"/> × <see cref="ImageHeight"/> the image has, the see-through margin around it left out.
/// </summary>
readonly record struct AtlasRect(int Page, int X, int Y, int Width, int Height, int Left, int Top, int ImageWidth, int ImageHeight)
{
    /// <summary>The packed part as fractions of the whole image, y down: left, top, right, bottom.</summary>
    public (float Left, float Top, float Right, float Bottom) Part =>
        ((float)Left / ImageWidth, (float)Top / ImageHeight, (float)(Left + Width) / ImageWidth, (float)(Top + Height) / ImageHeight);
}

/// <summary>The result of packing: page pixels and each input image's place by id.</summary>
sealed class AtlasLayout(IReadOnlyList<RgbaImage> pages, IReadOnlyDictionary<string, AtlasRect> rects)
{
    public IReadOnlyList<RgbaImage> Pages { get; } = pages;
    public IReadOnlyDictionary<string, AtlasRect> Rects { get; } = rects;
}
