/*
 * Drives GrownUpGate frame by frame with made-up pointer and key readings and checks when it lets
 * a link out. The path runs from Ask, through a three-second hold on the button fed to Update, to
 * TakeUrlToOpen, which hands over the link, and ReportOpened, which brings back the outcome. Time
 * passes only as the step given to Update, so the number and order of those calls decide the
 * results. Small helpers build presses, holds and releases out of such frames.
 */
using System.Numerics;

namespace Desktop.Tests;

public class GrownUpGateTests
{
    const string Url = "market://details?id=com.example.restorers";
    const float Frame = 0.1f;
    static readonly GateLayout Layout = new(1280, 720);
    static readonly Vector2 OnHold = Layout.Hold.Centre;
    static readonly Vector2 OnClose = Layout.Close.Centre;
    static readonly Vector2 Elsewhere = new(40, 40);

    /// <summary>
    /// The last two flags are Escape and Enter, so this is a frame without keys.
    /// </summary>
    static GateInput Pointer(Vector2 at, bool held) => new(at, held, false, false);

    /// <summary>
    /// The frame with the pointer up after Ask matters: a pointer already down in the first frame
    /// the gate sees starts no hold, so without it a later press would not count.
    /// </summary>
    static GrownUpGate AskingGate()
    {
        var gate = new GrownUpGate();
        gate.Ask(Url);
        gate.Update(Pointer(Elsewhere, false), Frame, Layout);
        return gate;
    }

    /// <summary>A press at <paramref name="at"/> held for <paramref name="seconds"/> after the frame it went down.</summary>
    static void Hold(GrownUpGate gate, Vector2 at, float seconds, float step = Frame)
    {
        // The frame of the press adds no hold time. At 0.1 s a 2.9 s hold is this frame plus 29
        // more, and the gate must still be asking.
        gate.Update(Pointer(at, true), step, Layout);
        Keep(gate, at, seconds, step);
    }

    /// <summary>The pointer stays down at <paramref name="at"/> for <paramref name="seconds"/> more.</summary>
    static void Keep(GrownUpGate gate, Vector2 at, float seconds, float step = Frame)
    {
        // Rounded because a float division can land just under a whole number, and the cast alone
        // would then drop a frame.
        for (int i = 0, frames = (int)MathF.Round(seconds / step); i < frames; i++)
            gate.Update(Pointer(at, true), step, Layout);
    }

    static void Release(GrownUpGate gate, Vector2 at) => gate.Update(Pointer(at, false), Frame, Layout);

