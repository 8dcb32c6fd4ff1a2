using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Reads raylib's mouse and keyboard once per frame and feeds the engine's input state: the left button through
/// <see cref="TapFix"/> (no tap inside one frame is lost), the pointer in viewport pixels with y up, and the keys
/// the game plays with, and the gamepads (<see cref="GamepadFeed"/>). A key pressed and released within one frame shows only in raylib's pressed-key queue;
/// it reaches the engine as a press this frame and a release the next. The host's own keys (F11 or Alt+Enter for
/// full screen, M for mute) are reported, not passed on, and so is a press on the ad banner.
/// <para>A click whose press and release both fall between two of raylib's polls shows in raylib not at all;
/// the system's own count of releases (on X11, <see cref="X11ButtonWatch"/>), read right after each poll, tells when
/// one went missing, and it is fed to the tap fix as a release with no press: a whole tap.</para>
/// </summary>
sealed class WindowInput : IDisposable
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
        (KeyboardKey.Zero, KeyCode.Alpha0),
        (KeyboardKey.One, KeyCode.Alpha1),
        (KeyboardKey.Two, KeyCode.Alpha2),
        (KeyboardKey.Three, KeyCode.Alpha3),
        (KeyboardKey.Four, KeyCode.Alpha4),
        (KeyboardKey.Five, KeyCode.Alpha5),
        (KeyboardKey.Six, KeyCode.Alpha6),
        (KeyboardKey.Seven, KeyCode.Alpha7),
        (KeyboardKey.Eight, KeyCode.Alpha8),
        (KeyboardKey.Nine, KeyCode.Alpha9),
        (KeyboardKey.Kp0, KeyCode.Alpha0),
        (KeyboardKey.Kp1, KeyCode.Alpha1),
        (KeyboardKey.Kp2, KeyCode.Alpha2),
        (KeyboardKey.Kp3, KeyCode.Alpha3),
        (KeyboardKey.Kp4, KeyCode.Alpha4),
        (KeyboardKey.Kp5, KeyCode.Alpha5),
        (KeyboardKey.Kp6, KeyCode.Alpha6),
        (KeyboardKey.Kp7, KeyCode.Alpha7),
        (KeyboardKey.Kp8, KeyCode.Alpha8),
        (KeyboardKey.Kp9, KeyCode.Alpha9),
        (KeyboardKey.Minus, KeyCode.Minus),
        (KeyboardKey.KpSubtract, KeyCode.Minus),
        (KeyboardKey.Equal, KeyCode.Equals),
        (KeyboardKey.KpAdd, KeyCode.Equals),
        (KeyboardKey.LeftShift, KeyCode.LeftShift),
        (KeyboardKey.RightShift, KeyCode.RightShift),
    ];

    readonly TapFix tap = new();
    readonly GamepadFeed pads = GamepadFeed.FromRaylib();
    readonly bool[] releaseNextFrame = new bool[GameKeys.Length];
    readonly bool[] keptByHost = new bool[GameKeys.Length]; // Enter of Alt+Enter: its release is the host's too
    // Raylib keeps at most 16 queued presses a frame.
    readonly int[] queued = new int[16];
    int queuedCount;
    Vector2 lastPoint = new(float.NaN, float.NaN);
    readonly IReleaseWatch? watch = DesktopPlatform.Current.OpenReleaseWatch();
    int serverReleases;   // over the window, read after raylib's last poll
    int missedReleases;   // the server saw them, raylib did not
    bool pressOnBanner;

    public bool FullScreenToggled { get; private set; }
    public bool MuteToggled { get; private set; }

    public void Feed(InputState input, in WindowLayout layout)
    {
        var viewport = layout.Game;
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
            if (enterForHost && to == KeyCode.Return && PressedThisFrame(from))
            {
                keptByHost[i] = Raylib.IsKeyDown(from);
            }
            else if (PressedThisFrame(from))
            {
                keptByHost[i] = false;
                input.PressKey(to);
                releaseNextFrame[i] = !Raylib.IsKeyDown(from);
            }
            else if (Raylib.IsKeyReleased(from))
            {
                if (!keptByHost[i]) input.ReleaseKey(to);
                keptByHost[i] = false;
            }
        }

        pads.Feed(input);

        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        // A release raylib saw itself pays one off; one it reported but the server did not (outside the window) is no debt.
        missedReleases = Math.Max(0, missedReleases + serverReleases - (released ? 1 : 0));
        serverReleases = 0;
        if (missedReleases > 0 && !pressed && !down && !released)
        {
            released = true;
            missedReleases--;
        }
        tap.Feed(pressed, down, released);
        var windowPoint = Raylib.GetMousePosition();
        var point = viewport.ToEnginePoint(windowPoint);
        // Only a real change moves the engine's pointer, so a script's pointer is not pulled back every frame.
        if (point != lastPoint || tap.WentDown || tap.WentUp)
        {
            input.MoveMouse(point);
            lastPoint = point;
        }
        // A press that begins on the banner is the banner's: neither it nor its release reaches the game.
        if (tap.WentDown)
        {
            pressOnBanner = layout.InBanner(windowPoint);
            if (!pressOnBanner) input.PressMouse();
        }
        if (tap.WentUp)
        {
            if (!pressOnBanner) input.ReleaseMouse();
            pressOnBanner = false;
        }
    }

    /// <summary>Call right after EndDrawing, where raylib polls, so both sources have seen the same events.</summary>
    public void AfterPoll()
    {
        if (watch is null) return;
        int releases = watch.ReadReleases();
        if (Raylib.IsCursorOnScreen()) serverReleases += releases;
    }

    public void Dispose() => watch?.Dispose();

    void DrainQueue()
    {
        queuedCount = 0;
        int key;
        while ((key = Raylib.GetKeyPressed()) != 0)
        {
            if (queuedCount < queued.Length) queued[queuedCount++] = key;
        }
    }

    bool PressedThisFrame(KeyboardKey key)
    {
        if (Raylib.IsKeyPressed(key)) return true;
        for (int i = 0; i < queuedCount; i++)
        {
            if (queued[i] == (int)key) return true;
        }
        return false;
    }
}
