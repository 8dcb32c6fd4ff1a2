/*
 * Runs the game without a window inside the test process and judges it by exit code, trace file
 * and stderr. Arguments go through HostOptions.Parse, which throws on a bad option, and then to
 * Headless.Run, which returns the exit code. Option tests therefore call Parse alone and look at
 * the exception, while run tests compare codes: 0 for a finished run, 1 for a player that got
 * stuck, 2 for input or output that cannot be used. The runs share a scene fixture found from the
 * repository root.
 */
using Desktop;
using Engine;

namespace Desktop.Tests.Cli;

public class HeadlessRunTests
{
    static string Fixture => Path.Combine(RepoRoot(), "tests", "fixtures", "harbour-fixture.json");

    /// <summary>
    /// Climbs from the test binaries' folder to the first one holding the solution file, so the
    /// fixture is found whatever the build's output path or the working directory.
    /// </summary>
    static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "LittleRestorers.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// A parse error escapes from here as an exception, so only failures past parsing come back as
    /// exit codes.
    /// </summary>
    static int Run(params string[] args) => Headless.Run(HostOptions.Parse(args));

    static string[] TraceOf(string path) => File.ReadAllLines(path);

    [Fact]
    public void A_fixture_run_writes_scene_log_state_audio_and_particle_records_and_replays_byte_for_byte()
    {
        var dir = Directory.CreateTempSubdirectory("lr-trace").FullName;
        string a = Path.Combine(dir, "a.jsonl"), b = Path.Combine(dir, "b.jsonl");
        // The two runs differ only in their trace path. A record holding that path, the clock time
        // or an unseeded random value would break the byte comparison.
        string[] common = ["--headless", "--scene-file", Fixture, "--seconds", "3", "--dump-every", "0.5"];
        Assert.Equal(0, Run([.. common, "--trace", a]));
        Assert.Equal(0, Run([.. common, "--trace", b]));

        Assert.Equal(File.ReadAllBytes(a), File.ReadAllBytes(b));
        var lines = TraceOf(a);
        // The scene record has to come first, before any log or state of frame 0.
        Assert.StartsWith("""{"t":0,"frame":0,"event":"scene","index":0,"name":"fixture"}""", lines[0]);
        Assert.Contains(lines, l => l.Contains("\"event\":\"log\"") && l.Contains("X1 :"));
        Assert.Equal(7, lines.Count(l => l.Contains("\"event\":\"state\"")));   // t = 0, 0.5 … 3
        Assert.Contains(lines, l => l.Contains("\"event\":\"audio\",\"object\":\"boat\",\"action\":\"play\""));
        Assert.Contains(lines, l => l.Contains("\"event\":\"particles\",\"object\":\"partical1\",\"action\":\"play\""));
        Assert.DoesNotContain(lines, l => l.Contains("\"event\":\"exception\""));
    }

