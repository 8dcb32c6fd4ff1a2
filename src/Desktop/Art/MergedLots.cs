using Raylib_cs;

namespace Desktop;

/// <summary>
/// A collection's pages, places and opaque bands once its second lot joins the first: the second lot's pages
/// follow the first's, and only sprites the first lot left without a place take the second's. Made ahead on the
/// worker that stages the second lot, so the frame that joins them only copies the page handles in.
/// </summary>
sealed class MergedLots
{
    readonly int firstPages;
    readonly AtlasRect?[] firstRects;
    readonly OpaqueRows[] firstOpaque;
    readonly Texture2D[] pages;

    public MergedLots(int firstPages, AtlasRect?[] firstRects, OpaqueRows[] firstOpaque, AtlasRect?[] restRects, OpaqueRows[] restOpaque, int restPages)
    {
        this.firstPages = firstPages;
        this.firstRects = firstRects;
        this.firstOpaque = firstOpaque;
        pages = new Texture2D[firstPages + restPages];
        Rects = (AtlasRect?[])firstRects.Clone();
        Opaque = (OpaqueRows[])firstOpaque.Clone();
        for (int id = 0; id < Rects.Length && id < restRects.Length; id++)
        {
            if (Rects[id] is not null || restRects[id] is not { } rect) continue;
            Rects[id] = rect with { Page = rect.Page + firstPages };
            if (id < Opaque.Length) Opaque[id] = restOpaque[id];
        }
    }

    public AtlasRect?[] Rects { get; }

    public OpaqueRows[] Opaque { get; }

    /// <summary>True while the collection still holds the first lot these were made from.</summary>
    public bool Fits(Texture2D[] pages, AtlasRect?[] rects, OpaqueRows[] opaque) =>
        pages.Length == firstPages && ReferenceEquals(rects, firstRects) && ReferenceEquals(opaque, firstOpaque);

    /// <summary>The joined pages: the first lot's, then the second's.</summary>
    public Texture2D[] PagesWith(Texture2D[] first, Texture2D[] rest)
    {
        first.CopyTo(pages, 0);
        rest.CopyTo(pages, first.Length);
        return pages;
    }
}
