namespace Desktop;

/// <summary>
/// The longest run of rows of an image in which every pixel is fully opaque, as fractions of the image's height
/// (so it holds at any scale the image is drawn at), shrunk by a row at each end because bilinear sampling
/// blends a band's edge rows with their see-through neighbours. Whatever lies under that band of a drawn
/// sprite cannot show: the painter leaves it out.
/// </summary>
readonly record struct OpaqueRows(float Top, float Bottom)
{
    public bool Any => Bottom > Top;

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
        if (bestLength < 3) return default;
        float h = image.Height;
        return new OpaqueRows((bestStart + 1) / h, (bestStart + bestLength - 1) / h);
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
