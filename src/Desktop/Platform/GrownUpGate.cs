using System.Numerics;

namespace Desktop;

internal enum GateState
{
    /// <summary>Nothing up; the game plays.</summary>
    Idle,
    /// <summary>The "ask a grown-up" card: hold the big button, or close.</summary>
    Asking,
    /// <summary>The hold is done and the link is on its way to the computer's browser.</summary>
    Opening,
    /// <summary>The computer could not open the link: a friendly card with an OK button.</summary>
    CouldNotOpen,
}

/// <summary>What the gate sees in one frame: the pointer in viewport pixels (origin top-left, y down) and what is held.</summary>
internal readonly record struct GateInput(Vector2 Pointer, bool PointerHeld, bool EscapeHeld, bool EnterHeld);

/// <summary>
/// The grown-up gate in front of a store link, as plain logic fed once a frame. A link asked for puts up the
/// card; holding the big button for <see cref="HoldSeconds"/> of real time hands the link on (the press must
/// begin on the button and stay on it; letting go or sliding off starts the count again). The close badge
/// (press and release on it) or Escape takes the card down with nothing opened. Enter does not pass the gate.
/// <para>Presses and key strokes count from their edges, which the gate finds itself from what is held, so a
/// button or key already down when the card came up does nothing until it has been let go. Whoever hands the
/// link on reports back with <see cref="ReportOpened"/>; a failure shows the could-not-open card, which any
/// tap (begun on that card), Enter or Escape closes.</para>
/// </summary>
internal sealed class GrownUpGate
{
    public const float HoldSeconds = 3f;
    // Frame times summed in floats land a hair short of the whole.
    const float Slack = 1e-4f;

    GateInput last;
    bool pressOnHold;
    bool pressOnClose;
    bool pressOnCard;
    float heldSeconds;
    string? urlToOpen;
    Action? onPassed;

    public GateState State { get; private set; }

    /// <summary>The link the gate is up for; null when idle.</summary>
    public string? Url { get; private set; }

    /// <summary>Up in any form: the game below gets no input and its time stands still.</summary>
    public bool IsUp => State != GateState.Idle;

    /// <summary>How far the hold has come, 0 to 1.</summary>
    public float HoldProgress => Math.Clamp(heldSeconds / HoldSeconds, 0f, 1f);

    /// <summary>The big button is being held right now.</summary>
    public bool Holding => pressOnHold && last.PointerHeld;

    /// <summary>The gate is up for a link (not for <see cref="AskThen"/>).</summary>
    public bool ForLink => onPassed is null;

    /// <summary>Puts up the gate for a link. While it is already asking, the new link replaces the old and the hold goes on.</summary>
    public void Ask(string url)
    {
        Url = url;
        onPassed = null;
        if (State == GateState.Asking)
            return;
        State = GateState.Asking;
        urlToOpen = null;
        ForgetPress();
        // Whatever is down as the card comes up must be let go before it counts.
        last = new GateInput(last.Pointer, true, true, true);
    }

    /// <summary>Puts up the gate for something of the host's own: a finished hold takes the gate down and runs <paramref name="passed"/>.</summary>
    public void AskThen(Action passed)
    {
        Ask("");
        Url = null;
        onPassed = passed;
    }

    /// <summary>One frame of the gate: <paramref name="realSeconds"/> is the real time since the last frame.</summary>
    public void Update(in GateInput input, float realSeconds, in GateLayout layout)
    {
        bool down = input.PointerHeld && !last.PointerHeld;
        bool up = !input.PointerHeld && last.PointerHeld;
        bool escape = input.EscapeHeld && !last.EscapeHeld;
        bool enter = input.EnterHeld && !last.EnterHeld;
        last = input;
        switch (State)
        {
            case GateState.Asking:
                UpdateAsking(input, down, up, escape, realSeconds, layout);
                break;
            case GateState.CouldNotOpen:
                if (down)
                    pressOnCard = true;
                if (escape || enter || (up && pressOnCard))
                    TakeDown();
                break;
        }
    }

    /// <summary>The link to hand to the computer now that the hold is done, once; null otherwise.</summary>
    public string? TakeUrlToOpen()
    {
        var url = urlToOpen;
        urlToOpen = null;
        return url;
    }

    /// <summary>How handing on <paramref name="url"/> went. A report for a link the gate is no longer opening is ignored.</summary>
    public void ReportOpened(string url, bool opened)
    {
        if (State != GateState.Opening || url != Url)
            return;
        if (opened)
        {
            TakeDown();
            return;
        }
        State = GateState.CouldNotOpen;
        ForgetPress();
    }

    void UpdateAsking(in GateInput input, bool down, bool up, bool escape, float realSeconds, in GateLayout layout)
    {
        if (escape)
        {
            TakeDown();
            return;
        }
        var holdReach = layout.HoldReach;
        if (down)
        {
            pressOnHold = holdReach.Contains(input.Pointer);
            pressOnClose = layout.CloseReach.Contains(input.Pointer);
        }
        if (up)
        {
            bool close = pressOnClose && layout.CloseReach.Contains(input.Pointer);
            ForgetPress();
            if (close)
                TakeDown();
            return;
        }
        if (!pressOnHold || down)
            return;
        if (!holdReach.Contains(input.Pointer))
        {
            ForgetPress(); // slid off: a hold must stay on the button
            return;
        }
        heldSeconds += realSeconds;
        if (heldSeconds >= HoldSeconds - Slack)
        {
            heldSeconds = HoldSeconds;
            pressOnHold = false;
            if (onPassed is { } passed)
            {
                TakeDown();
                passed();
                return;
            }
            State = GateState.Opening;
            urlToOpen = Url;
        }
    }

    void ForgetPress()
    {
        pressOnHold = pressOnClose = pressOnCard = false;
        heldSeconds = 0f;
    }

    void TakeDown()
    {
        State = GateState.Idle;
        Url = null;
        urlToOpen = null;
        onPassed = null;
        ForgetPress();
    }
}
