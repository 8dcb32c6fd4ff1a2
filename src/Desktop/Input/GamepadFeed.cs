using System.Numerics;
using Engine;
using Raylib_cs;
using EngineButton = Engine.GamepadButton;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Desktop;

/// <summary>What a gamepad reader reports: raylib's own readings, or a test's.</summary>
interface IGamepadSource
{
    bool IsAvailable(int pad);
    bool IsDown(int pad, RaylibButton button);
    /// <summary>An axis as raylib gives it: −1 to 1, the stick's y down.</summary>
    float Axis(int pad, GamepadAxis axis);
}

/// <summary>
/// Copies the gamepads into the engine's input once a frame: for each of the engine's pad numbers whether a pad
/// is plugged in there, which buttons it holds and where its left stick points (y turned up). A pad that goes
/// away is pulled out in the engine too, so everything it held is let go; one that comes is picked up on the
/// frame it appears. What the pads then do in the game is the game's business.
/// </summary>
sealed class GamepadFeed(IGamepadSource source)
{
    // The Xbox layout on raylib's names: A is the lower face button, B the right one.
    static readonly (RaylibButton From, EngineButton To)[] Buttons =
    [
        (RaylibButton.RightFaceDown, EngineButton.A),
        (RaylibButton.RightFaceRight, EngineButton.B),
        (RaylibButton.RightFaceLeft, EngineButton.X),
        (RaylibButton.RightFaceUp, EngineButton.Y),
        (RaylibButton.LeftTrigger1, EngineButton.LeftShoulder),
        (RaylibButton.RightTrigger1, EngineButton.RightShoulder),
        (RaylibButton.MiddleLeft, EngineButton.Back),
        (RaylibButton.MiddleRight, EngineButton.Start),
        (RaylibButton.LeftFaceUp, EngineButton.DPadUp),
        (RaylibButton.LeftFaceDown, EngineButton.DPadDown),
        (RaylibButton.LeftFaceLeft, EngineButton.DPadLeft),
        (RaylibButton.LeftFaceRight, EngineButton.DPadRight),
    ];

    readonly bool[] present = new bool[InputState.MaxGamepads];

    public static GamepadFeed FromRaylib() => new(new RaylibGamepads());

    public void Feed(InputState input)
    {
        for (int pad = 0; pad < InputState.MaxGamepads; pad++)
        {
            bool here = source.IsAvailable(pad);
            if (!here)
            {
                if (present[pad]) input.SetGamepadConnected(pad, false);
                present[pad] = false;
                continue;
            }
            present[pad] = true;
            input.SetGamepadConnected(pad, true);
            foreach (var (from, to) in Buttons) input.SetGamepadButton(pad, to, source.IsDown(pad, from));
            input.SetGamepadStick(pad, new Vector2(source.Axis(pad, GamepadAxis.LeftX), -source.Axis(pad, GamepadAxis.LeftY)));
        }
    }

    sealed class RaylibGamepads : IGamepadSource
    {
        public bool IsAvailable(int pad) => Raylib.IsGamepadAvailable(pad);
        public bool IsDown(int pad, RaylibButton button) => Raylib.IsGamepadButtonDown(pad, button);
        public float Axis(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);
    }
}
