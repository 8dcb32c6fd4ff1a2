using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// Input events read from a script, one a line, at game times:
/// <code>
/// at 1.25 tap play                  press and release on the object named play
/// at 2.0 press right                press on the object and hold
/// at 3.5 release
/// at 4.0 drag machine to -6.9 -1.3 over 1.0
/// at 5.0 key Escape                 press and release a key
/// at 5.5 key Right down             hold a key (any key the game reads: Left, Enter, Space, 1, Minus, …)
/// at 5.9 key Right up               let it go
/// at 6.0 pointer down 640 360       raw screen pixels, bottom-left origin (also: pointer move X Y, pointer up)
/// at 7.0 touch 3 began 640 360      raw touch: finger id, phase, pixels (moved, ended … update that finger)
/// at 8.0 pad 0 button A down        gamepad 0 holds A (also up; A B X Y LB RB Back Start Up Down Left Right)
/// at 8.5 pad 0 stick 1 0            its left stick, each axis −1 to 1, y up
/// at 9.0 pad 1 disconnect           a pad pulled out (connect plugs one in; a button or stick line does too)
/// </code>
/// '#' starts a comment. A tap or a key stroke is released on the following frame.
/// </summary>
public sealed class InputScript : IInputDriver
{
    readonly List<ScriptEvent> events;
    int next;
    ScriptEvent? releaseNextFrame;
    readonly List<KeyCode> keysUpNextFrame = new();
    Drag? drag;

    InputScript(List<ScriptEvent> events) => this.events = events;

