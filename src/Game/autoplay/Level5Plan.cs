using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Autoplay;

/// <summary>
/// Level 5: tap one of the three paint pots (the run's seed picks which), then fly the spray hand onto the
/// statue and hover there until the statue has taken on the whole colour; if the spray stops while the
/// statue is unfinished, fly back onto it. Then press next.
/// </summary>
sealed class Level5Plan : SteeringPlan
{
    const int Colours = 3;
    const float PaintTimeout = 60f;

    protected override Vector3 Steered => Seen("hand")?.GetComponent<Collider>()?.bounds.center ?? Vector3.Zero;

    protected override IEnumerator Play()
    {
        int colour = Random.Range(1, Colours + 1);
        string pot = "colour" + colour;
        yield return WaitUntil(() => Enabled(pot), 20, pot + " to be pressable");
        // The bar may still be sliding in: a finger follows the pot only once it stands still.
        yield return WaitForArrival(pot, timeout: 10);
        yield return Tap(pot);

        yield return WaitUntil(() => Enabled("up"), 20, "the arrow pad to switch on");
        string statue = "statue" + colour;
        double until = Rt.Clock.timeAsDouble + PaintTimeout;
        while (!Painted(statue) && Rt.Clock.timeAsDouble < until)
        {
            if (!Spraying()) yield return SteerTo(Seen("original")!.Need<Collider>().bounds.center);
            Doing = "painting " + statue;
            yield return Wait(0.5f);
        }

        yield return WaitForArrival("next", timeout: 30);
        yield return Tap("next");
    }

    static bool Enabled(string button) => Seen(button)?.GetComponent<VexaButton>() is { enabled: true };

    static bool Painted(string statue) => Seen(statue)?.GetComponent<Sprite>() is { } s && s.color.a >= 1f;

    static bool Spraying() => Seen("spraysound")?.GetComponent<AudioSource>() is { isPlaying: true };
}
