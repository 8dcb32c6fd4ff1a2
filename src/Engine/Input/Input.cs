/*
 * Forwards each query to the InputState of the current runtime and stores nothing itself, so
 * answers change only as that state is fed and as its EndFrame clears the edges.
 */
using System.Numerics;

namespace Engine;

/// <summary>The input state of the current runtime, as game code reads it.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on every read, not cached, so a change of Runtime.Current takes effect at once.
    /// </summary>
    static InputState State => Runtime.Current.Input;
    public static int touchCount => State.touchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static Vector3 mousePosition { get { var p = State.mousePosition; return new Vector3(p.X, p.Y, 0); } }
    /// <summary>
    /// Only button 0 is tracked; any other number gives false.
    /// </summary>
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
    public static bool GetKey(KeyCode key) => State.GetKey(key);
    /// <summary>
    /// Pads run 0 to 3; pad 4 or -1 reads as not connected.
    /// </summary>
    public static bool IsGamepadConnected(int pad) => State.IsGamepadConnected(pad);
    public static bool GetGamepadButton(int pad, GamepadButton button) => State.GetGamepadButton(pad, button);
    public static Vector2 GetGamepadStick(int pad) => State.GetGamepadStick(pad);
}
