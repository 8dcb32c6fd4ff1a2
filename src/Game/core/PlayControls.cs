using Engine;

namespace Game;

/// <summary>
/// The keyboard and gamepad translators every run feeds after its own input (a person, a script, the built-in
/// player): pads become keys first (<see cref="GamepadPlay"/>), then keys become fingers on buttons
/// (<see cref="KeyboardPlay"/>), drags of waiting pieces (<see cref="KeyboardCarry"/>) and a pick of a paint pot
/// (<see cref="PotChoice"/>).
/// </summary>
public static class PlayControls
{
    public static DriverChain After(IInputDriver? first)
    {
        var keys = new KeyboardPlay();
        IInputDriver[] translators = [new GamepadPlay(), keys, new KeyboardCarry(keys), new PotChoice(keys)];
        return first is null ? new DriverChain(translators) : new DriverChain([first, .. translators]);
    }
}
