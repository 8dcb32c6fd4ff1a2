using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// Runs the game's own binary as a child process, as a player would start it: raylib allows one window per
/// process, and a window that crashes must not take the test run with it.
/// </summary>
static class HostProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(string workingDirectory, IReadOnlyDictionary<string, string?>? environment, params string[] args) =>
        RunProgram(Path.Combine(AppContext.BaseDirectory, "LittleRestorers.dll"), workingDirectory, environment, args);

    /// <summary>Runs the game's program at <paramref name="program"/> (a <see cref="GameCopy"/>'s, say).</summary>
    public static Result RunProgram(string program, string workingDirectory, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory,
        };
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not end within two minutes");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Stderr without the sound library's complaints about a machine with no sound card.</summary>
    public static string[] ErrorLines(Result result) =>
        result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => !l.StartsWith("ALSA", StringComparison.Ordinal) && !l.Contains("AUDIO:", StringComparison.Ordinal))
            .ToArray();
}
