namespace Desktop;

/// <summary>
/// The window's size when it opens: the largest 16:9 size within about 85 % of the monitor (so the whole game,
/// its buttons at the bottom included, is on screen with room for the system's bars), or the size a parent
/// asked for, and never larger than the monitor either way.
/// </summary>
static class WindowPlacement
{
    public const float ScreenShare = 0.85f;

    /// <summary>The size the game was designed at, used when the monitor's size is unknown.</summary>
    public const int DesignWidth = 1280, DesignHeight = 720;

    public static (int Width, int Height) Size(int monitorWidth, int monitorHeight, (int Width, int Height)? requested)
    {
        bool known = monitorWidth > 0 && monitorHeight > 0;
        if (requested is var (w, h)) return known ? (Math.Min(w, monitorWidth), Math.Min(h, monitorHeight)) : (w, h);
        if (!known) return (DesignWidth, DesignHeight);
        var fit = Viewport.Fit((int)(monitorWidth * ScreenShare), (int)(monitorHeight * ScreenShare));
        return (Math.Max(Engine.HostOptions.MinWindowWidth, fit.Width), Math.Max(Engine.HostOptions.MinWindowHeight, fit.Height));
    }

    /// <summary>The top-left corner that centres a window of this size on the monitor.</summary>
    public static (int X, int Y) Centre(int monitorX, int monitorY, int monitorWidth, int monitorHeight, int width, int height) =>
        (monitorX + Math.Max(0, (monitorWidth - width) / 2), monitorY + Math.Max(0, (monitorHeight - height) / 2));
}
