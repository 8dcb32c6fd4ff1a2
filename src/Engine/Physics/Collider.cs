namespace Engine;

/// <summary>A 3D collider. Only enabled colliders on active objects take part in triggers and ray casts.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
    public bool enabled = true;
    public bool IsTakingPart => enabled && IsLive;
}

/// <summary>A 2D collider (its own world, separate from the 3D one).</summary>
public abstract class Collider2D : Component
{
    public bool isTrigger;
    public bool enabled = true;
    public bool IsTakingPart => enabled && IsLive;
}
