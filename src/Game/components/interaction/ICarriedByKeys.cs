using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A drag tool whose piece the keyboard can carry (see <see cref="KeyboardCarry"/>): it says whether the level
/// is waiting for the child to drag it, and to which world point the piece's own position should go.
/// </summary>
public interface ICarriedByKeys
{
    bool WaitsToBeCarried(out Vector3 destination);

    /// <summary>A hint the level shows while it waits for the child.</summary>
    internal static bool Shows(string hint) => GameObject.Find(hint)?.GetComponent<Sprite>() is { color.a: > 0.5f };
}
