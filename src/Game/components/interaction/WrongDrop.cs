using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A piece let go away from where it belongs jumps back; the soft "not quite" of the scene's "wrongsound" says
/// so, and the piece's drawing gives a short sideways shake around the spot it jumped back to (only the drawing:
/// its position stays exactly where it went back). A tap that barely moved the piece is no drop and stays
/// quiet. A scene without the sound plays none. One per drag tool; the tool steps it every frame.
/// </summary>
sealed class WrongDrop
{
    const float NoDropWithin = 0.25f;
    const float ShakeSeconds = 0.35f;
    const float ShakeWidth = 0.08f;
    const float Wiggles = 3f;

    // The piece's sprites and those of its children (a machine's saw shakes with it).
    // Room for a piece and its parts, so the first wrong drop does not grow the list.
    readonly List<SpriteBase> shaking = new(8);
    float shakeLeft;

    public void Answer(Vector3 droppedAt, Vector3 home, GameObject piece)
    {
        if (Vector2.Distance(new Vector2(droppedAt.X, droppedAt.Y), new Vector2(home.X, home.Y)) <= NoDropWithin) return;
        GameObject.Find("wrongsound")?.GetComponent<AudioSource>()?.Play();
        Cancel();
        Gather(piece.transform);
        shakeLeft = ShakeSeconds;
    }

    void Gather(Transform t)
    {
        if (t.gameObject.GetComponent<SpriteBase>() is { } sprite) shaking.Add(sprite);
        for (int i = 0; i < t.childCount; i++) Gather(t.GetChild(i));
    }

    /// <summary>Moves the shake on by a frame of game time.</summary>
    public void Step(float seconds)
    {
        if (shaking.Count == 0) return;
        shakeLeft -= seconds;
        if (shakeLeft <= 0f)
        {
            Cancel();
            return;
        }
        float t = 1f - shakeLeft / ShakeSeconds;
        var offset = new Vector2(ShakeWidth * (1f - t) * MathF.Sin(t * Wiggles * 2f * MathF.PI), 0f);
        foreach (var sprite in shaking) sprite.drawOffset = offset;
    }

    /// <summary>Stops a shake at once (the piece is grabbed again).</summary>
    public void Cancel()
    {
        foreach (var sprite in shaking) sprite.drawOffset = Vector2.Zero;
        shaking.Clear();
        shakeLeft = 0f;
    }
}
