using Desktop;
using Engine;

namespace Desktop.Tests.Cli;

public class HeadlessRunTests
{
    static string Fixture => Path.Combine(RepoRoot(), "tests", "fixtures", "harbour-fixture.json");

    static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "LittleRestorers.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
    }

    static int Run(params string[] args) => Headless.Run(HostOptions.Parse(args));

    static string[] TraceOf(string path) => File.ReadAllLines(path);

    [Fact]
    public void A_fixture_run_writes_scene_log_state_audio_and_particle_records_and_replays_byte_for_byte()
    {
        var dir = Directory.CreateTempSubdirectory("lr-trace").FullName;
        string a = Path.Combine(dir, "a.jsonl"), b = Path.Combine(dir, "b.jsonl");
        string[] common = ["--headless", "--scene-file", Fixture, "--seconds", "3", "--dump-every", "0.5"];
        Assert.Equal(0, Run([.. common, "--trace", a]));
        Assert.Equal(0, Run([.. common, "--trace", b]));

        Assert.Equal(File.ReadAllBytes(a), File.ReadAllBytes(b));
        var lines = TraceOf(a);
        Assert.StartsWith("""{"t":0,"frame":0,"event":"scene","index":0,"name":"fixture"}""", lines[0]);
        Assert.Contains(lines, l => l.Contains("\"event\":\"log\"") && l.Contains("X1 :"));
        Assert.Equal(7, lines.Count(l => l.Contains("\"event\":\"state\"")));   // t = 0, 0.5 … 3
        Assert.Contains(lines, l => l.Contains("\"event\":\"audio\",\"object\":\"boat\",\"action\":\"play\""));
        Assert.Contains(lines, l => l.Contains("\"event\":\"particles\",\"object\":\"partical1\",\"action\":\"play\""));
        Assert.DoesNotContain(lines, l => l.Contains("\"event\":\"exception\""));
    }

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
        Assert.Null(HostOptions.Parse([]).MusicVolume);
        var e = Assert.Throws<ArgumentException>(() => HostOptions.Parse(["--music-volume", "150"]));
        Assert.Equal("--music-volume must be from 0 to 100, got '150'", e.Message);
    }

    [Fact]
    public void A_missing_scene_file_or_script_gives_exit_code_2()
    {
        Assert.Equal(2, Run("--headless", "--seconds", "1", "--scene-file", "/nonexistent/scene.json"));
        Assert.Equal(2, Run("--headless", "--seconds", "1", "--scene-file", Fixture, "--script", "/nonexistent/script.txt"));
        Assert.Equal(2, Run("--headless", "--seconds", "1", "--scene", "42"));
    }

    [Fact]
    public void A_script_taps_and_keys_reach_the_game()
    {
        var dir = Directory.CreateTempSubdirectory("lr-script").FullName;
        string script = Path.Combine(dir, "s.txt"), trace = Path.Combine(dir, "t.jsonl");
        File.WriteAllText(script, "# tap an object that is not there, then press a key\nat 0.5 tap nowhere\nat 1 key Escape\n");
        Assert.Equal(0, Run("--headless", "--scene-file", Fixture, "--seconds", "1.5", "--script", script, "--trace", trace));
        Assert.Contains(TraceOf(trace), l => l.Contains("\"event\":\"error\"") && l.Contains("no active object named 'nowhere'"));
    }
}
