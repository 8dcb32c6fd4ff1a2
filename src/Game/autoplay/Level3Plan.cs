using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Autoplay;

/// <summary>
/// Level 3, played as a child would. It looks at the level each time it is free and does what the level asks:
/// a delivered object waiting with its hint (once the camera has panned over) is dragged onto the ghost that
/// appears when it is held; an object hanging from the hook is carried into the delivery zone; otherwise, once
/// the arrow pad has bounced in and settled, the hook is brought to the object that can be fetched. When the
/// next button comes in, it presses it. So it also finishes a level that someone else left half played.
/// <para>Steering is trial and error: hold one arrow for as long as the thing being steered keeps getting
/// closer to where it should go, let go once it starts to move away or stops, try the next arrow, and jiggle
/// the crane a little when no arrow helps (the hook may already be touching and needs to come in afresh).</para>
/// </summary>
sealed class Level3Plan : ScenePlan
{
    const float LevelTimeout = 400f;
    const float SteerTimeout = 90f;
    // Let an arrow go once the distance has grown this much past the best seen while holding it.
    const float PastBest = 0.02f;
    // A hold that gains less than this did not help.
    const float Gain = 0.01f;
    // Time for a press to reach the level (the button scales in first) before "not moving" counts.
    const float PressLatency = 0.15f;
    // After letting go, the release reaches the level a few frames later; wait so it cannot stop the next hold.
    const float ReleaseSettle = 0.12f;
    // The pad's bounce or the camera's pan is over once it has stood still this long.
    const double SettledSeconds = 0.1;
    // Standing still this long while an arrow is held: at the limit already, or the arrow does nothing.
    const double StillSeconds = 0.07;

    static readonly string[] Arrows = ["down", "up", "left", "right"];
    static readonly string[] SmallNames = ["small1", "small2", "small3", "small4", "small5", "small6"];

    Stillness pad = new();

    protected override IEnumerator Play()
    {
        // A finger may still be down from whoever played before: the mouse, or touches never lifted.
        Rt.Input.ReleaseMouse();
        for (int i = 0; i < Rt.Input.touchCount; i++)
            Rt.Input.SetTouchPhase(Rt.Input.GetTouch(i).fingerId, TouchPhase.Ended);
        yield return null;

        double until = Rt.Clock.timeAsDouble + LevelTimeout;
        while (Rt.Clock.timeAsDouble < until)
        {
            if (Seen("next") is { } next && OnScreen(next)) break;
            bool padReady = PadSettled();
            if (Lying() is { } lying)
            {
                yield return Place(lying);
            }
            else if (Hanging() is { } carried)
            {
                if (padReady) yield return Steer("delivering " + carried.name, () => CentreOf(carried), () => CentreOf(Seen("collider")), () => !HangsFromHook(carried));
                else yield return null;
            }
            else if (padReady && GameObject.FindWithTag("small") is { } small && !HangsFromHook(small))
            {
                yield return Steer("fetching " + small.name, () => CentreOf(Seen("hook")), () => CentreOf(small), () => HangsFromHook(small) || !small.CompareTag("small"));
            }
            else
            {
                Doing = "waiting for the level";
                yield return null;
            }
        }
        yield return WaitForArrival("next", timeout: 30);
        yield return Tap("next");
    }

    /// <summary>The arrow pad is on screen and has not moved for a few looks: its bounce is over.</summary>
    bool PadSettled()
    {
        var buttons = Seen("buttons");
        if (buttons is null || !OnScreen(buttons)) { pad.Reset(); return false; }
        return pad.Look(buttons.transform.position, Rt.Clock.timeAsDouble, SettledSeconds);
    }

    /// <summary>A delivered object still to be placed: put down in the level, not yet gone onto its ghost.</summary>
    static GameObject? Lying()
    {
        foreach (var name in SmallNames)
            if (Seen(name) is { IsDestroyed: false } small && small.transform.Parent?.gameObject.name == "scene3") return small;
        return null;
    }

    static GameObject? Hanging()
    {
        foreach (var name in SmallNames)
            if (Seen(name) is { } small && HangsFromHook(small)) return small;
        return null;
    }

    /// <summary>Waits for the camera to settle on the placing side and the waiting hint, then drags until it is placed.</summary>
    IEnumerator Place(GameObject lying)
    {
        Doing = "waiting to place " + lying.name;
        var cam = Camera.FindMain(Rt)!.transform;
        var still = new Stillness();
        double until = Rt.Clock.timeAsDouble + 10;
        while (Rt.Clock.timeAsDouble < until)
        {
            bool settled = still.Look(cam.position, Rt.Clock.timeAsDouble, SettledSeconds);
            if (IsShown("Arrow1") && settled) break;
            yield return null;
        }
        for (int tries = 0; tries < 3 && !lying.IsDestroyed; tries++) yield return PlaceOnGhost(lying);
        // Not taken: leave it for a later look rather than pressing on.
        if (!lying.IsDestroyed) yield return Wait(1f);
    }

