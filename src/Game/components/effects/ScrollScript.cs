using System.Numerics;
using Engine;

namespace Game;

/// <summary>Slides its object at a constant velocity along its own axes.</summary>
public sealed class ScrollScript : Behaviour
{
    public Vector2 speed = new(3, 0);
    public Vector2 direction = new(-1, 0);

    protected override void Update() =>
        transform.Translate(new Vector3(speed.X * direction.X, speed.Y * direction.Y, 0) * Time.deltaTime);
}
