using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Autoplay;

/// <summary>
/// Plans for the levels with an arrow pad: hold one arrow until the steered point lines up with a goal on that
/// axis, let go, then the other axis — the way a child flies the helicopter.
/// </summary>
public abstract class SteeringPlan : ScenePlan
{
    const float Close = 0.1f;
    // A press reaches the script after the button's short grow and a release after its shrink: let go early.
    const float LetGoEarly = 0.2f;
    // Time for a press to reach the script (the button grows first) before standing still counts.
    const double PressLatency = 0.15;
    const double StuckSeconds = 0.5;

    /// <summary>The point the pad steers (the hook, the spray).</summary>
    protected abstract Vector3 Steered { get; }

    /// <summary>
    /// Brings the steered point over the goal: climbing first when the goal is higher, else crossing first. On
    /// some flights (the player's seed decides) it first climbs or dips on the way, a path of its own.
    /// </summary>
    protected IEnumerator SteerTo(Vector3 goal)
    {
        if (Random.value < 0.4f && MathF.Abs(goal.X - Steered.X) > 1f)
        {
            float detour = Steered.Y + Random.Range(-0.6f, 0.6f);
            yield return SteerAxis(vertical: true, detour);
        }
        if (goal.Y > Steered.Y) { yield return SteerAxis(vertical: true, goal.Y); yield return SteerAxis(vertical: false, goal.X); }
        else { yield return SteerAxis(vertical: false, goal.X); yield return SteerAxis(vertical: true, goal.Y); }
    }

    IEnumerator SteerAxis(bool vertical, float goal)
    {
        float Along() => vertical ? Steered.Y : Steered.X;
        float gap = goal - Along();
        if (MathF.Abs(gap) <= Close) yield break;
        string arrow = vertical ? (gap > 0 ? "up" : "down") : (gap > 0 ? "right" : "left");
        float sign = MathF.Sign(gap);
        yield return WaitUntil(() => Seen(arrow) is { } a && OnScreen(a), 10, arrow);
        var button = Seen(arrow);
        if (button is null) yield break;

        Doing = "steering " + arrow;
        Rt.Input.MoveMouse(ScreenPointOf(button));
        Rt.Input.PressMouse();
        double pressedAt = Rt.Clock.timeAsDouble;
        double end = pressedAt + 8;
        float last = Along();
        double movedAt = pressedAt;
        float perFrame = 0f;
        // Let go early by the button's delay, and by one frame's travel more, so a slow frame rate does not overshoot.
        while ((goal - Along()) * sign > LetGoEarly + perFrame && Rt.Clock.timeAsDouble < end)
        {
            yield return null;
            float now = Along();
            if (now != last) movedAt = Rt.Clock.timeAsDouble;
            perFrame = MathF.Abs(now - last);
            last = now;
            // At the edge of where it can go: it has not moved for a while since the press reached it.
            if (Rt.Clock.timeAsDouble - Math.Max(movedAt, pressedAt + PressLatency) > StuckSeconds) break;
        }
        Rt.Input.ReleaseMouse();
        yield return WaitUntil(() => Seen(arrow)?.GetComponent<VexaButton>() is not { buttonDown: true }, 2, "the " + arrow + " button to let go");
    }
}
