using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Enter or Space carries the piece the level is waiting for (level 2's machine, level 3's delivered object) to
/// where it belongs, as a real drag: the pointer presses on the piece, moves it there over
/// <see cref="Seconds"/> and lets go, so the drag tool hears the same press, drags and release as from a
/// finger, with the same sounds, snap and reward. Enter does this only when it pressed no button, and never
/// while the pointer is already held.
/// </summary>
public sealed class KeyboardCarry : IInputDriver
{
    public const float Seconds = 0.6f;

    readonly KeyboardPlay buttons;
    readonly List<ICarriedByKeys> tools = new();
    // Made once, so looking for the waiting piece allocates nothing.
    readonly Action<GameObject> collect;
    bool carrying;
    Vector2 from, to;
    double startedAt;

    public KeyboardCarry(KeyboardPlay buttons)
    {
        this.buttons = buttons;
        collect = go =>
        {
            if (go.activeInHierarchy) go.GetComponents(tools);
        };
    }

    public void Feed(Runtime runtime)
    {
        var input = runtime.Input;
        if (carrying)
        {
            float k = (float)Math.Clamp((runtime.Clock.timeAsDouble - startedAt) / Seconds, 0, 1);
            input.MoveMouse(Vector2.Lerp(from, to, k));
            if (k >= 1)
            {
                input.ReleaseMouse();
                carrying = false;
            }
            return;
        }
        if (!(input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Space)) || buttons.EnterTaken || input.mouseHeld) return;
        if (Camera.FindMain(runtime) is not { } cam || !FindWaiting(runtime, out var piece, out var destination)) return;

        // Press where the piece's collider is; the piece keeps that grip, so the pointer ends as far from the
        // destination as the grip is from the piece's position.
        var grip = piece.GetComponent<Collider>() is { } c ? c.bounds.center : piece.transform.position;
        grip.Z = 0f;
        var start = cam.WorldToScreenPoint(grip);
        var end = cam.WorldToScreenPoint(destination + (grip - piece.transform.position with { Z = 0f }));
        from = new Vector2(start.X, start.Y);
        to = new Vector2(end.X, end.Y);
        input.MoveMouse(from);
        input.PressMouse();
        startedAt = runtime.Clock.timeAsDouble;
        carrying = true;
    }

    bool FindWaiting(Runtime runtime, out GameObject piece, out Vector3 destination)
    {
        tools.Clear();
        runtime.ForEachObject(collect);
        foreach (var tool in tools)
        {
            if (tool.WaitsToBeCarried(out destination))
            {
                piece = ((Component)tool).gameObject;
                return true;
            }
        }
        piece = null!;
        destination = default;
        return false;
    }
}
