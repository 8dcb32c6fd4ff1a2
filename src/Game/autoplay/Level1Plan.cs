using System.Collections;

namespace Game.Autoplay;

/// <summary>Level 1 is a cut-scene: watch it, then press the next button once it has bounced in.</summary>
sealed class Level1Plan : ScenePlan
{
    protected override IEnumerator Play()
    {
        yield return WaitForArrival("next", timeout: 30);
        yield return Tap("next");
    }
}
