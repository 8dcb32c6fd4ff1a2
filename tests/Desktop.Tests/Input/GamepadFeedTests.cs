/*
 * Feeds made-up pad readings through GamepadFeed and checks what reaches the engine. FakePads
 * stands in for raylib: a test changes its arrays and button set, then calls Feed, which copies
 * the readings into an InputState. One test reads that InputState directly. The other runs a
 * headless session, where the copied stick has to travel on through the session's driver to move a
 * helicopter.
 */
using System.Numerics;
using Engine;
using Raylib_cs;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Desktop.Tests;

/// <summary>Pad states fed the way the window feeds them: the reader, the engine's input, then the game's translators.</summary>
public class GamepadFeedTests
{
    sealed class FakePads : IGamepadSource
    {
        public bool[] Here { get; } = new bool[InputState.MaxGamepads];
        public HashSet<(int, RaylibButton)> Down { get; } = new();
        public Vector2[] Stick { get; } = new Vector2[InputState.MaxGamepads];   // as raylib reports it: y down

        public bool IsAvailable(int pad) => Here[pad];
        public bool IsDown(int pad, RaylibButton button) => Down.Contains((pad, button));
        /// <summary>
        /// Axes other than the left stick's read 0, so the tests depend on the left stick alone.
        /// </summary>
        public float Axis(int pad, GamepadAxis axis) => axis switch
        {
            GamepadAxis.LeftX => Stick[pad].X,
            GamepadAxis.LeftY => Stick[pad].Y,
            _ => 0f,
        };
    }

    [Fact]
    public void The_reader_copies_buttons_and_the_stick_turned_up_and_a_pad_that_goes_away_is_pulled_out()
    {
        var pads = new FakePads();
        var feed = new GamepadFeed(pads);
        var input = new InputState();
        // Pad 1 is used and pad 0 left out, so a feed that mixed up the slots would fail the
        // checks below.
        pads.Here[1] = true;
        pads.Down.Add((1, RaylibButton.RightFaceDown));
        pads.Down.Add((1, RaylibButton.MiddleRight));
        pads.Stick[1] = new Vector2(0.5f, -0.8f);   // pushed up and right
        feed.Feed(input);

        Assert.False(input.IsGamepadConnected(0));
        Assert.True(input.GetGamepadButton(1, Engine.GamepadButton.A));
        Assert.True(input.GetGamepadButton(1, Engine.GamepadButton.Start));
        Assert.False(input.GetGamepadButton(1, Engine.GamepadButton.B));
        Assert.Equal(new Vector2(0.5f, 0.8f), input.GetGamepadStick(1));

        // The button stays in Down on purpose: A must read as up because the pad is gone, not
        // because it was released.
        pads.Here[1] = false;
        feed.Feed(input);
        Assert.False(input.IsGamepadConnected(1));
        Assert.False(input.GetGamepadButton(1, Engine.GamepadButton.A));
    }

    [Fact]
    public void A_stick_steers_level_4s_helicopter_and_pulling_the_pad_out_stops_it()
    {
        using var session = Session.Create(HostOptions.Parse(["--headless", "--scene", "5", "--seconds", "30"]), out int start, out string? problem)!;
        // Checked before the session is used, so a failed start shows its reason instead of a null
        // reference.
        Assert.Null(problem);
        var rt = session.Runtime;
        rt.LoadNow(start);
        var pads = new FakePads();
        var feed = new GamepadFeed(pads);
        // Runs n frames of 1/60 second, so 60 is one second of game time. The order matters: the
        // driver reads the input that the feed has just written, and the step then acts on it.
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                feed.Feed(rt.Input);        // the window's input first,
                session.Driver!.Feed(rt);   // then the translators every run has
                rt.Step(1f / 60f);
            }
        }
        pads.Here[2] = true;   // plugged in while the level starts
        Frames(60 * 6);        // the pad and the helicopter are in
        var heli = GameObject.Find("helicopter")!.transform;
        float x0 = heli.position.X;

        pads.Stick[2] = new Vector2(1f, 0f);
        Frames(60);
        float x1 = heli.position.X;
        Assert.True(x1 > x0 + 0.5f, $"moved from {x0} to {x1}");

        pads.Here[2] = false;   // pulled out while pushed
        // Half a second to come to rest; the next half second must then leave x unchanged to three
        // decimals.
        Frames(30);
        float x2 = heli.position.X;
        Frames(30);
        Assert.Equal(x2, heli.position.X, 3);
    }
}
