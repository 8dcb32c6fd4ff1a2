/*
 * Checks the path of a link from the game to the system's launcher. ToBrowserUrl accepts,
 * translates or refuses the link, BuildStart puts the result into the start data of a process, and
 * Open runs that process and reports success as a bool. The tests take these stages one by one,
 * then run a real script to see what arrives at the far end. A refused link shows up as null in
 * the first two stages and as false in the last.
 */
namespace Desktop.Tests;

public class SystemUrlOpenerTests
{
    /// <summary>
    /// A market link is rebuilt rather than copied: in "details?id=a%26b&amp;hl=en" the hl part is
    /// dropped, while %26 stays escaped, since a bare &amp; would end the id early. An https link
    /// comes back unchanged, down to the case of its scheme.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.example.restorers", "https://play.google.com/store/apps/details?id=com.example.restorers")]
    [InlineData("MARKET://details?id=com.example.restorers", "https://play.google.com/store/apps/details?id=com.example.restorers")]
    [InlineData("market://search?q=pub:Little%20Studio", "https://play.google.com/store/search?q=pub:Little%20Studio")]
    [InlineData("market://details?id=a%26b&hl=en", "https://play.google.com/store/apps/details?id=a%26b")]   // the value stays one value
    [InlineData("https://example.com/help?x=1", "https://example.com/help?x=1")]
    [InlineData("HTTPS://example.com/", "HTTPS://example.com/")]
    [InlineData("http://example.com/", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("mailto:someone@example.com", null)]
    [InlineData("", null)]
    [InlineData("https://x y", null)]
    [InlineData("https://example.com/\n--new-window", null)]
    [InlineData("https://example.com/\u0007", null)]
    [InlineData("https:///no-host", null)]
    [InlineData("market://details", null)]
    [InlineData("market://details?id=", null)]
    [InlineData("market://launch?id=com.example", null)]
    [InlineData("example.com", null)]
    public void To_browser_url_passes_only_https_and_translates_market_links(string url, string? expected)
    {
        Assert.Equal(expected, SystemUrlOpener.ToBrowserUrl(url));
    }

    [Theory]
    [InlineData("/no/such/launcher", "https://example.com/", false)]   // launcher missing: false, no throw
    [InlineData("true", "https://example.com/", true)]
    [InlineData("true", "http://example.com/", false)]                // refused before anything starts
    public void Open_reports_whether_the_launcher_started(string launcher, string url, bool expected)
    {
        Assert.Equal(expected, new SystemUrlOpener(new UrlLauncher(launcher)).Open(url));
    }

    // Characters a shell would act on either stop at the scheme check or reach the launcher as they are, as
    // its one argument; the argument always starts "https://", so it can never read as an option.
    [Theory]
    [InlineData("https://example.com/a\"b'c", "https://example.com/a\"b'c")]
    [InlineData("https://example.com/$(reboot)", "https://example.com/$(reboot)")]
    [InlineData("https://example.com/`reboot`", "https://example.com/`reboot`")]
    [InlineData("https://example.com/a;reboot", "https://example.com/a;reboot")]
    [InlineData("https://example.com/a|b&c>d", "https://example.com/a|b&c>d")]
    [InlineData("market://details?id=a\";$(reboot)`x`", "https://play.google.com/store/apps/details?id=a%22%3B%24%28reboot%29%60x%60")]
    [InlineData("https://example.com/ $(reboot)", null)]
    [InlineData("https://example.com/\nreboot", null)]
    [InlineData("https://example.com/\rreboot", null)]
    [InlineData("-https://example.com/", null)]
    [InlineData("--new-window", null)]
    [InlineData("'https://example.com/'", null)]
    [InlineData("$(reboot)", null)]
    [InlineData(";reboot", null)]
    public void BuildStart_passes_the_url_as_one_argument_with_no_shell(string url, string? argument)
    {
        // Only the returned start data is examined; the test itself starts nothing.
        var start = new SystemUrlOpener(new UrlLauncher("/usr/bin/xdg-open")).BuildStart(url);
        if (argument is null)
        {
            Assert.Null(start);
            return;
        }
        Assert.NotNull(start);
        Assert.Equal("/usr/bin/xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        // Process.Start refuses start data that fills both Arguments and ArgumentList. The list is
        // the one to use, because a single string would be split again by quoting rules, and a
        // quote inside the link could then make two arguments.
        Assert.Equal("", start.Arguments);
        Assert.Equal([argument], start.ArgumentList);
        Assert.StartsWith("https://", argument, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData("https://example.com/a\"b'c;$(reboot)`x`|y")]
    [InlineData("market://details?id=a\";$(reboot)")]
    public void Open_the_launcher_receives_exactly_one_argument_as_built(string url)
    {
        // Returning early counts as a pass on Windows, not as a skip.
        if (OperatingSystem.IsWindows())
            return; // the stand-in launcher is a shell script
        // A stand-in launcher that writes down what it was given.
        var folder = Directory.CreateTempSubdirectory("url-launcher-");
        try
        {
            var launcher = Path.Combine(folder.FullName, "launch");
            // The script writes its argument count and its first argument, one per line, to a file
            // named after itself plus ".out". The doubled backslash leaves \n for printf to
            // interpret, while the single ones are real line breaks in the script.
            File.WriteAllText(launcher, "#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > \"$0.out\"\n");
            // A newly written file has no execute permission; without this the script could not be
            // started and Open would give false.
            File.SetUnixFileMode(launcher, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

            Assert.True(new SystemUrlOpener(new UrlLauncher(launcher)).Open(url));

            // Reading straight away relies on the script having ended by the time Open returns.
            var said = File.ReadAllLines(launcher + ".out");
            // A count of 1 shows that the link was not split, and the second line that no
            // character was changed or acted on along the way.
            Assert.Equal(["1", SystemUrlOpener.ToBrowserUrl(url)!], said);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Here the program does start, so a successful start alone is not enough for true: "false"
    /// exits with 1, and Open has to turn that exit code into its answer.
    /// </summary>
    [Fact]
    public void Open_is_false_when_the_launcher_says_it_could_not_open()
    {
        // xdg-open exits non-zero (3 or 4) when nothing here can open the link.
        Assert.False(new SystemUrlOpener(new UrlLauncher("false")).Open("https://example.com/"));
    }

    // Each system's own way of opening a link, started directly: the link is the last argument, after only
    // the launcher's fixed ones.
    [Theory]
    [InlineData("linux", "xdg-open", new string[0])]
    [InlineData("windows", @"C:\Windows\System32\rundll32.exe", new[] { "url.dll,FileProtocolHandler" })]
    [InlineData("macos", "/usr/bin/open", new string[0])]
    public void Each_system_opens_links_with_its_own_launcher(string system, string program, string[] leading)
    {
        var launcher = DesktopPlatform.For(system).UrlLauncher;
        // The system is chosen by name, so all three launchers are checked on whichever machine
        // runs the tests. The semicolon in the id must come out as %3B for each of them.
        var start = new SystemUrlOpener(launcher).BuildStart("market://details?id=a;b")!;

        if (!OperatingSystem.IsWindows()) Assert.Equal(program, start.FileName, ignoreCase: true);
        Assert.False(start.UseShellExecute);
        Assert.Equal([.. leading, "https://play.google.com/store/apps/details?id=a%3Bb"], start.ArgumentList);
    }
}
