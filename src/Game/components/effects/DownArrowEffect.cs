using Engine;

namespace Game;

/// <summary>
/// Bobs a hint arrow down 0.2 and back, 0.5 s each way, for ever. The motion is a tween of the object, measured
/// from where it stands when this starts: whoever moves the hint stops its tweens, places it, then attaches a
/// fresh effect. The target depth is always 0.
/// </summary>
public sealed class DownArrowEffect : Behaviour
{
    protected override void Start()
    {
        var p = transform.position;
        Tween.MoveTo(gameObject, new TweenRequest { x = p.X, y = p.Y - 0.2f, z = 0f, easeType = EaseType.easeOutSine, time = 0.5f, loopType = LoopType.pingPong });
    }
}
