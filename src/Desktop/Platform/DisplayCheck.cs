using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Asks X11 whether a display can be opened before raylib tries: with none, raylib's InitWindow kills the
/// process with a segmentation fault that .NET cannot catch.
/// </summary>
internal static partial class DisplayCheck
{
    public const string NoDisplayMessage = "no display found — run with --headless, or under a virtual display";

    private const string X11 = "libX11.so.6";

    /// <summary>True when a display opens; otherwise false and <paramref name="reason"/> says why (for a log line, not for players).</summary>
    public static bool CanOpenDisplay(out string? reason)
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                var name = Environment.GetEnvironmentVariable("DISPLAY");
                reason = string.IsNullOrEmpty(name) ? "DISPLAY is not set" : $"cannot open display '{name}'";
                return false;
            }
            _ = XCloseDisplay(display);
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

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr displayName);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
