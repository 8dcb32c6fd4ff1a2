/*
 * Carries a ray into collider casts and the resulting hit back out; the direction is normalised at
 * construction, so GetPoint's distance is in world units.
 */
using System.Numerics;

namespace Engine;

public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 origin { get; } = origin;
    public Vector3 direction { get; } = Vector3.Normalize(direction);
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Collider collider;
    public float distance;
    public Vector3 point;
    public Transform transform => collider.transform;
}
