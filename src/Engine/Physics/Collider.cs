using System.Numerics;

namespace Engine;

/// <summary>
/// A 3D collider: a box in its object's local space, placed in the world by the object's full matrix (so it
/// turns, scales and follows moving parents). Only enabled colliders on active objects take part in triggers
/// and ray casts. A collider joins its runtime's physics when it is attached to an active object (or its
/// object first becomes active) and leaves when it is destroyed.
/// </summary>
public abstract class Collider : PhysicsShape
{
    /// <summary>The box in local space; false when the collider has no shape yet (a mesh collider without a mesh).</summary>
    internal abstract bool TryGetLocalBox(out Vector3 center, out Vector3 size);

    internal bool TryGetWorldBox(out WorldBox box)
    {
        if (!TryGetLocalBox(out var c, out var s)) { box = default; return false; }
        box = WorldBox.From(transform.localToWorldMatrix, c, s);
        return true;
    }

    /// <summary>The world-space box that encloses the collider (zero at the object's position when it has no shape).</summary>
    public Bounds bounds => TryGetWorldBox(out var b) ? Bounds.FromMinMax(b.min, b.max) : new Bounds(transform.position, Vector3.Zero);

    /// <summary>
    /// Casts a ray against this collider alone. A collider that does not take part is never hit, and neither
    /// is one the ray starts inside: a ray meets only surfaces it enters.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!IsTakingPart || !TryGetLocalBox(out var c, out var s)) return false;
        if (!Matrix4x4.Invert(transform.localToWorldMatrix, out var toLocal)) return false;
        // An affine map keeps the ray's parameter, so the local entry parameter is the world distance.
        var origin = Vector3.Transform(ray.origin, toLocal);
        var direction = Vector3.TransformNormal(ray.direction, toLocal);
        var half = s * 0.5f;
        if (!SlabEntry(origin, direction, c - half, c + half, out float distance) || distance > maxDistance) return false;
        hit = new RaycastHit { collider = this, distance = distance, point = ray.GetPoint(distance) };
        return true;
    }

    static bool SlabEntry(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, out float entry)
    {
        entry = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        if (!Slab(origin.X, direction.X, min.X, max.X, ref entry, ref exit)) return false;
        if (!Slab(origin.Y, direction.Y, min.Y, max.Y, ref entry, ref exit)) return false;
        if (!Slab(origin.Z, direction.Z, min.Z, max.Z, ref entry, ref exit)) return false;
        return entry >= 0;
    }

    static bool Slab(float origin, float direction, float min, float max, ref float entry, ref float exit)
    {
        if (MathF.Abs(direction) < 1e-12f) return origin >= min && origin <= max;
        float t0 = (min - origin) / direction, t1 = (max - origin) / direction;
        if (t0 > t1) (t0, t1) = (t1, t0);
        if (t0 > entry) entry = t0;
        if (t1 < exit) exit = t1;
        return entry <= exit;
    }

    private protected override void JoinWorld(Physics physics) => physics.Join(this);

    private protected override void LeaveWorld(Physics physics) => physics.Leave(this);
}

/// <summary>
/// A 2D collider: a rectangle in its object's local x/y plane, in a trigger world of its own (2D colliders
/// never meet 3D ones). Joins and leaves its runtime's physics like <see cref="Collider"/>.
/// </summary>
public abstract class Collider2D : PhysicsShape
{
    internal abstract void GetLocalRect(out Vector2 offset, out Vector2 size);

    internal WorldRect WorldRect
    {
        get
        {
            GetLocalRect(out var o, out var s);
            return WorldRect.From(transform.localToWorldMatrix, o, s);
        }
    }

    /// <summary>The world-space box that encloses the collider, with no depth.</summary>
    public Bounds bounds
    {
        get
        {
            var r = WorldRect;
            float z = transform.position.Z;
            return Bounds.FromMinMax(new Vector3(r.min, z), new Vector3(r.max, z));
        }
    }

    /// <summary>True when the world point (x, y) lies on this collider; false when it does not take part.</summary>
    public bool OverlapPoint(Vector2 point) => IsTakingPart && WorldRect.Contains(point);

    private protected override void JoinWorld(Physics physics) => physics.Join(this);

    private protected override void LeaveWorld(Physics physics) => physics.Leave(this);
}
