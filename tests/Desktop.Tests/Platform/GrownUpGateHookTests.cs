/*
 * Checks GrownUpGate.AskThen, which runs an action on the right answer where Ask hands out a link.
 * The tests count the action's runs in a local variable while they answer, cancel or replace the
 * question. An idle frame follows the asking, because input counts only after the gate has seen it
 * let go.
 */
using System.Numerics;

namespace Desktop.Tests.Platform;

/// <summary>The gate put up for something of the host's own (the grown-ups' settings) rather than a link.</summary>
public class GrownUpGateHookTests
{
    const string Url = "market://details?id=x";
    static readonly GateLayout Layout = new(1280, 720);
    static readonly GateInput Idle = new(new Vector2(20, 20), false, false, false);

    static void TapEveryNumber(GrownUpGate gate)
    {
        // Copied first, as the taps change the gate while the loop runs.
        foreach (int n in gate.Targets.ToArray())
        {
            var at = Layout.Choice(gate.Choices.IndexOf(n)).Centre;
            gate.Update(new GateInput(at, true, false, false), Layout);
            gate.Update(new GateInput(at, false, false, false), Layout);
        }
    }

    [Fact]
    public void The_right_answer_runs_the_action_once_and_takes_the_gate_down_with_no_link()
    {
        var gate = new GrownUpGate(new System.Random(4));
        int passed = 0;
        gate.AskThen(() => passed++);
        Assert.False(gate.ForLink);
        Assert.Null(gate.Url);
        gate.Update(Idle, Layout);

        TapEveryNumber(gate);

        Assert.Equal(1, passed);
        Assert.False(gate.IsUp);
        Assert.Null(gate.TakeUrlToOpen());
        // One more frame after the pass, to show that the action is not run again.
        gate.Update(Idle, Layout);
        Assert.Equal(1, passed);
    }

    [Fact]
    public void A_wrong_answer_Escape_or_a_link_asked_for_meanwhile_runs_nothing()
    {
        var gate = new GrownUpGate(new System.Random(5));
        int passed = 0;
        gate.AskThen(() => passed++);
        gate.Update(Idle, Layout);
        gate.Update(Idle with { EscapeHeld = true }, Layout);
        Assert.False(gate.IsUp);

        gate.AskThen(() => passed++);
        gate.Update(Idle, Layout);
        // The first button that is not the number asked for. The press alone closes the gate, so
        // no release frame follows.
        var wrong = Layout.Choice(gate.Choices.IndexOf(gate.Choices.ToArray().First(n => n != gate.Targets[0]))).Centre;
        gate.Update(new GateInput(wrong, true, false, false), Layout);
        Assert.False(gate.IsUp);

        gate.AskThen(() => passed++);
        // The link takes the place of the waiting action, so the right answers below yield the
        // link and passed stays 0.
        gate.Ask(Url);
        Assert.True(gate.ForLink);
        gate.Update(Idle, Layout);
        TapEveryNumber(gate);

        Assert.Equal(0, passed);
        Assert.Equal(Url, gate.TakeUrlToOpen());
    }
}
