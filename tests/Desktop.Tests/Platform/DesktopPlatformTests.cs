/*
 * Checks how the host picks its platform, finds its content folder and chooses a font. Most tests
 * name a system and pass in their own file or folder check, so the three systems' rules can be
 * tested on one machine. The last test uses the real disk and needs the content to be there.
 */
namespace Desktop.Tests;

public class DesktopPlatformTests
{
    [Fact]
    public void This_machine_gets_its_own_systems_platform()
    {
        string expected = OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "macos" : "linux";

        Assert.Equal(expected, DesktopPlatform.Current.Name);
    }

    [Theory]
    [InlineData("linux", "/opt/game/content")]
    [InlineData("windows", "/opt/game/content")]
    [InlineData("macos", "/Apps/Little Restorers.app/Contents/Resources/content")]   // the bundle keeps it in Resources
    public void The_content_folder_is_found_where_that_systems_package_puts_it(string system, string content)
    {
        // On macOS the program sits in Contents/MacOS and the content in Contents/Resources beside
        // it; on the others the content is right under the program's folder.
        string program = system == "macos" ? "/Apps/Little Restorers.app/Contents/MacOS" : "/opt/game";
        // Made a full path because Windows would add a drive to "/opt/game/content", and the set
        // compares plain strings.
        var folders = new HashSet<string> { Path.GetFullPath(content) };

        Assert.Equal(Path.GetFullPath(content), ContentFolder.Find(program, DesktopPlatform.For(system), folders.Contains));
        // With no folder present the answer is null, not a guessed path.
        Assert.Null(ContentFolder.Find(program, DesktopPlatform.For(system), _ => false));
    }

    [Theory]
    [InlineData("linux")]
    [InlineData("windows")]
    [InlineData("macos")]
    public void The_games_own_font_comes_first_on_every_system(string system)
    {
        var platform = DesktopPlatform.For(system);
        string shipped = Path.Combine("/game/content", FontLocator.ShippedFont);

        Assert.Equal(shipped, FontLocator.FindTrueTypeFont("/game/content", platform, path => path == shipped));
        // Without it, the system's usual fonts.
        string systemFont = platform.FontPaths[0];
        // Only the first listed system font exists here, so the search has to go past the missing
        // shipped one.
        Assert.Equal(systemFont, FontLocator.FindTrueTypeFont("/game/content", platform, path => path == systemFont));
    }

    [Fact]
    public void The_shipped_content_carries_the_font_and_the_icon()
    {
        var root = ContentFolder.Root;

        Assert.NotNull(root);
        Assert.True(File.Exists(Path.Combine(root, FontLocator.ShippedFont)));
        Assert.True(File.Exists(Path.Combine(root, WindowIcon.File)));
        Assert.Null(ContentFolder.Problem());
        Assert.Equal(Path.Combine(root, FontLocator.ShippedFont), FontLocator.FindTrueTypeFont());
    }
}
