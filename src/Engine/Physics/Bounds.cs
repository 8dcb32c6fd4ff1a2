/*
 * Keeps a box as centre and full size and derives its corners on demand for the containment and
 * overlap tests; meshes and colliders build theirs from corner points through FromMinMax.
 */
using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned box: a centre and a full size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 size;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        this.size = size;
    }

    /// <summary>
    /// Corners (0, 0, 0) and (4, 2, 0) give centre (2, 1, 0) and size (4, 2, 0). The corners are
    /// not sorted: a min above its max yields a negative size, and Contains is then false for every
    /// point.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2f, max - min);

    public readonly Vector3 extents => size / 2f;
    public readonly Vector3 min => center - size / 2f;
    public readonly Vector3 max => center + size / 2f;

    /// <summary>True when the point lies inside or on the surface.</summary>
    public readonly bool Contains(Vector3 point)
    {
        Vector3 lo = min, hi = max;
        return point.X >= lo.X && point.X <= hi.X && point.Y >= lo.Y && point.Y <= hi.Y && point.Z >= lo.Z && point.Z <= hi.Z;
    }

    /// <summary>True when the two boxes overlap or touch.</summary>
    public readonly bool Intersects(Bounds other)
    {
        Vector3 a0 = min, a1 = max, b0 = other.min, b1 = other.max;
        // A gap on a single axis separates the boxes, so all three must overlap; x ranges 0..2 and
        // 2..3 share 2 and pass.
        return a0.X <= b1.X && b0.X <= a1.X && a0.Y <= b1.Y && b0.Y <= a1.Y && a0.Z <= b1.Z && b0.Z <= a1.Z;
    }

    public readonly bool Equals(Bounds other) => center == other.center && size == other.size;
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(center, size);
    public static bool operator ==(Bounds x, Bounds y) => x.Equals(y);
    public static bool operator !=(Bounds x, Bounds y) => !x.Equals(y);
    public override readonly string ToString() => $"Center: {center}, Size: {size}";
}
