namespace Engine;

/// <summary>
/// The buttons of a gamepad, by where they sit (the Xbox names; on a PlayStation pad A is cross, B circle,
/// X square, Y triangle).
/// </summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
