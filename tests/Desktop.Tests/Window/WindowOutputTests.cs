/*
 * Runs the game as a child process in a fresh temporary folder and checks what it leaves behind.
 * The constructor puts a small scene file there, each test starts the game on it through
 * HostProcess, and the exit code, the two output streams and the folder listings are then compared
 * with what was asked for.
 */
namespace Desktop.Tests;

/// <summary>What a window run writes: only the files asked for, one line when one cannot be written, and a quiet terminal.</summary>
public sealed class WindowOutputTests : IDisposable
{
    const string Scene = """
        { "index": 0, "name": "output-test", "objects": [
          { "name": "Main Camera", "position": [0, 0, -10], "components": [ { "type": "Camera", "backgroundColor": "#336699" } ] } ] }
        """;

    /// <summary>
    /// xunit builds a new instance for each test, so no test sees another's files; Dispose removes
    /// the folder afterwards.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("window-output-").FullName;

    public WindowOutputTests() => File.WriteAllText(Path.Combine(folder, "scene.json"), Scene);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void A_screenshot_that_cannot_be_written_is_one_line_and_exit_2_and_nothing_lands_in_the_working_directory()
    {
        // A folder that is a file, and a folder no one may write in, not even root.
        foreach (var target in new[] { "/dev/full/shot.png", "/proc/shot.png" })
        {
            var run = HostProcess.Run(folder, null, "--scene-file", "scene.json", "--screenshot", $"0.1:{target}", "--seconds", "1");

            Assert.True(run.ExitCode == 2, $"{target}: exit {run.ExitCode}: {run.Errors}");
            // Assert.Single fails on zero lines as well as on two, so the failure must be reported
            // exactly once.
            Assert.StartsWith($"--screenshot {target}: ", Assert.Single(HostProcess.ErrorLines(run)), StringComparison.Ordinal);
            Assert.DoesNotContain("WARNING", run.Output + run.Errors, StringComparison.Ordinal);
            Assert.Equal(["scene.json"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
        }
    }

    [DisplayFact]
    public void A_screenshot_is_written_where_asked_with_no_temporary_file_left_beside_it_or_in_the_working_directory()
    {
        // The shots go outside the working directory, so a stray file in either folder can be told
        // apart.
        string shots = Directory.CreateTempSubdirectory("window-shots-").FullName;
        try
        {
            // No --seconds is given, so the game must end by itself after the last shot; otherwise
            // HostProcess kills it after two minutes and throws.
            var run = HostProcess.Run(folder, null, "--scene-file", "scene.json", "--screenshot", $"0.1:{shots}/a.png", "--screenshot", $"0.2:{shots}/b.png");

            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            // Sorted because the file system promises no order for its entries.
            Assert.Equal(["a.png", "b.png"], Directory.GetFileSystemEntries(shots).Select(Path.GetFileName).Order());
            Assert.Equal(["scene.json"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(shots, recursive: true);
        }
    }

    [DisplayFact]
    public void The_sound_libraries_stay_off_the_terminal_unless_verbose()
    {
        var run = HostProcess.Run(folder, null, "--scene-file", "scene.json", "--seconds", "0.5");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        // The raw streams are searched, since HostProcess.ErrorLines drops the very lines this
        // test looks for.
        foreach (var terminal in new[] { run.Output, run.Errors })
        {
            Assert.DoesNotContain("ALSA", terminal, StringComparison.Ordinal);
            Assert.DoesNotContain("AUDIO:", terminal, StringComparison.Ordinal);
        }
    }
}
