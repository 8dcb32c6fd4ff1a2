using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Reads raylib's mouse and keyboard once per frame and feeds the engine's input state: the left button through
/// <see cref="TapFix"/> (no tap inside one frame is lost), the pointer in viewport pixels with y up, and the keys
/// the game plays with. A key pressed and released within one frame shows only in raylib's pressed-key queue;
/// it reaches the engine as a press this frame and a release the next. The host's own keys (F11 or Alt+Enter for
/// full screen, M for mute) are reported, not passed on.
/// </summary>
internal sealed class WindowInput
{
    static readonly (KeyboardKey From, KeyCode To)[] GameKeys =
    [
        (KeyboardKey.Escape, KeyCode.Escape),
        (KeyboardKey.Up, KeyCode.UpArrow),
        (KeyboardKey.Down, KeyCode.DownArrow),
        (KeyboardKey.Left, KeyCode.LeftArrow),
        (KeyboardKey.Right, KeyCode.RightArrow),
        (KeyboardKey.Enter, KeyCode.Return),
        (KeyboardKey.KpEnter, KeyCode.Return),
        (KeyboardKey.Space, KeyCode.Space),
    ];

    readonly TapFix tap = new();
    readonly bool[] releaseNextFrame = new bool[GameKeys.Length];
    // Raylib keeps at most 16 queued presses a frame.
    readonly int[] queued = new int[16];
    int queuedCount;
    Vector2 lastPoint = new(float.NaN, float.NaN);

    public bool FullScreenToggled { get; private set; }
    public bool MuteToggled { get; private set; }

    public void Feed(InputState input, in Viewport viewport)
    {
        DrainQueue();
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool enterForHost = alt && (PressedThisFrame(KeyboardKey.Enter) || PressedThisFrame(KeyboardKey.KpEnter));
        FullScreenToggled = PressedThisFrame(KeyboardKey.F11) || enterForHost;
        MuteToggled = PressedThisFrame(KeyboardKey.M);

        for (int i = 0; i < GameKeys.Length; i++)
        {
            var (from, to) = GameKeys[i];
            if (releaseNextFrame[i])
            {
                releaseNextFrame[i] = false;
                input.ReleaseKey(to);
            }
            bool pressed = PressedThisFrame(from) && !(enterForHost && to == KeyCode.Return);
            if (pressed)
            {
                input.PressKey(to);
                releaseNextFrame[i] = !Raylib.IsKeyDown(from);
            }
            else if (Raylib.IsKeyReleased(from))
            {
                input.ReleaseKey(to);
            }
        }

        tap.Feed(Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Left),
                 Raylib.IsMouseButtonReleased(MouseButton.Left));
        var point = viewport.ToEnginePoint(Raylib.GetMousePosition());
        // Only a real change moves the engine's pointer, so a script's pointer is not pulled back every frame.
        if (point != lastPoint || tap.WentDown || tap.WentUp)
        {
            input.MoveMouse(point);
            lastPoint = point;
        }
        if (tap.WentDown)
            input.PressMouse();
        if (tap.WentUp)
            input.ReleaseMouse();
    }

    void DrainQueue()
    {
        queuedCount = 0;
        int key;
        while ((key = Raylib.GetKeyPressed()) != 0)
        {
            if (queuedCount < queued.Length)
                queued[queuedCount++] = key;
        }
    }

    bool PressedThisFrame(KeyboardKey key)
    {
        if (Raylib.IsKeyPressed(key))
            return true;
        for (int i = 0; i < queuedCount; i++)
        {
            if (queued[i] == (int)key)
                return true;
        }
        return false;
    }
}
