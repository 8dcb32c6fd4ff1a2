using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// On level 3's "hook": the small object that is the one to fetch (tagged "small") and touches the hook is
/// hung from it, 0.7 below the hook's origin in the hook's own frame, keeping its rotation.
/// </summary>
public sealed class hookCollider : Behaviour
{
    static readonly Vector3 HangingOffset = new(0f, -0.7f, 0f);

    protected override void OnTriggerEnter(Collider other)
    {
        if (gameObject.name != "hook") return;
        var small = other.gameObject;
        if (!small.CompareTag("small")) return;

        Debug.Log(" Hook And Small Collision ");
        small.transform.SetParent(transform, true);
        small.transform.localPosition = HangingOffset;
    }
}
