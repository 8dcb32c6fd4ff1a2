using System.Numerics;
using Engine;

namespace Game;

/// <summary>The grab-and-follow step shared by the generic drag handlers: the grabbed point stays under the pointer.</summary>
static class PointerGrab
{
    /// <summary>The pointer's world point, for a screen point at the depth of <paramref name="screenPoint"/>.z.</summary>
    public static Vector3 PointerWorld(Vector3 screenPoint)
    {
        var m = Input.mousePosition;
        return Camera.main!.ScreenToWorldPoint(new Vector3(m.X, m.Y, screenPoint.Z));
    }

    /// <summary>Offset from the pointer's world point to the object, taken at the press.</summary>
    public static Vector3 OffsetAtPress(Transform t, Vector3 screenPoint) => t.position - PointerWorld(screenPoint);

    /// <summary>Puts the object under the pointer, keeping the grab offset, at depth 0.</summary>
    public static void Follow(Transform t, Vector3 screenPoint, Vector3 offset)
    {
        var q = PointerWorld(screenPoint) + offset;
        t.position = new Vector3(q.X, q.Y, 0);
    }
}
