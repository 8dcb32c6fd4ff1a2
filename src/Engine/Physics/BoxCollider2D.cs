using System.Numerics;

namespace Engine;

/// <summary>
/// A 2D rectangle around <see cref="offset"/> in the object's local plane. A zero <see cref="size"/> fits
/// the <see cref="ISizedRenderer"/> on the same object (size and centre follow the drawing); without one it
/// stays zero.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 offset;
    public Vector2 size;

    /// <summary>The offset and size in effect, after fitting to the drawing.</summary>
    public (Vector2 offset, Vector2 size) LocalRect
    {
        get
        {
            GetLocalRect(out var o, out var s);
            return (o, s);
        }
    }

    internal override void GetLocalRect(out Vector2 o, out Vector2 s)
    {
        o = offset;
        s = size;
        if (s != Vector2.Zero || GetComponent<ISizedRenderer>() is not { } drawing) return;
        s = drawing.WorldSize;
        o += drawing.CentreShift();
    }
}
