using System.Numerics;

namespace Desktop.Tests.Platform;

/// <summary>The gate put up for something of the host's own (the grown-ups' panel) rather than a link.</summary>
public class GrownUpGateHookTests
{
    static readonly GateLayout Layout = new(1280, 720);

    [Fact]
    public void A_finished_hold_runs_the_action_once_and_takes_the_gate_down_with_no_link()
    {
        var gate = new GrownUpGate();
        int passed = 0;
        gate.AskThen(() => passed++);
        Assert.False(gate.ForLink);
        var button = Layout.Hold.Centre;
        gate.Update(new GateInput(button, false, false, false), 0.016f, Layout);
        for (int i = 0; i < 200; i++)
            gate.Update(new GateInput(button, true, false, false), 0.02f, Layout);
        Assert.Equal(1, passed);
        Assert.False(gate.IsUp);
        Assert.Null(gate.TakeUrlToOpen());
    }

    [Fact]
    public void Escape_or_a_link_asked_for_meanwhile_runs_nothing()
    {
        var gate = new GrownUpGate();
        int passed = 0;
        gate.AskThen(() => passed++);
        gate.Update(new GateInput(Vector2.Zero, false, false, false), 0.016f, Layout);
        gate.Update(new GateInput(Vector2.Zero, false, true, false), 0.016f, Layout);
        Assert.False(gate.IsUp);

        gate.AskThen(() => passed++);
        gate.Ask("market://details?id=x");
        Assert.True(gate.ForLink);
        var button = Layout.Hold.Centre;
        gate.Update(new GateInput(button, false, false, false), 0.016f, Layout);
        for (int i = 0; i < 200; i++)
            gate.Update(new GateInput(button, true, false, false), 0.02f, Layout);
        Assert.Equal(0, passed);
        Assert.Equal("market://details?id=x", gate.TakeUrlToOpen());
    }
}
