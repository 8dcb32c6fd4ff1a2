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

    public int Run(int startIndex)
    {
        float dt = 1f / options.Fps;
        bool loaded = false;
        var policy = new RunPolicy(options, runtime, driver);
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
        if (RunPolicy.Describe(end) is { } line) output.WriteLine(line);
        if (options.Stats) output.WriteLine(Stats.Describe(runtime.Clock.timeAsDouble));
        return RunPolicy.ExitCode(end);
    }
}

/// <summary>An input driver that can end the run (the built-in player, when it has finished the game).</summary>
public interface IFinishingDriver : IInputDriver
{
    bool Finished { get; }
}
