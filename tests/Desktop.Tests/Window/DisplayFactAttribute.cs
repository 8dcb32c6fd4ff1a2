namespace Desktop.Tests;

/// <summary>
/// A fact that needs a window. It is skipped, saying why, only on a machine with no display at all (on Linux, no
/// DISPLAY or WAYLAND_DISPLAY set). Where a display is named the test always runs, so a window that cannot open
/// there (a busy or broken display server) fails the test with the reason instead of passing unseen.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayNamed) Skip = "no display on this machine (DISPLAY is not set); run under xvfb-run";
    }

    public static bool DisplayNamed =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
