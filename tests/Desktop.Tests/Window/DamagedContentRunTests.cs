namespace Desktop.Tests;

/// <summary>
/// The game started as a player starts it, from a copy whose content a test has damaged: both hosts stop before
/// the first frame with one line naming the file, exit 2, and never a stack trace.
/// </summary>
public sealed class DamagedContentRunTests : IDisposable
{
    readonly GameCopy game = new();
    readonly string cwd = Directory.CreateTempSubdirectory("lr-cwd-").FullName;

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(cwd, recursive: true);
    }

    public static TheoryData<string, string> Damages() => new()
    {
        { "empty", "content/art/menu/play.svg: the file is empty" },
        { "binary", "content/art/menu/play.svg: it is not well-formed XML" },
        { "no size", "content/art/menu/play.svg: the <svg> root has neither width/height nor a viewBox" },
        { "zero size", "content/art/menu/play.svg: width=\"0\" is not a size from 1 to 8192 px" },
        { "missing", "content/art/menu/play.svg: the art file is missing" },
        { "scene missing", "content/scenes: no scene file has level index 3" },
    };

    void Damage(string damage)
    {
        const string Play = "art/menu/play.svg";
        switch (damage)
        {
            case "empty": game.Write(Play, ""); break;
            case "binary": File.WriteAllBytes(Path.Combine(game.Content, Play), [0x89, 0x50, 0x4e, 0x47, 0, 0xff, 0xfe, 0x01]); break;
            case "no size": game.Write(Play, "<svg xmlns=\"http://www.w3.org/2000/svg\"><rect width=\"5\" height=\"5\"/></svg>"); break;
            case "zero size": game.Write(Play, "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"0\" height=\"0\"/>"); break;
            case "missing": game.Delete(Play); break;
            case "scene missing": game.Delete("scenes/03-level2.json"); break;
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void Headless_stops_with_one_line_naming_the_file(string damage, string expected)
    {
        Damage(damage);
        var run = HostProcess.RunProgram(game.Program, cwd, null, "--headless", "--autoplay");
        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith(expected, Assert.Single(HostProcess.ErrorLines(run)), StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.Output + run.Errors, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void The_window_stops_with_one_line_naming_the_file_before_its_first_frame()
    {
        foreach (var (damage, expected) in new[] { ("empty", "content/art/menu/play.svg: the file is empty"), ("scene missing", "content/scenes: no scene file has level index 3") })
        {
            using var copy = new GameCopy();
            Damage(damage, copy);
            var run = HostProcess.RunProgram(copy.Program, cwd, null, "--seconds", "5");
            Assert.True(run.ExitCode == 2, $"{damage}: exit {run.ExitCode}: {run.Errors}");
            Assert.StartsWith(expected, Assert.Single(HostProcess.ErrorLines(run)), StringComparison.Ordinal);
            Assert.DoesNotContain("   at ", run.Output + run.Errors, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_shipped_content_of_the_copy_plays_through()
    {
        var run = HostProcess.RunProgram(game.Program, cwd, null, "--headless", "--autoplay");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
    }

    static void Damage(string damage, GameCopy copy)
    {
        switch (damage)
        {
            case "empty": copy.Write("art/menu/play.svg", ""); break;
            case "scene missing": copy.Delete("scenes/03-level2.json"); break;
        }
    }
}
