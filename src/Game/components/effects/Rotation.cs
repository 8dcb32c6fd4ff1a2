using Engine;

namespace Game;

/// <summary>Turns its object slowly for about twelve minutes, then leaves it at rest.</summary>
public sealed class Rotation : Behaviour
{
    protected override void Start()
    {
        transform.Rotate(0, 0, 5);
        Tween.RotateTo(gameObject, "z", -15000, "speed", 20, "easeType", EaseType.linear);
    }
}
