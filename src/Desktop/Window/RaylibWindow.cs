using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Opening and closing raylib's one window. Opening takes most of a bare start-up (150–250 ms), so the host
/// does it first and builds the game meanwhile on other threads.
/// </summary>
static class RaylibWindow
{
    public const string Title = "Little Restorers";
    public const int StartWidth = WindowPlacement.DesignWidth, StartHeight = WindowPlacement.DesignHeight;

    /// <summary>The window's size before it opens, from the screen size the system gives ahead of the window library.</summary>
    public static (int Width, int Height) PlannedSize(Engine.HostOptions options)
    {
        var screen = DesktopPlatform.Current.ScreenSizeHint();
        return WindowPlacement.Size(screen?.Width ?? 0, screen?.Height ?? 0, options.WindowSize);
    }

    /// <summary>
    /// Opens the window at <paramref name="planned"/>, then fits it to the monitor it opened on; false when the
    /// window library could not open one (it says why on stderr).
    /// </summary>
    public static bool Open(WindowSettings settings, Engine.HostOptions options, (int Width, int Height) planned)
    {
        // No multisampling: the art and the text are anti-aliased when they are rasterised, and 4x samples
        // doubled the cost of every frame for a handful of changed pixels.
        var flags = ConfigFlags.ResizableWindow;
        if (settings.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        StartupMarks.Mark("before window");
        Raylib.InitWindow(planned.Width, planned.Height, Title);
        StartupMarks.Mark("window open");
        if (!Raylib.IsWindowReady()) return false;
        // Escape is the game's back key, never a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        // No frame cap, as raylib starts; said now because a native function's first call puts its library's
        // name on the managed heap, and the frame pacer's call comes in the middle of play.
        Raylib.SetTargetFPS(0);
        // Raylib's named colours are set up now: the first class set up once the runtime's table of class
        // statics is full makes it a larger one (16 KB and more), and the first draw with them (the composed
        // backdrop's, half a second into the menu) was that one.
        RuntimeHelpers.RunClassConstructor(typeof(Color).TypeHandle);
        Raylib.SetWindowMinSize(Engine.HostOptions.MinWindowWidth, Engine.HostOptions.MinWindowHeight);
        FitToMonitor(options);
        return true;
    }

    /// <summary>The planned size came from the whole screen; the window now knows its own monitor.</summary>
    static void FitToMonitor(Engine.HostOptions options)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        var (w, h) = WindowPlacement.Size(mw, mh, options.WindowSize);
        if (w != Raylib.GetScreenWidth() || h != Raylib.GetScreenHeight()) Raylib.SetWindowSize(w, h);
        var corner = Raylib.GetMonitorPosition(monitor);
        var (x, y) = WindowPlacement.Centre((int)corner.X, (int)corner.Y, mw, mh, w, h);
        Raylib.SetWindowPosition(x, y);
    }

    public static void Close() => Raylib.CloseWindow();
}

/// <summary>How the window benchmark changes the window from what a player gets.</summary>
sealed class WindowSettings
{
    /// <summary>Off in the benchmark, so a frame costs what it costs and not what the display's rate says.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Off in the benchmark too: a cap at the display's rate where vsync is not honoured.</summary>
    public bool FrameCap { get; init; } = true;
}
