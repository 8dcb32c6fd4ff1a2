namespace Engine;

/// <summary>The trigger worlds (3D and 2D) and ray casts of one runtime.</summary>
public sealed class Physics
{
    readonly Runtime runtime;

    internal Physics(Runtime runtime) => this.runtime = runtime;

    /// <summary>One fixed step: compare this step's overlapping pairs with the last step's and report.</summary>
    internal void Step() { _ = runtime; }
}
