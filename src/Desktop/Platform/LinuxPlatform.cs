namespace Desktop;

/// <summary>
/// Linux with X11: raylib's window library dies on a missing display, so X is asked first; X's own count of
/// button releases catches quick clicks; xdg-open opens links; fontconfig knows the fonts.
/// </summary>
sealed class LinuxPlatform : DesktopPlatform
{
    public override string Name => "linux";

    public override bool CanTryWindow(out string? reason) => DisplayCheck.CanOpenDisplay(out reason);

    public override bool HoldForWindow(out string? reason) => DisplayCheck.Hold(out reason);

    public override void WindowOpened() => DisplayCheck.LetGo();

    public override (int Width, int Height)? ScreenSizeHint() => DisplayCheck.ScreenSize();

    public override IReleaseWatch? OpenReleaseWatch() => X11ButtonWatch.TryOpen();

    public override UrlLauncher UrlLauncher { get; } = new("xdg-open");

    public override IReadOnlyList<string> FontPaths { get; } =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/usr/share/fonts/gnu-free/FreeSansBold.ttf",
    ];

    public override string? AskForFont() => FontLocator.AcceptFcMatchOutput(FontLocator.RunFcMatch(), File.Exists);
}
