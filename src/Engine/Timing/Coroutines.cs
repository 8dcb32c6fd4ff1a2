using System.Collections;

namespace Engine;

/// <summary>
/// Coroutines of behaviours, stepped once a frame after the delayed calls. A new coroutine runs to its first
/// yield at once. Yielding a routine runs it inside the coroutine (see <see cref="RoutineStack"/>); yielding a
/// <see cref="Coroutine"/> waits until that one has ended, for whatever reason, and goes on in the same frame. A coroutine ends when its
/// routine ends, throws (reported, and the frame goes on), is stopped, or its behaviour is destroyed or its
/// object deactivated.
/// </summary>
public sealed class Coroutines
{
    readonly Runtime runtime;
    readonly List<Coroutine> running = new();
    readonly List<Coroutine> added = new();

    internal Coroutines(Runtime runtime) => this.runtime = runtime;

    public int Count => running.Count + added.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine { owner = owner, routine = new RoutineStack(routine) };
        if (Advance(co)) added.Add(co);
        return co;
    }

    public void Stop(Coroutine? co)
    {
        if (co is not null) co.finished = true;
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
            if (co.waitingFor is { finished: false }) continue;
            if (clock.frameCount < co.resumeFrame || clock.timeAsDouble + 1e-7 < co.resumeGameTime
                || clock.realtimeSinceStartup + 1e-6 < co.resumeRealTime) continue;
            if (!Advance(co)) co.finished = true;
        }
        // A waiter stepped before the coroutine it waits for ended goes on in this same frame, whatever the order.
        for (bool woke = true; woke;)
        {
            woke = false;
            for (int i = 0; i < count; i++)
            {
                var co = running[i];
                if (co.finished || co.owner.IsDestroyed || co.steppedFrame == clock.frameCount) continue;
                if (co.waitingFor is not { finished: true }) continue;
                woke = true;
                if (!Advance(co)) co.finished = true;
            }
        }
        running.RemoveAll(static c => c.finished);
    }

    /// <summary>Runs the routine to its next yield; false when it has ended.</summary>
    bool Advance(Coroutine co)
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
        co.waitingFor = null;
        switch (co.routine.Current)
        {
            case WaitForSeconds w: co.resumeGameTime = clock.timeAsDouble + w.Seconds; break;
            case WaitForSecondsRealtime w: co.resumeRealTime = clock.realtimeSinceStartup + w.Seconds; break;
            case Coroutine other when other != co: co.waitingFor = other; break;
        }
        return true;
    }
}
