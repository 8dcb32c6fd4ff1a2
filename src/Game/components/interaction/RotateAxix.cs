using System.Numerics;
using Engine;

namespace Game;

/// <summary>Turns its object about the screen's depth axis so that it follows the pointer around its centre.</summary>
public sealed class RotateAxix : Behaviour
{
    const float RadToDeg = 57.29578f;

    public float baseAngle;

    protected override void OnMouseDown()
    {
        Debug.Log("123");
        var r = transform.right;
        baseAngle = PointerAngle() - MathF.Atan2(r.Y, r.X) * RadToDeg;
    }

    protected override void OnMouseDrag()
    {
        float angle = PointerAngle() - baseAngle;
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle / RadToDeg);
    }

    float PointerAngle()
    {
        var s = Camera.main!.WorldToScreenPoint(transform.position);
        var m = Input.mousePosition;
        return MathF.Atan2(m.Y - s.Y, m.X - s.X) * RadToDeg;
    }
}
