using Engine;

namespace Desktop;

/// <summary>
/// For an overlay that borrows the person's input (the grown-up gate, the grown-ups' panel): it keeps the input
/// until everything that was down has been let go, then hands the game a clean state, so a press, key or pad
/// button that closed the overlay never lands in the game (a pad's B as its back key, A as Enter).
/// </summary>
static class HeldInput
{
    static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>();
    static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();

    /// <summary>A press, key or pad button (or a pushed stick) still down.</summary>
    public static bool AnythingHeld(InputState input)
    {
        if (input.mouseHeld) return true;
        foreach (var key in Keys)
        {
            if (key != KeyCode.None && input.GetKey(key)) return true;
        }
        for (int pad = 0; pad < InputState.MaxGamepads; pad++)
        {
            foreach (var button in PadButtons)
            {
                if (input.GetGamepadButton(pad, button)) return true;
            }
            if (input.GetGamepadStick(pad).LengthSquared() > 0.25f) return true;
        }
        return false;
    }

    /// <summary>Lets go, in the game's state, of what the overlay took while it was held.</summary>
    public static void HandBack(InputState game)
    {
        if (game.mouseHeld) game.ReleaseMouse();
        foreach (var key in Keys)
        {
            if (key != KeyCode.None && game.GetKey(key)) game.ReleaseKey(key);
        }
    }
}
