using System.Collections;

namespace Engine;

/// <summary>
/// Coroutines of behaviours, stepped once a frame after the delayed calls. A new coroutine runs to its first
/// yield at once. Yielding a routine runs it inside the coroutine (see <see cref="RoutineStack"/>); yielding a
/// <see cref="Coroutine"/> waits until that one has ended, for whatever reason, and goes on in the same frame.
/// A coroutine ends when its routine ends, throws (reported, and the frame goes on), is stopped, or its behaviour
/// is destroyed or its object deactivated. An ended coroutine's state goes back to a pool.
/// </summary>
public sealed class Coroutines
{
    // A game runs a handful at once (a press, a title effect); that many are made with the runtime, so the
    // first press of a session makes nothing new either.
    const int MadeUpFront = 8;

    readonly Runtime runtime;
    readonly List<RunningCoroutine> running = new(MadeUpFront);
    readonly List<RunningCoroutine> added = new(MadeUpFront);
    readonly Stack<RunningCoroutine> pool = new(MadeUpFront);

    internal Coroutines(Runtime runtime)
    {
        this.runtime = runtime;
        for (int i = 0; i < MadeUpFront; i++) pool.Push(new RunningCoroutine());
    }

    public int Count => running.Count + added.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = pool.Count > 0 ? pool.Pop() : new RunningCoroutine();
        co.owner = owner;
        co.routine.Restart(routine);
        co.finished = false;
        co.waiting = false;
        var handle = new Coroutine(co);
        if (Advance(co)) added.Add(co);
        else Recycle(co);
        return handle;
    }

    public void Stop(Coroutine co)
    {
        if (co.Run is { } run) run.finished = true;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var c in running) if (c.owner == owner) c.finished = true;
        foreach (var c in added) if (c.owner == owner) c.finished = true;
    }

    /// <summary>Stops every coroutine of behaviours on this object (it was deactivated).</summary>
    internal void StopAllOn(GameObject go)
    {
        foreach (var c in running) if (c.owner.gameObject == go || c.owner.transform.IsChildOf(go.transform)) c.finished = true;
        foreach (var c in added) if (c.owner.gameObject == go || c.owner.transform.IsChildOf(go.transform)) c.finished = true;
    }

    internal void StepAll()
    {
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
        var clock = runtime.Clock;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            if (co.finished || co.owner.IsDestroyed) { co.finished = true; continue; }
            if (co.StillWaiting) continue;
            if (clock.frameCount < co.resumeFrame || clock.timeAsDouble + 1e-7 < co.resumeGameTime
                || clock.realtimeSinceStartup + 1e-6 < co.resumeRealTime)
            {
                continue;
            }

            if (!Advance(co)) co.finished = true;
        }
        // A waiter stepped before the coroutine it waits for ended goes on in this same frame, whatever the order.
        // Ended coroutines are only recycled below, so a handle waited for still reads as ended until then.
        for (bool woke = true; woke;)
        {
            woke = false;
            for (int i = 0; i < count; i++)
            {
                var co = running[i];
                if (co.finished || co.owner.IsDestroyed || co.steppedFrame == clock.frameCount) continue;
                if (!co.waiting || co.StillWaiting) continue;
                woke = true;
                if (!Advance(co)) co.finished = true;
            }
        }
        for (int i = running.Count - 1; i >= 0; i--)
        {
            var co = running[i];
            if (!co.finished) continue;
            running.RemoveAt(i);
            Recycle(co);
        }
    }

    void Recycle(RunningCoroutine co)
    {
        co.generation++;
        co.owner = null!;
        co.routine.Clear();
        co.waiting = false;
        co.waitingFor = default;
        pool.Push(co);
    }

    /// <summary>Runs the routine to its next yield; false when it has ended.</summary>
    bool Advance(RunningCoroutine co)
    {
        bool more;
        try { more = co.routine.MoveNext(); }
        catch (Exception e)
        {
            runtime.ReportException(co.owner, "coroutine", e);
            co.finished = true;
            return false;
        }
        if (!more) { co.finished = true; return false; }

        var clock = runtime.Clock;
        co.steppedFrame = clock.frameCount;
        co.resumeFrame = clock.frameCount + 1;
        co.resumeGameTime = 0;
        co.resumeRealTime = 0;
        co.waiting = false;
        switch (co.routine.Current)
        {
            case WaitForSeconds w: co.resumeGameTime = clock.timeAsDouble + w.Seconds; break;
            case WaitForSecondsRealtime w: co.resumeRealTime = clock.realtimeSinceStartup + w.Seconds; break;
            case Coroutine other when other.Run != co:
                co.waitingFor = other;
                co.waiting = true;
                break;
        }
        return true;
    }
}
