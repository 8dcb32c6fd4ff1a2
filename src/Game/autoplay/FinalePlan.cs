using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Autoplay;

/// <summary>
/// The finale plays by itself: watch the ribbon cutting and the fireworks (closing the ad card with a tap if
/// one comes up), wait until all three end buttons are in and switched on, then press home.
/// </summary>
sealed class FinalePlan : ScenePlan
{
    static readonly string[] EndButtons = ["replay", "home", "rateUs"];

    protected override IEnumerator Play()
    {
        // The buttons are switched off as the scene starts; wait for that before waiting for them to come on.
        yield return WaitUntil(() => !AllEndButtonsOn(), 5, "the finale to start");
        Doing = "watching the finale";
        double until = Rt.Clock.timeAsDouble + 40;
        while (!AllEndButtonsOn() && Rt.Clock.timeAsDouble < until)
        {
            if (Rt.Ads.CardUp) yield return TapAnywhere();
            else yield return null;
        }
        yield return WaitForArrival("home", timeout: 10);
        yield return Tap("home");
    }

    static bool AllEndButtonsOn()
    {
        foreach (var name in EndButtons)
            if (Seen(name)?.GetComponent<VexaButton>() is not { enabled: true }) return false;
        return true;
    }

    IEnumerator TapAnywhere()
    {
        Doing = "closing the ad";
        Rt.Input.MoveMouse(new Vector2(Rt.App.screenWidth / 2f, Rt.App.screenHeight / 2f));
        Rt.Input.PressMouse();
        yield return null;
        Rt.Input.ReleaseMouse();
        yield return null;
    }
}
