using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Keeps an object upright whatever its parent does, as a crane's hook hangs plumb from a turning jib: after
/// everything has moved in a frame its world rotation is set back to none.
/// </summary>
public sealed class HangsStraight : Behaviour
{
    protected override void Start() => transform.rotation = Quaternion.Identity;

    protected override void LateUpdate() => transform.rotation = Quaternion.Identity;
}
