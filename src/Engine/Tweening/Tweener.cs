namespace Engine;

/// <summary>
/// Runs the move, scale and rotate tweens of the game objects. The runtime calls <see cref="Update"/> once
/// per frame with the game time that passed.
/// <para>Rules, in the order they apply:</para>
/// <list type="number">
/// <item>An object runs at most one tween of each kind. <see cref="Add"/> with a request equal to the one
/// already running or waiting (paused or not) does nothing, so a script may repeat the same request every
/// frame; any other request of that kind replaces the old one, which ends silently.</item>
/// <item>A tween starts once its delay has passed, inside an update; the time left over from the delay counts
/// towards it. Only then are its start values read and, for a <see cref="TweenRequest.speed"/>, its duration
/// fixed (distance still to cover / speed).</item>
/// <item>Each update, in the order the tweens were added: tweens of a destroyed object are dropped, paused
/// ones wait, the rest move. Inactive objects keep tweening.</item>
/// <item>A non-looping tween that reaches its end sets exactly its target, is removed, and only then sends its
/// completion callback. Looping tweens never end and send nothing.</item>
/// <item>Tweens added during an update (by completion callbacks) wait until the next update; stops and
/// replacements during an update take effect at once.</item>
/// </list>
/// Records are pooled; a steady update allocates nothing.
/// </summary>
public sealed class Tweener
{
    readonly Action<GameObject, string> deliverCompletion;
    /// <summary>Records made up front: more tweens than any scene runs at once, so starting one allocates nothing.</summary>
    const int Prepared = 128;

    readonly List<TweenRecord> running = new(Prepared);
    readonly List<TweenRecord> added = new(Prepared);
    readonly Stack<TweenRecord> pool = new(Prepared);
    bool updating;

    /// <param name="deliverCompletion">Sends a completion callback: the receiver and the method name.</param>
    public Tweener(Action<GameObject, string> deliverCompletion)
    {
        ArgumentNullException.ThrowIfNull(deliverCompletion);
        this.deliverCompletion = deliverCompletion;
        for (int i = 0; i < Prepared; i++) pool.Push(new TweenRecord());
    }

    /// <summary>How many tweens have been started so far (a request the same as the running one's starts none); a benchmark tells the frames that asked.</summary>
    public long Requests { get; private set; }

    public void Add(GameObject target, TweenKind kind, in TweenRequest request)
    {
        ArgumentNullException.ThrowIfNull(target);
        var existing = FindLive(target, kind);
        if (existing is not null)
        {
            if (existing.request.Equals(request)) return;
            existing.alive = false;
        }
        Requests++;
        var record = pool.Count > 0 ? pool.Pop() : new TweenRecord();
        record.Reset(target, kind, request);
        added.Add(record);
    }

    /// <summary>Freezes every tween of the object, keeping its progress.</summary>
    public void Pause(GameObject target) => SetPaused(target, true);

    public void Resume(GameObject target) => SetPaused(target, false);

    /// <summary>Ends every tween of the object where it is, without callbacks.</summary>
    public void Stop(GameObject target)
    {
        foreach (var r in running)
            if (r.target == target) r.alive = false;
        foreach (var r in added)
            if (r.target == target) r.alive = false;
        if (!updating) Compact();
    }

    /// <summary>Tweens of the object that are running, paused or waiting for their delay.</summary>
    public int CountOn(GameObject target)
    {
        int count = 0;
        foreach (var r in running)
            if (r.alive && r.target == target) count++;
        foreach (var r in added)
            if (r.alive && r.target == target) count++;
        return count;
    }

    /// <summary>Drops every tween (the scene is going away).</summary>
    public void Clear()
    {
        foreach (var r in running) r.alive = false;
        foreach (var r in added) r.alive = false;
        if (!updating) Compact();
    }

    /// <summary>Advances every tween by <paramref name="dt"/> seconds of game time.</summary>
    public void Update(float dt)
    {
        if (updating) throw new InvalidOperationException("Tweener.Update was called from inside a tween callback.");
        if (!(dt > 0f)) dt = 0f;
        Compact();
        updating = true;
        try
        {
            // Adds wait in `added`, so the list cannot grow under the loop.
            for (int i = 0; i < running.Count; i++)
            {
                var r = running[i];
                if (!r.alive) continue;
                if (r.target.IsDestroyed) { r.alive = false; continue; }
                if (r.paused) continue;
                Step(r, dt);
            }
        }
        finally
        {
            updating = false;
        }
    }

    void Step(TweenRecord r, float dt)
    {
        r.elapsed += dt;
        if (!r.started)
        {
            if (r.elapsed < 0) return;
            TweenMotion.Begin(r);
        }

        switch (r.request.loopType)
        {
            case LoopType.none:
                if (r.elapsed >= r.duration) Complete(r);
                else TweenMotion.Apply(r, (float)(r.elapsed / r.duration));
                break;
            case LoopType.loop:
                if (r.duration <= 0f) TweenMotion.Apply(r, 1f);
                else TweenMotion.Apply(r, (float)(Phase(r.elapsed, r.duration) / r.duration));
                break;
            case LoopType.pingPong:
                if (r.duration <= 0f) { TweenMotion.Apply(r, 1f); break; }
                double phase = Phase(r.elapsed, 2.0 * r.duration);
                double forward = phase <= r.duration ? phase : 2.0 * r.duration - phase;
                TweenMotion.Apply(r, (float)(forward / r.duration));
                break;
        }
    }

    static double Phase(double elapsed, double period) => elapsed - Math.Floor(elapsed / period) * period;

    void Complete(TweenRecord r)
    {
        TweenMotion.Write(r, r.to);
        r.alive = false;
        string? method = r.request.oncomplete;
        if (string.IsNullOrEmpty(method)) return;
        deliverCompletion(r.request.oncompletetarget ?? r.target, method);
    }

    TweenRecord? FindLive(GameObject target, TweenKind kind)
    {
        foreach (var r in running)
            if (r.alive && r.kind == kind && r.target == target) return r;
        foreach (var r in added)
            if (r.alive && r.kind == kind && r.target == target) return r;
        return null;
    }

    void SetPaused(GameObject target, bool paused)
    {
        foreach (var r in running)
            if (r.target == target) r.paused = paused;
        foreach (var r in added)
            if (r.target == target) r.paused = paused;
    }

    // Drops ended tweens and brings in the ones added since; order is kept so updates stay deterministic.
    void Compact()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.alive) running[kept++] = r;
            else Recycle(r);
        }
        running.RemoveRange(kept, running.Count - kept);

        foreach (var r in added)
        {
            if (r.alive) running.Add(r);
            else Recycle(r);
        }
        added.Clear();
    }

    void Recycle(TweenRecord r)
    {
        r.Release();
        pool.Push(r);
    }
}
