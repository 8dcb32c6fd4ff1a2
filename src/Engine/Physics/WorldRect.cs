using System.Numerics;

namespace Engine;

/// <summary>
/// A 2D collider's rectangle placed in the world's x/y plane through its object's matrix: a centre and two
/// half-edge vectors (a parallelogram once shear or a tilt out of the plane is involved).
/// </summary>
struct WorldRect
{
    const float Tiny = 1e-12f;

    public Vector2 center, e0, e1;
    // Unit normals of the two pairs of sides: the separating axes of this shape.
    public Vector2 n0, n1;
    public Vector2 min, max;

    public static WorldRect From(in Matrix4x4 m, Vector2 offset, Vector2 size)
    {
        var r0 = new Vector2(m.M11, m.M12);
        var r1 = new Vector2(m.M21, m.M22);
        var c = Vector3.Transform(new Vector3(offset, 0), m);
        var d0 = Unit(r0);
        var d1 = Unit(r1);
        // An object turned edge-on to the screen loses a direction; square it off from the other one.
        if (d0 == Vector2.Zero) d0 = Perp(d1);
        if (d1 == Vector2.Zero) d1 = Perp(d0);
        var r = new WorldRect
        {
            center = new Vector2(c.X, c.Y),
            e0 = r0 * (size.X * 0.5f),
            e1 = r1 * (size.Y * 0.5f),
            n0 = Perp(d0),
            n1 = Perp(d1),
        };
        var reach = Vector2.Abs(r.e0) + Vector2.Abs(r.e1);
        r.min = r.center - reach;
        r.max = r.center + reach;
        return r;
    }

    static Vector2 Unit(Vector2 v)
    {
        float l = v.LengthSquared();
        return l > Tiny ? v / MathF.Sqrt(l) : Vector2.Zero;
    }

    static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);

    readonly float Radius(Vector2 axis) => MathF.Abs(Vector2.Dot(e0, axis)) + MathF.Abs(Vector2.Dot(e1, axis));

    /// <summary>True when the point lies inside or on the edge.</summary>
    public readonly bool Contains(Vector2 point)
    {
        if (point.X < min.X || point.X > max.X || point.Y < min.Y || point.Y > max.Y) return false;
        var gap = point - center;
        return MathF.Abs(Vector2.Dot(gap, n0)) <= Radius(n0) && MathF.Abs(Vector2.Dot(gap, n1)) <= Radius(n1);
    }

    /// <summary>True when the two rectangles overlap or touch.</summary>
    public static bool Overlap(in WorldRect a, in WorldRect b)
    {
        if (a.min.X > b.max.X || b.min.X > a.max.X || a.min.Y > b.max.Y || b.min.Y > a.max.Y) return false;
        var gap = b.center - a.center;
        return !(Separates(a.n0, gap, a, b) || Separates(a.n1, gap, a, b) || Separates(b.n0, gap, a, b) || Separates(b.n1, gap, a, b));
    }

    static bool Separates(Vector2 axis, Vector2 gap, in WorldRect a, in WorldRect b) =>
        MathF.Abs(Vector2.Dot(gap, axis)) > a.Radius(axis) + b.Radius(axis);
}
