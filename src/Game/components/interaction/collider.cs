using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// On the helicopter's "hook" in level 4: a block that is ready ("before") and touches the hook is hung
/// under it, upright, and retagged "after"; the pick-up hint gives way to the drop hint.
/// </summary>
public sealed class collider : Behaviour
{
    static readonly Vector3 HangingOffset = new(-0.0139f, -0.6318f, 0f);

    protected override void OnTriggerEnter(Collider other)
    {
        if (gameObject.name != "hook") return;
        var block = other.gameObject;
        if (!block.CompareTag("before")) return;

        Debug.Log(" Hook And Before Collision ");
        block.transform.SetParent(GameObject.Need("hook").transform, true);
        block.transform.eulerAngles = Vector3.Zero;
        block.transform.localPosition = HangingOffset;
        block.tag = "after";
        GameObject.Need<Sprite>("Arrow1").color = Color.clear;
        GameObject.Need<Sprite>("Arrow2").color = Color.white;
    }
}
