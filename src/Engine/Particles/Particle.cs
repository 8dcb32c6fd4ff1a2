using System.Numerics;

namespace Engine;

/// <summary>One live particle, in world space. Kept by value in the system's fixed pool.</summary>
public struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    public float depth;
    public float age, lifetime;
    public float startSize, endSize;
    public Color startColor, endColor;
    public float rotation, rotationSpeed;

    /// <summary>How far through its life the particle is, 0..1.</summary>
    public readonly float Progress => lifetime > 0 ? MathUtil.Clamp01(age / lifetime) : 1f;
    public readonly float Size => startSize + (endSize - startSize) * Progress;
    public readonly Color Color => Color.Lerp(startColor, endColor, Progress);
}
