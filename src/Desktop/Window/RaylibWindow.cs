using Raylib_cs;

namespace Desktop;

/// <summary>
/// Opening and closing raylib's one window. Opening takes most of a bare start-up (150–250 ms), so the host
/// does it first and builds the game meanwhile on other threads.
/// </summary>
internal static class RaylibWindow
{
    public const string Title = "Little Restorers";
    public const int StartWidth = 1280, StartHeight = 720;

    /// <summary>Opens the window; returns the working directory raylib writes screenshots into.</summary>
    public static string Open(WindowSettings settings)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (settings.VSync)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        string workingDirectory = Directory.GetCurrentDirectory();
        StartupMarks.Mark("before window");
        Raylib.InitWindow(StartWidth, StartHeight, Title);
        StartupMarks.Mark("window open");
        // Escape is the game's back key, never a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        return workingDirectory;
    }

    public static void Close() => Raylib.CloseWindow();
}

/// <summary>How the window benchmark changes the window from what a player gets.</summary>
internal sealed class WindowSettings
{
    /// <summary>Off in the benchmark, so a frame costs what it costs and not what the display's rate says.</summary>
    public bool VSync { get; init; } = true;
}
