using System.Numerics;
using Engine;

namespace Desktop.Tests;

/// <summary>The grown-up gate against a restless child: the random-input mode's own events, fed through the host's path.</summary>
public class GateMonkeyTests
{
    const string Url = "market://details?id=com.example.restorers";
    const int Width = 1280, Height = 720;
    static readonly GateLayout Layout = new(Width, Height);

    [Fact]
    public void A_hundred_thousand_random_events_over_the_open_gate_never_open_a_link_but_the_right_answer_does_at_once()
    {
        const int events = 100_000;
        var rt = new Runtime();
        rt.App.screenWidth = Width;
        rt.App.screenHeight = Height;
        var monkey = new MonkeyInput(events, events * 0.5f, seed: 7);
        var gate = new GrownUpGate(new System.Random(7));
        int opened = 0, asked = 0;
        while (monkey.Started < events)
        {
            if (!gate.IsUp)
            {
                gate.Ask(Url); // whatever closed it, the child taps the store link again: a new question
                asked++;
            }
            monkey.Feed(rt);
            gate.Update(GatedUrlOpener.GateInputOf(rt.Input, Height), Layout);
            if (gate.TakeUrlToOpen() is { } url)
            {
                opened++;
                gate.ReportOpened(url, opened: true);
            }
            rt.Step(1f / 60f);
        }
        Assert.Equal(0, opened);
        Assert.True(asked > events / 10, $"the gate came up only {asked} times");

        // And a grown-up who reads the question gets through on the first try, on the frame of the last tap.
        var input = new InputState();
        gate.Update(GatedUrlOpener.GateInputOf(input, Height), Layout);
        if (!gate.IsUp) gate.Ask(Url);
        gate.Update(GatedUrlOpener.GateInputOf(input, Height), Layout);
        for (int step = 0; step < GrownUpGate.Steps; step++)
        {
            Assert.Null(gate.TakeUrlToOpen());
            var at = Layout.Choice(gate.Choices.IndexOf(gate.Targets[step])).Centre;
            input.MoveMouse(new Vector2(at.X, Height - at.Y));
            input.PressMouse();
            gate.Update(GatedUrlOpener.GateInputOf(input, Height), Layout);
            input.ReleaseMouse();
            gate.Update(GatedUrlOpener.GateInputOf(input, Height), Layout);
        }
        Assert.Equal(Url, gate.TakeUrlToOpen());
    }
}
