namespace Desktop;

/// <summary>
/// Notices when the display does not hold frames to its rate (vsync asked for but not honoured, as on a virtual
/// display or some drivers) and then asks for a frame cap at that rate, so a light scene does not run at a
/// hundred frames a second and keep every core busy. It watches a window of frames after the start-up and
/// decides once: most frames much quicker than the display's period means nothing is waiting for it.
/// </summary>
sealed class FramePacer(double displayHz)
{
    const int SkipFrames = 30;
    const int WindowFrames = 60;
    const double QuickFraction = 0.75;

    readonly double periodMs = 1000.0 / (displayHz > 0 ? displayHz : 60.0);
    int seen, quick;

    /// <summary>The rate to cap at (whole frames a second), once the pacer has decided a cap is needed.</summary>
    public int CapHz => (int)Math.Round(1000.0 / periodMs);

    public bool Decided { get; private set; }

    /// <summary>One whole frame's time; true exactly once, when the frames show the cap is needed.</summary>
    public bool Observe(double wallMs)
    {
        if (Decided || ++seen <= SkipFrames) return false;
        if (wallMs < periodMs * QuickFraction) quick++;
        if (seen - SkipFrames < WindowFrames) return false;
        Decided = true;
        return quick * 4 >= WindowFrames * 3;
    }
}
