using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Level 3's delivery zone "collider": a hanging small object that reaches it leaves the hook and is put down
/// upright at (1.7, −1.39) in the frame of "scene3", stops being pickable, both delivery counters go up
/// (<see cref="GameManager.collide"/> first) and <see cref="scene3.CameraMove"/> takes the level on.
/// </summary>
public sealed class colliderScript : Behaviour
{
    static readonly Vector3 PutDownAt = new(1.7f, -1.39f, 0f);

    protected override void OnTriggerEnter(Collider other)
    {
        if (gameObject.name != "collider") return;
        var small = other.gameObject;
        if (!small.CompareTag("small")) return;

        Debug.Log(" Collider And Small Collision ");
        var level = GameObject.Need("scene3");
        small.transform.SetParent(level.transform, true);
        small.transform.eulerAngles = Vector3.Zero;
        small.transform.localPosition = PutDownAt;
        small.tag = "Untagged";

        var gm = GameManager.Instance;
        gm.collide += 1;
        gm.smallObject += 1;
        level.Need<scene3>().CameraMove();
    }
}
