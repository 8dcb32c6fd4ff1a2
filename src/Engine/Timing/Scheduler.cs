namespace Engine;

/// <summary>
/// Delayed calls by name, in game time. Each frame runs the calls due at its start in the order they fall due
/// (ties in the order scheduled). A call scheduled while calls run waits for the next frame, so a call that
/// schedules itself runs at most once a frame. Cancelling reaches calls already due in the same frame.
/// Calls die with their behaviour. A call that is over goes back to a pool, so scheduling during play makes
/// nothing new once the pool has grown to the scene's need.
/// </summary>
public sealed class Scheduler
{
    readonly Runtime runtime;
    // Made with room (and records) for a scene's worth of calls, so the first calls of a session make nothing.
    const int Room = 32;
    readonly List<ScheduledCall> pending = new(Room);
    readonly List<ScheduledCall> due = new(Room);
    readonly Stack<ScheduledCall> pool = new(Room);
    long nextOrder;
    // This frame's due calls from here on have not run yet; those before it have.
    int dueNext;

    internal Scheduler(Runtime runtime)
    {
        this.runtime = runtime;
        for (int i = 0; i < Room; i++) pool.Push(new ScheduledCall());
    }

    public int PendingCount => pending.Count;

    public DelayedCall Schedule(Behaviour owner, string method, float delay)
    {
        var call = pool.Count > 0 ? pool.Pop() : new ScheduledCall();
        call.owner = owner;
        call.method = method;
        call.cancelled = false;
        call.dueAt = runtime.Clock.timeAsDouble + Math.Max(0f, delay);
        call.order = nextOrder++;
        pending.Add(call);
        return new DelayedCall(call);
    }

    // A call already due this frame but not yet run is still scheduled: cancelling reaches it too.
    public void Cancel(Behaviour owner, string method)
    {
        foreach (var c in pending)
            if (c.owner == owner && c.method == method) c.cancelled = true;
        for (int i = dueNext; i < due.Count; i++)
            if (due[i].owner == owner && due[i].method == method) due[i].cancelled = true;
    }

    public void CancelAll(Behaviour owner)
    {
        foreach (var c in pending)
            if (c.owner == owner) c.cancelled = true;
        for (int i = dueNext; i < due.Count; i++)
            if (due[i].owner == owner) due[i].cancelled = true;
    }

    public bool IsScheduled(Behaviour owner, string method)
    {
        foreach (var c in pending)
            if (!c.cancelled && c.owner == owner && c.method == method) return true;
        for (int i = dueNext; i < due.Count; i++)
            if (!due[i].cancelled && due[i].owner == owner && due[i].method == method) return true;
        return false;
    }

    internal void RunDue()
    {
        double now = runtime.Clock.timeAsDouble + 1e-7;
        due.Clear();
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var c = pending[i];
            if (c.cancelled || c.owner.IsDestroyed) { pending.RemoveAt(i); Recycle(c); continue; }
            if (c.dueAt <= now) { pending.RemoveAt(i); due.Add(c); }
        }
        if (due.Count == 0) return;
        if (due.Count > 1) SortDue();
        for (dueNext = 0; dueNext < due.Count;)
        {
            var c = due[dueNext++];
            bool live = !c.cancelled && !c.owner.IsDestroyed;
            c.generation++; // over: its handle no longer reads as pending
            if (live) runtime.Messages.Invoke(c.owner, c.method);
        }
        // Back to the pool only now, so no call scheduled by one of them reuses a due call still in the list.
        foreach (var c in due)
        {
            c.owner = null!;
            pool.Push(c);
        }
        due.Clear();
        dueNext = 0;
    }

    void Recycle(ScheduledCall call)
    {
        call.generation++;
        call.owner = null!;
        pool.Push(call);
    }

    // Insertion sort by (due time, order scheduled): a frame's due calls are few, and the library sort makes a
    // comparison delegate on every call. The order numbers are unique, so the result is the one order there is.
    void SortDue()
    {
        for (int i = 1; i < due.Count; i++)
        {
            var c = due[i];
            int j = i - 1;
            while (j >= 0 && ComesAfter(due[j], c))
            {
                due[j + 1] = due[j];
                j--;
            }
            due[j + 1] = c;
        }
    }

    static bool ComesAfter(ScheduledCall a, ScheduledCall b)
    {
        int byTime = a.dueAt.CompareTo(b.dueAt);
        return byTime != 0 ? byTime > 0 : a.order > b.order;
    }
}
