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

    /// <summary>The point the pad steers (the hook, the spray).</summary>
    protected abstract Vector3 Steered { get; }

    /// <summary>Brings the steered point over the goal: climbing first when the goal is higher, else crossing first.</summary>
    protected IEnumerator SteerTo(Vector3 goal)
    {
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
        double end = Rt.Clock.timeAsDouble + 8;
        float last = Along();
        int stuck = 0;
        while ((goal - Along()) * sign > LetGoEarly && Rt.Clock.timeAsDouble < end && stuck <= 30)
        {
            yield return null;
            stuck = Along() == last ? stuck + 1 : 0;   // at the edge of where it can go
            last = Along();
        }
        Rt.Input.ReleaseMouse();
        yield return WaitUntil(() => Seen(arrow)?.GetComponent<VexaButton>() is not { buttonDown: true }, 2, "the " + arrow + " button to let go");
    }
}
