using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Autoplay;

/// <summary>
/// How the built-in player plays one scene: an iterator that yields once a frame while it waits, presses or
/// drags. The helpers here act only through the input state, at screen points of objects found by name.
/// </summary>
public abstract class ScenePlan
{
    protected Runtime Rt { get; private set; } = null!;
    internal string Doing { get; set; } = "";

    /// <summary>The player's own random source, from the run's seed: the game's random draws are left as they are.</summary>
    protected GameRandom Random { get; private set; } = null!;

    internal IEnumerator Begin(Runtime rt, GameRandom random)
    {
        Rt = rt;
        Random = random;
        return Play();
    }

    protected abstract IEnumerator Play();

    protected static GameObject? Seen(string name) => GameObject.Find(name);

    protected Vector2 ScreenPointOf(GameObject go)
    {
        var cam = Camera.FindMain(Rt)!;
        var c = go.GetComponent<Collider>();
        var s = cam.WorldToScreenPoint(c is not null ? c.bounds.center : go.transform.position);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Where a finger lands on the object: somewhere in the middle half of its collider (its centre when it has
    /// none), picked by the player's seed, as no two children press a button at the same spot.
    /// </summary>
    protected Vector2 GripPointOf(GameObject go)
    {
        var cam = Camera.FindMain(Rt)!;
        var p = go.transform.position;
        if (go.GetComponent<Collider>() is { } c)
        {
            var b = c.bounds;
            p = b.center + new Vector3((Random.value - 0.5f) * b.size.X * 0.5f, (Random.value - 0.5f) * b.size.Y * 0.5f, 0f);
        }
        var s = cam.WorldToScreenPoint(p);
        return new Vector2(s.X, s.Y);
    }

    protected bool OnScreen(GameObject go)
    {
        var p = ScreenPointOf(go);
        return p.X > 0 && p.Y > 0 && p.X < Rt.App.screenWidth && p.Y < Rt.App.screenHeight;
    }

    /// <summary>Waits until the condition holds, giving up after <paramref name="timeout"/> game seconds.</summary>
    protected IEnumerator WaitUntil(Func<bool> condition, float timeout = 60f, string what = "")
    {
        Doing = "waiting for " + what;
        double until = Rt.Clock.timeAsDouble + timeout;
        while (!condition() && Rt.Clock.timeAsDouble < until) yield return null;
    }

    protected IEnumerator Wait(float seconds)
    {
        double until = Rt.Clock.timeAsDouble + seconds;
        while (Rt.Clock.timeAsDouble < until) yield return null;
    }

    /// <summary>How long something must stand still for its entrance to count as over.</summary>
    protected const double ArrivedSeconds = 0.1;

    /// <summary>Waits until the object is on screen and has stopped moving (its entrance is over).</summary>
    protected IEnumerator WaitForArrival(string name, float timeout = 60f)
    {
        Doing = "waiting for " + name + " to arrive";
        double until = Rt.Clock.timeAsDouble + timeout;
        var still = new Stillness();
        while (Rt.Clock.timeAsDouble < until)
        {
            var go = Seen(name);
            if (go is not null && OnScreen(go))
            {
                if (still.Look(go.transform.position, Rt.Clock.timeAsDouble, ArrivedSeconds)) yield break;
            }
            else
            {
                still.Reset();
            }

            yield return null;
        }
    }

    /// <summary>Presses on the object and lets go after <paramref name="holdSeconds"/>.</summary>
    protected IEnumerator Tap(string name, float holdSeconds = 0.1f)
    {
        Doing = "tapping " + name;
        var go = Seen(name);
        if (go is null || !OnScreen(go)) yield break;   // no finger reaches what is off the screen
        Rt.Input.MoveMouse(GripPointOf(go));
        Rt.Input.PressMouse();
        yield return null;
        yield return Wait(holdSeconds);
        Rt.Input.ReleaseMouse();
        yield return null;
    }

    /// <summary>Holds the object pressed until the condition holds (or the timeout), then lets go.</summary>
    protected IEnumerator HoldUntil(string name, Func<bool> condition, float timeout = 10f)
    {
        Doing = "holding " + name;
        var go = Seen(name);
        if (go is null) yield break;
        Rt.Input.MoveMouse(ScreenPointOf(go));
        Rt.Input.PressMouse();
        yield return null;
        yield return WaitUntil(condition, timeout, "the hold on " + name);
        Rt.Input.ReleaseMouse();
        yield return null;
    }

    /// <summary>
    /// Presses the object and drags it over about <paramref name="seconds"/> so that its position ends at a world
    /// point (the finger keeps its grip where it pressed), then lets go. Where it takes hold, how long it takes
    /// and how far its path bows to one side come from the player's seed.
    /// </summary>
    protected IEnumerator Drag(string name, Vector2 worldTarget, float seconds = 1f)
    {
        Doing = "dragging " + name;
        var go = Seen(name);
        if (go is null) yield break;
        var cam = Camera.FindMain(Rt)!;
        var from = GripPointOf(go);
        var grip = cam.ScreenToWorldPoint(new Vector3(from, 10)) - go.transform.position;
        var t3 = cam.WorldToScreenPoint(new Vector3(worldTarget.X + grip.X, worldTarget.Y + grip.Y, 0));
        var to = new Vector2(t3.X, t3.Y);
        // A hand's path bows a little to one side; it still ends exactly on the target.
        var across = new Vector2(-(to.Y - from.Y), to.X - from.X) * Random.Range(-0.25f, 0.25f);
        seconds *= Random.Range(0.8f, 1.3f);
        Rt.Input.MoveMouse(from);
        Rt.Input.PressMouse();
        yield return null;
        double start = Rt.Clock.timeAsDouble;
        while (true)
        {
            float k = seconds <= 0 ? 1 : (float)Math.Min(1, (Rt.Clock.timeAsDouble - start) / seconds);
            Rt.Input.MoveMouse(Vector2.Lerp(from, to, k) + across * (4f * k * (1f - k)));
            if (k >= 1) break;
            yield return null;
        }
        yield return null;
        Rt.Input.ReleaseMouse();
        yield return null;
    }
}
