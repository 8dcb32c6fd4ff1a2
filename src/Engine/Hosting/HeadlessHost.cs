namespace Engine;

/// <summary>
/// Runs the game with no window and no audio device on a fixed frame clock (1 / --fps), so every run with the
/// same options replays exactly. Ends at --seconds of game time, at a quit, or when the input driver says it
/// is done (the built-in player); returns the exit code.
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

    /// <summary>Where the line of <see cref="OutputProblem"/> goes.</summary>
    public TextWriter Errors { get; init; } = TextWriter.Null;

    /// <summary>
    /// A built-in player that has not finished after this much game time is stuck. Only a backstop: the player
    /// gives up on a scene by itself long before, and several passes of the whole game (memory checks) must fit.
    /// </summary>
    public const float PlayerTimeLimit = HostOptions.MaxSeconds;

    public int Run(int startIndex)
    {
        float dt = 1f / options.Fps;
        bool loaded = false;
        runtime.SceneLoaded += _ => loaded = true;
        runtime.LoadNow(startIndex);
        double nextDump = 0;
        if (options.DumpEvery is { } first) { runtime.Trace.State(runtime.Clock, runtime); nextDump = first; }

        while (true)
        {
            if (options.Seconds is { } limit && runtime.Clock.timeAsDouble >= limit - 1e-6) break;
            if (runtime.App.QuitRequested) break;
            if (driver is IFinishingDriver { Finished: true }) break;
            if (options.Seconds is null && runtime.Clock.timeAsDouble >= PlayerTimeLimit)
            {
                var scene = runtime.ActiveScene;
                Errors.WriteLine($"the built-in player did not finish within {PlayerTimeLimit} s of game time; it was in scene {scene?.buildIndex} '{scene?.name}'");
                return 1;
            }

            loaded = false;
            driver?.Feed(runtime);
            Stats.BeginFrame();   // the engine's frame only: a built-in player's own allocations are not the game's
            runtime.Step(dt);
            Stats.EndFrame(loaded);
            if (OutputProblem?.Invoke() is { } problem)
            {
                Errors.WriteLine(problem);
                return 2;
            }

            if (options.DumpEvery is { } every && runtime.Clock.timeAsDouble >= nextDump - 1e-6)
            {
                runtime.Trace.State(runtime.Clock, runtime);
                nextDump += every;
            }
        }
        if (options.Stats) output.WriteLine(Stats.Describe(runtime.Clock.timeAsDouble));
        if (driver is IFinishingDriver { Finished: true, Failure: { } failure })
        {
            Errors.WriteLine(failure);
            return 1;
        }
        return 0;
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
