namespace Desktop;

/// <summary>
/// Packs sprite images into as few texture pages as it can. Images go tallest first, each into the first page
/// with room (skyline, bottom-left), and a new page opens only when none has room. Every image gets a ring of
/// <see cref="Padding"/> pixels copied from its own edge, so bilinear sampling at a sprite's border reads the
/// sprite and never its neighbour. Pages are cut down to the area actually used.
/// </summary>
sealed class AtlasPacker
{
    public AtlasPacker(int maxPageSize = 2048, int padding = 2)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxPageSize);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        MaxPageSize = maxPageSize;
        Padding = padding;
    }

    public int MaxPageSize { get; }
    public int Padding { get; }

    public AtlasLayout Pack(IReadOnlyList<KeyValuePair<string, RgbaImage>> images)
    {
        ArgumentNullException.ThrowIfNull(images);
        var order = new int[images.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        // Tallest first, then widest; the input index breaks ties so the same art always packs the same way.
        Array.Sort(order, (a, b) =>
        {
            int byHeight = images[b].Value.Height.CompareTo(images[a].Value.Height);
            if (byHeight != 0) return byHeight;
            int byWidth = images[b].Value.Width.CompareTo(images[a].Value.Width);
            return byWidth != 0 ? byWidth : a.CompareTo(b);
        });

        var skylines = new List<Skyline>();
        var cells = new (int Page, int X, int Y)[images.Count];
        foreach (int i in order)
        {
            var (id, image) = images[i];
            int cellWidth = image.Width + 2 * Padding, cellHeight = image.Height + 2 * Padding;
            if (cellWidth > MaxPageSize || cellHeight > MaxPageSize)
                throw new ArgumentException($"image '{id}' ({image.Width}x{image.Height}) does not fit a {MaxPageSize} px page with {Padding} px padding", nameof(images));
            cells[i] = Place(skylines, cellWidth, cellHeight);
        }

        var pages = new RgbaImage[skylines.Count];
        for (int p = 0; p < pages.Length; p++)
            pages[p] = RgbaImage.Transparent(Math.Max(1, skylines[p].UsedWidth), Math.Max(1, skylines[p].UsedHeight));

        var rects = new Dictionary<string, AtlasRect>(images.Count, StringComparer.Ordinal);
        for (int i = 0; i < images.Count; i++)
        {
            var (id, image) = images[i];
            var rect = new AtlasRect(cells[i].Page, cells[i].X + Padding, cells[i].Y + Padding, image.Width, image.Height);
            if (!rects.TryAdd(id, rect)) throw new ArgumentException($"image id '{id}' is given twice", nameof(images));
            BlitWithEdgePadding(image, pages[rect.Page], rect.X, rect.Y, Padding);
        }
        return new AtlasLayout(pages, rects);
    }

    (int Page, int X, int Y) Place(List<Skyline> skylines, int width, int height)
    {
        for (int p = 0; p < skylines.Count; p++)
        {
            if (skylines[p].TryPlace(width, height, out int x, out int y)) return (p, x, y);
        }
        var page = new Skyline(MaxPageSize, MaxPageSize);
        skylines.Add(page);
        page.TryPlace(width, height, out int newX, out int newY);
        return (skylines.Count - 1, newX, newY);
    }

    /// <summary>Copies the image to (x, y) and fills the padding ring around it with the nearest edge pixel.</summary>
    static void BlitWithEdgePadding(RgbaImage source, RgbaImage page, int x, int y, int padding)
    {
        int rowBytes = source.Width * 4;
        for (int row = -padding; row < source.Height + padding; row++)
        {
            int sourceRow = Math.Clamp(row, 0, source.Height - 1);
            int sourceStart = source.IndexOf(0, sourceRow);
            Buffer.BlockCopy(source.Pixels, sourceStart, page.Pixels, page.IndexOf(x, y + row), rowBytes);
            for (int p = 1; p <= padding; p++)
            {
                Buffer.BlockCopy(source.Pixels, sourceStart, page.Pixels, page.IndexOf(x - p, y + row), 4);
                Buffer.BlockCopy(source.Pixels, sourceStart + rowBytes - 4, page.Pixels, page.IndexOf(x + source.Width - 1 + p, y + row), 4);
            }
        }
    }
}
