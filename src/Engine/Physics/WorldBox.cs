using System.Numerics;

namespace Engine;

/// <summary>
/// A collider's box placed in the world through its object's full matrix: a centre and three half-edge
/// vectors. Rotation, non-uniform scale and the shear a rotated parent can add all survive, so the shape
/// is a parallelepiped and the overlap test is a separating-axis test over face normals and edge pairs.
/// </summary>
struct WorldBox
{
    const float Tiny = 1e-12f;

    public Vector3 center, e0, e1, e2;
    // Unit edge directions; kept even for a flat side, so a box of zero depth still has its face normal.
    public Vector3 d0, d1, d2;
    public Vector3 min, max;

    public static WorldBox From(in Matrix4x4 m, Vector3 localCenter, Vector3 size)
    {
        var r0 = new Vector3(m.M11, m.M12, m.M13);
        var r1 = new Vector3(m.M21, m.M22, m.M23);
        var r2 = new Vector3(m.M31, m.M32, m.M33);
        var b = new WorldBox
        {
            center = Vector3.Transform(localCenter, m),
            e0 = r0 * (size.X * 0.5f),
            e1 = r1 * (size.Y * 0.5f),
            e2 = r2 * (size.Z * 0.5f),
            d0 = Unit(r0, r1, r2),
            d1 = Unit(r1, r2, r0),
            d2 = Unit(r2, r0, r1),
        };
        var reach = Vector3.Abs(b.e0) + Vector3.Abs(b.e1) + Vector3.Abs(b.e2);
        b.min = b.center - reach;
        b.max = b.center + reach;
        return b;
    }

    // A zero scale leaves no direction; the cross product of the other two stands in for it.
    static Vector3 Unit(Vector3 v, Vector3 a, Vector3 b)
    {
        float l = v.LengthSquared();
        if (l > Tiny) return v / MathF.Sqrt(l);
        var c = Vector3.Cross(a, b);
        l = c.LengthSquared();
        return l > Tiny ? c / MathF.Sqrt(l) : Vector3.Zero;
    }

    readonly float Radius(Vector3 axis) =>
        MathF.Abs(Vector3.Dot(e0, axis)) + MathF.Abs(Vector3.Dot(e1, axis)) + MathF.Abs(Vector3.Dot(e2, axis));

    /// <summary>True when the two boxes overlap or touch.</summary>
    public static bool Overlap(in WorldBox a, in WorldBox b)
    {
        if (a.min.X > b.max.X || b.min.X > a.max.X || a.min.Y > b.max.Y || b.min.Y > a.max.Y
            || a.min.Z > b.max.Z || b.min.Z > a.max.Z)
        {
            return false;
        }

        var gap = b.center - a.center;
        if (Separates(Vector3.Cross(a.d1, a.d2), gap, a, b)) return false;
        if (Separates(Vector3.Cross(a.d2, a.d0), gap, a, b)) return false;
        if (Separates(Vector3.Cross(a.d0, a.d1), gap, a, b)) return false;
        if (Separates(Vector3.Cross(b.d1, b.d2), gap, a, b)) return false;
        if (Separates(Vector3.Cross(b.d2, b.d0), gap, a, b)) return false;
        if (Separates(Vector3.Cross(b.d0, b.d1), gap, a, b)) return false;
        return !(EdgeSeparates(a.d0, gap, a, b) || EdgeSeparates(a.d1, gap, a, b) || EdgeSeparates(a.d2, gap, a, b));
    }

    static bool EdgeSeparates(Vector3 edgeOfA, Vector3 gap, in WorldBox a, in WorldBox b) =>
        Separates(Vector3.Cross(edgeOfA, b.d0), gap, a, b)
        || Separates(Vector3.Cross(edgeOfA, b.d1), gap, a, b)
        || Separates(Vector3.Cross(edgeOfA, b.d2), gap, a, b);

    static bool Separates(Vector3 axis, Vector3 gap, in WorldBox a, in WorldBox b)
    {
        // Parallel edges give no axis; the face normals already cover that case.
        if (axis.LengthSquared() < 1e-10f) return false;
        return MathF.Abs(Vector3.Dot(gap, axis)) > a.Radius(axis) + b.Radius(axis);
    }
}