    /// <summary>
    /// Each row starts with the option the message must name. In the last two, both options are
    /// fine alone and clash only together.
    /// </summary>
    [Theory]
    [InlineData("--fps", "0")]
    [InlineData("--seconds", "soon")]
    [InlineData("--bogus")]
    [InlineData("--screenshot", "nofile")]
    [InlineData("--music-volume", "101")]
    [InlineData("--effects-volume", "-1")]
    [InlineData("--music-volume", "loud")]
    [InlineData("--window", "big")]
    [InlineData("--window", "1280x")]
    [InlineData("--window", "100x100")]        // smaller than the smallest window
    [InlineData("--window", "20000x720")]
    [InlineData("--window", "-1280x720")]
    [InlineData("--window", "1280x720", "--headless")]
    [InlineData("--fullscreen", "--headless")]
    public void A_bad_option_is_refused_with_one_line(params string[] args)
    {
        var e = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args));
        Assert.DoesNotContain('\n', e.Message);
        Assert.Contains(args[0], e.Message);
    }

    /// <summary>
    /// The expected message comes first because the params array must be last. 2147483647 still
    /// fits an int, so it is the range check that must refuse it, not the parsing. For --screenshot
    /// only the part before the colon is quoted.
    /// </summary>
    [Theory]
    [InlineData("--fps wants a whole number from 1 to 1000, got '2147483647'", "--fps", "2147483647")]
    [InlineData("--fps wants a whole number from 1 to 1000, got '0'", "--fps", "0")]
    [InlineData("--seconds wants a number from 0 to 86400, got '1e30'", "--seconds", "1e30")]
    [InlineData("--seconds wants a number from 0 to 86400, got 'NaN'", "--seconds", "NaN")]
    [InlineData("--seconds wants a number from 0 to 86400, got 'Infinity'", "--seconds", "Infinity")]
    [InlineData("--dump-every wants a number from 0.001 to 86400, got '0'", "--dump-every", "0")]
    [InlineData("--monkey wants a whole number from 0 to 1000000, got '2147483647'", "--monkey", "2147483647")]
    [InlineData("--scene wants a whole number of 0 or more, got '-1'", "--scene", "-1")]
    [InlineData("--screenshot wants a number from 0 to 86400, got 'NaN'", "--screenshot", "NaN:x.png")]
    [InlineData("--screenshot needs a window: it cannot be used with --headless", "--headless", "--screenshot", "1:x.png")]
    public void A_value_outside_its_range_is_refused_naming_the_option_and_the_range(string message, params string[] args)
    {
        var e = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void The_ends_of_each_range_are_accepted()
    {
        // 0.001 has no assert of its own: it counts as accepted because Parse does not throw.
        var o = HostOptions.Parse(["--fps", "1000", "--seconds", "86400", "--monkey", "1000000", "--dump-every", "0.001"]);
        Assert.Equal((1000, 86400f, 1000000), (o.Fps, o.Seconds, o.Monkey));
        Assert.Equal(1, HostOptions.Parse(["--fps", "1"]).Fps);
    }

    [Fact]
    public void A_trace_that_cannot_be_written_is_one_line_and_exit_2()
    {
        Assert.Equal(2, RunCapturingErrors(out var missingFolder, "--headless", "--scene-file", Fixture, "--seconds", "1", "--trace", "/nonexistent/t.jsonl"));
        Assert.Single(missingFolder, l => l.StartsWith("--trace /nonexistent/t.jsonl: ", StringComparison.Ordinal));
        if (!File.Exists("/dev/full"))
            return; // a full disk is easy to stand in for only where there is /dev/full
        // /dev/full opens normally and fails only when written to, so this covers an error after
        // the trace was opened, unlike the missing folder above.
        Assert.Equal(2, RunCapturingErrors(out var full, "--headless", "--scene-file", Fixture, "--seconds", "1", "--trace", "/dev/full"));
        Assert.Single(full, l => l.StartsWith("--trace /dev/full: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// No --seconds is given: the run has to end by itself once the player has nowhere to go.
    /// </summary>
    [Fact]
    public void The_player_that_cannot_finish_the_game_ends_with_exit_1_and_a_line_on_stderr_naming_the_scene()
    {
        // One scene with no way on: the player plays it, nothing follows, the game never reached its finale.
        Assert.Equal(1, RunCapturingErrors(out var lines, "--headless", "--autoplay", "--scene-file", Fixture));
        Assert.Single(lines, l => l.StartsWith("the built-in player stopped in scene ", StringComparison.Ordinal) && l.Contains("without finishing the game", StringComparison.Ordinal));
    }

    /// <summary>
    /// Console.Error belongs to the whole process, so it is put back in the finally even when Run
    /// throws. The exit code is worked out first; lines is filled on the way out.
    /// </summary>
    static int RunCapturingErrors(out string[] lines, params string[] args)
    {
        var saved = Console.Error;
        var errors = new StringWriter();
        Console.SetError(errors);
        try
        {
            return Run(args);
        }
        finally
        {
            Console.SetError(saved);
            // Other test classes may write to stderr meanwhile: callers pick their line out.
            lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
    }

    /// <summary>
    /// The separator may be a capital X, and --window can be combined with --fullscreen, which it
    /// cannot with --headless.
    /// </summary>
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("800X450", 800, 450)]
    public void A_window_size_is_width_by_height(string value, int width, int height)
    {
        var o = HostOptions.Parse(["--window", value, "--fullscreen"]);
        Assert.Equal((width, height), o.WindowSize);
        Assert.True(o.FullScreen);
    }

    [Fact]
    public void The_volume_options_take_0_to_100_and_say_the_range_when_out_of_it()
    {
        var o = HostOptions.Parse(["--music-volume", "0", "--effects-volume", "100"]);
        Assert.Equal((0, 100), (o.MusicVolume, o.EffectsVolume));
        // An option left out is null, which keeps it apart from a volume of 0 asked for on
        // purpose.
        Assert.Null(HostOptions.Parse([]).MusicVolume);
        var e = Assert.Throws<ArgumentException>(() => HostOptions.Parse(["--music-volume", "150"]));
        Assert.Equal("--music-volume must be from 0 to 100, got '150'", e.Message);
    }

    [Fact]
    public void A_missing_scene_file_or_script_gives_exit_code_2()
    {
        Assert.Equal(2, Run("--headless", "--seconds", "1", "--scene-file", "/nonexistent/scene.json"));
        Assert.Equal(2, Run("--headless", "--seconds", "1", "--scene-file", Fixture, "--script", "/nonexistent/script.txt"));
        // 42 passes the parser, which only refuses negative scene numbers; it fails later, when
        // the scene is looked up.
        Assert.Equal(2, Run("--headless", "--seconds", "1", "--scene", "42"));
    }

    [Fact]
    public void A_script_taps_and_keys_reach_the_game()
    {
        var dir = Directory.CreateTempSubdirectory("lr-script").FullName;
        string script = Path.Combine(dir, "s.txt"), trace = Path.Combine(dir, "t.jsonl");
        // Both times lie within the 1.5 seconds of the run, so neither line is cut off by its end.
        File.WriteAllText(script, "# tap an object that is not there, then press a key\nat 0.5 tap nowhere\nat 1 key Escape\n");
        Assert.Equal(0, Run("--headless", "--scene-file", Fixture, "--seconds", "1.5", "--script", script, "--trace", trace));
        // A tap on a missing object is recorded in the trace and does not stop the run, which
        // still exits with 0.
        Assert.Contains(TraceOf(trace), l => l.Contains("\"event\":\"error\"") && l.Contains("no active object named 'nowhere'"));
    }
}
