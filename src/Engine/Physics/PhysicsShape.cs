namespace Engine;

/// <summary>
/// What 3D and 2D colliders share: the trigger flag, the on/off switch, and membership of their runtime's
/// physics. A shape joins when it is attached to an active object (or its object first becomes active) and
/// leaves when it is destroyed; only enabled shapes on active objects take part.
/// </summary>
public abstract class PhysicsShape : Component
{
    public bool isTrigger;
    public bool enabled = true;
    public bool IsTakingPart => enabled && IsLive;

    internal int physicsId;
    Physics? world;

    private protected abstract void JoinWorld(Physics physics);
    private protected abstract void LeaveWorld(Physics physics);

    internal override void OnAttachedInternal() => Join();

    internal override void OnActiveChangedInternal(bool active)
    {
        if (active) Join();
    }

    internal override void OnRemovedInternal()
    {
        if (world is not null) LeaveWorld(world);
        world = null;
    }

    void Join()
    {
        if (world is not null || Runtime.CurrentOrNull is not { } rt) return;
        world = rt.Physics;
        JoinWorld(world);
    }
}
