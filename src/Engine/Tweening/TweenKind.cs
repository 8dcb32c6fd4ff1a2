namespace Engine;

/// <summary>The property a tween drives. An object runs at most one tween of each kind.</summary>
public enum TweenKind
{
    /// <summary>World position.</summary>
    Move,
    /// <summary>Local scale.</summary>
    Scale,
    /// <summary>World euler angles, in degrees.</summary>
    Rotate,
}
