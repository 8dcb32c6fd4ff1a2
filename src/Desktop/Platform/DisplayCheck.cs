using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Asks X11 whether a display can be opened before raylib tries (Linux only): with none, raylib's InitWindow
/// kills the process with a segmentation fault that .NET cannot catch.
/// </summary>
static partial class DisplayCheck
{
    const string X11 = "libX11.so.6";
    // A second in all, asked often: a server starting over answers again within tens of milliseconds.
    const int RetriesOfANamedDisplay = 50, RetryPauseMs = 20;

    /// <summary>The connection <see cref="Hold"/> keeps open until <see cref="LetGo"/>, or zero.</summary>
    static IntPtr held;

    /// <summary>True when a display opens; otherwise false and <paramref name="reason"/> says why (for a log line, not for players).</summary>
    public static bool CanOpenDisplay(out string? reason) => Open(keep: false, out reason);

    /// <summary>
    /// <see cref="CanOpenDisplay"/> for a window about to open: the connection stays open (and answers
    /// <see cref="ScreenSize"/>) until <see cref="LetGo"/>, once the window has its own. A display server whose
    /// last client leaves starts over, and a client that connects meanwhile waits for it (60 ms and more under
    /// a virtual display): a check that connected and left would make the window's own connection wait.
    /// </summary>
    public static bool Hold(out string? reason)
    {
        reason = null;
        return held != IntPtr.Zero || Open(keep: true, out reason);
    }

    /// <summary>Closes the connection <see cref="Hold"/> kept, if any.</summary>
    public static void LetGo()
    {
        if (held == IntPtr.Zero) return;
        _ = XCloseDisplay(held);
        held = IntPtr.Zero;
    }

    static bool Open(bool keep, out string? reason)
    {
        try
        {
            var name = Environment.GetEnvironmentVariable("DISPLAY");
            var display = XOpenDisplay(IntPtr.Zero);
            // A display server that is busy (several windows drawing at once under a virtual display) now and then
            // refuses a connection it takes a moment later: a named display is asked a few more times.
            for (int retry = 0; display == IntPtr.Zero && !string.IsNullOrEmpty(name) && retry < RetriesOfANamedDisplay; retry++)
            {
                Thread.Sleep(RetryPauseMs);
                display = XOpenDisplay(IntPtr.Zero);
            }
            if (display == IntPtr.Zero)
            {
                reason = string.IsNullOrEmpty(name) ? "DISPLAY is not set" : $"cannot open display '{name}'";
                return false;
            }
            if (keep) held = display;
            else _ = XCloseDisplay(display);
            reason = null;
            return true;
        }
        catch (DllNotFoundException)
        {
            reason = $"{X11} is not installed";
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            reason = $"{X11} lacks XOpenDisplay";
            return false;
        }
    }

    /// <summary>The default screen's size in pixels, or null when X cannot say.</summary>
    public static (int Width, int Height)? ScreenSize()
    {
        try
        {
            var display = held != IntPtr.Zero ? held : XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int screen = XDefaultScreen(display);
            int w = XDisplayWidth(display, screen), h = XDisplayHeight(display, screen);
            if (display != held) _ = XCloseDisplay(display);
            return w > 0 && h > 0 ? (w, h) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr displayName);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport(X11)]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
