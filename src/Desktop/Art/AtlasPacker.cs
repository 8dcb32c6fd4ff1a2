namespace Desktop;

/// <summary>
/// Packs sprite images into as few texture pages as it can. Images go tallest first, each into the first page
/// with room (skyline, bottom-left), and a new page opens only when none has room. Every image gets a ring of
/// <see cref="Padding"/> pixels copied from its own edge, so bilinear sampling at a sprite's border reads the
/// sprite and never its neighbour. Pages are cut down to the area actually used. An image's fully see-through
/// margin is left out but for one pixel all round: bilinear sampling reaches half a pixel past the last pixel
/// that shows, so the quad drawn over what is packed paints every pixel the whole image would, and no more.
/// Pages open <see cref="PageSide"/> square; an image too large for that gets a page of its own, cut to it
/// (up to <see cref="MaxPageSize"/>), so no page is much larger than it needs to be: making a texture costs a
/// frame in proportion to its size.
/// </summary>
sealed class AtlasPacker
{
    /// <param name="pageSide">The side pages open at (at most <paramref name="maxPageSize"/>; by default that).</param>
    public AtlasPacker(int maxPageSize = 2048, int padding = 2, int pageSide = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxPageSize);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        ArgumentOutOfRangeException.ThrowIfNegative(pageSide);
        MaxPageSize = maxPageSize;
        Padding = padding;
        PageSide = pageSide == 0 ? maxPageSize : Math.Min(pageSide, maxPageSize);
    }

    public int MaxPageSize { get; }
    public int Padding { get; }
    public int PageSide { get; }

    public AtlasLayout Pack(IReadOnlyList<KeyValuePair<string, RgbaImage>> images)
    {
        ArgumentNullException.ThrowIfNull(images);
        var order = new int[images.Count];
        var parts = new Part[images.Count];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
            parts[i] = Part.Of(images[i].Value);
        }
        // Tallest first, then widest; the input index breaks ties so the same art always packs the same way.
        Array.Sort(order, (a, b) =>
        {
            int byHeight = parts[b].Height.CompareTo(parts[a].Height);
            if (byHeight != 0) return byHeight;
            int byWidth = parts[b].Width.CompareTo(parts[a].Width);
            return byWidth != 0 ? byWidth : a.CompareTo(b);
        });

        var skylines = new List<Skyline>();
        var cells = new (int Page, int X, int Y)[images.Count];
        foreach (int i in order)
        {
            var (id, image) = images[i];
            int cellWidth = parts[i].Width + 2 * Padding, cellHeight = parts[i].Height + 2 * Padding;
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
            var part = parts[i];
            var rect = new AtlasRect(cells[i].Page, cells[i].X + Padding, cells[i].Y + Padding, part.Width, part.Height,
                part.Left, part.Top, image.Width, image.Height);
            if (!rects.TryAdd(id, rect)) throw new ArgumentException($"image id '{id}' is given twice", nameof(images));
            BlitWithEdgePadding(image, part, pages[rect.Page], rect.X, rect.Y, Padding);
        }
        return new AtlasLayout(pages, rects);
    }

    (int Page, int X, int Y) Place(List<Skyline> skylines, int width, int height)
    {
        bool own = width > PageSide || height > PageSide;
        for (int p = 0; p < skylines.Count && !own; p++)
        {
            if (skylines[p].TryPlace(width, height, out int x, out int y)) return (p, x, y);
        }
        // An image larger than a page's side fills a page of exactly its size, which nothing else then fits.
        var page = own ? new Skyline(width, height) : new Skyline(PageSide, PageSide);
        skylines.Add(page);
        page.TryPlace(width, height, out int newX, out int newY);
        return (skylines.Count - 1, newX, newY);
    }

    /// <summary>Copies the image's part to (x, y) and fills the padding ring around it with the nearest edge pixel.</summary>
    static void BlitWithEdgePadding(RgbaImage source, Part part, RgbaImage page, int x, int y, int padding)
    {
        int rowBytes = part.Width * 4;
        for (int row = -padding; row < part.Height + padding; row++)
        {
            int sourceRow = part.Top + Math.Clamp(row, 0, part.Height - 1);
            int sourceStart = source.IndexOf(part.Left, sourceRow);
            Buffer.BlockCopy(source.Pixels, sourceStart, page.Pixels, page.IndexOf(x, y + row), rowBytes);
            for (int p = 1; p <= padding; p++)
            {
                Buffer.BlockCopy(source.Pixels, sourceStart, page.Pixels, page.IndexOf(x - p, y + row), 4);
                Buffer.BlockCopy(source.Pixels, sourceStart + rowBytes - 4, page.Pixels, page.IndexOf(x + part.Width - 1 + p, y + row), 4);
            }
        }
    }

    /// <summary>The rectangle of an image that is packed: its pixels with any alpha, and one more all round.</summary>
    internal readonly record struct Part(int Left, int Top, int Width, int Height)
    {
        public static Part Of(RgbaImage image)
        {
            int w = image.Width, h = image.Height;
            var pixels = image.Pixels;
            int minX = w, minY = h, maxX = -1, maxY = -1;
            for (int y = 0; y < h; y++)
            {
                int rowStart = image.IndexOf(0, y);
                int first = 0;
                while (first < w && pixels[rowStart + first * 4 + 3] == 0) first++;
                if (first == w) continue;
                int lastX = w - 1;
                while (pixels[rowStart + lastX * 4 + 3] == 0) lastX--;
                minY = Math.Min(minY, y);
                maxY = y;
                minX = Math.Min(minX, first);
                maxX = Math.Max(maxX, lastX);
            }
            if (maxX < 0) return new Part(0, 0, Math.Min(1, w), Math.Min(1, h)); // nothing shows: one see-through pixel
            int left = Math.Max(0, minX - 1), top = Math.Max(0, minY - 1);
            int right = Math.Min(w, maxX + 2), bottom = Math.Min(h, maxY + 2);
            return new Part(left, top, right - left, bottom - top);
        }
    }
}
