namespace Desktop;

/// <summary>
/// The part of an image that is fully opaque, as fractions of its size (so it holds at any scale the image is
/// drawn at): the longest run of rows in which every pixel is opaque, or, for art with no such row (a board with
/// rounded corners, a panel in a frame), the largest block of opaque pixels, [<see cref="Left"/>,
/// <see cref="Right"/>) of its columns. Either is shrunk by a pixel at each end because bilinear sampling blends
/// its edge with the see-through neighbours. Whatever lies under that part of a drawn sprite cannot show: the
/// painter leaves it out.
/// </summary>
readonly record struct OpaqueRows(float Top, float Bottom, float Left = 0f, float Right = 1f)
{
    public bool Any => Bottom > Top && Right > Left;

    /// <summary>The shortest side, in image pixels, a block must have to be kept (after the shrink it loses two).</summary>
    const int MinBlockSide = 8;

    public static OpaqueRows Of(RgbaImage image)
    {
        int bestStart = 0, bestLength = 0, start = 0, length = 0;
        for (int y = 0; y < image.Height; y++)
        {
            if (RowIsOpaque(image, y))
            {
                if (length == 0) start = y;
                length++;
                if (length > bestLength)
                {
                    bestStart = start;
                    bestLength = length;
                }
            }
            else
            {
                length = 0;
            }
        }
        if (bestLength < 3) return BlockOf(image);
        float h = image.Height;
        return new OpaqueRows((bestStart + 1) / h, (bestStart + bestLength - 1) / h);
    }

    /// <summary>
    /// The largest rectangle of opaque pixels, found row by row from each column's run of opaque pixels up to
    /// that row (the largest rectangle under a histogram, with a stack).
    /// </summary>
    static OpaqueRows BlockOf(RgbaImage image)
    {
        int w = image.Width, h = image.Height;
        if (w < MinBlockSide || h < MinBlockSide) return default;
        var pixels = image.Pixels;
        var heights = new int[w + 1]; // the extra column, always 0, empties the stack at each row's end
        var stack = new int[w + 1];
        long bestArea = 0;
        int bestLeft = 0, bestRight = 0, bestTop = 0, bestBottom = 0;
        for (int y = 0; y < h; y++)
        {
            int row = image.IndexOf(0, y) + 3;
            for (int x = 0; x < w; x++) heights[x] = pixels[row + 4 * x] == 255 ? heights[x] + 1 : 0;
            int top = 0;
            for (int x = 0; x <= w; x++)
            {
                while (top > 0 && heights[stack[top - 1]] >= heights[x])
                {
                    int height = heights[stack[--top]];
                    int left = top > 0 ? stack[top - 1] + 1 : 0;
                    long area = (long)height * (x - left);
                    if (area > bestArea && height >= MinBlockSide && x - left >= MinBlockSide)
                    {
                        bestArea = area;
                        (bestLeft, bestRight, bestTop, bestBottom) = (left, x, y + 1 - height, y + 1);
                    }
                }
                stack[top++] = x;
            }
        }
        if (bestArea == 0) return default;
        float fw = w, fh = h;
        return new OpaqueRows((bestTop + 1) / fh, (bestBottom - 1) / fh, (bestLeft + 1) / fw, (bestRight - 1) / fw);
    }

    static bool RowIsOpaque(RgbaImage image, int y)
    {
        var pixels = image.Pixels;
        int end = image.IndexOf(0, y + 1);
        for (int i = image.IndexOf(0, y) + 3; i < end; i += 4)
        {
            if (pixels[i] != 255) return false;
        }
        return true;
    }
}
