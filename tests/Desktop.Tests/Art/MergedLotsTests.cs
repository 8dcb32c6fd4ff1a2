/*
 * Tests how MergedLots joins a collection's first lot of packed sprites with a later one into
 * single tables, and when tables made ahead may still be used.
 */
using Raylib_cs;

namespace Desktop.Tests;

public class MergedLotsTests
{
    static AtlasRect Rect(int page, int x) => new(page, x, 0, 4, 4, 0, 0, 4, 4);

    [Fact]
    public void The_second_lot_fills_only_the_places_the_first_left_empty_on_pages_after_the_first_lots()
    {
        AtlasRect?[] first = [Rect(0, 1), null, Rect(1, 2), null];
        OpaqueRows[] firstOpaque = [new(0.1f, 0.9f), default, default, default];
        AtlasRect?[] rest = [Rect(0, 7), Rect(0, 8), null, Rect(1, 9)];
        OpaqueRows[] restOpaque = [new(0.2f, 0.8f), new(0.3f, 0.7f), default, new(0.4f, 0.6f)];

        var lots = new MergedLots(2, first, firstOpaque, rest, restOpaque, restPages: 2);

        // Index 0 is in both lots and keeps the first's place. Pages of the second lot move up by
        // the first's two, so its page 0 becomes 2 and its page 1 becomes 3.
        Assert.Equal([Rect(0, 1), Rect(2, 8), Rect(1, 2), Rect(3, 9)], lots.Rects);
        Assert.Equal([new(0.1f, 0.9f), new(0.3f, 0.7f), default, new(0.4f, 0.6f)], lots.Opaque);
        Assert.Equal([Rect(0, 1), null, Rect(1, 2), null], first); // the first lot's own table stays as it was
    }

    [Fact]
    public void Made_ahead_they_serve_only_while_the_collection_holds_that_first_lot()
    {
        AtlasRect?[] first = [Rect(0, 1)];
        OpaqueRows[] opaque = [default];
        var lots = new MergedLots(1, first, opaque, [null], [default], restPages: 1);
        var pages = new Texture2D[] { new() { Id = 5 } };

        Assert.True(lots.Fits(pages, first, opaque));
        // The clone has equal contents, so it is the array itself that must match, not its values.
        Assert.False(lots.Fits(pages, (AtlasRect?[])first.Clone(), opaque)); // drawn again since
        Assert.False(lots.Fits([.. pages, new() { Id = 6 }], first, opaque));

        // The first lot's textures must stay in front, since the merged page numbers index this
        // list.
        var joined = lots.PagesWith(pages, [new() { Id = 9 }]);
        Assert.Equal([5u, 9u], joined.Select(t => t.Id));
    }
}
