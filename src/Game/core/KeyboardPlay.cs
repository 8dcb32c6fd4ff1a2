using Engine;

namespace Game;

/// <summary>
/// Keyboard play for the buttons: the arrow keys hold the arrow pad's buttons ("left", "right", "up", "down"),
/// 1, 2 and 3 press the paint pots of level 5, and Enter or Space presses the button that is waiting ("no" in
/// the exit dialog, the privacy panel's close button, else "next", "play", "replay"). A key becomes a finger
/// on that button's screen point (see <see cref="ButtonFinger"/>). Keys with no button on screen do nothing
/// here; <see cref="KeyboardCarry"/> and <see cref="PotChoice"/> give Enter its other tasks.
/// </summary>
public sealed class KeyboardPlay : IInputDriver
{
    const int FirstFinger = 1000;

    /// <summary>What Enter presses when it is there, in this order.</summary>
    internal static readonly string[] WaitingButtons = ["no", "CloseBtns", "next", "play", "replay"];

    static readonly (KeyCode key, string[] buttons)[] Keys =
    [
        (KeyCode.LeftArrow, ["left"]),
        (KeyCode.RightArrow, ["right"]),
        (KeyCode.UpArrow, ["up"]),
        (KeyCode.DownArrow, ["down"]),
        (KeyCode.Return, WaitingButtons),
        (KeyCode.Space, WaitingButtons),
        (KeyCode.Alpha1, ["colour1"]),
        (KeyCode.Alpha2, ["colour2"]),
        (KeyCode.Alpha3, ["colour3"]),
    ];

    readonly ButtonFinger[] fingers = new ButtonFinger[Keys.Length];

    public KeyboardPlay()
    {
        for (int k = 0; k < Keys.Length; k++) fingers[k] = new ButtonFinger(FirstFinger + k);
    }

    /// <summary>True when Enter or Space put a finger on a button this frame (so it has no other task).</summary>
    internal bool EnterTaken { get; private set; }

    public void Feed(Runtime runtime)
    {
        var input = runtime.Input;
        EnterTaken = false;
        for (int k = 0; k < Keys.Length; k++)
        {
            var (key, buttons) = Keys[k];
            var finger = fingers[k];
            if (finger.Down && (input.GetKeyUp(key) || !input.GetKey(key))) finger.Lift(runtime);
            else if (input.GetKeyDown(key) && finger.Press(runtime, buttons) && key is KeyCode.Return or KeyCode.Space)
                EnterTaken = true;
        }
    }
}
