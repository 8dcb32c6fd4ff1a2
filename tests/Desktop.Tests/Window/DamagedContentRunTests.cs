/*
 * Runs the real program as a separate process on a private copy of the game and reads its exit
 * code and output. Each damage has a name: Cases pairs it with the expected start of the error
 * line, Damage applies it to a copy, and AssertOneLine judges the run. The headless test takes one
 * damage per run of the test, while the window test goes through them all in a loop. A last test
 * plays an undamaged copy as the control.
 */
namespace Desktop.Tests;

/// <summary>
/// The game started as a player starts it, from a copy whose content a test has damaged: both hosts stop before
/// the first frame with one line naming the file, exit 2, and never a stack trace.
/// </summary>
public sealed class DamagedContentRunTests : IDisposable
{
    /// <summary>
    /// Relative to the copy's content folder. Svg below is left unclosed, so that each case can add
    /// its own attributes and ending.
    /// </summary>
    const string Play = "art/menu/play.svg";
    const string Svg = "<svg xmlns=\"http://www.w3.org/2000/svg\"";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so damage done to this copy
    /// cannot reach another case; Dispose removes it afterwards.
    /// </summary>
    readonly GameCopy game = new();
    /// <summary>
    /// The program is started from an empty folder apart from the game, so it cannot find its
    /// content through the working directory.
    /// </summary>
    readonly string cwd = Directory.CreateTempSubdirectory("lr-cwd-").FullName;

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(cwd, recursive: true);
    }

    /// <summary>Each damage and the start of the line it must give.</summary>
    static readonly (string Damage, string Line)[] Cases =
    [
        ("empty", "content/art/menu/play.svg: the file is empty"),
        ("binary", "content/art/menu/play.svg: it is not well-formed XML"),
        ("not SVG", "content/art/menu/play.svg: the root element is not <svg>"),
        ("no size", "content/art/menu/play.svg: the <svg> root has neither width/height nor a viewBox"),
        ("zero size", "content/art/menu/play.svg: width=\"0\" is not a size from 1 to 8192 px"),
        ("missing", "content/art/menu/play.svg: the art file is missing"),
        ("menu folder missing", "content/art/menu/"),
        ("scene missing", "content/scenes: no scene file has level index 3"),
        ("words damaged", "content/text/en.json: not valid JSON"),
    ];

    public static TheoryData<string, string> Damages()
    {
        var data = new TheoryData<string, string>();
        foreach (var (damage, line) in Cases) data.Add(damage, line);
        return data;
    }

    /// <summary>
    /// The names must match those in Cases, plus "font damaged", which only the window test adds.
    /// An unknown name throws, so a misspelt case cannot pass as an undamaged copy.
    /// </summary>
    static void Damage(GameCopy copy, string damage)
    {
        switch (damage)
        {
            case "empty": copy.Write(Play, ""); break;
            case "binary": File.WriteAllBytes(Path.Combine(copy.Content, Play), [0x89, 0x50, 0x4e, 0x47, 0, 0xff, 0xfe, 0x01]); break;
            case "not SVG": copy.Write(Play, "<html><body>play</body></html>"); break;
            case "no size": copy.Write(Play, Svg + "><rect width=\"5\" height=\"5\"/></svg>"); break;
            case "zero size": copy.Write(Play, Svg + " width=\"0\" height=\"0\"/>"); break;
            case "missing": copy.Delete(Play); break;
            case "menu folder missing": Directory.Delete(Path.Combine(copy.Content, "art/menu"), recursive: true); break;
            case "scene missing": copy.Delete("scenes/03-level2.json"); break;
            case "words damaged": copy.Write("text/en.json", "{ \"menu.play\": "); break;
            case "font damaged": File.WriteAllBytes(Path.Combine(copy.Content, "fonts/DejaVuSans-Bold.ttf"), [0, 1, 0, 0, 0, 9, 0xff]); break;
            default: throw new ArgumentException(damage);
        }
    }

    static void AssertOneLine(HostProcess.Result run, string damage, string expected)
    {
        Assert.True(run.ExitCode == 2, $"{damage}: exit {run.ExitCode}: {run.Errors}");
        // Single fails on no line as well as on several, and returns the one it finds. Only its
        // start is compared: with the whole menu folder gone, for example, any file in it may be
        // the one named.
        Assert.StartsWith(expected, Assert.Single(HostProcess.ErrorLines(run)), StringComparison.Ordinal);
        // Lines of a .NET stack trace begin with this text, and both output streams are searched
        // for it.
        Assert.DoesNotContain("   at ", run.Output + run.Errors, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void Headless_stops_with_one_line_naming_the_file(string damage, string expected)
    {
        Damage(game, damage);
        AssertOneLine(HostProcess.RunProgram(game.Program, cwd, null, "--headless", "--autoplay", "--lang", "en"), damage, expected);
    }

    [DisplayFact]
    public void The_window_stops_with_one_line_naming_the_file_before_its_first_frame()
    {
        // The font is the window's alone: the headless host draws no words.
        foreach (var (damage, expected) in Cases.Append(("font damaged", "content/fonts/DejaVuSans-Bold.ttf: the font file is damaged")))
        {
            // The loop needs a new copy each time, or the damages would pile up and an earlier one
            // could be reported in place of the one under test.
            using var copy = new GameCopy();
            Damage(copy, damage);
            AssertOneLine(HostProcess.RunProgram(copy.Program, cwd, null, "--seconds", "5", "--lang", "en"), damage, expected);
        }
    }

    [Fact]
    public void The_shipped_content_of_the_copy_plays_through()
    {
        // Shows that a copy works when left alone, so the failures in the other tests come from
        // the damage and not from the copying.
        var run = HostProcess.RunProgram(game.Program, cwd, null, "--headless", "--autoplay");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
    }
}
