using Engine;

namespace Game;

/// <summary>The title's pulse: grows to 1.1 and back, springily, for as long as it exists.</summary>
public sealed class ScaleBtnEffect : Behaviour
{
    protected override void Start() =>
        Tween.ScaleTo(gameObject, new TweenRequest { x = 1.1f, y = 1.1f, time = 0.5f, easeType = EaseType.easeOutElastic, loopType = LoopType.pingPong, oncomplete = "" });
}
