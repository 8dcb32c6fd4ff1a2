namespace Desktop;

/// <summary>
/// Windows: the window library reports a failed window itself; links go to the system's URL handler through
/// rundll32 (started directly, the address as its one argument); fonts are in the Windows font folder.
/// </summary>
sealed partial class WindowsPlatform : DesktopPlatform
{
    const int ScreenWidthMetric = 0, ScreenHeightMetric = 1;

    public override string Name => "windows";

    public override (int Width, int Height)? ScreenSizeHint()
    {
        try
        {
            int w = GetSystemMetrics(ScreenWidthMetric), h = GetSystemMetrics(ScreenHeightMetric);
            return w > 0 && h > 0 ? (w, h) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public override UrlLauncher UrlLauncher { get; } =
        new(InFolder(SystemFolder, "rundll32.exe"), "url.dll,FileProtocolHandler");

    public override IReadOnlyList<string> FontPaths { get; } =
    [
        InFolder(FontFolder, "arialbd.ttf"),
        InFolder(FontFolder, "segoeuib.ttf"),
        InFolder(FontFolder, "verdanab.ttf"),
        InFolder(FontFolder, "arial.ttf"),
    ];

    // Windows paths, even where this class is only looked at (tests on other systems).
    static string InFolder(string folder, string file) => folder.TrimEnd('\\') + "\\" + file;

    static string SystemFolder => OperatingSystem.IsWindows() ? Environment.SystemDirectory : @"C:\Windows\System32";

    static string FontFolder
    {
        get
        {
            var folder = OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.Fonts) : "";
            return string.IsNullOrEmpty(folder) ? @"C:\Windows\Fonts" : folder;
        }
    }

    [System.Runtime.InteropServices.LibraryImport("user32.dll")]
    private static partial int GetSystemMetrics(int index);
}
