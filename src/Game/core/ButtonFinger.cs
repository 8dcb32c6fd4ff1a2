using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A finger that keyboard or gamepad play puts on a button: it lands on the first of the named buttons that is
/// switched on and on the screen, and lifts when let go. The button itself then decides, exactly as for a
/// touch, whether it is reachable and what it sends.
/// </summary>
sealed class ButtonFinger(int fingerId)
{
    public bool Down { get; private set; }

    /// <summary>Puts the finger on the first pressable button of <paramref name="names"/>; false when none is.</summary>
    public bool Press(Runtime runtime, string[] names)
    {
        if (Down || PointOf(runtime, names) is not { } at) return false;
        runtime.Input.AddTouch(new Touch { fingerId = fingerId, phase = TouchPhase.Began, position = at });
        Down = true;
        return true;
    }

    public void Lift(Runtime runtime)
    {
        if (!Down) return;
        runtime.Input.SetTouchPhase(fingerId, TouchPhase.Ended);
        Down = false;
    }

    /// <summary>Where a finger would press the first named button that is switched on and on the screen.</summary>
    public static Vector2? PointOf(Runtime runtime, string[] names)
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
