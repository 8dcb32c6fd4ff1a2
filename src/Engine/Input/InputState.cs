using System.Numerics;

namespace Engine;

/// <summary>
/// The input of one frame, fed by the host (or a script) before <see cref="Runtime.Step"/> and read by the game.
/// Edges (went down / went up this frame) clear at the end of the frame; held state persists.
/// </summary>
public sealed class InputState
{
    const int MaxTouches = 10;
    const int MaxKeys = 16;
    readonly Touch[] touches = new Touch[MaxTouches];
    readonly KeyCode[] keysDown = new KeyCode[MaxKeys];
    readonly KeyCode[] keysUp = new KeyCode[MaxKeys];
    readonly KeyCode[] keysHeld = new KeyCode[MaxKeys];
    int downCount, upCount, heldCount;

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
