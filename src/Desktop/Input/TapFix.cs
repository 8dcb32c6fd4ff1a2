namespace Desktop;

/// <summary>
/// Raylib samples the mouse button once per frame, so a press and release inside one frame (a touchpad tap,
/// a quick click) shows only as a release. Fed raylib's three readings once per frame, this gives the engine a
/// button that changes at most once per frame and misses no press: a release with no press seen first becomes
/// a press this frame and a release the next. Changes that arrive faster than one per frame wait their turn.
/// </summary>
sealed class TapFix
{
    // More than this many queued changes means frames are far slower than the hand; drop whole taps.
    const int MaxPending = 4;

    int _pending; // queued changes, alternating, starting with the opposite of Down

    public bool Down { get; private set; }
    public bool WentDown { get; private set; }
    public bool WentUp { get; private set; }

    public void Feed(bool pressedThisFrame, bool downNow, bool releasedThisFrame)
    {
        bool queuedDown = Down ^ (_pending % 2 == 1);
        if (releasedThisFrame)
            _pending += queuedDown ? 1 : 2; // without a seen press it was a whole tap
        else if (pressedThisFrame) _pending += queuedDown ? 0 : 1;
        else if (downNow != queuedDown)
            _pending += 1; // a change raylib did not report as an edge, e.g. across a focus loss
        while (_pending > MaxPending) _pending -= 2;

        WentDown = false;
        WentUp = false;
        if (_pending > 0)
        {
            _pending--;
            Down = !Down;
            WentDown = Down;
            WentUp = !Down;
        }
    }

    public void Reset()
    {
        _pending = 0;
        Down = WentDown = WentUp = false;
    }
}
