namespace Engine;

/// <summary>The drawing side of a particle system: its sorting order and whether it is drawn.</summary>
public sealed class ParticleSystemRenderer
{
    readonly ParticleSystem system;

    internal ParticleSystemRenderer(ParticleSystem system) => this.system = system;

    public int sortingOrder
    {
        get => system.sortingOrder;
        set => system.sortingOrder = value;
    }

    public bool enabled { get; set; } = true;
}