    static bool HangsFromHook(GameObject small) => !small.IsDestroyed && small.transform.Parent?.gameObject.name == "hook";

    static bool IsShown(string name) => Seen(name)?.GetComponent<Sprite>() is { } s && s.color.a > 0.5f;

    static Vector3 CentreOf(GameObject? go)
    {
        if (go is null || go.IsDestroyed) return new Vector3(float.NaN);
        var c = go.GetComponent<Collider>();
        var p = c is not null ? c.bounds.center : go.transform.position;
        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>Holds arrows, one at a time, until <paramref name="done"/>: each for as long as it brings the point closer to the target.</summary>
    IEnumerator Steer(string doing, Func<Vector3> point, Func<Vector3> target, Func<bool> done)
    {
        Doing = doing;
        double until = Rt.Clock.timeAsDouble + SteerTimeout;
        int jiggle = 0;
        while (!done() && Rt.Clock.timeAsDouble < until)
        {
            bool helped = false;
            // Which arrow to try first is the player's own habit, from its seed.
            int first = Random.Range(0, Arrows.Length);
            for (int a = 0; a < Arrows.Length; a++)
            {
                string arrow = Arrows[(first + a) % Arrows.Length];
                if (done()) yield break;
                float before = Vector3.Distance(point(), target());
                yield return HoldWhileCloser(arrow, point, target, done);
                if (Vector3.Distance(point(), target()) < before - Gain) helped = true;
            }
            if (helped || done())
            {
                jiggle = 0;
                continue;
            }

            // Nothing helps: swing away, a little further each time, and come back in so the touch starts afresh.
            string away = Arrows[jiggle % Arrows.Length];
            jiggle++;
            yield return Hold(away, Math.Min(0.3f * jiggle, 1.2f));
            Doing = doing;
        }
    }

    IEnumerator HoldWhileCloser(string arrow, Func<Vector3> point, Func<Vector3> target, Func<bool> done)
    {
        var button = Seen(arrow);
        if (button is null) yield break;
        Rt.Input.MoveMouse(ScreenPointOf(button));
        Rt.Input.PressMouse();
        yield return null;

        double pressedAt = Rt.Clock.timeAsDouble;
        float best = Vector3.Distance(point(), target());
        var still = new Stillness();
        while (!done())
        {
            yield return null;
            var now = point();
            float d = Vector3.Distance(now, target());
            bool stopped = still.Look(now, Rt.Clock.timeAsDouble, StillSeconds);
            if (d < best) best = d;
            else if (d > best + PastBest) break;
            // Not moving once the press has had time to arrive: at the limit already, or the arrow does nothing.
            if (Rt.Clock.timeAsDouble - pressedAt > PressLatency && stopped) break;
        }
        Rt.Input.ReleaseMouse();
        yield return null;
        yield return Wait(ReleaseSettle);
    }

    IEnumerator Hold(string arrow, float seconds)
    {
        Doing = "jiggling with " + arrow;
        var button = Seen(arrow);
        if (button is null) yield break;
        Rt.Input.MoveMouse(ScreenPointOf(button));
        Rt.Input.PressMouse();
        yield return null;
        yield return Wait(seconds);
        Rt.Input.ReleaseMouse();
        yield return null;
        yield return Wait(ReleaseSettle);
    }

    /// <summary>Picks the object up, looks for its ghost (it shows while the object is held) and drags it there.</summary>
    IEnumerator PlaceOnGhost(GameObject small)
    {
        Doing = "placing " + small.name;
        var cam = Camera.FindMain(Rt)!;
        var press = GripPointOf(small);
        var grabbed = small.transform.position;
        Rt.Input.MoveMouse(press);
        Rt.Input.PressMouse();
        yield return null;

        var ghost = Seen(small.name + "a");
        if (ghost is null || small.IsDestroyed)
        {
            Rt.Input.ReleaseMouse();
            yield return null;
            yield break;
        }
        // The object keeps where it was grabbed under the pointer: aim the pointer so the object lands on the ghost.
        var pressWorld = cam.ScreenToWorldPoint(new Vector3(press, 0f));
        var aim = ghost.transform.position + (pressWorld - grabbed);
        var aimScreen = cam.WorldToScreenPoint(new Vector3(aim.X, aim.Y, 0f));
        var to = new Vector2(aimScreen.X, aimScreen.Y);

        const float seconds = 0.6f;
        double start = Rt.Clock.timeAsDouble;
        while (!small.IsDestroyed)
        {
            float k = (float)Math.Min(1, (Rt.Clock.timeAsDouble - start) / seconds);
            Rt.Input.MoveMouse(Vector2.Lerp(press, to, k));
            yield return null;
            if (k >= 1) break;
        }
        Rt.Input.ReleaseMouse();
        yield return null;
    }
}
