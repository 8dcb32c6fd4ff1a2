using Engine;

namespace Game;

/// <summary>Bobs a hint arrow up 0.2 and back, 0.5 s each way, for ever (see <see cref="DownArrowEffect"/>).</summary>
public sealed class UpArrowEffect : Behaviour
{
    protected override void Start()
    {
        var p = transform.position;
        Tween.MoveTo(gameObject, new TweenRequest { x = p.X, y = p.Y + 0.2f, z = 0f, easeType = EaseType.easeOutSine, time = 0.5f, loopType = LoopType.pingPong });
    }
}
