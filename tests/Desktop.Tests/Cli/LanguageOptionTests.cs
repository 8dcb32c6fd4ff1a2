/*
 * Starts the game as a separate process for each case and checks its exit code and error lines, so
 * parsing, error printing and exit are covered together.
 */
namespace Desktop.Tests.Cli;

/// <summary>--lang as a player types it, through the game's own binary.</summary>
public class LanguageOptionTests
{
    [Fact]
    public void An_unknown_code_is_one_line_listing_the_codes_and_exit_2()
    {
        var run = HostProcess.Run(Path.GetTempPath(), null, "--headless", "--seconds", "0.1", "--lang", "xx");

        Assert.Equal(2, run.ExitCode);
        // Single also fails on extra output, such as a stack trace after the message.
        var line = Assert.Single(HostProcess.ErrorLines(run));
        Assert.Contains("'xx'", line);
        Assert.Contains("de, el, en, es, fr, it, nl, pl, pt-BR, ru, tr, uk", line);
    }

    /// <summary>
    /// uk_UA is not in the list of codes above, yet it must be accepted: a region after an
    /// underscore does not rule out uk.
    /// </summary>
    [Theory]
    [InlineData("de")]
    [InlineData("pt-BR")]
    [InlineData("uk_UA")]
    public void A_known_code_plays(string code)
    {
        var run = HostProcess.Run(Path.GetTempPath(), null, "--headless", "--seconds", "0.1", "--lang", code);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
    }

    [Fact]
    public void Lang_without_a_code_is_a_bad_option()
    {
        var run = HostProcess.Run(Path.GetTempPath(), null, "--headless", "--seconds", "0.1", "--lang");

        Assert.Equal(2, run.ExitCode);
        // With nothing after it, the error can only name the option itself.
        Assert.Contains("--lang", Assert.Single(HostProcess.ErrorLines(run)));
    }
}
