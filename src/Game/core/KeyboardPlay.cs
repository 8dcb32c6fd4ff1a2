using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Keyboard play for the whole game: the arrow keys hold the arrow pad's buttons ("left", "right", "up",
/// "down") and Enter or Space presses the button that is waiting ("no" in the exit dialog, else "next", "play",
/// "replay"). A key becomes a finger on that button's screen point, so the button itself decides, exactly as
/// for a touch, whether it is reachable and what it sends. Keys with no button on screen do nothing.
/// </summary>
public sealed class KeyboardPlay : IInputDriver
{
    const int FirstFinger = 1000;

    static readonly (KeyCode key, string[] buttons)[] Keys =
    [
        (KeyCode.LeftArrow, ["left"]),
        (KeyCode.RightArrow, ["right"]),
        (KeyCode.UpArrow, ["up"]),
        (KeyCode.DownArrow, ["down"]),
        (KeyCode.Return, ["no", "next", "play", "replay"]),
        (KeyCode.Space, ["no", "next", "play", "replay"]),
    ];

    readonly bool[] holding = new bool[Keys.Length];

    public void Feed(Runtime runtime)
    {
        var input = runtime.Input;
        for (int k = 0; k < Keys.Length; k++)
        {
            var (key, buttons) = Keys[k];
            int finger = FirstFinger + k;
            if (holding[k] && (input.GetKeyUp(key) || !input.GetKey(key)))
            {
                input.SetTouchPhase(finger, TouchPhase.Ended);
                holding[k] = false;
            }
            else if (!holding[k] && input.GetKeyDown(key) && ButtonPoint(runtime, buttons) is { } at)
            {
                input.AddTouch(new Touch { fingerId = finger, phase = TouchPhase.Began, position = at });
                holding[k] = true;
            }
        }
    }

    static Vector2? ButtonPoint(Runtime runtime, string[] names)
    {
        var cam = Camera.FindMain(runtime);
        if (cam is null) return null;
        foreach (var name in names)
        {
            var go = GameObject.Find(name);
            var button = go?.GetComponent<VexaButton>();
            if (button is null || !button.isActiveAndEnabled) continue;
            var c = go!.GetComponent<Collider>();
            var s = cam.WorldToScreenPoint(c is not null ? c.bounds.center : go.transform.position);
            if (s.X >= 0 && s.Y >= 0 && s.X <= runtime.App.screenWidth && s.Y <= runtime.App.screenHeight)
                return new Vector2(s.X, s.Y);
        }
        return null;
    }
}
