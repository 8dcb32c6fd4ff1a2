namespace Desktop;

/// <summary>
/// Bottom-left skyline allocator for one atlas page: the used area is kept as a row of segments, each with the
/// height already filled below it, and a new box goes where its top ends lowest (then leftmost).
/// </summary>
sealed class Skyline
{
    readonly List<Segment> _segments = [];

    public Skyline(int width, int height)
    {
        Width = width;
        Height = height;
        _segments.Add(new Segment(0, 0, width));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Right and bottom edges of everything placed so far.</summary>
    public int UsedWidth { get; private set; }
    public int UsedHeight { get; private set; }

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        int bestIndex = -1, bestY = int.MaxValue, bestX = 0;
        for (int i = 0; i < _segments.Count; i++)
        {
            int top = FitTop(i, width, height);
            if (top >= 0 && (top < bestY || (top == bestY && _segments[i].X < bestX)))
            {
                bestIndex = i;
                bestY = top;
                bestX = _segments[i].X;
            }
        }
        x = bestX;
        y = bestY;
        if (bestIndex < 0) return false;
        Raise(bestIndex, bestX, bestY + height, width);
        UsedWidth = Math.Max(UsedWidth, bestX + width);
        UsedHeight = Math.Max(UsedHeight, bestY + height);
        return true;
    }

    /// <summary>The y where a box starting at segment <paramref name="index"/> would sit, or -1 if it does not fit.</summary>
    int FitTop(int index, int width, int height)
    {
        int x = _segments[index].X;
        if (x + width > Width) return -1;
        int top = 0, remaining = width;
        for (int i = index; remaining > 0; i++)
        {
            top = Math.Max(top, _segments[i].Y);
            if (top + height > Height) return -1;
            remaining -= _segments[i].Width;
        }
        return top;
    }

    void Raise(int index, int x, int y, int width)
    {
        _segments.Insert(index, new Segment(x, y, width));
        int right = x + width;
        // Trim or drop the segments the new one now covers.
        int i = index + 1;
        while (i < _segments.Count && _segments[i].X < right)
        {
            var s = _segments[i];
            int sRight = s.X + s.Width;
            if (sRight <= right)
            {
                _segments.RemoveAt(i);
                continue;
            }
            _segments[i] = new Segment(right, s.Y, sRight - right);
            break;
        }
        // Neighbours at the same height become one segment.
        for (int j = 0; j < _segments.Count - 1; j++)
        {
            if (_segments[j].Y == _segments[j + 1].Y)
            {
                _segments[j] = _segments[j] with { Width = _segments[j].Width + _segments[j + 1].Width };
                _segments.RemoveAt(j + 1);
                j--;
            }
        }
    }

    readonly record struct Segment(int X, int Y, int Width);
}
