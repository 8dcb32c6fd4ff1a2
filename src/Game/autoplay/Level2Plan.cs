using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Autoplay;

/// <summary>
/// Level 2: for each tree, wait for its hint arrow to show, drag the machine to the spot under the arrow,
/// and wait while it works; then press next.
/// </summary>
sealed class Level2Plan : ScenePlan
{
    const int Trees = 4;
    // The hint bobs about a unit above the spot it points at.
    static readonly Vector2 BelowHint = new(0, -1f);

    protected override IEnumerator Play()
    {
        for (int n = 1; n <= Trees; n++)
        {
            string hint = "Arrow" + n;
            yield return WaitUntil(() => Shown(hint) && Seen("machine")?.GetComponent<s2_Drag1>() is not null, 30, hint);
            for (int tries = 0; tries < 3 && Shown(hint); tries++)
            {
                var spot = Seen(hint)!.transform.position;
                yield return Drag("machine", new Vector2(spot.X, spot.Y) + BelowHint, seconds: 1f);
                yield return Wait(0.5f);
            }
        }
        yield return WaitForArrival("next", timeout: 40);
        yield return Tap("next");
    }

    static bool Shown(string name) => Seen(name)?.GetComponent<Sprite>() is { color.a: > 0.5f };
}
