namespace Engine;

/// <summary>
/// Runs the game with no window and no audio device on a fixed frame clock (1 / --fps), so every run with the
/// same options replays exactly. When it ends and what it dumps is the <see cref="RunPolicy"/> the window shares;
/// returns the exit code.
/// </summary>
public sealed class HeadlessHost
{
    readonly Runtime runtime;
    readonly HostOptions options;
    readonly IInputDriver? driver;
    readonly TextWriter output;

    public HeadlessHost(Runtime runtime, HostOptions options, IInputDriver? driver, TextWriter output)
    {
        this.runtime = runtime;
        this.options = options;
        this.driver = driver;
        this.output = output;
    }

    public FrameStats Stats { get; } = new();

    /// <summary>Asked after every frame: a line here (a trace that cannot be written) ends the run with exit 2.</summary>
    public Func<string?>? OutputProblem { get; init; }

    /// <summary>Where the line that ends a run early (a stuck or failed player, an output problem) goes.</summary>
    public TextWriter Errors { get; init; } = TextWriter.Null;

    public int Run(int startIndex)
    {
        float dt = 1f / options.Fps;
        bool loaded = false;
        var policy = new RunPolicy(options, runtime, driver) { OutputProblem = OutputProblem };
        runtime.SceneLoaded += _ => loaded = true;
        runtime.LoadNow(startIndex);
        policy.Begin();

        RunEnd end;
        while ((end = policy.Check(runtime.Clock.timeAsDouble)) == RunEnd.None)
        {
            loaded = false;
            driver?.Feed(runtime);
            Stats.BeginFrame();   // the engine's frame only: a built-in player's own allocations are not the game's
            runtime.Step(dt);
            Stats.EndFrame(loaded);
            policy.AfterFrame();
        }
        if (end != RunEnd.OutputFailed && options.Stats) output.WriteLine(Stats.Describe(runtime.Clock.timeAsDouble));
        if (policy.Describe(end) is { } line) Errors.WriteLine(line);
        return RunPolicy.ExitCode(end);
    }
}

/// <summary>An input driver that can end the run (the built-in player, when it has finished the game).</summary>
public interface IFinishingDriver : IInputDriver
{
    bool Finished { get; }

    /// <summary>
    /// Once finished: null when the run got where it should, else one line saying where it stopped. The host
    /// then ends with exit 1.
    /// </summary>
    string? Failure => null;
}