    /// <summary>
    /// The second frame clears both flags, so repeated calls make separate key presses and not one
    /// long one.
    /// </summary>
    static void Key(GrownUpGate gate, bool escape, bool enter)
    {
        gate.Update(new GateInput(Elsewhere, false, escape, enter), Frame, Layout);
        gate.Update(new GateInput(Elsewhere, false, false, false), Frame, Layout);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    public void HoldingTheButtonForThreeSecondsHandsTheLinkOnOnce(float step)
    {
        var gate = AskingGate();
        Hold(gate, OnHold, 2.5f, step);
        Assert.Equal(GateState.Asking, gate.State);
        Assert.Null(gate.TakeUrlToOpen());

        // At 1/60 s this is 30 frames after the first 150. Rounding errors in the summed steps
        // must not put the opening off by a frame.
        Keep(gate, OnHold, 0.5f, step);

        Assert.Equal(GateState.Opening, gate.State);
        // The link comes out once, so a host that asks in each frame launches it once. The gate
        // then stays up in Opening until the outcome is reported.
        Assert.Equal(Url, gate.TakeUrlToOpen());
        Assert.Null(gate.TakeUrlToOpen());
        Assert.True(gate.IsUp);
    }

    [Fact]
    public void LettingGoAt2Point9SecondsOpensNothingAndTheNextHoldStartsFromZero()
    {
        var gate = AskingGate();
        Hold(gate, OnHold, 2.9f);
        // 29 frames of 0.1 s out of 3 s is about 0.967.
        Assert.InRange(gate.HoldProgress, 0.95f, 0.99f);
        Release(gate, OnHold);

        Assert.Equal(GateState.Asking, gate.State);
        Assert.Equal(0f, gate.HoldProgress);
        Hold(gate, OnHold, 2.9f); // two short holds do not add up
        Assert.Equal(GateState.Asking, gate.State);
        Assert.Null(gate.TakeUrlToOpen());
    }

    /// <summary>
    /// Ways of pressing that must leave the gate asking, with its progress at zero.
    /// </summary>
    public enum Stray { BeganOffTheButton, SlidOffAndBack, HeldBeforeTheCardCameUp, EnterKey }

    [Theory]
    [InlineData(Stray.BeganOffTheButton)]
    [InlineData(Stray.SlidOffAndBack)]
    [InlineData(Stray.HeldBeforeTheCardCameUp)]
    [InlineData(Stray.EnterKey)]
    public void PressesThatAreNotAHoldOnTheButtonNeverOpen(Stray stray)
    {
        var gate = new GrownUpGate();
        // AskingGate is not used because one case needs the pointer down in the very first Update;
        // the others feed their own frame with the pointer up.
        gate.Ask(Url);
        switch (stray)
        {
            case Stray.BeganOffTheButton:
                Release(gate, Elsewhere);
                Hold(gate, Elsewhere, 0.5f);
                // Where the press began decides: five seconds on the button count for nothing when
                // the pointer slid onto it.
                Keep(gate, OnHold, 5f);
                break;
            case Stray.SlidOffAndBack:
                Release(gate, Elsewhere);
                Hold(gate, OnHold, 2f);
                Keep(gate, Elsewhere, 0.1f);
                // 2 s + 2 s would be more than enough, but leaving the button drops the progress,
                // and coming back does not restart it without a new press.
                Keep(gate, OnHold, 2f);
                break;
            case Stray.HeldBeforeTheCardCameUp:
                Hold(gate, OnHold, 5f); // the first frame the gate sees, the pointer is already down
                break;
            case Stray.EnterKey:
                Release(gate, Elsewhere);
                for (int i = 0; i < 10; i++)
                    Key(gate, escape: false, enter: true);
                break;
        }
        Assert.Equal(GateState.Asking, gate.State);
        Assert.Equal(0f, gate.HoldProgress);
        Assert.Null(gate.TakeUrlToOpen());
    }

    public enum Cancel { CloseBadge, Escape, EscapeWhileHolding, CloseSlidOff }

    [Theory]
    [InlineData(Cancel.CloseBadge, false)]
    [InlineData(Cancel.Escape, false)]
    [InlineData(Cancel.EscapeWhileHolding, false)]
    [InlineData(Cancel.CloseSlidOff, true)]   // a press that leaves the badge is no tap on it
    public void TheCloseBadgeOrEscapeTakesTheGateDownWithNothingOpened(Cancel how, bool stillAsking)
    {
        var gate = AskingGate();
        switch (how)
        {
            case Cancel.CloseBadge:
                Hold(gate, OnClose, 0.1f);
                Release(gate, OnClose);
                break;
            case Cancel.Escape:
                Key(gate, escape: true, enter: false);
                break;
            case Cancel.EscapeWhileHolding:
                Hold(gate, OnHold, 2.5f);
                // Escape beats a hold in progress. The second of holding that follows would have
                // taken 2.5 s past three, so it also shows that the hold ended with the gate.
                gate.Update(new GateInput(OnHold, true, true, false), Frame, Layout);
                Keep(gate, OnHold, 1f);
                break;
            case Cancel.CloseSlidOff:
                Hold(gate, OnClose, 0.1f);
                Release(gate, Elsewhere);
                break;
        }
        Assert.Equal(stillAsking ? GateState.Asking : GateState.Idle, gate.State);
        Assert.Null(gate.TakeUrlToOpen());
        // The link is dropped when the gate goes down and kept while it still asks.
        Assert.Equal(stillAsking ? Url : null, gate.Url);
    }

    public enum Dismiss { TapAnywhere, Enter, Escape }

    [Theory]
    [InlineData(Dismiss.TapAnywhere)]
    [InlineData(Dismiss.Enter)]
    [InlineData(Dismiss.Escape)]
    public void AFailedOpenShowsTheCouldNotOpenCardUntilATapOrKey(Dismiss how)
    {
        var gate = AskingGate();
        Hold(gate, OnHold, 3f);
        // The link is handed back with the outcome because the gate ignores a report for a
        // different one.
        gate.ReportOpened(gate.TakeUrlToOpen()!, opened: false);
        Assert.Equal(GateState.CouldNotOpen, gate.State);

        // The hand that held the button lets go: that release belongs to the hold, not to this card.
        Release(gate, OnHold);
        Assert.Equal(GateState.CouldNotOpen, gate.State);

        switch (how)
        {
            case Dismiss.TapAnywhere:
                // The tap counts at its release, so the card must still be up while the pointer is
                // down.
                Hold(gate, Elsewhere, 0.1f);
                Assert.Equal(GateState.CouldNotOpen, gate.State);
                Release(gate, Elsewhere);
                break;
            case Dismiss.Enter:
                Key(gate, escape: false, enter: true);
                break;
            case Dismiss.Escape:
                Key(gate, escape: true, enter: false);
                break;
        }
        Assert.Equal(GateState.Idle, gate.State);
        Assert.False(gate.IsUp);
    }

    [Fact]
    public void ASuccessfulOpenTakesTheGateDownAndAReportForAnotherLinkIsIgnored()
    {
        var gate = AskingGate();
        Hold(gate, OnHold, 3f);
        var url = gate.TakeUrlToOpen()!;

        // Matching by link keeps another link's failure from ending this opening.
        gate.ReportOpened("market://details?id=other", opened: false);
        Assert.Equal(GateState.Opening, gate.State);
        gate.ReportOpened(url, opened: true);
        Assert.Equal(GateState.Idle, gate.State);
    }

    [Fact]
    public void ASecondLinkWhileAskingReplacesTheFirstAndTheHoldGoesOn()
    {
        const string other = "market://search?q=pub:Marlowick";
        var gate = AskingGate();
        Hold(gate, OnHold, 2f);
        gate.Ask(other);
        // 2 s before the second Ask and 1 s after it make up the full three, so Ask must swap the
        // link and leave the progress alone.
        Keep(gate, OnHold, 1f);

        Assert.Equal(GateState.Opening, gate.State);
        Assert.Equal(other, gate.TakeUrlToOpen());
    }
}
