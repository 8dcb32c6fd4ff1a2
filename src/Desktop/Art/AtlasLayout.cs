namespace Desktop;

/// <summary>Where one packed image sits: its page and its pixel rectangle (padding not included).</summary>
readonly record struct AtlasRect(int Page, int X, int Y, int Width, int Height);

/// <summary>The result of packing: page pixels and each input image's place by id.</summary>
sealed class AtlasLayout(IReadOnlyList<RgbaImage> pages, IReadOnlyDictionary<string, AtlasRect> rects)
{
    public IReadOnlyList<RgbaImage> Pages { get; } = pages;
    public IReadOnlyDictionary<string, AtlasRect> Rects { get; } = rects;
}
