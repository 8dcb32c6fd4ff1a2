namespace Engine;

/// <summary>
/// Delayed calls by name, in game time. Each frame runs the calls due at its start in the order they fall due
/// (ties in the order scheduled). A call scheduled while calls run waits for the next frame, so a call that
/// schedules itself runs at most once a frame. Cancelling reaches calls already due in the same frame.
/// Calls die with their behaviour.
/// </summary>
public sealed class Scheduler
{
    readonly Runtime runtime;
    readonly List<DelayedCall> pending = new();
    readonly List<DelayedCall> due = new();
    long nextOrder;

    internal Scheduler(Runtime runtime) => this.runtime = runtime;

    public int PendingCount => pending.Count;

    public DelayedCall Schedule(Behaviour owner, string method, float delay)
    {
        var call = new DelayedCall { owner = owner };
        call.method = method;
        call.dueAt = runtime.Clock.timeAsDouble + Math.Max(0f, delay);
        call.order = nextOrder++;
        pending.Add(call);
        return call;
    }

    // A call already due this frame but not yet run is still scheduled: cancelling reaches it too.
    public void Cancel(Behaviour owner, string method)
    {
        foreach (var c in pending)
            if (c.owner == owner && c.method == method) c.cancelled = true;
        foreach (var c in due)
            if (!c.done && c.owner == owner && c.method == method) c.cancelled = true;
    }

    public void CancelAll(Behaviour owner)
    {
        foreach (var c in pending)
            if (c.owner == owner) c.cancelled = true;
        foreach (var c in due)
            if (!c.done && c.owner == owner) c.cancelled = true;
    }

    public bool IsScheduled(Behaviour owner, string method)
    {
        foreach (var c in pending)
            if (!c.cancelled && c.owner == owner && c.method == method) return true;
        foreach (var c in due)
            if (!c.cancelled && !c.done && c.owner == owner && c.method == method) return true;
        return false;
    }

    internal void RunDue()
    {
        double now = runtime.Clock.timeAsDouble + 1e-7;
        due.Clear();
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var c = pending[i];
            if (c.cancelled || c.owner.IsDestroyed) { pending.RemoveAt(i); c.done = true; continue; }
            if (c.dueAt <= now) { pending.RemoveAt(i); due.Add(c); }
        }
        if (due.Count == 0) return;
        if (due.Count > 1) due.Sort(DueOrder.Instance);
        foreach (var c in due)
        {
            bool live = !c.cancelled && !c.owner.IsDestroyed;
            c.done = true;
            if (live) runtime.Messages.Invoke(c.owner, c.method);
        }
        due.Clear();
    }

    sealed class DueOrder : IComparer<DelayedCall>
    {
        public static readonly DueOrder Instance = new();
        public int Compare(DelayedCall? a, DelayedCall? b) =>
            a!.dueAt != b!.dueAt ? a.dueAt.CompareTo(b.dueAt) : a.order.CompareTo(b.order);
    }
}
