using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The level 4 drop zone "collider1": a hanging block ("after") that reaches it leaves the hook, its copy on
/// the statue appears, the carried block is hidden and parked off to the side, the block counter goes up and
/// <see cref="scene4.TagKaamAfter"/> readies the next block (or ends the task after the seventh).
/// </summary>
public sealed class collider1 : Behaviour
{
    static readonly Vector3 ParkedAway = new(-10f, 0f, 0f);
    readonly NumberedNames blocks = new("bb");
    readonly NumberedNames outlines = new("b");

    protected override void OnTriggerEnter(Collider other)
    {
        if (gameObject.name != "collider1") return;
        var block = other.gameObject;
        if (!block.CompareTag("after")) return;

        Debug.Log(" Hook And After Collision ");
        var level = GameObject.Need("scene4");
        block.transform.SetParent(level.transform, true);
        block.transform.eulerAngles = Vector3.Zero;

        // The counter names the block in play; the tag chain keeps it the same object as the one that entered.
        var gm = GameManager.Instance;
        int n = gm.placed;
        var carried = GameObject.Need(blocks[n]);
        carried.Need<Sprite>().color = Color.clear;
        GameObject.Need<Sprite>(outlines[n]).color = Color.white;
        carried.transform.localPosition = ParkedAway;
        block.tag = "Untagged";

        gm.placed += 1;
        level.Need<scene4>().TagKaamAfter();
        GameObject.Need<Sprite>("Arrow2").color = Color.clear;
    }
}
