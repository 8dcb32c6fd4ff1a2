using Engine;

namespace Game;

/// <summary>Spins its object for ever: two turns toward negative angles at 45° a second, restarting each loop.</summary>
public sealed class LoopRotate : Behaviour
{
    protected override void Start() =>
        Tween.RotateTo(gameObject, "z", -1080, "loopType", LoopType.loop, "speed", 45, "easeType", EaseType.linear);
}
