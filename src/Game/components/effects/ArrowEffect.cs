using Engine;

namespace Game;

/// <summary>
/// Squeezes a hint's width to an x scale of 0.98 and back at 0.1 scale units a second, for ever. The 0.98 is an
/// absolute scale, so a wide hint takes longer per leg than one at scale 1.
/// </summary>
public sealed class ArrowEffect : Behaviour
{
    protected override void Start() =>
        Tween.ScaleTo(gameObject, new TweenRequest { x = 0.98f, loopType = LoopType.pingPong, speed = 0.1f, easeType = EaseType.linear });
}
