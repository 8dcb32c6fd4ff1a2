using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The two clouds every outdoor scene drifts across its sky. The move is requested anew every frame; the tweener
/// drops a request equal to the drift already running, so each cloud moves steadily until it arrives, and its
/// completion (cd1 / cd2 on the scene script) puts it back at the start for the next drift.
/// </summary>
static class CloudDrift
{
    public static void Request(GameObject script, float x, float y, float speed = 0.5f)
    {
        var drift = new TweenRequest { x = x, y = y, speed = speed, easeType = EaseType.linear, oncomplete = "cd1", oncompletetarget = script };
        Tween.MoveTo(GameObject.Need("cloud1"), drift);
        drift.oncomplete = "cd2";
        Tween.MoveTo(GameObject.Need("cloud2"), drift);
    }

    /// <summary>Puts a cloud back at its start, in its parent's space.</summary>
    public static void Restart(string cloud, Vector3 localStart) => GameObject.Need(cloud).transform.localPosition = localStart;
}
