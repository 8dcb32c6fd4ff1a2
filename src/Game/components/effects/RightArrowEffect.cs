using Engine;

namespace Game;

/// <summary>
/// Bobs a hint arrow 0.2 toward −x and back, 0.5 s each way, for ever: a right-pointing arrow that pulls back from
/// what it points at (see <see cref="DownArrowEffect"/>).
/// </summary>
public sealed class RightArrowEffect : Behaviour
{
    protected override void Start()
    {
        var p = transform.position;
        Tween.MoveTo(gameObject, new TweenRequest { x = p.X - 0.2f, y = p.Y, z = 0f, easeType = EaseType.easeOutSine, time = 0.5f, loopType = LoopType.pingPong });
    }
}
