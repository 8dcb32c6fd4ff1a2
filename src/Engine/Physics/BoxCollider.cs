using System.Numerics;

namespace Engine;

/// <summary>
/// A 3D box around <see cref="center"/> in the object's local space. While <see cref="size"/> has no width
/// and no height (0, 0, any depth) the box fits the <see cref="ISizedRenderer"/> on the same object: its
/// width and height and its centre follow the drawing, and the depth is <see cref="size"/>'s z, or
/// <see cref="FittedDepth"/> when that is 0 too. Without such a renderer a zero size stays zero.
/// </summary>
public sealed class BoxCollider : Collider
{
    public const float FittedDepth = 0.2f;

    public Vector3 center;
    public Vector3 size;

    /// <summary>The centre and size in effect, after fitting to the drawing.</summary>
    public (Vector3 center, Vector3 size) LocalBox
    {
        get
        {
            TryGetLocalBox(out var c, out var s);
            return (c, s);
        }
    }

    internal override bool TryGetLocalBox(out Vector3 c, out Vector3 s)
    {
        c = center;
        s = size;
        if (s.X != 0 || s.Y != 0 || GetComponent<ISizedRenderer>() is not { } drawing) return true;
        var w = drawing.WorldSize;
        s = new Vector3(w.X, w.Y, size.Z == 0 ? FittedDepth : size.Z);
        c += new Vector3(drawing.CentreShift(), 0);
        return true;
    }
}
