namespace Engine;

/// <summary>
/// A handle to a running coroutine; yielding null waits one frame, yielding another coroutine's handle waits
/// until that one ends. What it stands for is recycled once the coroutine has ended, so the handle checks that it
/// still speaks of its own.
/// </summary>
public readonly struct Coroutine
{
    readonly RunningCoroutine? run;
    readonly int generation;

    internal Coroutine(RunningCoroutine run)
    {
        this.run = run;
        generation = run.generation;
    }

    internal RunningCoroutine? Run => run is not null && run.generation == generation ? run : null;

    public bool IsRunning => Run is { finished: false };
}

/// <summary>One coroutine's state, reused by <see cref="Coroutines"/> once it has ended.</summary>
sealed class RunningCoroutine
{
    internal Behaviour owner = null!;
    /// <summary>The coroutine's routine with the routines it yields running inside it; kept from use to use.</summary>
    internal readonly RoutineStack routine = new();
    /// <summary>The coroutine this one waits for, while it has not ended.</summary>
    internal Coroutine waitingFor;
    internal bool waiting;
    internal double resumeGameTime, resumeRealTime;
    internal int resumeFrame, steppedFrame;
    internal bool finished;
    /// <summary>Moves on each time the coroutine is over, so old handles no longer reach it.</summary>
    internal int generation;

    /// <summary>True while it waits for a coroutine that has not ended (one recycled since has ended too).</summary>
    internal bool StillWaiting => waiting && waitingFor.IsRunning;
}
