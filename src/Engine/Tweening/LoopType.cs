namespace Engine;

/// <summary>What a tween does when it reaches its end.</summary>
public enum LoopType
{
    /// <summary>Stops at the target and fires its completion callback.</summary>
    none,
    /// <summary>Jumps back to the start values and runs again, forever.</summary>
    loop,
    /// <summary>Runs back along the same curve to the start values, then forth again, forever.</summary>
    pingPong,
}
