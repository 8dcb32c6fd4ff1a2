/*
 * Checks how HostOptions.Parse turns a list of arguments into settings, what it leaves as defaults
 * and what it refuses. Good lists are compared setting by setting. A bad one has to throw an
 * ArgumentException whose single line names the option. The usage text is checked against a list
 * of options kept by hand in the last test.
 */
using Engine;

namespace Engine.Tests.Hosting;

/// <summary>The command line as both hosts read it.</summary>
public class HostOptionsTests
{
    [Fact]
    public void Every_option_lands_in_its_setting()
    {
        // The seed's value begins with a dash and still has to be read as a value, not as the next
        // option. Repeating --screenshot adds an entry instead of replacing the first.
        var o = HostOptions.Parse([
            "--fps", "30", "--seconds", "12.5", "--scene", "3", "--script", "play.txt", "--trace", "t.jsonl",
            "--dump-every", "0.5", "--no-ads", "--seed", "-4", "--scene-file", "one.json", "--monkey", "50",
            "--screenshot", "2:a.png", "--screenshot", "4.5:b.png", "--stats",
        ]);

        Assert.Equal(30, o.Fps);
        Assert.Equal(12.5f, o.Seconds);
        Assert.Equal(3, o.Scene);
        Assert.Equal("play.txt", o.ScriptFile);
        Assert.Equal("t.jsonl", o.TraceFile);
        Assert.Equal(0.5f, o.DumpEvery);
        Assert.True(o.NoAds);
        Assert.Equal(-4, o.Seed);
        Assert.Equal("one.json", o.SceneFile);
        Assert.Equal(50, o.Monkey);
        // The part before the colon is the time and the rest the file name; entries keep the order
        // they were given in.
        Assert.Equal([(2f, "a.png"), (4.5f, "b.png")], o.Screenshots);
        Assert.True(o.Stats);
        Assert.False(o.Autoplay);
    }

    [Fact]
    public void Headless_is_a_run_without_a_window()
    {
        var o = HostOptions.Parse(["--headless", "--autoplay", "--seconds", "5"]);
        Assert.True(o.Headless);
        Assert.True(o.Autoplay);
        // Screenshots need a window, so this pair is refused although --headless is accepted
        // above.
        Assert.Throws<ArgumentException>(() => HostOptions.Parse(["--headless", "--screenshot", "1:a.png"]));
    }

    [Fact]
    public void Nothing_given_is_a_window_at_sixty_frames_from_the_menu_with_seed_one()
    {
        var o = HostOptions.Parse([]);
        Assert.False(o.Headless);
        Assert.Equal(60, o.Fps);
        // Null means no time limit was given, which a zero could not tell apart from a limit of
        // zero seconds.
        Assert.Null(o.Seconds);
        Assert.Equal(0, o.Scene);
        Assert.Equal(1, o.Seed);
        Assert.Null(o.DumpEvery);
        Assert.Empty(o.Screenshots);
    }

    /// <summary>
    /// A null value means the option stands alone: --seconds then lacks its number, and --bogus is
    /// unknown. NaN parses as a float and compares false with everything, so a plain "less than
    /// zero" test would let it through.
    /// </summary>
    [Theory]
    [InlineData("--fps", "0")]
    [InlineData("--fps", "sixty")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--scene", "-2")]
    [InlineData("--dump-every", "0")]
    [InlineData("--seed", "1.5")]
    [InlineData("--screenshot", "shot.png")]
    [InlineData("--window", "wide")]
    [InlineData("--seconds", null)]
    [InlineData("--bogus", null)]
    public void A_bad_option_is_one_line_naming_it(string option, string? value)
    {
        string[] args = value is null ? [option] : [option, value];
        var e = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args));
        Assert.Contains(option, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void The_usage_names_every_option_the_parser_knows_and_no_game()
    {
        // Kept by hand: an option added to the parser is checked against the usage only once it is
        // listed here.
        string[] options = ["--headless", "--fps", "--seconds", "--scene", "--script", "--autoplay", "--trace", "--dump-every",
            "--no-ads", "--seed", "--scene-file", "--monkey", "--screenshot", "--stats"];
        Assert.All(options, o => Assert.Contains(o, HostOptions.Usage, StringComparison.Ordinal));
        Assert.StartsWith("  --", HostOptions.Usage, StringComparison.Ordinal);
    }
}
