using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Gamepad play, from the pads in the engine's input (the host's, or a script's): the D-pad and the left stick
/// hold the arrow keys, A holds Enter, B the back key (Escape), the shoulder buttons LB and RB hold Minus and
/// Equals, and Start presses "next", "play" or "replay" where one is waiting. So a pad plays every scene
/// exactly as the keyboard does (see <see cref="KeyboardPlay"/>). Any number of pads at once: a key is held
/// while any pad holds it, and a pad pulled out lets go of everything it held.
/// <para>The stick holds one arrow at a time, the one of its stronger axis: pushed past half way it holds,
/// and it lets go once back under a third, or when the other axis has clearly taken over.</para>
/// </summary>
public sealed class GamepadPlay : IInputDriver
{
    const float PushedAt = 0.5f;
    const float LetGoUnder = 0.3f;
    const float TakeOverMargin = 0.2f;
    const int StartFinger = 1100;

    static readonly (GamepadButton button, KeyCode key)[] Buttons =
    [
        (GamepadButton.DPadUp, KeyCode.UpArrow),
        (GamepadButton.DPadDown, KeyCode.DownArrow),
        (GamepadButton.DPadLeft, KeyCode.LeftArrow),
        (GamepadButton.DPadRight, KeyCode.RightArrow),
        (GamepadButton.A, KeyCode.Return),
        (GamepadButton.B, KeyCode.Escape),
        (GamepadButton.LeftShoulder, KeyCode.Minus),
        (GamepadButton.RightShoulder, KeyCode.Equals),
    ];

    static readonly string[] StartButtons = ["next", "play", "replay"];

    readonly KeyCode[] stickHeld = new KeyCode[InputState.MaxGamepads];
    readonly bool[] keyHeld = new bool[Buttons.Length];
    readonly ButtonFinger start = new(StartFinger);
    bool startDown;

    public void Feed(Runtime runtime)
    {
        var input = runtime.Input;
        for (int pad = 0; pad < InputState.MaxGamepads; pad++)
            stickHeld[pad] = StickArrow(stickHeld[pad], input.GetGamepadStick(pad));

        for (int b = 0; b < Buttons.Length; b++)
        {
            var (button, key) = Buttons[b];
            bool wanted = false;
            for (int pad = 0; pad < InputState.MaxGamepads; pad++)
                wanted |= input.GetGamepadButton(pad, button) || stickHeld[pad] == key;
            if (wanted == keyHeld[b]) continue;
            keyHeld[b] = wanted;
            if (wanted) input.PressKey(key);
            else input.ReleaseKey(key);
        }

        bool startHeld = false;
        for (int pad = 0; pad < InputState.MaxGamepads; pad++) startHeld |= input.GetGamepadButton(pad, GamepadButton.Start);
        if (!startHeld) start.Lift(runtime);
        else if (!startDown) start.Press(runtime, StartButtons);
        startDown = startHeld;
    }

    /// <summary>The arrow the stick holds now, given the one it held last frame.</summary>
    static KeyCode StickArrow(KeyCode held, Vector2 stick)
    {
        float ax = MathF.Abs(stick.X), ay = MathF.Abs(stick.Y);
        bool horizontal = held is KeyCode.LeftArrow or KeyCode.RightArrow;
        if (held != KeyCode.None)
        {
            float own = horizontal ? ax : ay, other = horizontal ? ay : ax;
            bool sameWay = horizontal ? (stick.X < 0) == (held == KeyCode.LeftArrow) : (stick.Y > 0) == (held == KeyCode.UpArrow);
            if (sameWay && own >= LetGoUnder && other <= own + TakeOverMargin) return held;
        }
        if (MathF.Max(ax, ay) < PushedAt) return KeyCode.None;
        if (ax >= ay) return stick.X < 0 ? KeyCode.LeftArrow : KeyCode.RightArrow;
        return stick.Y > 0 ? KeyCode.UpArrow : KeyCode.DownArrow;
    }
}
