using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Autoplay;

/// <summary>Level 4: for each block that pops up ready, fly the hook to it, then carry it over the statue; then press next.</summary>
sealed class Level4Plan : SteeringPlan
{
    const int Blocks = 7;

    protected override Vector3 Steered => Seen("hook")?.transform.position ?? Vector3.Zero;

    protected override IEnumerator Play()
    {
        for (int n = 1; n <= Blocks && !NextShown(); n++)
        {
            string block = "bb" + n;
            yield return WaitUntil(() => Ready(block) || NextShown(), 20, block + " to be ready");
            if (NextShown()) break;
            for (int tries = 0; tries < 4 && !Hanging(block); tries++)
            {
                yield return SteerTo(Seen(block)!.transform.position);
                yield return Wait(0.2f);
            }
            var zone = Seen("collider1")!.transform.position;
            for (int tries = 0; tries < 4 && Hanging(block); tries++)
            {
                yield return SteerTo(zone);
                yield return Wait(0.3f);
            }
        }
        yield return WaitForArrival("next", timeout: 30);
        yield return Tap("next");
    }

    /// <summary>The level is already done (someone else stacked the blocks): only next is left to press.</summary>
    bool NextShown() => Seen("next") is { } next && OnScreen(next);

    /// <summary>
    /// A block at x scale 0.6 is not ready, even with its tag and collider set.
    /// </summary>
    static bool Ready(string name) =>
        Seen(name) is { } b && b.CompareTag("before") && b.GetComponent<BoxCollider>() is { enabled: true } && b.transform.localScale.X >= 1f;

    static bool Hanging(string name) => Seen(name) is { } b && b.CompareTag("after");
}
