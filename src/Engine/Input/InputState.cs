using System.Numerics;

namespace Engine;

/// <summary>
/// The input of one frame, fed by the host (or a script) before <see cref="Runtime.Step"/> and read by the game.
/// Edges (went down / went up this frame) clear at the end of the frame; held state persists. Gamepads are
/// held state only (which buttons are down, where the left stick points, whether the pad is there): whoever
/// reads them finds the edges itself.
/// </summary>
public sealed class InputState
{
    /// <summary>Gamepads are numbered 0 to <c>MaxGamepads</c> − 1, as the host finds them.</summary>
    public const int MaxGamepads = 4;
    const int MaxTouches = 10;
    const int MaxKeys = 16;
    readonly Touch[] touches = new Touch[MaxTouches];
    readonly KeyCode[] keysDown = new KeyCode[MaxKeys];
    readonly KeyCode[] keysUp = new KeyCode[MaxKeys];
    readonly KeyCode[] keysHeld = new KeyCode[MaxKeys];
    int downCount, upCount, heldCount;
    readonly GamepadState[] pads = new GamepadState[MaxGamepads];

    public int touchCount { get; private set; }
    public Vector2 mousePosition { get; private set; }
    public bool mouseHeld { get; private set; }
    public bool mouseWentDown { get; private set; }
    public bool mouseWentUp { get; private set; }

    public Touch GetTouch(int index) => touches[index];

    public void SetTouches(ReadOnlySpan<Touch> current)
    {
        touchCount = Math.Min(current.Length, MaxTouches);
        for (int i = 0; i < touchCount; i++) touches[i] = current[i];
    }

    public void AddTouch(Touch t)
    {
        if (touchCount < MaxTouches) touches[touchCount++] = t;
    }

    /// <summary>
    /// A finger as a host or script reports it: the record of a finger already down takes the new phase and
    /// position; a finger not yet down is added.
    /// </summary>
    public void SetTouch(Touch t)
    {
        for (int i = 0; i < touchCount; i++)
        {
            if (touches[i].fingerId != t.fingerId) continue;
            touches[i] = t;
            return;
        }
        AddTouch(t);
    }

    /// <summary>Changes the phase of a finger already down (a host moving or lifting it).</summary>
    public void SetTouchPhase(int fingerId, TouchPhase phase)
    {
        for (int i = 0; i < touchCount; i++)
            if (touches[i].fingerId == fingerId) touches[i].phase = phase;
    }

    public void MoveMouse(Vector2 screenPoint) => mousePosition = screenPoint;

    public void PressMouse()
    {
        if (!mouseHeld) mouseWentDown = true;
        mouseHeld = true;
    }

    public void ReleaseMouse()
    {
        if (mouseHeld) mouseWentUp = true;
        mouseHeld = false;
    }

    public void PressKey(KeyCode key)
    {
        if (IndexOf(keysHeld, heldCount, key) < 0 && heldCount < MaxKeys) keysHeld[heldCount++] = key;
        if (downCount < MaxKeys) keysDown[downCount++] = key;
    }

    public void ReleaseKey(KeyCode key)
    {
        int i = IndexOf(keysHeld, heldCount, key);
        if (i >= 0) keysHeld[i] = keysHeld[--heldCount];
        if (upCount < MaxKeys) keysUp[upCount++] = key;
    }

    public bool GetKeyDown(KeyCode key) => IndexOf(keysDown, downCount, key) >= 0;
    public bool GetKeyUp(KeyCode key) => IndexOf(keysUp, upCount, key) >= 0;
    public bool GetKey(KeyCode key) => IndexOf(keysHeld, heldCount, key) >= 0;

    public bool GetMouseButtonDown(int button) => button == 0 && mouseWentDown;
    public bool GetMouseButton(int button) => button == 0 && mouseHeld;
    public bool GetMouseButtonUp(int button) => button == 0 && mouseWentUp;

    public bool IsGamepadConnected(int pad) => (uint)pad < MaxGamepads && pads[pad].Connected;

    public bool GetGamepadButton(int pad, GamepadButton button) =>
        IsGamepadConnected(pad) && (pads[pad].Buttons & (1 << (int)button)) != 0;

    /// <summary>The left stick, each axis −1 to 1, y up; zero for a pad that is not there.</summary>
    public Vector2 GetGamepadStick(int pad) => IsGamepadConnected(pad) ? pads[pad].LeftStick : Vector2.Zero;

    /// <summary>A pad plugged in or pulled out; one pulled out holds nothing.</summary>
    public void SetGamepadConnected(int pad, bool connected)
    {
        if ((uint)pad >= MaxGamepads) return;
        if (connected) pads[pad].Connected = true;
        else pads[pad] = default;
    }

    /// <summary>A button held or let go; a pad that reports a button is there.</summary>
    public void SetGamepadButton(int pad, GamepadButton button, bool held)
    {
        if ((uint)pad >= MaxGamepads) return;
        int bit = 1 << (int)button;
        ref var p = ref pads[pad];
        p.Connected = true;
        p.Buttons = held ? p.Buttons | bit : p.Buttons & ~bit;
    }

    public void SetGamepadStick(int pad, Vector2 leftStick)
    {
        if ((uint)pad >= MaxGamepads) return;
        ref var p = ref pads[pad];
        p.Connected = true;
        p.LeftStick = Vector2.Clamp(leftStick, -Vector2.One, Vector2.One);
    }

    struct GamepadState
    {
        public bool Connected;
        public int Buttons;
        public Vector2 LeftStick;
    }

    static int IndexOf(KeyCode[] keys, int count, KeyCode key)
    {
        for (int i = 0; i < count; i++) if (keys[i] == key) return i;
        return -1;
    }

    /// <summary>Clears this frame's edges; ended and cancelled touches are dropped, the rest become stationary.</summary>
    internal void EndFrame()
    {
        mouseWentDown = mouseWentUp = false;
        downCount = upCount = 0;
        int kept = 0;
        for (int i = 0; i < touchCount; i++)
        {
            var t = touches[i];
            if (t.phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            t.phase = TouchPhase.Stationary;
            touches[kept++] = t;
        }
        touchCount = kept;
    }
}
