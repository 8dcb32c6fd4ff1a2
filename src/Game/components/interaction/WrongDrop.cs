using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A piece let go away from where it belongs jumps back; the soft "not quite" of the scene's "wrongsound"
/// says so. A tap that barely moved the piece is no drop and stays quiet. A scene without the sound plays none.
/// </summary>
static class WrongDrop
{
    const float NoDropWithin = 0.25f;

    public static void Answer(Vector3 droppedAt, Vector3 home)
    {
        if (Vector2.Distance(new Vector2(droppedAt.X, droppedAt.Y), new Vector2(home.X, home.Y)) <= NoDropWithin) return;
        GameObject.Find("wrongsound")?.GetComponent<AudioSource>()?.Play();
    }
}
