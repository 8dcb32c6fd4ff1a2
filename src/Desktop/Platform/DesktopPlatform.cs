namespace Desktop;

/// <summary>
/// What differs between the systems the game runs on, chosen once at start: whether a window can be tried,
/// how lost clicks are counted, which program opens a web address, where fonts and the content folder live.
/// Nothing outside these classes calls a system library directly.
/// </summary>
abstract class DesktopPlatform
{
    /// <summary>The platform of the machine this process runs on.</summary>
    public static DesktopPlatform Current { get; } = For(OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "macos" : "linux");

    public static DesktopPlatform For(string system) => system switch
    {
        "windows" => new WindowsPlatform(),
        "macos" => new MacPlatform(),
        _ => new LinuxPlatform(),
    };

    /// <summary>Shown when no window can be opened; the same line on every system.</summary>
    public const string NoWindowMessage = "no display found — run with --headless, or under a virtual display";

    public abstract string Name { get; }

    /// <summary>
    /// False, with the reason for a log line, where trying to open a window would kill the process. Where the
    /// window library reports its own failure this is true and the host asks the library afterwards.
    /// </summary>
    public virtual bool CanTryWindow(out string? reason)
    {
        reason = null;
        return true;
    }

    /// <summary>
    /// <see cref="CanTryWindow"/> for the window about to open. Where that asks the display server, the connection
    /// is kept until <see cref="WindowOpened"/>, so that the window's own connection does not wait for a server
    /// that started over when the check left.
    /// </summary>
    public virtual bool HoldForWindow(out string? reason) => CanTryWindow(out reason);

    /// <summary>The window is open (or could not be): whatever <see cref="HoldForWindow"/> kept is let go.</summary>
    public virtual void WindowOpened() { }

    /// <summary>The size of the screen the window will open on, before it opens (for planning the art), or null.</summary>
    public virtual (int Width, int Height)? ScreenSizeHint() => null;

    /// <summary>A count of left-button releases the system saw, for clicks too quick for raylib's poll; null where there is none.</summary>
    public virtual IReleaseWatch? OpenReleaseWatch() => null;

    /// <summary>The program that opens a web address in the browser, and the arguments that come before the address.</summary>
    public abstract UrlLauncher UrlLauncher { get; }

    /// <summary>TrueType fonts this system usually has, bold faces first, tried after the game's own.</summary>
    public abstract IReadOnlyList<string> FontPaths { get; }

    /// <summary>The system's own answer to "which bold sans-serif font", where it has a font service.</summary>
    public virtual string? AskForFont() => null;

    /// <summary>Where the content folder may stand, relative to the program's folder, in the order tried.</summary>
    public virtual IReadOnlyList<string> ContentFolders { get; } = ["content"];
}

/// <summary>Counts the left-button releases the system reported since the last read.</summary>
interface IReleaseWatch : IDisposable
{
    int ReadReleases();
}

/// <summary>How a web address is handed to the system: <see cref="Program"/> started directly (no shell) with <see cref="Arguments"/> and then the address.</summary>
sealed record UrlLauncher(string Program, params string[] Arguments);