    public static InputScript Parse(string fileName, string text)
    {
        var list = new List<ScriptEvent>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (w.Length == 0) continue;
            string where = $"{fileName}:{n + 1}";
            if (w.Length < 3 || w[0] != "at") throw new FormatException($"{where}: expected 'at TIME ACTION …', got '{line.Trim()}'");
            var e = new ScriptEvent { Time = Num(where, "time", w[1], 0f, HostOptions.MaxSeconds), Line = where, Action = w[2] };
            switch (w[2])
            {
                case "tap" or "press" when w.Length == 4: e.Target = w[3]; break;
                case "release" when w.Length == 3: break;
                case "drag" when w.Length == 9 && w[4] == "to" && w[7] == "over":
                    e.Target = w[3]; e.Point = new Vector2(Num(where, "x", w[5], -MaxWorld, MaxWorld), Num(where, "y", w[6], -MaxWorld, MaxWorld)); e.Duration = Num(where, "duration", w[8], 0f, MaxDragSeconds); break;
                case "key" when w.Length == 4: e.Key = KeyByName(where, w[3]); break;
                case "key" when w.Length == 5 && w[4] is "down" or "up": e.Key = KeyByName(where, w[3]); e.Phase = w[4]; break;
                case "pad" when w.Length >= 4: ReadPad(where, w, e); break;
                case "pointer" when w.Length == 6 && w[3] is "down" or "move":
                    e.Phase = w[3]; e.Point = Pixels(where, w[4], w[5]); break;
                case "pointer" when w.Length == 4 && w[3] == "up": e.Phase = "up"; break;
                case "touch" when w.Length == 7:
                    e.Finger = Finger(where, w[3]); e.Phase = w[4]; e.Point = Pixels(where, w[5], w[6]);
                    e.TouchPhase = w[4] switch
                    {
                        "began" => TouchPhase.Began,
                        "moved" => TouchPhase.Moved,
                        "stationary" => TouchPhase.Stationary,
                        "ended" => TouchPhase.Ended,
                        "cancelled" or "canceled" => TouchPhase.Canceled,
                        _ => throw new FormatException($"{where}: unknown touch phase '{w[4]}'"),
                    };
                    break;
                default: throw new FormatException($"{where}: cannot read '{line.Trim()}'");
            }
            list.Add(e);
        }
        // OrderBy is stable: events at the same time keep their file order.
        return new InputScript(list.OrderBy(e => e.Time).ToList());
    }

    /// <summary>How far from the origin a drag may aim, in world units, and how long it may take.</summary>
    const float MaxWorld = 10000f, MaxDragSeconds = 3600f;
    /// <summary>Screen points may lie a little off the window (a slide off its edge), never absurdly far.</summary>
    const float MaxPixels = 100000f;
    const int MaxFinger = 255;

    static float Num(string where, string what, string v, float min, float max) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f >= min && f <= max
            ? f : throw new FormatException($"{where}: {what} '{v}' is not a number from {Show(min)} to {Show(max)}");

    static Vector2 Pixels(string where, string x, string y) =>
        new(Num(where, "x", x, -MaxPixels, MaxPixels), Num(where, "y", y, -MaxPixels, MaxPixels));

    static int Finger(string where, string v) =>
        int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) && id >= 0 && id <= MaxFinger
            ? id : throw new FormatException($"{where}: finger '{v}' is not a whole number from 0 to {MaxFinger}");

    static string Show(float f) => f.ToString(CultureInfo.InvariantCulture);

    static void ReadPad(string where, string[] w, ScriptEvent e)
    {
        if (!int.TryParse(w[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int pad) || pad < 0 || pad >= InputState.MaxGamepads)
            throw new FormatException($"{where}: gamepad '{w[3]}' is not one of 0 to {InputState.MaxGamepads - 1}");
        e.Pad = pad;
        e.Phase = w.Length > 4 ? w[4] : "";
        switch (e.Phase)
        {
            case "connect" or "disconnect" when w.Length == 5: break;
            case "button" when w.Length == 7 && w[6] is "down" or "up": e.Button = PadButtonByName(where, w[5]); e.Target = w[6]; break;
            case "stick" when w.Length == 7: e.Point = new Vector2(Num(where, "stick x", w[5], -1f, 1f), Num(where, "stick y", w[6], -1f, 1f)); break;
            default: throw new FormatException($"{where}: cannot read '{string.Join(' ', w)}' (pad N connect|disconnect, pad N button NAME down|up, pad N stick X Y)");
        }
    }

    static GamepadButton PadButtonByName(string where, string name) => name.ToLowerInvariant() switch
    {
        "a" or "cross" => GamepadButton.A,
        "b" or "circle" => GamepadButton.B,
        "x" or "square" => GamepadButton.X,
        "y" or "triangle" => GamepadButton.Y,
        "lb" or "l1" => GamepadButton.LeftShoulder,
        "rb" or "r1" => GamepadButton.RightShoulder,
        "back" or "select" => GamepadButton.Back,
        "start" => GamepadButton.Start,
        "up" => GamepadButton.DPadUp,
        "down" => GamepadButton.DPadDown,
        "left" => GamepadButton.DPadLeft,
        "right" => GamepadButton.DPadRight,
        _ => throw new FormatException($"{where}: unknown gamepad button '{name}' (A B X Y LB RB Back Start Up Down Left Right)"),
    };

    static KeyCode KeyByName(string where, string name) => name switch
    {
        "Left" => KeyCode.LeftArrow,
        "Right" => KeyCode.RightArrow,
        "Up" => KeyCode.UpArrow,
        "Down" => KeyCode.DownArrow,
        "Enter" => KeyCode.Return,
        [>= '0' and <= '9'] => KeyCode.Alpha0 + (name[0] - '0'),
        // Names only: a longer number would parse as any value of the enum, a key no keyboard has.
        _ => !char.IsAsciiDigit(name[0]) && name[0] != '-' && Enum.TryParse<KeyCode>(name, ignoreCase: true, out var k) && k != KeyCode.None && Enum.IsDefined(k)
            ? k : throw new FormatException($"{where}: unknown key '{name}' (try Escape, Enter, Space, Left, Right, Up, Down, 0 to 9)"),
    };

    public bool Finished => next >= events.Count && drag is null && releaseNextFrame is null && keysUpNextFrame.Count == 0;

    public void Feed(Runtime rt)
    {
        var input = rt.Input;
        if (releaseNextFrame is not null) { input.ReleaseMouse(); releaseNextFrame = null; }
        foreach (var key in keysUpNextFrame) input.ReleaseKey(key);
        keysUpNextFrame.Clear();
        if (drag is { } d) StepDrag(rt, d);

        double now = rt.Clock.timeAsDouble + 1e-4;
        while (next < events.Count && events[next].Time <= now) Apply(rt, events[next++]);
    }

    void Apply(Runtime rt, ScriptEvent e)
    {
        var input = rt.Input;
        switch (e.Action)
        {
            case "tap":
                if (ScreenPointOf(rt, e) is { } tp) { input.MoveMouse(tp); input.PressMouse(); releaseNextFrame = e; }
                break;
            case "press":
                if (ScreenPointOf(rt, e) is { } pp) { input.MoveMouse(pp); input.PressMouse(); }
                break;
            case "release": input.ReleaseMouse(); break;
            case "drag":
                if (ScreenPointOf(rt, e) is { } dp)
                {
                    var go = GameObject.Find(e.Target!)!;
                    input.MoveMouse(dp); input.PressMouse();
                    drag = new Drag(go.transform.position, new Vector3(e.Point, go.transform.position.Z), rt.Clock.timeAsDouble, e.Duration);
                }
                break;
            case "key" when e.Phase == "down": input.PressKey(e.Key); break;
            case "key" when e.Phase == "up": input.ReleaseKey(e.Key); break;
            case "key": input.PressKey(e.Key); keysUpNextFrame.Add(e.Key); break;
            case "pad" when e.Phase is "connect" or "disconnect": input.SetGamepadConnected(e.Pad, e.Phase == "connect"); break;
            case "pad" when e.Phase == "button": input.SetGamepadButton(e.Pad, e.Button, e.Target == "down"); break;
            case "pad": input.SetGamepadStick(e.Pad, e.Point); break;
            case "pointer":
                if (e.Phase is "down" or "move") input.MoveMouse(e.Point);
                if (e.Phase == "down") input.PressMouse();
                if (e.Phase == "up") input.ReleaseMouse();
                break;
            case "touch": input.SetTouch(new Touch { fingerId = e.Finger, phase = e.TouchPhase, position = e.Point }); break;
        }
    }

    /// <summary>
    /// Places the pointer by elapsed time, not by frame count: a drag begun at 4.0 over 2.0 seconds
    /// is a quarter done at 4.5. A duration of zero or less jumps to the end in one step. The world
    /// point is projected again on each step, so the pointer follows a moving camera. The last step
    /// moves first and then releases, so the drop lands on the target; without a camera the move is
    /// skipped but the drag still ends.
    /// </summary>
    void StepDrag(Runtime rt, Drag d)
    {
        var cam = Camera.FindMain(rt);
        float k = d.Duration <= 0 ? 1 : (float)Math.Clamp((rt.Clock.timeAsDouble - d.Start) / d.Duration, 0, 1);
        var world = Vector3.Lerp(d.From, d.To, k);
        if (cam is not null) { var s = cam.WorldToScreenPoint(world); rt.Input.MoveMouse(new Vector2(s.X, s.Y)); }
        if (k >= 1) { rt.Input.ReleaseMouse(); drag = null; }
    }

    static Vector2? ScreenPointOf(Runtime rt, ScriptEvent e)
    {
        var go = GameObject.Find(e.Target!);
        var cam = Camera.FindMain(rt);
        if (go is null || cam is null)
        {
            rt.Error($"{e.Line}: no active object named '{e.Target}' to {e.Action}" + (cam is null ? " (and no camera)" : ""));
            return null;
        }
        var s = cam.WorldToScreenPoint(go.transform.position);
        return new Vector2(s.X, s.Y);
    }

    sealed record Drag(Vector3 From, Vector3 To, double Start, float Duration);

    sealed class ScriptEvent
    {
        public float Time, Duration;
        public string Line = "", Action = "", Phase = "";
        public string? Target;
        public Vector2 Point;
        public KeyCode Key;
        public GamepadButton Button;
        public int Finger, Pad;
        public TouchPhase TouchPhase;
    }
}
