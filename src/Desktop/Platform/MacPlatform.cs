/*
 * Answers the desktop host's questions about macOS from fixed values set when the object is built,
 * except the screen size, which is asked of CoreGraphics on each call.
 */
namespace Desktop;

/// <summary>
/// macOS: the window library reports a failed window itself; links go to /usr/bin/open; in the app bundle the
/// program stands in Contents/MacOS and the content in Contents/Resources.
/// </summary>
sealed partial class MacPlatform : DesktopPlatform
{
    const string CoreGraphics = "/System/Library/Frameworks/CoreGraphics.framework/CoreGraphics";

    public override string Name => "macos";

    public override (int Width, int Height)? ScreenSizeHint()
    {
        // The native functions are bound at their first call, so a missing library or function
        // surfaces here and becomes null.
        try
        {
            uint display = CGMainDisplayID();
            int w = (int)CGDisplayPixelsWide(display), h = (int)CGDisplayPixelsHigh(display);
            return w > 0 && h > 0 ? (w, h) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public override UrlLauncher UrlLauncher { get; } = new("/usr/bin/open");

    /// <summary>
    /// FontLocator takes the first path that exists, after the game's shipped font, so order is
    /// preference.
    /// </summary>
    public override IReadOnlyList<string> FontPaths { get; } =
    [
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Verdana Bold.ttf",
    ];

    /// <summary>
    /// From Contents/MacOS, the second entry leads to Contents/Resources/content.
    /// </summary>
    public override IReadOnlyList<string> ContentFolders { get; } = ["content", Path.Combine("..", "Resources", "content")];

    [System.Runtime.InteropServices.LibraryImport(CoreGraphics)]
    private static partial uint CGMainDisplayID();

    /// <summary>
    /// nuint matches the pointer-sized size_t that CoreGraphics returns; ScreenSizeHint narrows it
    /// to int.
    /// </summary>
    [System.Runtime.InteropServices.LibraryImport(CoreGraphics)]
    private static partial nuint CGDisplayPixelsWide(uint display);

    [System.Runtime.InteropServices.LibraryImport(CoreGraphics)]
    private static partial nuint CGDisplayPixelsHigh(uint display);
}
