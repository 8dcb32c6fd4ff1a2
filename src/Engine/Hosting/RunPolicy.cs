namespace Engine;

/// <summary>Why a run ended, as far as the run's own rules go (a host may also stop for its own reasons).</summary>
public enum RunEnd { None, Seconds, Quit, PlayerFinished, PlayerFailed, PlayerStuck, OutputFailed }

/// <summary>
/// When a run stops and when it writes a state record, the same in the window and the headless host.
/// A host calls <see cref="Begin"/> once the first scene is asked for (the first state record, at time 0),
/// <see cref="Check"/> before each frame and <see cref="AfterFrame"/> after it. Stops, in order: an output that
/// could not be written, --seconds of run time, a quit, the built-in player finished (where it should, or short of
/// it: <see cref="IFinishingDriver.Failure"/>); without --seconds, a player still going after
/// <see cref="PlayerTimeLimit"/> of game time is stuck.
/// </summary>
public sealed class RunPolicy(HostOptions options, Runtime runtime, IInputDriver? driver)
{
    /// <summary>
    /// A built-in player that has not finished after this much game time is stuck. Only a backstop: the player
    /// gives up on a scene by itself long before, and several passes of the whole game (memory checks) must fit.
    /// </summary>
    public const float PlayerTimeLimit = HostOptions.MaxSeconds;

    double nextDump = double.NaN;
    string? outputProblem;

    /// <summary>Asked before each frame: a line here (a trace that cannot be written) ends the run with exit 2.</summary>
    public Func<string?>? OutputProblem { get; init; }

    public void Begin()
    {
        nextDump = double.PositiveInfinity;
        if (options.DumpEvery is { } every)
        {
            runtime.Trace.State(runtime.Clock, runtime);
            nextDump = every;
        }
    }

    /// <param name="runSeconds">The run's clock: game time, plus whatever time the host holds the game still on purpose.</param>
    public RunEnd Check(double runSeconds)
    {
        if (OutputProblem?.Invoke() is { } problem)
        {
            outputProblem = problem;
            return RunEnd.OutputFailed;
        }
        if (options.Seconds is { } limit && runSeconds >= limit - 1e-6) return RunEnd.Seconds;
        if (runtime.App.QuitRequested) return RunEnd.Quit;
        if (driver is IFinishingDriver { Finished: true } player)
            return player.Failure is null ? RunEnd.PlayerFinished : RunEnd.PlayerFailed;
        if (options.Seconds is null && driver is IFinishingDriver && runtime.Clock.timeAsDouble >= PlayerTimeLimit)
            return RunEnd.PlayerStuck;
        return RunEnd.None;
    }

    /// <summary>A state record each --dump-every seconds of game time.</summary>
    public void AfterFrame()
    {
        if (runtime.Clock.timeAsDouble < nextDump - 1e-6) return;
        runtime.Trace.State(runtime.Clock, runtime);
        nextDump += options.DumpEvery!.Value;
    }

    /// <summary>The process exit code for a run that ended this way.</summary>
    public static int ExitCode(RunEnd end) => end switch
    {
        RunEnd.PlayerFailed or RunEnd.PlayerStuck => ExitCodes.Failed,
        RunEnd.OutputFailed => ExitCodes.BadInput,
        _ => ExitCodes.Ok,
    };

    /// <summary>The one line a run that ended this way writes (to the error stream), or null.</summary>
    public string? Describe(RunEnd end) => end switch
    {
        RunEnd.PlayerStuck => $"the built-in player did not finish within {PlayerTimeLimit} s of game time; it was in scene {runtime.ActiveScene?.buildIndex} '{runtime.ActiveScene?.name}'",
        RunEnd.PlayerFailed => (driver as IFinishingDriver)?.Failure,
        RunEnd.OutputFailed => outputProblem,
        _ => null,
    };
}

/// <summary>What the process's exit code means.</summary>
public static class ExitCodes
{
    /// <summary>The run ended by --seconds, a quit, the close button or the end of --autoplay.</summary>
    public const int Ok = 0;
    /// <summary>No window could be opened, or the built-in player did not get through the game.</summary>
    public const int Failed = 1;
    /// <summary>A bad option, file or content, or an output that could not be written, with one line saying what is wrong.</summary>
    public const int BadInput = 2;
}
