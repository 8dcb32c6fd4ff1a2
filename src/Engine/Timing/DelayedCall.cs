namespace Engine;

/// <summary>
/// A handle to a method invoked by name after a delay; cancel it or ask whether it is still due. The call it
/// stands for is recycled once it has run or been dropped, so the handle checks that it still speaks of its own.
/// </summary>
public readonly struct DelayedCall
{
    readonly ScheduledCall? call;
    readonly int generation;

    internal DelayedCall(ScheduledCall call)
    {
        this.call = call;
        generation = call.generation;
        Method = call.method;
    }

    public string Method { get; }

    bool Current => call is not null && call.generation == generation;

    public bool IsPending => Current && !call!.cancelled;

    public void Cancel()
    {
        if (Current) call!.cancelled = true;
    }
}

/// <summary>One scheduled call, reused by the <see cref="Scheduler"/> once it is over.</summary>
sealed class ScheduledCall
{
    internal Behaviour owner = null!;
    internal string method = "";
    internal double dueAt;
    internal long order;
    internal bool cancelled;
    /// <summary>Moves on each time the call is over, so old handles no longer reach it.</summary>
    internal int generation;
}
