/*
 * Drives GamepadPlay, which turns pad state in the runtime's input into held keys. A frame is
 * always pad state first, then Feed, then Step, and the keys are read after Feed. One test covers
 * the stick's thresholds, the other buttons shared between pads and pads pulled out.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests;

public class GamepadPlayTests
{
    /// <summary>
    /// Shortens the theory rows, where it stands for no arrow held.
    /// </summary>
    const KeyCode None = KeyCode.None;

    /// <summary>One frame of pad state through the translator; returns the keys it holds (None for none).</summary>
    static KeyCode[] Held(Runtime rt) =>
        [.. new[] { KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Return, KeyCode.Escape, KeyCode.Minus, KeyCode.Equals }
            .Where(rt.Input.GetKey)];

    /// <summary>
    /// Holding takes less push than pressing: 0.45 from rest gives nothing, yet 0.35 keeps an arrow
    /// that 0.6 pressed, and 0.25 drops it. Likewise left survives (-0.6, 0.7), where up is
    /// slightly stronger, and yields at (-0.5, 0.75).
    /// </summary>
    [Theory]
    // stick positions frame after frame, and the arrow held after each
    [InlineData(new[] { 0.6f, 0.1f, 0.35f, 0f, 0.25f, 0f }, new[] { KeyCode.RightArrow, KeyCode.RightArrow, None })]    // pushed, eased back, let go
    [InlineData(new[] { 0.45f, 0f, -0.2f, 0.9f, 0f, -0.55f }, new[] { None, KeyCode.UpArrow, KeyCode.DownArrow })]     // not far enough; up; straight down
    [InlineData(new[] { -0.6f, 0f, -0.6f, 0.7f, -0.5f, 0.75f }, new[] { KeyCode.LeftArrow, KeyCode.LeftArrow, KeyCode.UpArrow })] // a diagonal takes over only clearly
    public void The_left_stick_holds_one_arrow_at_a_time_with_some_give(float[] stick, KeyCode[] arrows)
    {
        using var rt = new Runtime();
        // One translator and one runtime serve all the frames, because the arrow held depends on
        // the frames before.
        var pads = new GamepadPlay();
        for (int i = 0; i < arrows.Length; i++)
        {
            // The stick array is flat, x then y, so frame i reads items 2i and 2i + 1 and the
            // array must be twice as long as arrows.
            rt.Input.SetGamepadStick(0, new Vector2(stick[2 * i], stick[2 * i + 1]));
            pads.Feed(rt);
            Assert.Equal(arrows[i] == None ? [] : [arrows[i]], Held(rt));
            rt.Step(1f / 60f);
        }
    }

    [Fact]
    public void Buttons_hold_their_keys_while_any_pad_holds_them_and_a_pad_pulled_out_lets_go()
    {
        using var rt = new Runtime();
        var pads = new GamepadPlay();
        void Frame() { pads.Feed(rt); rt.Step(1f / 60f); }

        // Pads 0 and 1 both hold A, so Return must outlast the first release.
        rt.Input.SetGamepadButton(0, GamepadButton.A, true);
        rt.Input.SetGamepadButton(1, GamepadButton.A, true);
        rt.Input.SetGamepadButton(1, GamepadButton.B, true);
        rt.Input.SetGamepadButton(2, GamepadButton.LeftShoulder, true);
        rt.Input.SetGamepadButton(3, GamepadButton.RightShoulder, true);
        rt.Input.SetGamepadButton(3, GamepadButton.DPadDown, true);
        pads.Feed(rt);
        // A key going down is an event of one frame, so it is read between Feed and Step; Frame()
        // would already have stepped past it.
        Assert.True(rt.Input.GetKeyDown(KeyCode.Return));
        // The order is that of the key list in Held, not that of the presses, which is why the
        // D-pad's arrow comes first.
        Assert.Equal([KeyCode.DownArrow, KeyCode.Return, KeyCode.Escape, KeyCode.Minus, KeyCode.Equals], Held(rt));
        rt.Step(1f / 60f);

        rt.Input.SetGamepadButton(0, GamepadButton.A, false);
        Frame();
        Assert.True(rt.Input.GetKey(KeyCode.Return));   // pad 1 still holds A
        // No button of pads 1 and 2 is released; disconnecting alone must let go of Return, Escape
        // and Minus. Pad 3 stays and keeps its two keys.
        rt.Input.SetGamepadConnected(1, false);
        rt.Input.SetGamepadConnected(2, false);
        pads.Feed(rt);
        Assert.True(rt.Input.GetKeyUp(KeyCode.Return));
        Assert.Equal([KeyCode.DownArrow, KeyCode.Equals], Held(rt));
    }
}
